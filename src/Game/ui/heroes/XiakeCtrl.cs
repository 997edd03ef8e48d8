/*
 * Runs the hero window: a list of heroes and a detail panel that shows one of them in five tabs.
 * Bind must come before Init, which wires the buttons and lets each tab's part set up its own
 * nodes. Show fills the list; a tapped row calls ShowInfo, which selects the hero and opens the
 * first tab through OpenTab, as the tab buttons and arrows also do. The parts share _role, the
 * hero on display, and _infoType, the open tab, which is None while the panel is closed.
 */
using Biaoju.Battle;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Heroes;
using Biaoju.Messages;
using Biaoju.Ui.Agency;
using Biaoju.Ui;

namespace Biaoju.Ui.Heroes;

/// <summary>
/// The hero window: the heroes of the agency (or of the escort team on the road) and, over the list, one hero's
/// detail panel with its five tabs: attributes, equipment, martial skills, pills and inner arts.
/// </summary>
public sealed partial class XiakeCtrl : CardCtrl, IShowWith<XiakeInfoType>
{
    public const string InfoPath = "Info";

    private XiakeInfoType _xiakeInfoType;
    /// <summary>
    /// The heroes as last listed; the arrows walk its key order, so it matches the rows on screen.
    /// </summary>
    private OrderedDictionary<int, Role> _xiakeRoles = new();
    private int _roleId;
    private Role? _role;
    private InfoType _infoType;
    private RowPool<XiakeItem> _xiakes = null!;
    private Node _info = null!;
    private Text _infoTitle = null!;
    private readonly Button[] _navs = new Button[5];
    private readonly Node[] _contents = new Node[5];

    public XiakeInfoType XiakeInfoType => _xiakeInfoType;

    public InfoType InfoType => _infoType;

    public Role? Role => _role;

    public bool InfoShown => _info.ActiveSelf;

    public string InfoTitle => _infoTitle.Content;

    /// <summary>The hero rows shown, in list order.</summary>
    public IEnumerable<XiakeItem> Shown => _xiakes.Rows.Where(row => row.Node.ActiveSelf);

    private XiakeView _view = null!;

    /// <summary>The nodes the builder made for this window.</summary>
    public void Bind(XiakeView view) => _view = view;

    public override void Init()
    {
        var info = _view.Info;
        _xiakes = new RowPool<XiakeItem>(HeroWindowPrefabs.XiakeItem, _view.List, row => row.Init(this));
        _info = info.Root;
        _infoTitle = info.Title;
        info.Close.OnClick.AddListener(InfoClose);
        info.Left.OnClick.AddListener(ArrowLeft);
        info.Right.OnClick.AddListener(ArrowRight);
        // The position here must agree with Navs, Tabs and TabIndex, or a button would open one
        // tab and highlight another.
        Action[] opens = [InfoNav0Click, InfoNav1Click, InfoNav2Click, InfoNav3Click, InfoNav4Click];
        for (var i = 0; i < _navs.Length; i++)
        {
            _navs[i] = info.Navs[i];
            _navs[i].OnClick.AddListener(opens[i]);
            _contents[i] = info.Tabs[i];
        }
        InitAttr(info.Attr);
        InitEquip(info.Equip);
        InitLearnt(info);
        InitPellet(info.Pellet);
        _infoType = InfoType.None;
        base.Init();
    }

    public void Show(XiakeInfoType type)
    {
        _xiakeInfoType = type;
        RefreshXiakeList();
        Show();
        // The window opens on the bare list, even if it was left with a hero's panel open.
        _info.SetActive(false);
        _infoType = InfoType.None;
    }

    public void RefreshXiakeList()
    {
        _xiakes.HideAll();
        _xiakeRoles = _xiakeInfoType == XiakeInfoType.Battle ? BattleManager.Instance.GetActors() : Roster();
        var index = 0;
        foreach (var role in _xiakeRoles.Values)
            _xiakes.Show(index++).Load(role);
    }

    public void ShowInfo(int roleId)
    {
        // A hero can leave the roster while a stale row still names it.
        if (!GameManager.Instance.Heros.TryGetValue(roleId, out var role))
            return;
        _roleId = roleId;
        _role = role;
        InfoNav0Click();
    }

    /// <summary>
    /// Offers InfoClose only while the detail panel is open; null means there is no inner panel to
    /// close.
    /// </summary>
    protected override Action? PanelCloser => InfoShown ? InfoClose : null;

