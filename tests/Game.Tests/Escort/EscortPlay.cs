using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;
using Biaoju.Tests.Support;
using Biaoju.Tests.Ui;

namespace Biaoju.Tests.Escort;

/// <summary>
/// A new game with the agency hall standing, on the agency panel, played by clicks. Small task, route and event
/// tables may replace the shipped ones; the hero and item tables stay the shipped ones.
/// </summary>
internal sealed class EscortPlay : IDisposable
{
    public const string Windows = ShellPlayer.MainPath + "/Window";
    public const string Road = ShellPlayer.MainPath + "/Content/Battle";
    public const string Agency = ShellPlayer.MainPath + "/Content/Biaoju";
    public const string Chubiao = Windows + "/Chubiao";
    public const string Zhandou = Windows + "/Zhandou";
    public const string Tiaozhan = Windows + "/Tiaozhan";
    public const string BattleInfo = Windows + "/BattleInfo";
    public const string ConfirmYes = "Canvas/Prompt/Confirm/Panel/Yes";

    /// <summary>A weak roadside enemy of the first route.</summary>
    public const int Bandit = 300;

    public const string TaskHeader = "TaskId,TaskName,MapId,Price,Level,Desc,Shengwang";
    public const string MapHeader = "MapId,MapName,MapItems,Events,ImageBg";
    public const string EventHeader = "EventId,BattleEventType,Desc,EnemiesList,EventRewardType,RewardId,ParamId,Price,RandomKind,Story";

    /// <summary>Two tasks: a level-1 task on a quiet route of four stops, a level-2 task on route 12.</summary>
    public static readonly string[] Tasks =
    [
        "1,送布匹,1,300,1,一车棉布。,3",
        "2,押送官银,12,2000,2,官银十箱。,70",
    ];

    public static readonly string[] Maps =
    [
        "1,小路,甲#乙#丙#丁,,Roads/Road01",
        "12,险路,一#二,1#2#3,Roads/Road12",
    ];

    /// <summary>An attack paying an invitation, a call for help paying a hero, an extortion of 50.</summary>
    public static readonly string[] Events =
    [
        $"1,1,毛贼拦路。,{Bandit}#1,1,270,,,,",
        $"2,2,有人呼救。,{Bandit}#2,2,165,5,,,",
        $"3,3,恶霸索钱。,{Bandit}#1,0,,,50,,",
    ];

    public EscortPlay(string[]? tasks = null, string[]? maps = null, string[]? events = null, bool shipped = false,
        int seed = GameWorld.DefaultSeed)
    {
        World = new GameWorld(seed);
        if (!shipped)
        {
            World.OverrideTable("Task", Table(TaskHeader, tasks ?? Tasks));
            World.OverrideTable("Map", Table(MapHeader, maps ?? Maps));
            World.OverrideTable("BattleEvent", Table(EventHeader, events ?? Events));
        }
        Player = new ShellPlayer(World);
        Player.NewGame(0, "林远");
        BuildMananger.Instance.Built(15);
        Host.Step();
        Click(ShellPlayer.MainPath + "/Title/Left");
        Host.StepSeconds(0.4f);
        Assert.Equal(SceneType.Biaoju, Player.Main.CurrentScene!.GetSceneType);
    }

    public GameWorld World { get; }

    public ShellPlayer Player { get; }

    public HeadlessHost Host => World.Host;

    public ChubiaoCtrl ChubiaoCtrl => Host.Node(Chubiao).GetComponent<ChubiaoCtrl>()!;

    public BattleCtrl BattleCtrl => Host.Node(Road).GetComponent<BattleCtrl>()!;

    public ZhandouCtrl ZhandouCtrl => Host.Node(Zhandou).GetComponent<ZhandouCtrl>()!;

    public TiaozhanCtrl TiaozhanCtrl => Host.Node(Tiaozhan).GetComponent<TiaozhanCtrl>()!;

    public BattleInfoCtrl BattleInfoCtrl => Host.Node(BattleInfo).GetComponent<BattleInfoCtrl>()!;

    public static string Table(string header, IEnumerable<string> rows) =>
        header + "\r\n" + string.Concat(rows.Select(row => row + "\r\n"));

    public void Click(string path) => Player.Click(path);

    public bool Shown(string path) => Host.Node(path).ActiveSelf;

    /// <summary>Carts and rations in the yard, and nothing else changed.</summary>
    public static void Supplies(int carts, int rations)
    {
        GatherManager.Instance.SetGather(GatherType.镖车, carts);
        GatherManager.Instance.SetGather(GatherType.干粮, rations);
    }

    /// <summary>Heroes of the first hireable templates join the roster; their ids in roster order.</summary>
    public static List<int> Hire(int count)
    {
        GameManager.Instance.SetXiakeMaxCount(GameManager.Instance.XiakeCount + count);
        var ids = GameManager.Instance.AbleZhaomu.Take(count).ToList();
        foreach (var id in ids)
            GameManager.Instance.AddHero(id, true);
        return ids;
    }

    /// <summary>Opens the escort window and the team panel of task number <paramref name="row"/>.</summary>
    public void ChooseTask(int row = 0)
    {
        Click(Agency + "/Chubiao");
        Click($"{Chubiao}/Panel/List/Viewport/Content/ChubiaoItem{row}/Select");
    }

    /// <summary>Clicks the hero rows at the given positions of the team panel.</summary>
    public void ClickHeroes(params int[] rows)
    {
        foreach (var row in rows)
            ClickInList(Chubiao + "/Info/Panel/List", "ChubiaoXiakeItem" + row);
    }

    public void ClickInList(string list, string row) => Player.ClickInList(list, row);


    public void SetOut() => Click(Chubiao + "/Info/Panel/Chufa");

    /// <summary>Plays the battle shown to its end, skipped, and closes it.</summary>
    public void FinishBattle()
    {
        Assert.True(Shown(BattleInfo));
        Click(BattleInfo + "/Panel/BtnShip");
        Assert.True(Host.StepUntil(() => !BattleInfoCtrl.IsBattling, 20_000));
        Click(BattleInfo + "/Panel/BtnClose");
    }

    public static List<string> Errors() => ShellPlayer.Errors();

    public static List<string> Logs() => ShellPlayer.LogTexts();

    public void Dispose() => World.Dispose();
}
