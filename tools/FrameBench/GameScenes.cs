using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Tools.FrameBench;

/// <summary>The game's scenes that FrameBench times, each a steady state or one motion a player makes again and again.</summary>
internal static class GameScenes
{
    private const float DragPixelsPerFrame = 12;

    private const int PlayedBattles = 3;

    // Seconds of frames drawn before each heartbeat in the autosave scene.
    private const float DrawnBeforeHeartbeat = 0.1f;

    // Deep enough that no job of the autosave scene runs short in its thousands of harvests.
    private const int DeepStock = 2_000_000;

    private static readonly string[] OpenedWindows = ["Kufang", "Xiake", "Fengong", "Shiji", "Zhizao", "Jianzao"];

    // The windows a player opens from the main screen, each as its button opens it: what is shown still, and
    // whether its list is dragged too.
    private static readonly (string Name, string Window, string Event, object? With, bool Dragged)[] Windows =
    [
        ("buildings", "Jianzao", EventText.JianzaoClick, null, false),
        ("workers", "Fengong", EventText.FengongClick, null, false),
        ("warehouse of all kinds", "Kufang", EventText.KufangClick, null, true),
        ("market", "Shiji", EventText.ShijiClick, null, false),
        ("weapon shop", "Shangdian", EventText.WuqidianClick, null, false),
        ("workshop crafting", "Zhizao", EventText.ZhizaoClick, MakeType.工坊, true),
        ("rewards", "Jiangli", EventText.JiangliClick, null, false),
        ("hero list of 24", "Xiake", EventText.XiakeClick, XiakeInfoType.All, true),
        ("recruiting", "Zhaomu", EventText.ZhaomuClick, null, false),
        ("training", "Lianwu", EventText.LianwuCLick, null, false),
        ("healing", "Yizhi", EventText.YiZhiClick, null, false),
        ("escort", "Chubiao", EventText.ChubiaoClick, null, false),
        ("challenges", "Tiaozhan", EventText.TiaozhanClick, null, false),
    ];

    private static readonly string[] HeroTabs = ["attributes", "equipment", "martial skills", "pills", "inner arts"];

    private static readonly string[] Story =
    [
        "黄岭村外，山道蜿蜒，镖旗猎猎。",
        "柳逸风立于镖车之前，抱拳道：诸位兄弟，此去双霞镇三百里，路上多有山贼出没，务必小心。",
        "众镖师齐声应诺，车轮滚滚，向东而去。",
    ];

