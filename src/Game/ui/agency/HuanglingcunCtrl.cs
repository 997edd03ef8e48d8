/*
 * Runs the village panel: it turns stocks and the harvest timer into text, shows or hides the
 * economy buttons by what is built, and passes window taps on as events instead of opening windows
 * itself. Bind must come before Init, which reads the view; UpdateInfo and UpdateBtn work on the
 * fields Init fills, so they come after it. Saving is the one tap handled here, with its outcome
 * reported to the player.
 */
using Biaoju.Core;
using Biaoju.Economy;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Messages;
using Biaoju.Saves;

namespace Biaoju.Ui.Agency;

/// <summary>The village 黄岭村: the stocks, the harvest count-down and the buttons of the economy windows.</summary>
public sealed class HuanglingcunCtrl : SceneCtrl
{
    /// <summary>
    /// Building numbers that FengongCtrl.Jobs ties to its first five job rows; renumbering a
    /// building means changing both places.
    /// </summary>
    private static readonly int[] WorkerBuildings = [6, 9, 10, 11, 12];
    private static readonly int[] WorkshopBuildings = [13, 14, 21];

    private Node _fengong = null!;
    private Node _zhizao = null!;
    private Node _shiji = null!;
    private Node _liandan = null!;
    private Node _yelian = null!;
    private Node _jiangli = null!;
    private FigureText _countdown = null!;
    private VillageScene _scene = null!;
    /// <summary>
    /// Entry i shows StockLines[i]. Init appends in that order and UpdateInfo writes by the same
    /// index, so the two must stay in step.
    /// </summary>
    private readonly List<FigureText> _texts = [];

    /// <summary>The stock card's lines in reading order; the empty one is the workers' line.</summary>
    public static readonly GatherType?[] StockLines =
    [
        GatherType.金钱, null, GatherType.粮食, GatherType.木材, GatherType.石料, GatherType.铁矿, GatherType.草药,
        GatherType.兽皮, GatherType.肉, GatherType.镖车, GatherType.干粮, GatherType.稀有矿石, GatherType.珍贵药材,
    ];

    /// <summary>The node name of a stock card line.</summary>
    public static string StockLineName(GatherType? kind) => kind is { } stock ? GatherKinds.Of(stock).RowName : "Gongren";

    private HuanglingcunView _view = null!;

    /// <summary>The nodes the builder made for this panel.</summary>
    public void Bind(HuanglingcunView view) => _view = view;

    public override void Init()
    {
        SceneType = SceneType.Huanghuacun;
        SceneTitle = "黄岭村";
        var view = _view;
        _scene = view.Scene;
        _countdown = new FigureText(view.Countdown, "距离下一次收获  00：");
        // The view has to supply a text for each entry of StockLines, in the same order; a shorter
        // list fails here on the index. The null entry gets the workers' caption.
        for (var i = 0; i < StockLines.Length; i++)
            _texts.Add(new FigureText(view.Stocks[i], (StockLines[i] is { } stock ? stock.ToString() : "工人") + "："));
        _fengong = view.Fengong.Node;
        _zhizao = view.Zhizao.Node;
        _shiji = view.Shiji.Node;
        _liandan = view.Liandan.Node;
        _yelian = view.Yelian.Node;
        _jiangli = view.Jiangli.Node;
        view.Jianzao.OnClick.AddListener(JianZao);
        view.Fengong.OnClick.AddListener(FenGong);
        view.Shiji.OnClick.AddListener(Shiji);
        view.Zhizao.OnClick.AddListener(Zhizao);
        view.Yelian.OnClick.AddListener(Yelian);
        view.Liandan.OnClick.AddListener(Liandan);
        view.Jiangli.OnClick.AddListener(Jiangli);
        view.Baocun.OnClick.AddListener(Baocun);
    }

    /// <summary>
    /// The neighbour on this side opens up only once building 15 stands; the right side depends on
    /// building 7 in the same way.
    /// </summary>
    public override bool HasLeftScene() => BuildMananger.Instance.IsBuilt(15);

    public override bool HasRightScene() => BuildMananger.Instance.IsBuilt(7);

    public void JianZao() => EventManager.Instance.Emit(EventText.JianzaoClick, null);

    public void FenGong() => EventManager.Instance.Emit(EventText.FengongClick, null);

    public void Shiji() => EventManager.Instance.Emit(EventText.ShijiClick, null);

    public void Jiangli() => EventManager.Instance.Emit(EventText.JiangliClick, null);

    /// <summary>
    /// The three production buttons share the ZhizaoClick event, so the MakeType sent along is all
    /// that tells a listener which kind was tapped.
    /// </summary>
    public void Zhizao() => EventManager.Instance.Emit(EventText.ZhizaoClick, MakeType.工坊);

    public void Liandan() => EventManager.Instance.Emit(EventText.ZhizaoClick, MakeType.炼丹);

    public void Yelian() => EventManager.Instance.Emit(EventText.ZhizaoClick, MakeType.冶炼);

    /// <summary>Saves by hand; a write that fails is said so, never reported as done.</summary>
    public void Baocun()
    {
        if (SaveManager.Instance.Save())
            LogManager.Instance.AddLog("保存成功 " + Utils.Date());
        else
            ErrorManager.Instance.AddLog("保存失败，请检查存档所在的磁盘");
    }

    public void UpdateInfo(float countdownTime, float refreshTime)
    {
        // Rounds the time left down to whole seconds and stops at zero: 30 less 12.4 leaves 17.6
        // and shows 17, while an overdue 30 less 31 shows 00 rather than a negative number. The
        // "00：" before it is fixed text, so the line reads as a clock only below one minute.
        var seconds = Math.Max(0, (int)MathF.Floor(refreshTime - countdownTime));
        if (_countdown.Changed(seconds))
            _countdown.Text.Format($"距离下一次收获  00：{seconds:D2}");
        var gather = GatherManager.Instance;
        for (var i = 0; i < StockLines.Length; i++)
            _texts[i].Set(StockLines[i] is { } kind ? gather.GetGatherCount(kind) : gather.TotalPeople);
    }

    /// <summary>The count-down text as shown.</summary>
    public string Countdown => _countdown.Content;

    /// <summary>The resource lines as shown, top to bottom.</summary>
    public IEnumerable<string> ResourceLines => _texts.Select(text => text.Content);

    /// <summary>
    /// Construction and saving are not touched here, so they stay available whatever is built.
    /// </summary>
    public void UpdateBtn()
    {
        var builds = BuildMananger.Instance;
        _fengong.SetActive(builds.IsBuildOr(WorkerBuildings));
        _zhizao.SetActive(builds.IsBuildOr(WorkshopBuildings));
        _shiji.SetActive(builds.IsBuilt(72));
        _liandan.SetActive(builds.IsBuilt(19));
        _yelian.SetActive(builds.IsBuilt(20));
        // Building 0 is a real index here, not a mark for "none"; JiangliCtrl uses -1 for that.
        _jiangli.SetActive(builds.IsBuilt(0));
        _scene.Refresh();
    }
}
