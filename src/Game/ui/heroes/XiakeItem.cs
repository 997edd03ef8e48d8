using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Heroes;

namespace Biaoju.Ui.Heroes;

/// <summary>A hero of the hero window's list: name with sect, life and inner force; a tap opens the hero.</summary>
public sealed class XiakeItem : Behaviour
{
    private XiakeCtrl _xiakeCtrl = null!;
    private int _roleId;
    private Text _name = null!;
    private Text _hp = null!;

    public int RoleId => _roleId;

    public string NameText => _name.Content;

    public string HpText => _hp.Content;

    private Button _row = null!;

    /// <summary>The nodes the builder made for this row.</summary>
    public void Bind(Button row, Text name, Text hp)
    {
        _row = row;
        _name = name;
        _hp = hp;
    }

    public void Init(XiakeCtrl xiakeCtrl)
    {
        _xiakeCtrl = xiakeCtrl;
        _row.OnClick.AddListener(() => _xiakeCtrl.ShowInfo(_roleId));
    }

    public void Load(Role role)
    {
        _roleId = role.RoleId;
        _name.Content = RichText.Escape(role.RoleName) + " <size=32>" + RichText.Escape(GameManager.Instance.GetMenpai(role.MenpaiId)) + "</size>";
        _hp.Content = "<color=green>" + role.Hp + " / " + role.MaxHp + "</color>\n<color=blue>" + role.Mp + " / " +
            role.MaxMp + "</color>";
    }
}
