using Biaoju.Data;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Heroes;
using Biaoju.Items;
using Biaoju.Messages;
using Biaoju.Ui.Agency;
using Biaoju.Ui;

namespace Biaoju.Ui.Heroes;

/// <summary>
/// The training window 练武: the roster, and for the hero chosen the manuals of the warehouse that teach something
/// new, in nine tabs. A martial-skill manual asks its conditions and is used up; an inner-art manual asks nothing
/// and stays, so one copy teaches every hero in turn.
/// </summary>
public sealed class LianwuCtrl : CardCtrl
{
    public const string NavsPath = "Info/Panel/Navs/Nav";

    private RowPool<LianwuItem> _lianwuItems = null!;
    private RowPool<MijiItem> _mijiItems = null!;
    private readonly List<Button> _navs = [];
    private Node _info = null!;
    private Text _infoTitle = null!;
    private Node _empty = null!;
    private Role? _role;
    private MijiType _mijiType;

    public Role? Role => _role;

    public MijiType MijiType => _mijiType;

    public bool InfoShown => _info.ActiveSelf;

    public IEnumerable<LianwuItem> Shown => _lianwuItems.Rows.Where(row => row.Node.ActiveSelf);

    public IEnumerable<MijiItem> ShownMiji => _mijiItems.Rows.Where(row => row.Node.ActiveSelf);

    public bool IsChosen(MijiType type) => ChoiceLook.IsChosen(_navs[(int)type]);

    private Node _list = null!;
    private ServicePanel _panel = null!;

    /// <summary>The nodes the builder made for this window: the roster list, the manuals' panel, its empty line and its tabs.</summary>
    public void Bind(Node list, ServicePanel panel, Text empty, IReadOnlyList<Button> tabs)
    {
        _list = list;
        _panel = panel;
        _empty = empty.Node;
        _navs.AddRange(tabs);
    }

    public override void Init()
    {
        _lianwuItems = new RowPool<LianwuItem>(HeroServicePrefabs.LianwuItem, _list, row => row.Init(this));
        _mijiItems = new RowPool<MijiItem>(HeroServicePrefabs.MijiItem, _panel.List, row => row.Init(this));
        _info = _panel.Root;
        _infoTitle = _panel.Title;
        Action[] navs = [Nav0, Nav1, Nav2, Nav3, Nav4, Nav5, Nav6, Nav7, Nav8];
        for (var i = 0; i < navs.Length; i++)
            _navs[i].OnClick.AddListener(navs[i]);
        _panel.Close.OnClick.AddListener(CloseInfo);
        base.Init();
    }

    /// <summary>Every opening lists the roster afresh, with the panel closed.</summary>
    public override void Show()
    {
        _lianwuItems.HideAll();
        var index = 0;
        foreach (var hero in GameManager.Instance.Heros.Values)
            _lianwuItems.Show(index++).Load(hero);
        _info.SetActive(false);
        base.Show();
    }

    /// <summary>Closing the window closes the panel with it.</summary>
    public override void Hide()
    {
        _info.SetActive(false);
        base.Hide();
    }

    public void CloseInfo() => _info.SetActive(false);

    protected override Action? PanelCloser => InfoShown ? CloseInfo : null;

    public void ShowInfo(Role role)
    {
        _role = role;
        _infoTitle.Content = role.RoleName;
        Nav(MijiType.无);
        _info.SetActive(true);
    }

    public void Nav0() => Nav(MijiType.无);
    public void Nav1() => Nav(MijiType.拳掌);
    public void Nav2() => Nav(MijiType.剑法);
    public void Nav3() => Nav(MijiType.刀法);
    public void Nav4() => Nav(MijiType.棍法);
    public void Nav5() => Nav(MijiType.暗器);
    public void Nav6() => Nav(MijiType.奇门);
    public void Nav7() => Nav(MijiType.其他);
    public void Nav8() => Nav(MijiType.心法);

    /// <summary>The manuals of one kind that teach the hero something new, in warehouse order.</summary>
    public void Nav(MijiType type)
    {
        _mijiType = type;
        _mijiItems.HideAll();
        for (var i = 0; i < _navs.Count; i++)
            ChoiceLook.Apply(_navs[i], chosen: i == (int)type);
        if (_role is null)
            return;
        var index = 0;
        foreach (var itemId in ItemManager.Instance.GetMyMijiList(type))
        {
            if (!_role.HasSkill(itemId))
                _mijiItems.Show(index++).Load(itemId);
        }
        _empty.SetActive(index == 0);
    }

    public void MijiClick(int itemId)
    {
        if (_role is null)
            return;
        var items = ItemManager.Instance;
        var skillId = items.GetSkillId(itemId);
        if (items.IsXinfa(itemId))
        {
            ConfirmManager.Instance.Show("是否学习" + SkillManager.Instance.GetXinfaData(skillId).XinfaName, LearnXinfa, skillId);
            return;
        }
        var skill = GameManager.Instance.Skills[skillId];
        if (!_role.AbleSkillLearn(skill))
        {
            ErrorManager.Instance.AddLog("角色不适合学习此武功");
            return;
        }
        ConfirmManager.Instance.Show("是否学习" + skill.SkillName, LearnSkill, itemId);
    }

    /// <summary>The conditions are asked again on "yes"; the manual is used up.</summary>
    public void LearnSkill(int itemId)
    {
        if (_role is null)
            return;
        var items = ItemManager.Instance;
        var skill = GameManager.Instance.Skills[items.GetSkillId(itemId)];
        if (!_role.AbleSkillLearn(skill))
        {
            ErrorManager.Instance.AddLog("角色不适合学习此武功");
        }
        // A manual gone from the warehouse, or a skill known by now, teaches nothing: no free skill, no gains twice.
        else if (items.GetItemCount(itemId) > 0 && !_role.HasSkill(itemId))
        {
            _role.LearnSkill(skill);
            items.AddItem(itemId, -1, false);
            LogManager.Instance.AddLog(RichText.Escape(_role.RoleName) + "习得" + skill.SkillName);
        }
        Nav(_mijiType);
    }

    /// <summary>The manual stays in the warehouse for the next hero.</summary>
    public void LearnXinfa(int xinfaId)
    {
        if (_role is null)
            return;
        var xinfaData = SkillManager.Instance.GetXinfaData(xinfaId);
        if (!_role.Xinfas.Exists(xinfa => xinfa.XinfaId == xinfaId))
        {
            _role.LearnXinfa(xinfaData);
            LogManager.Instance.AddLog(RichText.Escape(_role.RoleName) + "习得" + xinfaData.XinfaName);
        }
        Nav(_mijiType);
    }
}