    public static GameScene[] All(EngineHost host, MainCtrl main)
    {
        var heartbeat = main.Heartbeat;
        var village = () => main.SwitchScene(SceneType.Huanghuacun, SceneSwitchType.None);
        // The count-down runs, but no harvest or save comes in the frames of a steady scene.
        // The save's time is kept as that save every 4 seconds keeps it: otherwise the game would pay ten seconds
        // without one out as time away, news and all, in the frames measured.
        void Steady(float gathered)
        {
            heartbeat._gatherTime = gathered;
            GameManager.Instance.saveTime = Utils.Time();
        }
        Action<int> countdown = frame => Steady(frame % 200 / 60f);
        // Looked up once: the benchmark's own garbage would count in the frames' bytes.
        var battle = (BattleInfoCtrl)main.Window("BattleInfo")!;
        var heroes = (XiakeCtrl)main.Window("Xiake")!;
        var opened = OpenedWindows.Select(name => main.Window(name)!).ToArray();
        BattleInfoCtrl Battle() => battle;
        XiakeCtrl Heroes() => heroes;
        var battleNumber = 0;
        Staffing? staffed = null;
        ScrollRect? dragged = null;

        void StartBattle(bool skip)
        {
            var data = new BattleData
            {
                Actors = DevelopedGame.Fighters(BattleData.MaxSideCount, battleNumber * 3),
                Enemies = DevelopedGame.Fighters(BattleData.MaxSideCount, battleNumber * 3 + 1),
                BattleType = BattleType.挑战,
            };
            battleNumber++;
            if (Battle().IsShown)
                Battle().Close();
            Battle().Begin(data);
            if (skip)
                Battle().BtnShip();
        }

        // Before its frames count the window has been used as a player uses it: its log lines have grown the
        // buffers their longest lines need.
        void PlayedBefore(bool skip)
        {
            for (var battles = 0; battles < PlayedBattles; battles++)
            {
                StartBattle(skip: true);
                for (var i = 0; i < 2000 && Battle().IsBattling; i++)
                    host.RunFrame();
            }
            StartBattle(skip);
        }

        // The story panel has typed a story to its end once, as the buildings' stories do in a game.
        void TypedBefore()
        {
            StoryManager.Instance.Show(Story);
            for (var i = 0; i < 5000 && !StoryManager.Instance.CanClose; i++)
                host.RunFrame();
            StoryManager.Instance.Btn();
            StoryManager.Instance.Show(Story);
        }

        void EndBattle()
        {
            Battle().Lose(0);
            host.RunFrame();
            Battle().BtnShip();
            for (var i = 0; i < 600 && Battle().IsBattling; i++)
                host.RunFrame();
            Battle().Close();
        }

        void Drag(int frame)
        {
            var list = dragged ??= BiggestList(main.TopWindow()!.Node);
            var range = list.ScrollRange.Y;
            // A window just opened has not been laid out yet.
            if (range <= 0 && frame < 2)
                return;
            if (range <= 0)
                throw new InvalidOperationException($"the list of {main.TopWindow()!.Node.Name} does not scroll");
            // Down the list and back up, a steady drag.
            var travel = frame * DragPixelsPerFrame % (2 * range);
            list.VerticalNormalizedPosition = 1 - (travel <= range ? travel : 2 * range - travel) / range;
        }

        GameScene Window(string name, string window, string opening, object? with, Action<int>? frame = null) => new(name,
            () =>
            {
                dragged = null;
                EventManager.Instance.Emit(opening, with);
            },
            f => { countdown(f); frame?.Invoke(f); },
            () => main.Window(window)!.Hide());

        IEnumerable<GameScene> WindowScenes()
        {
            foreach (var (name, window, opening, with, isDragged) in Windows)
            {
                yield return Window($"{name}, still", window, opening, with);
                if (isDragged)
                    yield return Window($"{name}, list dragged", window, opening, with, Drag);
            }
        }

        IEnumerable<GameScene> HeroTabScenes()
        {
            Action[] tabs = [() => Heroes().InfoNav0Click(), () => Heroes().InfoNav1Click(), () => Heroes().InfoNav2Click(),
                () => Heroes().InfoNav3Click(), () => Heroes().InfoNav4Click()];
            for (var i = 0; i < tabs.Length; i++)
            {
                var tab = tabs[i];
                yield return new($"hero detail, {HeroTabs[i]} tab", () =>
                {
                    EventManager.Instance.Emit(EventText.XiakeClick, XiakeInfoType.All);
                    Heroes().ShowInfo(GameManager.Instance.Heros.Keys.First());
                    tab();
                }, countdown, () => { Heroes().InfoClose(); Heroes().Hide(); });
            }
        }

        // A window opened, then closed the next frame, round the six: only the frames picked are measured.
        GameScene OpenAndClose(string name, Func<int, bool> measured) => new(name, village, f =>
        {
            countdown(f);
            var window = opened[f / 2 % opened.Length];
            if (f % 2 == 0)
                main.ShowWindow(window.Node.Name);
            else
                window.Hide();
        }, () => { foreach (var window in opened) window.Hide(); }, measured);

        GameScene AfterSlide(string name, int pause, Func<SlideThenWindow, Func<int, bool>> measured)
        {
            var steps = new SlideThenWindow(main, opened, pause);
            return new(name, village, f => { countdown(f); steps.Run(f); }, () =>
            {
                foreach (var window in opened)
                    window.Hide();
                host.RunFrame();
                village();
            }, measured(steps));
        }

        return
        [
            new("main screen, nothing changes", village, _ => Steady(1f), () => { }),
            new("fully built village", village, countdown, () => { }),
            .. WindowScenes(),
            .. HeroTabScenes(),
            new("system menu", () => SystemMenuCtrl.Open(atTitle: false), countdown, () => SystemMenuCtrl.Shown?.Hide()),
            new("settings", () => SystemMenuCtrl.Open(atTitle: false).OpenSettings(), countdown, () =>
            {
                var menu = SystemMenuCtrl.Shown!;
                menu.SettingsWindow.Hide();
                menu.Hide();
            }),
            new("battle 12 v 12, paced", () => PlayedBefore(skip: false), f =>
            {
                countdown(f);
                if (!Battle().IsBattling)
                    StartBattle(skip: false);
            }, EndBattle),
            new("battle 12 v 12, with skip (log scrolling)", () => PlayedBefore(skip: true), f =>
            {
                countdown(f);
                if (!Battle().IsBattling)
                    StartBattle(skip: true);
            }, EndBattle),
            new("slide between panels", village, f =>
            {
                countdown(f);
                if (main.IsSliding)
                    return;
                if (main.CurrentScene?.GetSceneType == SceneType.Huanghuacun)
                    main.LeftArrowClick("", null);
                else
                    main.RightArrowClick("", null);
            }, () => { host.RunFrame(); village(); }),
            new("a story being typed", TypedBefore, f =>
            {
                countdown(f);
                if (!StoryManager.Instance.IsShowing || StoryManager.Instance.CanClose)
                {
                    StoryManager.Instance.Btn();
                    StoryManager.Instance.Show(Story);
                }
            }, () => StoryManager.Instance.Btn()),
            OpenAndClose("the frame that opens a window", f => f % 2 == 0),
            OpenAndClose("the frame that closes a window", f => f % 2 == 1),
            // The first window after a slide, over a screen the slide changed nearly whole: at once, and after the few frames
            // (a fifth of a second) a player takes between the slide's end and the click.
            AfterSlide("the frame that opens a window right after a slide", pause: 0, steps => steps.Opens),
            AfterSlide("the frame that opens a window after a slide and a pause", pause: 12, steps => steps.Opens),
            // The pause's frames, in which the screen under the next window is brought up to date dimmed, a band a frame.
            AfterSlide("a pause after a slide", pause: 12, steps => steps.Pauses),
            // A window opened and closed between two askings, so that the screen kept aside holds it and not the question:
            // each asking timed is a first one, drawn over a copy, as a player meets it.
            new("a question opens and is answered", village, f =>
            {
                countdown(f);
                switch (f % 4)
                {
                    case 0: ConfirmManager.Instance.Show("确定要解雇这位侠客吗？", _ => { }, 0); break;
                    case 1: ConfirmManager.Instance.No(); break;
                    case 2: main.ShowWindow(opened[f / 4 % opened.Length].Node.Name); break;
                    default: opened[f / 4 % opened.Length].Hide(); break;
                }
            }, () => { foreach (var window in opened) window.Hide(); }, f => f % 4 == 0),
            new("popups rising over the village", village, f =>
            {
                countdown(f);
                if (f % 30 == 0)
                    PopupManager.Instance.ShowPopup("粮食 + 1200");
            }, () => PopupManager.Instance.Clear()),
            // The heartbeat's frame, which harvests and saves, as a game meets it every 4 seconds of 60 frames: the popups of
            // the harvest before are still rising. Only that frame is timed; of the frames between, only the last few are
            // drawn, so that the timed frame is drawn over the frame before it as in a game, and the rest cost no drawing.
            new("the autosave frame (24 heroes, full warehouse)", () =>
            {
                village();
                staffed = EveryJobStaffed();
                // The first frame harvests, so that the first frame timed follows a harvest.
                heartbeat._gatherTime = heartbeat._refreshGatherTime + 1;
            }, _ => { }, () =>
            {
                PopupManager.Instance.Clear();
                staffed?.Restore();
            }, _ => heartbeat._gatherTime > heartbeat._refreshGatherTime,
            _ => heartbeat._gatherTime > heartbeat._refreshGatherTime - DrawnBeforeHeartbeat),
        ];
    }

