using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Heroes;

namespace Biaoju.Ui.Heroes;

/// <summary>A hero of the training window: name and sect; a click opens the hero's manuals.</summary>
public sealed class LianwuItem : Behaviour
{
    private LianwuCtrl _lianwuCtrl = null!;
    private Text _name = null!;
    private Role? _role;

    public Role? Role => _role;

    public string NameText => _name.Content;

    private Button _row = null!;

    /// <summary>The nodes the builder made for this row.</summary>
    public void Bind(Button row, Text name)
    {
        _row = row;
        _name = name;
    }

    public void Init(LianwuCtrl lianwuCtrl)
    {
        _lianwuCtrl = lianwuCtrl;
        _row.OnClick.AddListener(ButtonClick);
    }

    public void Load(Role role)
    {
        _role = role;
        // The player's hero bears a typed name: its brackets stay brackets.
        _name.Content = RichText.Escape(role.RoleName) + " <size=32>" + RichText.Escape(GameManager.Instance.GetMenpai(role.MenpaiId)) + "</size>";
    }

    public void ButtonClick()
    {
        if (_role is not null)
            _lianwuCtrl.ShowInfo(_role);
    }
}
