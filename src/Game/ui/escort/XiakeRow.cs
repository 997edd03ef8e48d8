using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Heroes;
using Biaoju.Messages;

namespace Biaoju.Ui.Escort;

/// <summary>A hero offered for a team: name and level, life and inner force, and whether the hero is chosen.</summary>
public abstract class XiakeRow : Behaviour
{
    private Text _name = null!;
    private Text _status = null!;
    private Node _mark = null!;
    private Role? _role;

    public Role? Role => _role;

    public bool IsSelected => _mark.ActiveSelf;

    public string NameText => _name.Content;

    public string StatusText => _status.Content;

    private Button _row = null!;

    /// <summary>The nodes the builder made for this row.</summary>
    public void Bind(Button row, Text name, Text status, Node mark)
    {
        _row = row;
        _name = name;
        _status = status;
        _mark = mark;
    }

    protected void OnClick(Action onClick) => _row.OnClick.AddListener(onClick);

    /// <summary>Shows a hero, not chosen.</summary>
    public void Load(Role role)
    {
        _role = role;
        _name.Content = RichText.Escape(role.RoleName) + " Lv" + role.Lv;
        _status.Content = "<color=green>" + role.Hp + " / " + role.MaxHp + "</color>\n<color=blue>" + role.Mp + " / " +
            role.MaxMp + "</color>";
        _mark.SetActive(false);
    }

    protected void SetSelected(bool selected) => _mark.SetActive(selected);

    /// <summary>Chooses the hero or lets the hero go; a full team takes no one more.</summary>
    protected void Toggle(int residueCount, Action<int, bool> roleClick)
    {
        if (_role is null)
            return;
        if (!IsSelected && residueCount <= 0)
        {
            ErrorManager.Instance.AddLog("侠客数量超过上限");
            return;
        }
        SetSelected(!IsSelected);
        roleClick(_role.RoleId, IsSelected);
    }

    /// <summary>Adds a chosen hero to a team, in click order, or takes one let go out of it.</summary>
    public static void Mark(List<int> team, int roleId, bool isSelected)
    {
        if (!isSelected)
            team.Remove(roleId);
        else if (!team.Contains(roleId))
            team.Add(roleId);
    }
}
