/*
 * Plays the construction window by clicks in a headless game and checks its rows, costs, seals and
 * closing rules. Expected values are mostly read from BuildMananger, the shared manager that
 * decides what is open and what stands, so the tests follow the building table rather than fixed
 * names. A test marks standing buildings and sets the stocks as it needs, then opens the window
 * and reads JianzaoCtrl.Shown. A row's place in Shown doubles as the number in its node name,
 * which is how a building found there becomes a button to click.
 */
using Biaoju.Engine.Ui;

namespace Biaoju.Tests.Ui.Agency;

[Collection("GameWorld")]
public class JianzaoCtrlTests
{
    private const string List = "Jianzao/Panel/List/Viewport/Content/";

    /// <summary>
    /// The index is the place in the list, not the building's own index. Tests that know a building
    /// first look up its place in Shown with FindIndex.
    /// </summary>
    private static string Row(int index) => VillagePlay.Window(List + "BuildItem" + index);

    private static bool BuildEnabled(VillagePlay play, int row) =>
        play.Host.Node(Row(row) + "/Build").GetComponent<Button>()!.Interactable;

    /// <summary>A building that is open now and one whose only prerequisite is that building.</summary>
    private static (Build Open, Build Next) OpenAndNext()
    {
        // The answer depends on what stands at the moment of the call, because BuildList holds the
        // buildings open now. Prerequisites therefore have to be marked before this runs.
        var builds = BuildMananger.Instance;
        var open = builds.BuildList();
        foreach (var next in builds.Builds.Values)
        {
            // The pattern drops candidates whose single prerequisite is not open yet, since Find
            // then gives null, and binds the prerequisite as first when it is.
            if (next.preBuild.Count == 1 && open.Find(b => b.buildIndex == next.preBuild[0]) is { } first)
                return (first, next);
        }
        // A table without such a pair stops the test here, rather than letting it go on with
        // nothing to build.
        throw new InvalidOperationException("the table has no building that opens another on its own");
    }

    /// <summary>Stocks of exactly what <paramref name="build"/> costs, and nothing else.</summary>
    private static void Afford(Build build) =>
        VillagePlay.Stocks((GatherType.木材, build.mucai), (GatherType.石料, build.shiliao), (GatherType.铁矿, build.tiekuang),
            (GatherType.金钱, build.jinqian));

    /// <summary>After the first building, the construction window opened with the stocks of one open building.</summary>
    private static (Build Open, Build Next) OpenWithStocksForOne(VillagePlay play)
    {
        // Building 0 has to stand before the pair is looked up, since it changes which buildings
        // are open.
        play.Built(0);
        var pair = OpenAndNext();
        // The stocks equal the cost of the open building exactly, so one purchase brings them to
        // zero and a building that costs more in any one of the four is out of reach.
        Afford(pair.Open);
        play.Click(VillagePlay.Village + "/Jianzao");
        return pair;
    }

    [Fact]
    public void The_window_lists_what_can_be_built_now_and_dims_what_the_stocks_do_not_cover()
    {
        using var play = new VillagePlay();
        var (open, _) = OpenWithStocksForOne(play);
        play.Host.Step();

        var window = play.Ctrl<JianzaoCtrl>("Jianzao");
        var expected = BuildMananger.Instance.BuildList();
        Assert.Equal(expected.Select(b => b.buildName), window.Shown.Select(row => row.NameText));
        Assert.Equal(expected.Select(b => b.Consume()), window.Shown.Select(row => row.CostText));
        var rows = window.Shown.ToList();
        for (var i = 0; i < rows.Count; i++)
        {
            var b = expected[i];
            // The stocks are the cost of the open building, so comparing the two costs tells
            // whether a row is affordable. If that building cost 100 money and no wood, one
            // costing 100 money and 1 wood would be dimmed.
            var covered = b.mucai <= open.mucai && b.shiliao <= open.shiliao && b.tiekuang <= open.tiekuang &&
                b.jinqian <= open.jinqian;
            Assert.Equal(covered, BuildEnabled(play, i));
            Assert.True(rows[i].BuildButtonShown);
            Assert.False(rows[i].BuiltShown);
        }
        // Without at least one dimmed row, the loop above would pass without having tested the
        // disabled state.
        Assert.Contains(rows, row => !row.BuildAble);
    }

