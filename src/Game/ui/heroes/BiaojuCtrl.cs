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

    public override void Init()
    {
        SceneType = SceneType.Biaoju;
        SceneTitle = GameManager.Instance.EscortName;
        _kufang = ViewNode("Kufang")!;
        _zhaoMu = ViewNode("Zhaomu")!;
        _lianWu = ViewNode("Lianwu")!;
        _yizhi = ViewNode("Yizhi")!;
        _tiaozhan = ViewNode("Tiaozhan")!;
        _levelText = new FigureText(View<Text>("Info/Level")!, "镖局等级：");
        _weiwangText = new FigureText(View<Text>("Info/Weiwang")!, "声望：");
        _xiakeText = new FigureText(View<Text>("Info/Xiake")!, "侠客：");
        _itemText = new FigureText(View<Text>("Info/Item")!, "物品：");
        _chubiaoText = new FigureText(View<Text>("Info/Chubiao")!, "出镖成功：");
        _wuziText = new FigureText(View<Text>("Info/Wuzi")!, "镖车：");
        AddButtonListener("Chubiao", () => EventManager.Instance.Emit(EventText.ChubiaoClick, null));
        AddButtonListener("Xiake", () => EventManager.Instance.Emit(EventText.XiakeClick, XiakeInfoType.All));
        AddButtonListener("Zhaomu", () => EventManager.Instance.Emit(EventText.ZhaomuClick, null));
        AddButtonListener("Kufang", () => EventManager.Instance.Emit(EventText.KufangClick, null));
        AddButtonListener("Lianwu", () => EventManager.Instance.Emit(EventText.LianwuCLick, null));
        AddButtonListener("Yizhi", () => EventManager.Instance.Emit(EventText.YiZhiClick, null));
        AddButtonListener("Tiaozhan", () => EventManager.Instance.Emit(EventText.TiaozhanClick, null));
    }

    public override bool HasLeftScene() => BuildMananger.Instance.IsBuilt(85);

    public override bool HasRightScene() => true;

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
            _levelText.SetContent("镖局等级：" + (EscortLevel)game.EscortLevel);
        _weiwangText.Set(game.Shengwang);
        if (_xiakeText.Changed(Pair(game.XiakeCount, game.XiakeMaxCount)))
            _xiakeText.SetContent("侠客：" + game.XiakeCount + " / " + game.XiakeMaxCount);
        if (_itemText.Changed(Pair(items.ItemCount, items.TotalCount)))
            _itemText.SetContent("物品：" + items.ItemCount + " / " + items.TotalCount);
        if (_chubiaoText.Changed(Pair(battles.SuccessCount, battles.TotalCount)))
            _chubiaoText.SetContent("出镖成功：" + battles.SuccessCount + " / " + battles.TotalCount);
        if (_wuziText.Changed(Pair(gather.Biaoche, gather.Ganliang)))
            _wuziText.SetContent("镖车：" + gather.Biaoche + "  干粮：" + gather.Ganliang);
    }

    /// <summary>The six texts as shown: level, reputation, heroes, items, escorts, supplies.</summary>
    public IEnumerable<string> InfoLines =>
        [_levelText.Content, _weiwangText.Content, _xiakeText.Content, _itemText.Content, _chubiaoText.Content, _wuziText.Content];

    private static long Pair(int a, int b) => ((long)a << 32) | (uint)b;
}
