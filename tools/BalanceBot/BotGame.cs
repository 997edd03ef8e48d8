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
/// by the heartbeat's 4-second cycles, escorts run through the real road and battles, skipped and unpaced.
/// Play time is the cycles' seconds plus the frames the road took.
/// </summary>
public sealed class BotGame
{
    public static readonly string[] Milestones =
    [
        "first building", "grain and wood from workers", "warehouse (7)", "market (72)", "agency hall (15)",
        "first escort", "hero quarters (18)", "first hired hero", "level 2 (60)", "level 3 (150)", "level 4 (500)",
        "level 5 (600)", "level 6 (1000)",
    ];

    private const string Main = "Canvas/Game/Main";
    private const string Windows = Main + "/Window";
    private const string Road = Main + "/Content/Battle";
    private const float FrameTime = 1f / 60f;

    /// <summary>A battle watched to its end shows one log line every 0.3 seconds.</summary>
    private const double LogPace = 0.3;

    /// <summary>What a player takes to read the road and press a button.</summary>
    private const double Decision = 2;

    /// <summary>Three minutes of a watched battle.</summary>
    private const int EndlessLines = 600;

    private static readonly GatherType[] Sold =
        [GatherType.粮食, GatherType.木材, GatherType.石料, GatherType.铁矿, GatherType.兽皮, GatherType.肉, GatherType.草药];

    private readonly int _seed;
    private readonly double _limit;
    private readonly Dictionary<string, double> _reached = new();
    private readonly Dictionary<int, (int Wins, int Losses, int LevelAtLoss)> _maps = new();
    private HeadlessHost _host = null!;
    private Heartbeat _heartbeat = null!;
    private double _play;
    private bool _onAgency;

    public BotGame(int seed, double hours)
    {
        _seed = seed;
        _limit = hours * 3600;
    }

    /// <summary>Where a line for each escort goes, when asked for.</summary>
    public Action<string>? Trace { get; init; }

    public int Escorts { get; private set; }
    public int Won { get; private set; }

    /// <summary>Battles given up because neither side could win.</summary>
    public int Endless { get; private set; }

    public double? ReachedAt(string milestone) => _reached.TryGetValue(milestone, out var t) ? t : null;

    public string Summary() =>
        $"{Escorts} escorts ({Won} won, {Endless} battles given up as endless), reputation {GameManager.Instance.Shengwang}, " +
        $"{GameManager.Instance.XiakeCount} heroes (best level {GameManager.Instance.Heros.Values.Max(r => r.Lv)}), " +
        $"{BuildMananger.Instance.BuiltList().Count} buildings, {GatherManager.Instance.TotalPeople} workers, money {GatherManager.Instance.Jinqian}";