    [Fact]
    public void Building_pays_the_cost_keeps_its_row_in_place_and_lists_what_it_opened_while_a_dimmed_building_says_why()
    {
        using var play = new VillagePlay();
        var (open, next) = OpenWithStocksForOne(play);
        var window = play.Ctrl<JianzaoCtrl>("Jianzao");
        var rows = window.Shown.ToList();

        // The place found here also names the node to click. If no row were dimmed, FindIndex
        // would give -1 and the next line would throw.
        var dim = rows.FindIndex(row => !row.BuildAble);
        var dimIndex = rows[dim].BuildIndex;
        // The dimmed button still answers a click: nothing is built or paid, and the refusal text
        // is queued.
        play.Click(Row(dim) + "/Build");
        Assert.False(BuildMananger.Instance.IsBuilt(dimIndex));
        Assert.Equal(open.jinqian, VillagePlay.Gather.Jinqian);
        Assert.Contains(BuildItem.RefusedText, VillagePlay.Errors());

        // The order is taken after the refused click and before the paid one, so it is the
        // baseline for what the purchase changes.
        var before = window.Shown.Select(row => row.BuildIndex).ToList();
        var place = rows.FindIndex(row => row.BuildIndex == open.buildIndex);
        play.Click(Row(place) + "/Build");
        Assert.True(BuildMananger.Instance.IsBuilt(open.buildIndex));
        Assert.Equal(0, VillagePlay.Gather.Jinqian);
        Assert.Equal(0, window.NavType);
        var after = window.Shown.ToList();
        // The old rows have to keep their order, with the finished building still at its place but
        // showing its seal. Newly opened buildings come after them, which is why the check for the
        // next one skips before.Count rows.
        Assert.Equal(before, after.Take(before.Count).Select(row => row.BuildIndex));
        Assert.True(after[place].BuiltShown && !after[place].BuildButtonShown);
        Assert.Contains(next.buildIndex, after.Skip(before.Count).Select(row => row.BuildIndex));
    }

    [Fact]
    public void The_built_tab_lists_the_buildings_in_index_order_with_their_seal_and_no_build_button()
    {
        using var play = new VillagePlay();
        // The buildings are marked out of order on purpose: a list in order of construction would
        // read 9, 0, 6 and fail the check for 0, 6, 9.
        play.Built(9, 0, 6);
        play.Click(VillagePlay.Village + "/Jianzao");
        play.Click(VillagePlay.Window("Jianzao/Panel/Nav1"));

        var window = play.Ctrl<JianzaoCtrl>("Jianzao");
        Assert.Equal([0, 6, 9], window.Shown.Select(row => row.BuildIndex));
        Assert.All(window.Shown, row => Assert.True(row.BuiltShown && !row.BuildButtonShown));
        Assert.True(ChoiceLook.IsChosen(play.Host.Node(VillagePlay.Window("Jianzao/Panel/Nav1")).GetComponent<Button>()!));
        Assert.False(ChoiceLook.IsChosen(play.Host.Node(VillagePlay.Window("Jianzao/Panel/Nav0")).GetComponent<Button>()!));

        // Reopening starts on the buildable tab again, and the pooled rows are reused, not added to.
        var made = play.Host.Node(VillagePlay.Window(List[..^1])).Children.Count;
        play.Click(VillagePlay.Window("Jianzao/Panel/Close"));
        play.Click(VillagePlay.Village + "/Jianzao");
        Assert.Equal(0, window.NavType);
        Assert.Equal(BuildMananger.Instance.BuildList().Count, window.Shown.Count());
        // The row container grows only when the list needs more rows than it already has. With 3
        // rows made and 5 to show it ends at 5; with 8 made and 5 to show it stays at 8.
        Assert.Equal(Math.Max(made, BuildMananger.Instance.BuildList().Count),
            play.Host.Node(VillagePlay.Window(List[..^1])).Children.Count);
    }

