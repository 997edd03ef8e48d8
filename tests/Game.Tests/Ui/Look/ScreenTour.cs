/*
 * Drives a ShellPlayer through the game in one fixed order and calls back at each stop. It starts
 * from the menu with real clicks, makes a new game, then fills it through Develop so that later
 * windows have content. From there it mostly emits the events that open windows, or calls the
 * managers directly, and steps a few frames before handing over the state's name. The order
 * matters: the managers' heroes, tasks and goods exist only once the game has begun.
 */
using Biaoju.Data;
using Biaoju.Economy;
using Biaoju.Engine.Nodes;
using Biaoju.Escort;
using Biaoju.Ui.Battle;
using Biaoju.Ui.Escort;
using Biaoju.Ui.MainScreen;

namespace Biaoju.Tests.Ui.Look;

/// <summary>
/// Walks a player's screens on a game well under way: the title menu and its windows, every panel, every window of
/// the main screen in each of its kinds, the road, a route event, a battle, a story, a confirm and a dialog. After
/// each arrival it hands the state's name to the caller, with a few frames drawn.
/// </summary>
internal static class ScreenTour
{
    /// <summary>
    /// The callback runs synchronously between frames, so it may inspect the live node tree; the
    /// tour goes on when it returns.
    /// </summary>
    public static void Visit(ShellPlayer player, Action<string> look)
    {
        var host = player.Host;
        player.BootToMenu();
        look("menu");
        player.Click(ShellPlayer.MenuPath + "/Start");
        look("slots");
        player.Click(ShellPlayer.MenuPath + "/Data/List/Save1");
        look("new game");
        player.Click(ShellPlayer.MenuPath + "/NewGame/Panel/Confirm");
        host.Step(3);
        look("village, new");
        // Called after the look at the new village, so that the bare state is seen before the rich
        // one.
        Develop();
        host.Step(3);

        var main = player.Main;
        foreach (var panel in new[] { SceneType.Huanghuacun, SceneType.Biaoju, SceneType.Shuangxiazhen, SceneType.Wulin })
        {
            // Switched directly and without a slide, so the panel is in place whatever arrows the
            // buildings allow.
            main.SwitchScene(panel, SceneSwitchType.None);
            host.Step(3);
            look("panel " + panel);
        }

        var events = EventManager.Instance;
        // A name may stand more than once because one window serves several kinds: Zhizao opens
        // for three make types and Shangdian for four shops. The second Xiake entry calls the
        // window itself to show the first hero's details.
        var windows = new (string Window, Action Open)[]
        {
            ("Jianzao", () => events.Emit(EventText.JianzaoClick, null)),
            ("Fengong", () => events.Emit(EventText.FengongClick, null)),
            ("Kufang", () => events.Emit(EventText.KufangClick, null)),
            ("Shiji", () => events.Emit(EventText.ShijiClick, null)),
            ("Zhizao", () => events.Emit(EventText.ZhizaoClick, MakeType.工坊)),
            ("Zhizao", () => events.Emit(EventText.ZhizaoClick, MakeType.炼丹)),
            ("Zhizao", () => events.Emit(EventText.ZhizaoClick, MakeType.冶炼)),
            ("Jiangli", () => events.Emit(EventText.JiangliClick, null)),
            ("Shangdian", () => events.Emit(EventText.WuqidianClick, null)),
            ("Shangdian", () => events.Emit(EventText.YaopuClick, null)),
            ("Shangdian", () => events.Emit(EventText.ZahuopuClick, null)),
            ("Shangdian", () => events.Emit(EventText.MashiClick, null)),
            ("Xiake", () => events.Emit(EventText.XiakeClick, XiakeInfoType.All)),
            ("Xiake", () => ((XiakeCtrl)main.Window("Xiake")!).ShowInfo(GameManager.Instance.Heros.Keys.First())),
            ("Zhaomu", () => events.Emit(EventText.ZhaomuClick, null)),
            ("Lianwu", () => events.Emit(EventText.LianwuCLick, null)),
            ("Yizhi", () => events.Emit(EventText.YiZhiClick, null)),
            ("Chubiao", () => events.Emit(EventText.ChubiaoClick, null)),
            ("Tiaozhan", () => events.Emit(EventText.TiaozhanClick, null)),
            ("Qiming", () => events.Emit(EventText.QimingShow, null)),
            ("BattleInfo", () => events.Emit(EventText.BeginBattle, SampleBattle.Make())),
        };
        foreach (var (name, open) in windows)
        {
            open();
            host.Step(3);
            look("window " + name);
            // The name must be that of the window the action opened: it is looked up here to be
            // hidden, so that it does not cover the next one.
            main.Window(name)!.Hide();
            host.Step();
        }

        var task = TaskManager.Instance.Task.Keys.First();
        events.Emit(EventText.BattleClick, task);
        host.Step(3);
        look("road");
        // The event is shown on the map of the task just started, in the Zhandou window that the
        // road already uses.
        var route = TaskManager.Instance.GetTask(task).MapId;
        var firstEvent = BattleEventManager.Instance.Events.Values.First();
        ((ZhandouCtrl)main.Window("Zhandou")!).Show(route, firstEvent);
        host.Step(3);
        look("route event");
        main.Window("Zhandou")!.Hide();

        StoryManager.Instance.Show(["@镖局$的旗又立起来了。", "乡亲们都来道贺。"]);
        // Thirty frames are about half a second. At 0.05 s a character the story is then still
        // being typed, some ten characters in.
        host.Step(30);
        look("story");
        // Nothing here closes the story before the dialog, or the dialog before the confirm.
        DialogManager.Instance.Show("一段说明文字");
        host.Step(3);
        look("dialog");
        ConfirmManager.Instance.Show("确定要这样做吗？", _ => { }, 0);
        host.Step(3);
        look("confirm");
    }

    /// <summary>Every building standing, a stock of each resource and goods in the warehouse, so that every window has
    /// something to list.</summary>
    private static void Develop()
    {
        foreach (var index in BuildMananger.Instance.Builds.Keys)
            BuildMananger.Instance.Built(index);
        foreach (var kind in Enum.GetValues<GatherType>())
            GatherManager.Instance.SetGather(kind, 5000);
        var items = ItemManager.Instance;
        // Two pieces of TotalCount / 2 ids never add more than TotalCount pieces: with 50 it takes
        // 25 ids and adds 50. Take stops early if the table is shorter.
        foreach (var id in items.AllItem.Keys.Take(items.TotalCount / 2))
            items.AddItem(id, 2, true);
    }
}
