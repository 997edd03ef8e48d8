using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Heroes;

namespace Biaoju.Ui.Heroes;

/// <summary>A hurt hero in the healing window: name, life and inner force, and the button that heals.</summary>
public sealed class YzItem : Behaviour
{
    private YizhiCtrl _yizhiCtrl = null!;
    private Text _name = null!;
    private Text _desc = null!;
    private Role? _role;

    public Role? Role => _role;

    public string NameText => _name.Content;

    public string DescText => _desc.Content;

    private Button _heal = null!;

    /// <summary>The nodes the builder made for this row.</summary>
    public void Bind(Button heal, Text name, Text desc)
    {
        _heal = heal;
        _name = name;
        _desc = desc;
    }

    public void Init(YizhiCtrl yizhiCtrl)
    {
        _yizhiCtrl = yizhiCtrl;
        _heal.OnClick.AddListener(YiziClick);
    }

    public void Load(Role role)
    {
        _role = role;
        _name.Content = role.RoleName;
        _desc.Content = "<color=green>" + role.Hp + " / " + role.MaxHp + "</color>\n<color=blue>" + role.Mp + " / " +
            role.MaxMp + "</color>";
    }

    public void YiziClick()
    {
        if (_role is not null)
            _yizhiCtrl.YiziClick(_role);
    }
}