    [Fact]
    public void The_information_button_describes_the_building()
    {
        using var play = new VillagePlay();
        play.Click(VillagePlay.Village + "/Jianzao");
        play.Click(Row(0) + "/Info");
        Assert.True(DialogManager.Instance.IsShowing);
        Assert.Equal(BuildMananger.Instance.BuildList()[0].desc, DialogManager.Instance.Content);
    }

    [Theory]
    [InlineData("Mask")]
    [InlineData("Panel/Close")]
    [InlineData("Panel/Back")]
    [InlineData("Escape")]
    public void Each_closer_hides_the_window(string closer)
    {
        using var play = new VillagePlay();
        play.Click(VillagePlay.Village + "/Jianzao");
        // Checked first so that the last assertion cannot pass merely because the window never
        // opened.
        Assert.True(play.Shown("Jianzao"));
        switch (closer)
        {
            case "Mask":
                // The mask is hit by screen position rather than by node path, so the point has to
                // stay outside the panel if the layout changes.
                play.Host.ClickAt(new System.Numerics.Vector2(540, 1880));
                break;
            case "Escape":
                play.Host.PressKey(Biaoju.Engine.Platform.Key.Escape);
                break;
            default:
                play.Click(VillagePlay.Window("Jianzao/" + closer));
                break;
        }
        Assert.False(play.Shown("Jianzao"));
    }

    [Fact]
    public void Escape_leaves_the_story_of_a_new_building_and_the_window_under_it_until_the_story_is_typed()
    {
        using var play = new VillagePlay();
        play.Click(VillagePlay.Village + "/Jianzao");
        play.Click(Row(0) + "/Build");
        Assert.True(StoryManager.Instance.IsShowing && !StoryManager.Instance.CanClose);

        // Two presses are sent because one would not show a leak: had the first closed the story,
        // the second would have reached the window beneath it.
        play.Host.PressKey(Biaoju.Engine.Platform.Key.Escape);
        play.Host.PressKey(Biaoju.Engine.Platform.Key.Escape);
        Assert.True(StoryManager.Instance.IsShowing);
        Assert.True(play.Shown("Jianzao"));
        // Passes both when the system menu does not exist and when it exists but is inactive.
        Assert.False(play.Host.Node("Canvas/Prompt").Find("SystemMenu") is { ActiveSelf: true });

        Assert.True(play.Host.StepUntil(() => StoryManager.Instance.CanClose));
        // Once the story can close, a single press takes away the story alone and leaves the
        // construction window open.
        play.Host.PressKey(Biaoju.Engine.Platform.Key.Escape);
        Assert.False(StoryManager.Instance.IsShowing);
        Assert.True(play.Shown("Jianzao"));
    }

    [Fact]
    public void Finishing_the_hall_opens_the_naming_window_over_the_construction_window()
    {
        using var play = new VillagePlay();
        // These buildings have to stand first so that building 15 is offered; otherwise the lookup
        // below gives -1 and there is no row to click.
        play.Built(0, 6, 9, 10, 7, 13, 14);
        var hall = BuildMananger.Instance.BuildData(15);
        Afford(hall);
        play.Click(VillagePlay.Village + "/Jianzao");
        var row = play.Ctrl<JianzaoCtrl>("Jianzao").Shown.ToList().FindIndex(r => r.BuildIndex == 15);
        play.Click(Row(row) + "/Build");

        Assert.True(BuildMananger.Instance.IsBuilt(15));
        Assert.True(play.Shown("Qiming"));
        Assert.True(play.Shown("Jianzao"));
        // Both windows are active at once, so Shown cannot tell which lies on top; TopWindow can.
        Assert.Same(play.Ctrl<QimingCtrl>("Qiming"), play.Player.Main.TopWindow());
    }
}
