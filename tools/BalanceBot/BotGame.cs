using Biaoju.Engine.Content;
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Randomness;
using Biaoju.Engine.Sdk;
using Biaoju.Engine.Storage;
using Biaoju.Engine.Timing;

namespace Biaoju.Tools.BalanceBot;

/// <summary>
/// One seeded new game played by a sensible player through the game's own managers and windows: production runs
/// by the heartbeat's 4-second cycles, escorts and challenges run through the real road and battles, skipped and
/// unpaced. Play time is the cycles' seconds plus the frames, the buttons and the watched battles; the game's clock
/// follows it, so a calendar day is 24 hours of play and no time away is ever paid out.
/// </summary>
public sealed partial class BotGame
{
    private const string Main = "Canvas/Game/Main";
    private const string Windows = Main + "/Window";
    private const string Road = Main + "/Content/Battle";
    private const float FrameTime = 1f / 60f;

    /// <summary>A battle watched to its end shows one log line every 0.3 seconds.</summary>
    private const double LogPace = 0.3;

    /// <summary>What a player takes to read the road and press a button.</summary>
    private const double Decision = 2;

    /// <summary>
    /// Far past the longest battle the round limit allows (50 rounds of the largest sides): a battle that gets here
    /// would be a fault of the battle engine, and is given up as a player would.
    /// </summary>
    private const int EndlessLines = 5000;

    /// <summary>How the log begins the line of a battle decided at the round limit.</summary>
    private const string RoundLimitLine = "鏖战";

    private static readonly DateTime Start0 = new(2026, 12, 23, 9, 0, 0);

    private readonly int _seed;
    private readonly double _limit;
    private readonly FixedClock _clock = new(Start0);
    private HeadlessHost _host = null!;
    private Heartbeat _heartbeat = null!;
    private double _play;
    private bool _onAgency;

    public BotGame(int seed, double hours)
    {
        _seed = seed;
        _limit = hours * 3600;
        Record = new GameRecord { Seed = seed, Hours = hours };
    }

    /// <summary>Where a line for each escort and challenge goes, when asked for.</summary>
    public Action<string>? Trace { get; init; }

    /// <summary>What this game reached and when.</summary>
    public GameRecord Record { get; }

    public void Play()
    {
        Start();
        var nextHour = 3600.0;
        while (_play < _limit)
        {
            Act();
            var gather = GatherManager.Instance;
            var (grain, wood) = (gather.Liangshi, gather.Mucai);
            _heartbeat.Step(_heartbeat._refreshGatherTime + 0.001f);
            Spend(4);
            Mark("grain and wood from workers", gather.LiangshiPeople > 0 && gather.MucaiPeople > 0 &&
                                                 gather.Liangshi > grain && gather.Mucai > wood);
            Check();
            while (_play >= nextHour && nextHour <= _limit + 1)
            {
                Record.Snapshot(_play);
                nextHour += 3600;
            }
        }
        Record.Finish(_play, Summary());
        // The writer beside the frames may still be putting the last autosave in the folder.
        SaveManager.Instance.Flush();
        Directory.Delete(DataFolder.Path, true);
        var g = GatherManager.Instance;
        var gm = GameManager.Instance;
        Trace?.Invoke($"end: battle {gm.IsBattle}, hurt {gm.Heros.Values.Count(r => r.IsHurt)}, carts {g.Biaoche}, rations {g.Ganliang}, " +
                      $"scene {World.FindComponent<Ui.MainScreen.Main>()!.MainCtrl.CurrentScene?.GetSceneType}, " +
                      $"windows {string.Join(",", _host.Node(Windows).Children.Where(c => c.ActiveSelf).Select(c => c.Name))}, " +
                      $"tasks {string.Join(",", TaskManager.Instance.CurrentTasks().Values.Select(t => t.MapId))}");
        Trace?.Invoke($"stock wood {g.Mucai} stone {g.Shiliao} iron {g.Tiekuang} grain {g.Liangshi} hides {g.Shoupi} meat {g.Rou}; open: " +
                      string.Join("; ", BuildMananger.Instance.BuildList().Select(b => $"{b.buildIndex} {b.buildName} {b.Consume()}")));
    }

    private static string Summary()
    {
        var game = GameManager.Instance;
        return $"reputation {game.Shengwang}, {game.XiakeCount} heroes (best level {game.Heros.Values.Max(r => r.Lv)}), " +
               $"{BuildMananger.Instance.BuiltList().Count} buildings, {GatherManager.Instance.TotalPeople} workers, " +
               $"money {GatherManager.Instance.Jinqian}";
    }

