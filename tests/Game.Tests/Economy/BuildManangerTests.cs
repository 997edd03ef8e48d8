/*
 * Building rules are tested through BuildMananger: when a building is offered, what it costs and
 * grants, how saved flags load and how its texts come out. Each test replaces single rows in a
 * list of 21 free buildings without prerequisites, so anything a test sees comes from the row it
 * wrote. MakeBuild goes through payment and rewards, while Built only marks a building as built
 * and serves to set up a state.
 */
namespace Biaoju.Tests.Economy;

[Collection("GameWorld")]
public class BuildManangerTests
{
    /// <summary>
    /// The Index picks which default row is replaced, so it should equal the number at the start of
    /// Row.
    /// </summary>
    private static string Table(params (int Index, string Row)[] rows) =>
        EconomyWorld.BuildTable(EconomyWorld.MinimalBuilds(rows));

    [Fact]
    public void A_building_is_offered_paid_for_rewarded_and_moved_to_the_built_list()
    {
        using var world = new EconomyWorld(Table(
            (1, "1,农舍,100,,,,-1,1#5,13#3,说明,农舍建成,")));
        var builds = BuildMananger.Instance;
        // One wood short of the cost of 100: the building is still offered, since the list does
        // not depend on stock, but making it must fail.
        EconomyWorld.Gather.SetGather(GatherType.木材, 99);
        Assert.Contains(builds.BuildList(), b => b.buildIndex == 1);
        builds.MakeBuild(1);
        Assert.False(builds.IsBuilt(1));

        EconomyWorld.Gather.SetGather(GatherType.木材, 100);
        builds.MakeBuild(1);

        Assert.True(builds.IsBuilt(1));
        Assert.Equal(0, EconomyWorld.Gather.Mucai);
        // A single popup shows that the refused first attempt charged nothing. The row's rewards
        // 1#5 and 13#3 then appear as five free people and an item total of 3.
        Assert.Equal(["木材 - 100"], world.Popups());
        Assert.Equal(5, EconomyWorld.Gather.ResiduePeople);
        Assert.Equal(3, ItemManager.Instance.TotalCount);
        Assert.Equal(["农舍建成"], EconomyWorld.LogTexts());
        Assert.DoesNotContain(builds.BuildList(), b => b.buildIndex == 1);
        Assert.Contains(builds.BuiltList(), b => b.buildIndex == 1);
    }

    [Fact]
    public void A_building_needing_two_others_waits_for_both()
    {
        using var world = new EconomyWorld(Table((5, "5,马厩,,,,,3#4,,,说明,马厩建成,")));
        var builds = BuildMananger.Instance;
        // With prerequisites 3#4, building only 3 must not be enough.
        builds.Built(3);
        Assert.DoesNotContain(builds.BuildList(), b => b.buildIndex == 5);
        builds.Built(4);
        Assert.Contains(builds.BuildList(), b => b.buildIndex == 5);
    }

    [Fact]
    public void Loading_fewer_flags_than_buildings_leaves_the_new_ones_unbuilt()
    {
        using var world = new EconomyWorld();
        var builds = BuildMananger.Instance;
        builds.Built(20);
        // Flags are matched by building index, so the list sets 0 to 2. Building 20 was built
        // before the load and must come out unbuilt because no flag covers it.
        builds.LoadBuilt([true, false, true]);
        Assert.Equal([0, 2], builds.BuiltList().Select(b => b.buildIndex));
    }

    [Fact]
    public void The_cost_text_names_each_cost_with_a_trailing_space()
    {
        using var world = new EconomyWorld(Table((2, "2,账房,,,,500,-1,,,说明,账房建成,")));
        // Only the money column is filled, and the empty costs leave no text.
        Assert.Equal("金钱 x 500 ", BuildMananger.Instance.BuildData(2).Consume());
    }

    [Fact]
    public void A_story_building_tells_its_story()
    {
        using var world = new EconomyWorld(Table((3, "3,仓库,,,,,-1,,,说明,仓库建成,第一行@红字$#第二行")));
        // The row has no cost, so no stock is needed. Its filled last column is what starts the
        // story.
        BuildMananger.Instance.MakeBuild(3);
        Assert.True(StoryManager.Instance.IsShowing);
    }
}
