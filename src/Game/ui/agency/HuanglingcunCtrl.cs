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
    private static readonly int[] WorkerBuildings = [6, 9, 10, 11, 12];
    private static readonly int[] WorkshopBuildings = [13, 14, 21];

    private Node _fengong = null!;
    private Node _zhizao = null!;
    private Node _shiji = null!;
    private Node _liandan = null!;
    private Node _yelian = null!;
    private Node _jiangli = null!;
    private FigureText _countdown = null!;
    private readonly List<FigureText> _texts = [];

    private static readonly (string Name, string Label)[] Lines =
    [
        ("Jinqian", "金钱："), ("Gongren", "工人："), ("Liangshi", "粮食："), ("Mucai", "木材："), ("Shiliao", "石料："),
        ("Tiekuang", "铁矿："), ("Caoyao", "草药："), ("Shoupi", "兽皮："), ("Rou", "肉："), ("Biaoche", "镖车："),
        ("Ganliang", "干粮："), ("XiyouTiekuang", "稀有矿石："), ("ZhenguiYaocai", "珍贵药材："),
    ];

    public override void Init()
    {
        SceneType = SceneType.Huanghuacun;
        SceneTitle = "黄岭村";
        _countdown = new FigureText(View<Text>("Info/Countdown")!, "距离下一次收获  00：");
        foreach (var (name, label) in Lines)
            _texts.Add(new FigureText(View<Text>("Info/" + name)!, label));
        _fengong = ViewNode("Fengong")!;
        _zhizao = ViewNode("Zhizao")!;
        _shiji = ViewNode("Shiji")!;
        _liandan = ViewNode("Liandan")!;
        _yelian = ViewNode("Yelian")!;
        _jiangli = ViewNode("Jiangli")!;
        AddButtonListener("Jianzao", JianZao);
        AddButtonListener("Fengong", FenGong);
        AddButtonListener("Shiji", Shiji);
        AddButtonListener("Zhizao", Zhizao);
        AddButtonListener("Yelian", Yelian);
        AddButtonListener("Liandan", Liandan);
        AddButtonListener("Jiangli", Jiangli);
        AddButtonListener("Baocun", Baocun);
    }

    public override bool HasLeftScene() => BuildMananger.Instance.IsBuilt(15);

    public override bool HasRightScene() => BuildMananger.Instance.IsBuilt(7);

    public void JianZao() => EventManager.Instance.Emit(EventText.JianzaoClick, null);

    public void FenGong() => EventManager.Instance.Emit(EventText.FengongClick, null);

    public void Shiji() => EventManager.Instance.Emit(EventText.ShijiClick, null);

    public void Jiangli() => EventManager.Instance.Emit(EventText.JiangliClick, null);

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
        var seconds = Math.Max(0, (int)MathF.Floor(refreshTime - countdownTime));
        if (_countdown.Changed(seconds))
            _countdown.SetContent("距离下一次收获  00：" + (seconds < 10 ? "0" + seconds : seconds.ToString()));
        var gather = GatherManager.Instance;
        _texts[0].Set(gather.Jinqian);
        _texts[1].Set(gather.TotalPeople);
        _texts[2].Set(gather.Liangshi);
        _texts[3].Set(gather.Mucai);
        _texts[4].Set(gather.Shiliao);
        _texts[5].Set(gather.Tiekuang);
        _texts[6].Set(gather.Caoyao);
        _texts[7].Set(gather.Shoupi);
        _texts[8].Set(gather.Rou);
        _texts[9].Set(gather.Biaoche);
        _texts[10].Set(gather.Ganliang);
        _texts[11].Set(gather.XiyouTiekuang);
        _texts[12].Set(gather.ZhenguiYaocai);
    }

    /// <summary>The count-down text as shown.</summary>
    public string Countdown => _countdown.Content;

    /// <summary>The resource lines as shown, top to bottom.</summary>
    public IEnumerable<string> ResourceLines => _texts.Select(text => text.Content);

    public void UpdateBtn()
    {
        var builds = BuildMananger.Instance;
        _fengong.SetActive(builds.IsBuildOr(WorkerBuildings));
        _zhizao.SetActive(builds.IsBuildOr(WorkshopBuildings));
        _shiji.SetActive(builds.IsBuilt(72));
        _liandan.SetActive(builds.IsBuilt(19));
        _yelian.SetActive(builds.IsBuilt(20));
        _jiangli.SetActive(builds.IsBuilt(0));
    }
}
