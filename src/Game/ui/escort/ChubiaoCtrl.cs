using Biaoju.Battle;
using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Economy;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Escort;
using Biaoju.Heroes;
using Biaoju.Messages;
using Biaoju.Ui.Agency;
using Biaoju.Ui;

namespace Biaoju.Ui.Escort;

/// <summary>
/// The escort window 出镖: the tasks the agency's level opens; choosing one opens the team panel, where up to eight
/// standing heroes are picked and the escort sets out with a cart and a ration for each hero.
/// </summary>
public sealed class ChubiaoCtrl : UICtrl
{
    public const int ChubiaoMaxCount = 8;

    private RowPool<ChubiaoItem> _items = null!;
    private RowPool<ChubiaoXiakeItem> _xiakeItems = null!;
    private Node _info = null!;
    private Text _title = null!;
    private Text _desc = null!;
    private Text _ganliang = null!;
    private Text _hurt = null!;
    private BiaojuTask? _biaojuTask;
    private readonly List<int> _selectRoles = [];

    public BiaojuTask? Task => _biaojuTask;

    /// <summary>The heroes chosen, in click order.</summary>
    public IReadOnlyList<int> SelectRoles => _selectRoles;

    public int ResidueCount => ChubiaoMaxCount - _selectRoles.Count;

    public bool InfoShown => _info.ActiveSelf;

    public string TitleText => _title.Content;

    public string GanliangText => _ganliang.Content;

    /// <summary>Who cannot go because he is downed, and what stands him up again; empty while everyone stands.</summary>
    public string HurtText => _hurt.Content;

    public IEnumerable<ChubiaoItem> Shown => _items.Rows.Where(row => row.Node.ActiveSelf);

    public IEnumerable<ChubiaoXiakeItem> ShownXiake => _xiakeItems.Rows.Where(row => row.Node.ActiveSelf);

    private ChubiaoView _view = null!;

    /// <summary>What the list says when no task is open.</summary>
    public const string NoTask = "眼下没有可接的镖，名声更响后再来看看";

    /// <summary>The nodes the builder made for this window.</summary>
    public void Bind(ChubiaoView view) => _view = view;

    public override void Init()
    {
        var team = _view.Team;
        _items = new RowPool<ChubiaoItem>(EscortPrefabs.ChubiaoItem, _view.List, row => row.Init(this));
        _xiakeItems = new RowPool<ChubiaoXiakeItem>(EscortPrefabs.ChubiaoXiakeItem, team.List, row => row.Init(this));
        _info = team.Root;
        _title = team.Title;
        _desc = _view.Desc;
        _ganliang = _view.Ganliang;
        _hurt = _view.Hurt;
        foreach (var closer in _view.Frame.Closers)
            closer.OnClick.AddListener(Close);
        team.Close.OnClick.AddListener(CloseInfo);
        team.Action.OnClick.AddListener(Chufa);
        Hide();
    }

    public override void Show()
    {
        _items.HideAll();
        var index = 0;
        foreach (var task in TaskManager.Instance.CurrentTasks().Values)
            _items.Show(index++).Load(task);
        _view.Empty.Content = NoTask;
        _view.Empty.Node.SetActive(index == 0);
        _info.SetActive(false);
        base.Show();
    }

    /// <summary>The team panel of a task: the standing heroes, last escort's team chosen again.</summary>
    public void ShowInfo(BiaojuTask task)
    {
        _biaojuTask = task;
        _selectRoles.Clear();
        _xiakeItems.HideAll();
        var defaults = GameManager.Instance.CbDefaults;
        var index = 0;
        foreach (var hero in GameManager.Instance.NormalHeros().Values)
        {
            var item = _xiakeItems.Show(index++);
            item.Load(hero);
            if (defaults.Contains(hero.RoleId) && ResidueCount > 0)
                item.RoleClick();
        }
        RefresXiakeTitle();
        RefreshGanliang();
        _hurt.Content = HurtLines();
        _desc.Content = task.Desc;
        _info.SetActive(true);
    }

    /// <summary>The downed heroes, who are not offered, and the three ways back: the healer, 金创药 and rest.</summary>
    public static string HurtLines()
    {
        var downed = GameManager.Instance.Heros.Values.Where(hero => hero.IsHurt).Select(hero => RichText.Escape(hero.RoleName)).ToList();
        if (downed.Count == 0)
            return "";
        var healer = BuildMananger.Instance.IsBuilt(22) ? "医馆可医治" : "建成医馆后可医治";
        return "受伤不能出镖：" + string.Join("、", downed) + "\n" + healer + "；金创药在侠客窗口服下即起；在镖局歇息几分钟也能起身";
    }

    public void CloseInfo() => _info.SetActive(false);

    protected override Action? PanelCloser => InfoShown ? CloseInfo : null;

    public void Close() => Hide();

    /// <summary>A hero row was toggled.</summary>
    public void RoleClick(int roleId, bool isSelected)
    {
        XiakeRow.Mark(_selectRoles, roleId, isSelected);
        RefresXiakeTitle();
        RefreshGanliang();
    }

    public void RefresXiakeTitle() => _title.Content = "选择侠客  " + _selectRoles.Count + "/" + ChubiaoMaxCount;

    public void RefreshGanliang() => _ganliang.Content = "消耗干粮：" + _selectRoles.Count;

    /// <summary>Sets out: a team, a cart and a ration per hero, or a refusal that takes nothing.</summary>
    public void Chufa()
    {
        if (_biaojuTask is null)
            return;
        var gather = GatherManager.Instance;
        if (_selectRoles.Count == 0)
        {
            ErrorManager.Instance.AddLog("请选择侠客");
            return;
        }
        if (gather.Biaoche <= 0)
        {
            ErrorManager.Instance.AddLog("镖车数量不足");
            return;
        }
        if (gather.Ganliang < _selectRoles.Count)
        {
            ErrorManager.Instance.AddLog("干粮数量不足");
            return;
        }
        GameManager.Instance.SetCbDefaultList(_selectRoles);
        gather.AddGather(GatherType.镖车, -1, false);
        gather.AddGather(GatherType.干粮, -_selectRoles.Count, false);
        BattleManager.Instance.BattleDataSave(_biaojuTask.TaskId, _selectRoles);
        Hide();
        EventManager.Instance.Emit(EventText.BattleClick, _biaojuTask.TaskId);
    }
}
