/*
 * Runs the game's screens with UiFrame.CompareWithFullPass on, so that partial layout is compared
 * with a complete pass, and requires UiFrame.Differences to stay empty. The first test takes its
 * screens from ScreenTour, the second clicks through a new game, and the third changes the data
 * behind open screens. The last two keep their actions in an ordered table of names and delegates:
 * each is run, some frames are stepped so that animations and later layout take part, and the
 * differences are checked under that name. An action starts from the state the one before it left,
 * so the order cannot be changed freely.
 */
using System.Numerics;
using Biaoju.Economy;
using Biaoju.Engine.Ui;
using Biaoju.Tests.Support;
using Biaoju.Ui.MainScreen;

namespace Biaoju.Tests.Ui.Look;

/// <summary>The layout pass redoes only what changed; on the game's own screens it must lay out what the whole pass
/// lays out, frame by frame.</summary>
[Collection("GameWorld")]
public class LayoutTourTests
{
    [Fact]
    public void Every_screen_of_a_game_under_way_is_laid_out_as_the_whole_pass_lays_it_out()
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        UiFrame.CompareWithFullPass = true;
        // Counts the callbacks, because a tour that visited nothing would otherwise pass; the last
        // assertion needs at least one.
        var screens = 0;

        ScreenTour.Visit(player, screen =>
        {
            // On each screen the wheel turns over the middle (a list scrolls) and time runs: the count-downs, a battle's
            // log, a story being typed.
            world.Host.Input.QueueWheel(new Vector2(540, 1100), -3);
            // Forty frames, about two thirds of a second, let the scroll and the running texts
            // change the layout several times before the check.
            world.Host.Step(40);
            Assert.True(UiFrame.Differences.Count == 0, screen + ": " + string.Join("\n", UiFrame.Differences.Take(5)));
            screens++;
        });