    /// <summary>
    /// Hands at every job, as a player's built-up agency has them, so that each harvest changes ten stocks and raises a
    /// popup for each; the stocks deep enough that none runs short.
    /// </summary>
    private static Staffing EveryJobStaffed()
    {
        var gather = GatherManager.Instance;
        var before = new Staffing(
            GatherKinds.WithJobs.Select(kind => (kind.Type, gather.GetGatherPeople(kind.Type))).ToArray(),
            GatherKinds.Cycled.Select(kind => (kind.Type, gather.GetGatherCount(kind.Type))).ToArray());
        // Half the people at the jobs, grain (which every other job eats) taking half of them.
        var hands = gather.TotalPeople / 4 / (GatherKinds.WithJobs.Length - 1);
        foreach (var kind in GatherKinds.WithJobs)
            gather.SetGatherPeople(kind.Type, kind.Type == GatherType.粮食 ? gather.TotalPeople / 4 : hands);
        foreach (var kind in GatherKinds.Cycled)
            gather.SetGather(kind.Type, DeepStock);
        return before;
    }

    /// <summary>The workers and stocks a scene changed, to put back.</summary>
    private sealed record Staffing((GatherType Kind, int Count)[] Workers, (GatherType Kind, int Count)[] Stocks)
    {
        public void Restore()
        {
            var gather = GatherManager.Instance;
            foreach (var (kind, count) in Workers)
                gather.SetGatherPeople(kind, count);
            foreach (var (kind, count) in Stocks)
                gather.SetGather(kind, count);
        }
    }

    /// <summary>The scroll view with the most to scroll under <paramref name="root"/>.</summary>
    private static ScrollRect BiggestList(Node root)
    {
        var lists = new List<ScrollRect>();
        root.GetComponentsInChildren(lists);
        return lists.MaxBy(list => list.ScrollRange.Y) ?? throw new InvalidOperationException($"{root.Name} has no list");
    }
}
