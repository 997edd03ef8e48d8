using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Tools.FrameBench;

/// <summary>The game's scenes that FrameBench times, each a steady state or one motion a player makes again and again.</summary>
internal static class GameScenes
{
    private const float DragPixelsPerFrame = 12;

    private static readonly string[] OpenedWindows = ["Kufang", "Xiake", "Fengong", "Shiji", "Zhizao", "Jianzao"];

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
        Action<int> countdown = frame => heartbeat._gatherTime = frame % 200 / 60f;
        // Looked up once: the benchmark's own garbage would count in the frames' bytes.
        var battle = (BattleInfoCtrl)main.Window("BattleInfo")!;
        var heroes = (XiakeCtrl)main.Window("Xiake")!;
        var opened = OpenedWindows.Select(name => main.Window(name)!).ToArray();
        BattleInfoCtrl Battle() => battle;
        XiakeCtrl Heroes() => heroes;
        var battleNumber = 0;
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
            if (range <= 0)
                throw new InvalidOperationException($"the list of {main.TopWindow()!.Node.Name} does not scroll");
            // Down the list and back up, a steady drag.
            var travel = frame * DragPixelsPerFrame % (2 * range);
            list.VerticalNormalizedPosition = 1 - (travel <= range ? travel : 2 * range - travel) / range;
        }

        GameScene Window(string name, string window, Action<int>? frame = null) => new(name,
            () => { dragged = null; main.ShowWindow(window); },
            f => { countdown(f); frame?.Invoke(f); },
            () => main.Window(window)!.Hide());

        void OpenHeroes()
        {
            dragged = null;
            EventManager.Instance.Emit(EventText.XiakeClick, XiakeInfoType.All);
        }

        return
        [
            new("main screen, nothing changes", village, _ => heartbeat._gatherTime = 1f, () => { }),
            new("fully built village", village, countdown, () => { }),
            Window("warehouse of all kinds, still", "Kufang"),
            Window("warehouse of all kinds, list dragged", "Kufang", Drag),
            new("hero list of 24, still", OpenHeroes, countdown, () => Heroes().Hide()),
            new("hero list of 24, dragged", OpenHeroes, f => { countdown(f); Drag(f); }, () => Heroes().Hide()),
            new("hero detail, attributes tab", () =>
            {
                OpenHeroes();
                Heroes().ShowInfo(GameManager.Instance.Heros.Keys.First());
                Heroes().InfoNav0Click();
            }, countdown, () => { Heroes().InfoClose(); Heroes().Hide(); }),
            new("battle 12 v 12, paced", () => StartBattle(skip: false), f =>
            {
                countdown(f);
                if (!Battle().IsBattling)
                    StartBattle(skip: false);
            }, EndBattle),
            new("battle 12 v 12, with skip (log scrolling)", () => StartBattle(skip: true), f =>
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
            new("a story being typed", () => StoryManager.Instance.Show(Story), f =>
            {
                countdown(f);
                if (!StoryManager.Instance.IsShowing || StoryManager.Instance.CanClose)
                {
                    StoryManager.Instance.Btn();
                    StoryManager.Instance.Show(Story);
                }
            }, () => StoryManager.Instance.Btn()),
            new("the frame that opens a window", village, f =>
            {
                countdown(f);
                var window = opened[f / 2 % opened.Length];
                if (f % 2 == 0)
                    main.ShowWindow(window.Node.Name);
                else
                    window.Hide();
            }, () => { foreach (var window in opened) window.Hide(); }, f => f % 2 == 0),
            // Each frame harvests and saves, as the frame every 4 seconds does.
            new("the autosave frame (24 heroes, full warehouse)", village, _ => heartbeat._gatherTime = 4.5f, () => { }),
        ];
    }

    /// <summary>The scroll view with the most to scroll under <paramref name="root"/>.</summary>
    private static ScrollRect BiggestList(Node root)
    {
        var lists = new List<ScrollRect>();
        root.GetComponentsInChildren(lists);
        return lists.MaxBy(list => list.ScrollRange.Y) ?? throw new InvalidOperationException($"{root.Name} has no list");
    }
}