        Assert.NotEqual(0, screens);
    }

    [Fact]
    public void A_new_game_clicked_through_is_laid_out_as_the_whole_pass_lays_it_out()
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        // Switched on before the game starts, so the screens built by NewGame are compared as
        // well.
        UiFrame.CompareWithFullPass = true;
        const string village = ShellPlayer.MainPath + "/Content/Huanglingcun";
        const string window = ShellPlayer.MainPath + "/Window";
        player.NewGame(0);
        // The hall is built before the slide to the agency. Escape has a different effect each
        // time: it opens the menu, then closes the settings above it, then closes the menu, which
        // leaves the village free for the construction click.
        var steps = new (string What, Action Do)[]
        {
            ("the agency hall built", () => BuildMananger.Instance.Built(15)),
            ("slide to the agency", () => player.Click(ShellPlayer.MainPath + "/Title/Left")),
            ("slide back", () => player.Click(ShellPlayer.MainPath + "/Title/Right")),
            ("the system menu", () => world.Host.PressKey(Engine.Platform.Key.Escape)),
            ("settings", () => player.Click("Canvas/Prompt/SystemMenu/Panel/Settings")),
            ("large text", () => player.Click("Canvas/Prompt/SystemMenu/Settings/Panel/Text/Large")),
            ("standard text", () => player.Click("Canvas/Prompt/SystemMenu/Settings/Panel/Text/Normal")),
            ("settings closed", () => world.Host.PressKey(Engine.Platform.Key.Escape)),
            ("menu closed", () => world.Host.PressKey(Engine.Platform.Key.Escape)),
            ("construction", () => player.Click(village + "/Jianzao")),
            ("a building's description", () => player.Click(window + "/Jianzao/Panel/List/Viewport/Content/BuildItem0/Info")),
        };

        foreach (var (what, act) in steps)
        {
            act();
            // Thirty frames are half a second, longer than the 0.4 s that XiakePlay allows for the
            // same slide, so a slide is compared both while moving and at rest.
            world.Host.Step(30);
            Assert.True(UiFrame.Differences.Count == 0, what + ": " + string.Join("\n", UiFrame.Differences.Take(5)));
        }
    }

    [Fact]
    public void Screens_stay_laid_out_as_the_whole_pass_lays_them_out_while_what_they_show_changes()
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        player.NewGame(0);
        var host = world.Host;
        host.Step(3);
        // Switched on after three frames, so the comparison starts from a screen that already
        // stands and covers the changes that follow.
        UiFrame.CompareWithFullPass = true;
        var main = player.Main;
        var events = EventManager.Instance;
        var items = ItemManager.Instance;
        // Many steps come in opposite pairs, because text or lists that shrink can leave old sizes
        // behind just as growth can: counts go from six digits to one, and rows are added, then
        // removed. Text.Scale is static; it is raised with the warehouse open and put back to 1
        // after it is hidden, so hidden nodes must follow a change of size too. The delegates run
        // one by one in the loop below, so each sees the state at its own turn.
        var steps = new (string Name, Action Act)[]
        {
            ("counts grow", () => { foreach (var kind in Enum.GetValues<GatherType>()) GatherManager.Instance.SetGather(kind, 987654); }),
            ("counts shrink", () => { foreach (var kind in Enum.GetValues<GatherType>()) GatherManager.Instance.SetGather(kind, 3); }),
            ("buildings stand", () => { foreach (var index in BuildMananger.Instance.Builds.Keys) BuildMananger.Instance.Built(index); }),
            ("agency panel", () => main.SwitchScene(SceneType.Biaoju, SceneSwitchType.None)),
            ("agency renamed long", () => GameManager.Instance.SetEscortName("东方不败镖局")),
            ("agency renamed short", () => GameManager.Instance.SetEscortName("长风镖局")),
            ("warehouse open", () => events.Emit(EventText.KufangClick, null)),
            ("warehouse gains rows", () =>
            {
                // Adds up to thirty kinds of item, two of each, then calls AllItem on the open
                // window so that its rows are rebuilt from the new stock.
                foreach (var id in items.AllItem.Keys.Take(30))
                    items.AddItem(id, 2, true);
                ((Biaoju.Ui.Agency.KufangCtrl)main.Window("Kufang")!).AllItem();
            }),
            ("warehouse loses rows", () =>
            {
                items.ClearItems();
                ((Biaoju.Ui.Agency.KufangCtrl)main.Window("Kufang")!).AllItem();
            }),
            ("text large", () => Text.Scale = 1.15f),
            ("warehouse closed", () => main.Window("Kufang")!.Hide()),
            ("text normal", () => Text.Scale = 1f),
            ("heroes open", () => events.Emit(EventText.XiakeClick, XiakeInfoType.All)),
            ("hero hired", () =>
            {
                // Id 0 is passed over because it is the player's own hero. The list is refreshed
                // by hand, so the new rows enter an open window.
                foreach (var id in GameManager.Instance.AllHeros.Keys.Where(id => id != 0).Take(3))
                    GameManager.Instance.AddHero(id, true);
                ((Biaoju.Ui.Heroes.XiakeCtrl)main.Window("Xiake")!).RefreshXiakeList();
            }),
            ("hero detail", () => ((Biaoju.Ui.Heroes.XiakeCtrl)main.Window("Xiake")!).ShowInfo(GameManager.Instance.Heros.Keys.Last())),
            ("hero renamed", () => GameManager.Instance.Heros.Values.Last().SetRoleName("欧阳长风")),
            ("hero detail again", () => ((Biaoju.Ui.Heroes.XiakeCtrl)main.Window("Xiake")!).ShowInfo(GameManager.Instance.Heros.Keys.Last())),
            ("heroes closed", () => main.Window("Xiake")!.Hide()),
            ("town", () => main.SwitchScene(SceneType.Shuangxiazhen, SceneSwitchType.None)),
        };
        foreach (var (name, act) in steps)
        {
            // Checking after every action ties a difference to the step that caused it; the
            // message gives that step's name and at most five differences.
            act();
            host.Step(20);
            Assert.True(UiFrame.Differences.Count == 0, name + ": " + string.Join("\n", UiFrame.Differences.Take(5)));
        }
    }
}
