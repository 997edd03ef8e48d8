/*
 * Runs the agency's courtyard scene. Init wraps the bound texts and turns each door's click into
 * an event, so no window is opened from here. RefreshBtn shows or hides doors by the buildings
 * that stand, and UpdateInfo rewrites the figures from the game's managers. Bind must come before
 * Init, which reads the view, and Init before the other two and InfoLines, which use the fields it
 * fills. UpdateInfo compares keys with what was last shown, so calling it again with unchanged
 * figures formats nothing.
 */
using Biaoju.Battle;
using Biaoju.Core;
using Biaoju.Economy;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Heroes;
using Biaoju.Items;
using Biaoju.Ui;

namespace Biaoju.Ui.Heroes;

/// <summary>The agency's courtyard: its standing and the doors to the hero windows, opened building by building.</summary>
public sealed class BiaojuCtrl : SceneCtrl
{
    private Node _kufang = null!;
    private Node _zhaoMu = null!;
    private Node _lianWu = null!;
    private Node _yizhi = null!;
    private Node _tiaozhan = null!;
    private FigureText _levelText = null!;
    private FigureText _itemText = null!;
    private FigureText _weiwangText = null!;
    private FigureText _xiakeText = null!;
    private FigureText _chubiaoText = null!;
    private FigureText _wuziText = null!;
    private Text _nextText = null!;
    private Text _opensText = null!;
    /// <summary>
    /// The packed level and reputation last described. The start value -1 equals Pair(-1, -1), so
    /// the first update describes the rank unless both figures are -1.
    /// </summary>
    private long _nextShown = -1;

    private BiaojuView _view = null!;

    /// <summary>The nodes the builder made for this panel.</summary>
    public void Bind(BiaojuView view) => _view = view;

    public override void Init()
    {
        SceneType = SceneType.Biaoju;
        SceneTitle = GameManager.Instance.EscortName;
        var view = _view;
        _kufang = view.Kufang.Node;
        _zhaoMu = view.Zhaomu.Node;
        _lianWu = view.Lianwu.Node;
        _yizhi = view.Yizhi.Node;
        _tiaozhan = view.Tiaozhan.Node;
        _levelText = new FigureText(view.Level, "镖局等级：");
        _weiwangText = new FigureText(view.Weiwang, "声望：");
        _xiakeText = new FigureText(view.XiakeCount, "侠客：");
        _itemText = new FigureText(view.ItemCount, "物品：");
        _chubiaoText = new FigureText(view.ChubiaoCount, "出镖成功：");
        _wuziText = new FigureText(view.Wuzi, "镖车：");
        _nextText = view.Next;
        _opensText = view.Opens;
        view.Chubiao.OnClick.AddListener(() => EventManager.Instance.Emit(EventText.ChubiaoClick, null));
        // This door alone sends an argument, the filter All; the other events carry null.
        view.Xiake.OnClick.AddListener(() => EventManager.Instance.Emit(EventText.XiakeClick, XiakeInfoType.All));
        view.Zhaomu.OnClick.AddListener(() => EventManager.Instance.Emit(EventText.ZhaomuClick, null));
        view.Kufang.OnClick.AddListener(() => EventManager.Instance.Emit(EventText.KufangClick, null));
        view.Lianwu.OnClick.AddListener(() => EventManager.Instance.Emit(EventText.LianwuCLick, null));
        view.Yizhi.OnClick.AddListener(() => EventManager.Instance.Emit(EventText.YiZhiClick, null));
        view.Tiaozhan.OnClick.AddListener(() => EventManager.Instance.Emit(EventText.TiaozhanClick, null));
    }

    /// <summary>
    /// Asked afresh on each call, so the way left opens as soon as building 85 counts as built.
    /// </summary>
    public override bool HasLeftScene() => BuildMananger.Instance.IsBuilt(85);

    public override bool HasRightScene() => true;

    /// <summary>
    /// Sets five doors both ways, so one also disappears if its building no longer counts as built.
    /// The escort and hero doors are not tied to a building here.
    /// </summary>
    public void RefreshBtn()
    {
        var builds = BuildMananger.Instance;
        _kufang.SetActive(builds.IsBuilt(7));
        _zhaoMu.SetActive(builds.IsBuilt(18));
        _lianWu.SetActive(builds.IsBuilt(17));
        _yizhi.SetActive(builds.IsBuilt(22));
        _tiaozhan.SetActive(builds.IsBuilt(21));
    }

    public void UpdateInfo()
    {
        var game = GameManager.Instance;
        var items = ItemManager.Instance;
        var battles = BattleManager.Instance;
        var gather = GatherManager.Instance;
        if (_levelText.Changed(game.EscortLevel))
            _levelText.Text.Format($"镖局等级：{EnumName<EscortLevel>.Of((EscortLevel)game.EscortLevel)}");
        _weiwangText.Set(game.Shengwang);
        // Two figures share one text, so both go into one key; a change in either the count or the
        // maximum rewrites the line.
        if (_xiakeText.Changed(Pair(game.XiakeCount, game.XiakeMaxCount)))
            _xiakeText.Text.Format($"侠客：{game.XiakeCount} / {game.XiakeMaxCount}");
        if (_itemText.Changed(Pair(items.ItemCount, items.TotalCount)))
            _itemText.Text.Format($"物品：{items.ItemCount} / {items.TotalCount}");
        if (_chubiaoText.Changed(Pair(battles.SuccessCount, battles.TotalCount)))
            _chubiaoText.Text.Format($"出镖成功：{battles.SuccessCount} / {battles.TotalCount}");
        if (_wuziText.Changed(Pair(gather.Biaoche, gather.Ganliang)))
            _wuziText.Text.Format($"镖车：{gather.Biaoche}  干粮：{gather.Ganliang}");
        // The next-level and opens texts both come from this pair alone, so one key guards the two
        // of them.
        var rank = Pair(game.EscortLevel, game.Shengwang);
        if (_nextShown != rank)
        {
            _nextShown = rank;
            (_nextText.Content, _opensText.Content) = NextRank.Describe(game.EscortLevel, game.Shengwang);
        }
    }

    /// <summary>The texts as shown: level, reputation, heroes, items, escorts, supplies, the next level and what it opens.</summary>
    public IEnumerable<string> InfoLines =>
    [
        _levelText.Content, _weiwangText.Content, _xiakeText.Content, _itemText.Content, _chubiaoText.Content, _wuziText.Content,
        _nextText.Content, _opensText.Content,
    ];

    /// <summary>
    /// Puts a in the high 32 bits and b in the low: Pair(3, 5) is 12884901893. The uint cast
    /// matters for a negative b, whose sign bits would otherwise spread over the high half and wipe
    /// out a.
    /// </summary>
    private static long Pair(int a, int b) => ((long)a << 32) | (uint)b;
}