    public void Play()
    {
        Start();
        while (_play < _limit)
        {
            Act();
            var gather = GatherManager.Instance;
            var (grain, wood) = (gather.Liangshi, gather.Mucai);
            _heartbeat.Step(_heartbeat._refreshGatherTime + 0.001f);
            _play += 4;
            Mark("grain and wood from workers", gather.LiangshiPeople > 0 && gather.MucaiPeople > 0 &&
                                                 gather.Liangshi > grain && gather.Mucai > wood);
            Check();
        }
        Directory.Delete(DataFolder.Path, true);
        var g = GatherManager.Instance;
        Trace?.Invoke($"stock wood {g.Mucai} stone {g.Shiliao} iron {g.Tiekuang} grain {g.Liangshi} hides {g.Shoupi} meat {g.Rou}; jobs " +
                      string.Join(",", Jobs.Select(j => $"{j.Kind}{j.Pre()}")) + "; open: " +
                      string.Join("; ", BuildMananger.Instance.BuildList().Select(b => $"{b.buildIndex} {b.buildName} {b.Consume()}")));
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
        GameClock.Source = new FixedClock(new DateTime(2026, 12, 23, 9, 0, 0));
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

    private void Check()
    {
        var builds = BuildMananger.Instance;
        var game = GameManager.Instance;
        Mark("first building", builds.BuiltList().Count > 0);
        Mark("warehouse (7)", builds.IsBuilt(7));
        Mark("market (72)", builds.IsBuilt(72));
        Mark("agency hall (15)", builds.IsBuilt(15));
        Mark("hero quarters (18)", builds.IsBuilt(18));
        Mark("first escort", Escorts > 0);
        Mark("first hired hero", game.XiakeCount > 1);
        var levels = new[] { "level 2 (60)", "level 3 (150)", "level 4 (500)", "level 5 (600)", "level 6 (1000)" };
        for (var i = 0; i < levels.Length; i++)
            Mark(levels[i], game.EscortLevel >= i + 2);
    }

    private void Mark(string milestone, bool reached)
    {
        if (reached)
            _reached.TryAdd(milestone, _play);
    }

    private void Act()
    {
        Build();
        Sell();
        Hire();
        Heal();
        Escort();
        Assign();
    }

    /// <summary>What a building costs, its goods counted at the market's rates.</summary>
    private static double Worth(Build build)
    {
        var gather = GatherManager.Instance;
        return build.jinqian + build.mucai / (double)Math.Max(1, gather.MucaiOnePrice) +
               build.shiliao / (double)Math.Max(1, gather.ShiliaoOnePrice) + build.tiekuang / (double)Math.Max(1, gather.TiekuangOnePrice);
    }

    private static bool Affordable(Build build, int moneyKept)
    {
        var gather = GatherManager.Instance;
        return gather.Mucai >= build.mucai && gather.Shiliao >= build.shiliao && gather.Tiekuang >= build.tiekuang &&
               gather.Jinqian - moneyKept >= build.jinqian;
    }

    private static Build? Target() => BuildMananger.Instance.BuildList().OrderBy(Worth).FirstOrDefault();

    /// <summary>Money held back for a hire when the hero limit has room.</summary>
    private static int HireReserve()
    {
        var game = GameManager.Instance;
        if (game.XiakeMaxCount <= game.XiakeCount || game.Zhaomus.Count == 0)
            return 0;
        return game.Zhaomus.Values.Min(role => role.HirePrice);
    }

    private void Build()
    {
        var builds = BuildMananger.Instance;
        var reserve = HireReserve();
        while (builds.BuildList().Where(b => Affordable(b, reserve)).OrderBy(Worth).FirstOrDefault() is { } build)
        {
            builds.MakeBuild(build.buildIndex);
            if (!builds.IsBuilt(build.buildIndex))
                break;
            CloseStories();
        }
    }

    /// <summary>With the market open and money the only thing the next building lacks, surplus goods are sold.</summary>
    private void Sell()
    {
        var builds = BuildMananger.Instance;
        if (!builds.IsBuilt(72) || Target() is not { } target)
            return;
        var gather = GatherManager.Instance;
        var missing = target.jinqian + HireReserve() - gather.Jinqian;
        if (missing <= 0)
            return;
        foreach (var kind in Sold)
        {
            var keep = kind switch
            {
                GatherType.木材 => target.mucai + 20,
                GatherType.石料 => target.shiliao,
                GatherType.铁矿 => target.tiekuang,
                _ => 60,
            };
            var rate = Market.Rate(kind);
            if (rate <= 0)
                continue;
            foreach (var lot in Market.Lots.Reverse())
            {
                while (missing >= lot && gather.GetGatherCount(kind) - keep >= (long)lot * rate && Market.Sell(kind, lot))
                    missing -= lot;
            }
        }
    }

    private T Window<T>(string name, string opener) where T : Behaviour
    {
        EventManager.Instance.Emit(opener, null);
        return _host.Node(Windows + "/" + name).GetComponent<T>()!;
    }

    private void Hire()
    {
        var game = GameManager.Instance;
        if (game.XiakeMaxCount <= game.XiakeCount || game.Zhaomus.Count == 0)
            return;
        var money = GatherManager.Instance.Jinqian;
        var best = game.Zhaomus.Values.Where(role => role.HirePrice <= money).OrderByDescending(role => role.HirePrice).FirstOrDefault();
        if (best is null)
            return;
        var zhaomu = Window<ZhaomuCtrl>("Zhaomu", EventText.ZhaomuClick);
        zhaomu.ShowInfo(best.RoleId);
        zhaomu.HireClick();
        zhaomu.Hide();
    }

    private void Heal()
    {
        var hurt = GameManager.Instance.HurtRoles();
        if (hurt.Count == 0 || !BuildMananger.Instance.IsBuilt(22))
            return;
        var yizhi = Window<YizhiCtrl>("Yizhi", EventText.YiZhiClick);
        foreach (var role in hurt.Where(role => YizhiCtrl.GetYizhiPrice(role) <= GatherManager.Instance.Jinqian))
            yizhi.YiziRole(role.RoleId);
        yizhi.Hide();
    }

    private static int TeamLevel(IEnumerable<Role> team) => team.Sum(role => role.Lv);

    /// <summary>
    /// The task with the most reputation on a route the team has not just lost on: a new route is tried once the one
    /// before it has been won twice, a lost route again once the team has grown.
    /// </summary>
    private BiaojuTask? ChooseTask(List<Role> team)
    {
        var level = TeamLevel(team);
        var tasks = TaskManager.Instance.CurrentTasks().Values.ToList();
        if (tasks.Count == 0)
            return null;
        var first = tasks.Min(task => task.MapId);
        bool Open(int map)
        {
            var record = _maps.GetValueOrDefault(map);
            if (record.Losses > 0 && level <= record.LevelAtLoss + team.Count)
                return map == first;
            return map == first || record.Wins > 0 || _maps.GetValueOrDefault(map - 1).Wins >= 2;
        }
        return tasks.Where(task => Open(task.MapId)).OrderByDescending(task => task.Shengwang).ThenByDescending(task => task.Price)
            .FirstOrDefault();
    }

    private void Escort()
    {
        var game = GameManager.Instance;
        var gather = GatherManager.Instance;
        if (!BuildMananger.Instance.IsBuilt(15) || game.IsBattle || gather.Biaoche < 1)
            return;
        var team = game.NormalHeros().Values.OrderByDescending(role => role.Lv).Take(ChubiaoCtrl.ChubiaoMaxCount).ToList();
        if (team.Count == 0 || ChooseTask(team) is not { } task)
            return;
        if (gather.Ganliang < team.Count)
            BuyRations(team.Count * 3 - gather.Ganliang);
        if (gather.Ganliang < team.Count)
            return;
        CloseStories();
        if (!_onAgency)
        {
            _host.Click(Main + "/Title/Left");
            Frames(24);
            _onAgency = true;
        }
        var chubiao = Window<ChubiaoCtrl>("Chubiao", EventText.ChubiaoClick);
        chubiao.ShowInfo(task);
        foreach (var role in team)
            chubiao.RoleClick(role.RoleId, true);
        var wins = BattleManager.Instance.SuccessCount;
        chubiao.Chufa();
        Frames(2);
        var main = World.FindComponent<Ui.MainScreen.Main>()!.MainCtrl;
        if (main.CurrentScene?.GetSceneType != SceneType.Battle)
        {
            chubiao.Hide();
            return;
        }
        for (var step = 0; step < 5000 && main.CurrentScene?.GetSceneType == SceneType.Battle; step++)
        {
            if (ConfirmManager.Instance.IsShowing)
                _host.Click("Canvas/Prompt/Confirm/Panel/Yes");
            else if (StoryManager.Instance.IsShowing)
                CloseStories();
            else if (_host.Node(Windows + "/BattleInfo").ActiveSelf)
            {
                _host.Click(Windows + "/BattleInfo/Panel/BtnShip");
                var info = _host.Node(Windows + "/BattleInfo").GetComponent<BattleInfoCtrl>()!;
                var close = _host.Node(Windows + "/BattleInfo/Panel/BtnClose");
                var gaveUp = false;
                for (var f = 0; f < 100_000 && !close.ActiveSelf; f++)
                {
                    // A fight where neither side can win is given up, as a player would after a few minutes of it.
                    if (!gaveUp && info.LogCount > EndlessLines)
                    {
                        _host.Click(Windows + "/BattleInfo/Panel/BtnLose");
                        _host.Click("Canvas/Prompt/Confirm/Panel/Yes");
                        gaveUp = true;
                        Endless++;
                        Trace?.Invoke("gave up a battle without end: " + string.Join(" / ", info.ShownLogs.TakeLast(6)));
                    }
                    Frames(1);
                }
                if (!close.ActiveSelf)
                    throw new InvalidOperationException("a battle did not end after it was given up");
                _host.Click(Windows + "/BattleInfo/Panel/BtnClose");
                _play += info.LogCount * LogPace;
            }
            else if (_host.Node(Windows + "/Zhandou").ActiveSelf)
            {
                var answer = new[] { "Battle", "Help", "Offer" }.First(b => _host.Node(Windows + "/Zhandou/Panel/" + b).ActiveSelf);
                _host.Click(Windows + "/Zhandou/Panel/" + answer);
            }
            else
                _host.Click(Road + "/Qianjin");
            _play += Decision;
            Frames(1);
        }
        if (main.CurrentScene?.GetSceneType == SceneType.Battle)
            Trace?.Invoke("stuck on the road: " + string.Join(" | ", _host.VisibleTexts().Take(40)));
        Escorts++;
        Trace?.Invoke($"{_play / 60:0.0} min: escort {task.TaskId} map {task.MapId}, team {string.Join(",", team.Select(r => r.Lv))}, " +
                      $"scene {main.CurrentScene?.GetSceneType}, {BattleManager.Instance.SuccessCount}/{BattleManager.Instance.TotalCount}, " +
                      $"reputation {GameManager.Instance.Shengwang}, money {gather.Jinqian}");
        var won = BattleManager.Instance.SuccessCount > wins;
        if (won)
            Won++;
        var record = _maps.GetValueOrDefault(task.MapId);
        _maps[task.MapId] = won ? record with { Wins = record.Wins + 1 } : (record.Wins, record.Losses + 1, TeamLevel(team));
    }

    private void Frames(int count)
    {
        _host.Step(count);
        _play += count * FrameTime;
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

    private void BuyRations(int count)
    {
        if (!BuildMananger.Instance.IsBuilt(7) || count <= 0)
            return;
        EventManager.Instance.Emit(EventText.ZahuopuClick, null);
        var shop = _host.Node(Windows + "/Shangdian").GetComponent<ShangdianCtrl>()!;
        for (var i = 0; i < count; i++)
            shop.BuyItem(69);
        shop.Buy();
        shop.Hide();
    }

    /// <summary>
    /// Every cycle the workers are placed again: supply jobs only while their inputs are in stock, then each worker to
    /// whatever the next building lacks most, grain first whenever the jobs would eat more than the farms give.
    /// </summary>
    private static void Assign()
    {
        var gather = GatherManager.Instance;
        foreach (var kind in Jobs.Select(job => job.Kind))
            gather.SetGatherPeople(kind, 0);
        if (gather.LiangshiPre > 0 && gather.TotalPeople > 0)
            gather.AddLiangshiPeople(1);
        var target = Target();
        // A cart eats ten wood: it is made while wood is not what the next building waits for, or money is.
        if (gather.BiaochePre > 0 && gather.Biaoche < 1 &&
            (target is null || gather.Mucai >= target.mucai + 10 || gather.Jinqian < target.jinqian))
            TryAdd(GatherType.镖车);
        if (gather.GanliangPre > 0 && gather.Ganliang < 12)
            TryAdd(GatherType.干粮);
        while (gather.ResiduePeople > 0)
        {
            var grain = gather.Gain().Get(GatherType.粮食);
            if (grain < 2 && gather.Liangshi < 300 && gather.LiangshiPre > 0)
            {
                gather.AddLiangshiPeople(1);
                continue;
            }
            var job = Next(target);
            if (job is null || !TryAdd(job.Value))
                gather.AddLiangshiPeople(1);
        }
    }

    private static readonly (GatherType Kind, Func<int> Pre)[] Jobs =
    [
        (GatherType.粮食, () => GatherManager.Instance.LiangshiPre),
        (GatherType.木材, () => GatherManager.Instance.MucaiPre),
        (GatherType.石料, () => GatherManager.Instance.ShiliaoPre),
        (GatherType.铁矿, () => GatherManager.Instance.TiekuangPre),
        (GatherType.兽皮, () => GatherManager.Instance.ShoupiPre),
        (GatherType.草药, () => GatherManager.Instance.CaoyaoPre),
        (GatherType.镖车, () => GatherManager.Instance.BiaochePre),
        (GatherType.干粮, () => GatherManager.Instance.GanliangPre),
        (GatherType.稀有矿石, () => GatherManager.Instance.XiyouTiekuangPre),
        (GatherType.珍贵药材, () => GatherManager.Instance.ZhenguiYaocaiPre),
    ];

    /// <summary>The raw job with the most cycles of shortage for the next building; hides while the cartwright waits.</summary>
    private static GatherType? Next(Build? target)
    {
        var gather = GatherManager.Instance;
        var gain = gather.Gain();
        double Cycles(int need, int stock, GatherType kind, int pre) =>
            pre <= 0 ? -1 : Math.Max(0, need - stock) / (double)Math.Max(1, gain.Get(kind) + pre);
        var wants = new List<(GatherType Kind, double Cycles)>
        {
            (GatherType.木材, Cycles(Math.Max(target?.mucai ?? 0, 60), gather.Mucai, GatherType.木材, gather.MucaiPre)),
            (GatherType.石料, Cycles(target?.shiliao ?? 0, gather.Shiliao, GatherType.石料, gather.ShiliaoPre)),
            (GatherType.铁矿, Cycles(target?.tiekuang ?? 0, gather.Tiekuang, GatherType.铁矿, gather.TiekuangPre)),
            (GatherType.兽皮, Cycles(gather.BiaochePre > 0 ? 30 : 0, gather.Shoupi, GatherType.兽皮, gather.ShoupiPre)),
        };
        var best = wants.Where(w => w.Cycles > 0).OrderByDescending(w => w.Cycles).FirstOrDefault();
        if (best.Cycles > 0)
            return best.Kind;
        // Nothing lacking: goods for the market, wood and stone sell and feed later buildings.
        return gather.MucaiPre > 0 ? (gather.Mucai <= gather.Shiliao || gather.ShiliaoPre <= 0 ? GatherType.木材 : GatherType.石料) : null;
    }

    /// <summary>Adds a worker to a job and takes him back if a consumed stock would run short this cycle.</summary>
    private static bool TryAdd(GatherType kind)
    {
        var gather = GatherManager.Instance;
        if (gather.ResiduePeople <= 0)
            return false;
        Add(kind, 1);
        var gain = gather.Gain();
        foreach (var consumed in Sold)
        {
            if ((long)gather.GetGatherCount(consumed) + gain.Get(consumed) < 0)
            {
                Add(kind, -1);
                return false;
            }
        }
        return true;
    }

    private static void Add(GatherType kind, int count)
    {
        var gather = GatherManager.Instance;
        switch (kind)
        {
            case GatherType.粮食: gather.AddLiangshiPeople(count); break;
            case GatherType.木材: gather.AddMucaiPeople(count); break;
            case GatherType.石料: gather.AddShiliaoPeople(count); break;
            case GatherType.铁矿: gather.AddTiekuangPeople(count); break;
            case GatherType.兽皮: gather.AddShoupiPeople(count); break;
            case GatherType.草药: gather.AddCaoyaoPeople(count); break;
            case GatherType.镖车: gather.AddBiaochePeople(count); break;
            case GatherType.干粮: gather.AddGanliangPeople(count); break;
            case GatherType.稀有矿石: gather.AddXiyouTiekuangPeople(count); break;
            case GatherType.珍贵药材: gather.AddZhenguiYaocaiPeople(count); break;
        }
    }
}