    private void Start()
    {
        SingletonRegistry.ResetAll();
        Resources.ClearOverrides();
        _host = HeadlessHost.Start(FrameTime);
        GameEntry.Register();
        Sdks.Store = new LocalStoreSdk();
        Sdks.Ad = new LocalAdSdk(CorePrefabs.FindPromptLayer);
        GameRandom.Source = new SeededRandom(_seed);
        GameClock.Source = _clock;
        DataFolder.Path = Directory.CreateTempSubdirectory("biaoju-bot-").FullName;
        var node = new Node("Boot");
        node.SetActive(false);
        var boot = node.AddComponent<Boot>();
        boot.useStoreSdk = false;
        node.SetActive(true);
        if (boot.Failure is not null)
            throw new InvalidOperationException("start-up failed: " + boot.Failure);
        _host.Step(2);
        _host.Click("Canvas/Game/Menu/Start");
        _host.Click("Canvas/Game/Menu/Data/List/Save0");
        _host.Click("Canvas/Game/Menu/NewGame/Panel/Confirm");
        _host.Step(2);
        _heartbeat = World.FindComponent<Heartbeat>() ?? throw new InvalidOperationException("no heartbeat: the new game did not start");
    }

    /// <summary>Play time passes, and the game's clock with it.</summary>
    private void Spend(double seconds)
    {
        _play += seconds;
        _clock.Now = Start0.AddSeconds(_play);
    }

    private void Check()
    {
        var builds = BuildMananger.Instance;
        var game = GameManager.Instance;
        Mark("first building", builds.BuiltList().Count > 0);
        Mark("warehouse (7)", builds.IsBuilt(7));
        Mark("market (72)", builds.IsBuilt(72));
        Mark("agency hall (15)", builds.IsBuilt(15));
        Mark("hero quarters (18)", builds.IsBuilt(18));
        Mark("healer (22)", builds.IsBuilt(22));
        Mark("first escort", Record.Escorts > 0);
        Mark("first hired hero", game.XiakeCount > 1);
        for (var level = 2; level <= 6; level++)
            Mark(GameRecord.LevelMilestone(level), game.EscortLevel >= level);
        Record.Notice("building", builds.BuiltList().Count, _play);
        Record.Notice("hero", game.XiakeCount, _play);
        Record.Notice("agency level", game.EscortLevel, _play);
        Record.Notice("recipe", MakeManager.Instance.Makes.Count + MakeManager.Instance.PelletMakes.Count +
                                MakeManager.Instance.EquipMakes.Count, _play);
    }

    private void Mark(string milestone, bool reached)
    {
        if (reached)
            Record.Reached.TryAdd(milestone, _play);
    }

    private void Act()
    {
        Build();
        Sell();
        Hire();
        Heal();
        Craft();
        Shop();
        Train();
        Equip();
        Challenge();
        Escort();
        Assign();
    }

    private T Window<T>(string name, string opener, object? payload = null) where T : Behaviour
    {
        EventManager.Instance.Emit(opener, payload);
        return _host.Node(Windows + "/" + name).GetComponent<T>()!;
    }

    /// <summary>Answers a question the game asks with yes, as the player who asked for it would.</summary>
    private void Yes()
    {
        if (ConfirmManager.Instance.IsShowing)
            _host.Click("Canvas/Prompt/Confirm/Panel/Yes");
    }

    private void Frames(int count)
    {
        _host.Step(count);
        Spend(count * FrameTime);
    }

    /// <summary>
    /// The open battle window, skipped to its end and closed; its play time is the log as if watched.
    /// </summary>
    private void WatchBattle()
    {
        _host.Click(Windows + "/BattleInfo/Panel/BtnShip");
        var info = _host.Node(Windows + "/BattleInfo").GetComponent<BattleInfoCtrl>()!;
        var close = _host.Node(Windows + "/BattleInfo/Panel/BtnClose");
        var gaveUp = false;
        for (var f = 0; f < 100_000 && !close.ActiveSelf; f++)
        {
            if (!gaveUp && info.LogCount > EndlessLines)
            {
                _host.Click(Windows + "/BattleInfo/Panel/BtnLose");
                Yes();
                gaveUp = true;
                Record.Endless++;
                Trace?.Invoke("gave up a battle without end: " + string.Join(" / ", info.ShownLogs.TakeLast(6)));
            }
            Frames(1);
        }
        if (!close.ActiveSelf)
            throw new InvalidOperationException("a battle did not end after it was given up");
        if (info.ShownLogs.Any(line => line.StartsWith(RoundLimitLine)))
            Record.Stalemates++;
        _host.Click(Windows + "/BattleInfo/Panel/BtnClose");
        Spend(info.LogCount * LogPace);
        Record.Battles++;
    }

    /// <summary>Stories are read to the end, and the hall's name question is answered with the default name.</summary>
    private void CloseStories()
    {
        for (var guard = 0; guard < 100; guard++)
        {
            if (StoryManager.Instance.IsShowing)
            {
                for (var f = 0; f < 2000 && !StoryManager.Instance.CanClose; f++)
                    Frames(1);
                _host.Click("Canvas/Prompt/Story/Image2/Btn");
            }
            else if (_host.Node(Windows + "/Qiming").ActiveSelf)
                _host.Click(Windows + "/Qiming/Panel/Default");
            else
                return;
            Frames(1);
        }
    }
}