    public void InfoClose()
    {
        // The list is rebuilt because the hero's life, inner force or place in the roster may have
        // changed while the panel covered it.
        RefreshXiakeList();
        _info.SetActive(false);
        _infoType = InfoType.None;
    }

    public void InfoNav0Click() => OpenTab(InfoType.属性);

    public void InfoNav1Click() => OpenTab(InfoType.装备);

    public void InfoNav2Click() => OpenTab(InfoType.武功);

    public void InfoNav3Click() => OpenTab(InfoType.恢复);

    public void InfoNav4Click() => OpenTab(InfoType.心法);

    public void ArrowLeft() => Step(-1);

    public void ArrowRight() => Step(+1);

    /// <summary>The next or previous hero of the list, wrapping round; a hero no longer listed stays put.</summary>
    private void Step(int direction)
    {
        var ids = _xiakeRoles.Keys.ToList();
        var at = ids.IndexOf(_roleId);
        if (at < 0)
            return;
        // Adding Count keeps the left operand from going negative, as % keeps its sign in C#. With
        // three heroes, left from 0 gives (0 - 1 + 3) % 3 = 2, and right from 2 gives (2 + 1 + 3)
        // % 3 = 0.
        var next = ids[(at + direction + ids.Count) % ids.Count];
        if (!GameManager.Instance.Heros.TryGetValue(next, out var role))
            return;
        _roleId = next;
        _role = role;
        // Opening the same tab again redraws it for the new hero, so the player stays on the tab
        // while paging.
        OpenTab(_infoType);
    }

    /// <summary>
    /// The id goes along with the question, so the answer applies to the hero it named.
    /// </summary>
    public void RemoveXiake() =>
        ConfirmManager.Instance.Show("是否解雇" + GameManager.Instance.GetRoleName(_roleId) + "?", JieguXiake, _roleId);

    public void JieguXiake(int roleId)
    {
        // Removal comes before InfoClose, whose list refresh then reads the roster without this
        // hero.
        GameManager.Instance.RemoveHero(roleId);
        InfoClose();
    }

    protected override void Update()
    {
        // The attributes are redrawn on each update, so changes show while that tab is open; the
        // other tabs are redrawn only when opened or acted on.
        if (_infoType == InfoType.属性 && _role is not null)
            RefreshRoleAttr();
    }

    private void OpenTab(InfoType infoType)
    {
        if (_role is null || infoType == InfoType.None)
            return;
        var tab = TabIndex(infoType);
        // All tabs are hidden and unmarked first, so exactly one is left showing whichever was
        // open before.
        for (var i = 0; i < _contents.Length; i++)
        {
            _contents[i].SetActive(false);
            ChoiceLook.Apply(_navs[i], chosen: false);
        }
        ChoiceLook.Apply(_navs[tab], chosen: true);
        _infoType = infoType;
        switch (infoType)
        {
            case InfoType.属性:
                OpenAttr(_role);
                break;
            case InfoType.装备:
                RefreshEquipTab();
                break;
            case InfoType.武功:
                RefreshSkills();
                break;
            case InfoType.恢复:
                RefreshPellet();
                break;
            case InfoType.心法:
                RefreshXinfas();
                break;
        }
        // Shown only after the refresh above, so the tab does not appear with the last hero's
        // values.
        _contents[tab].SetActive(true);
        _info.SetActive(true);
    }

    /// <summary>Where a tab's button stands: skills third, pills fourth.</summary>
    private static int TabIndex(InfoType infoType) => infoType switch
    {
        InfoType.属性 => 0,
        InfoType.装备 => 1,
        InfoType.武功 => 2,
        InfoType.恢复 => 3,
        _ => 4,
    };

    /// <summary>
    /// Builds a new dictionary, so a change to Heros leaves the listed order alone until the next
    /// refresh. That is why ShowInfo and Step look the id up in Heros again.
    /// </summary>
    private static OrderedDictionary<int, Role> Roster()
    {
        var roster = new OrderedDictionary<int, Role>();
        foreach (var (id, role) in GameManager.Instance.Heros)
            roster.Add(id, role);
        return roster;
    }

    /// <summary>
    /// The cast avoids integer division: 30 of 120 gives 0.25, not 0. A maximum of zero or less
    /// gives an empty bar instead of a division by zero.
    /// </summary>
    private static float Share(int value, int max) => max <= 0 ? 0 : (float)value / max;
}
