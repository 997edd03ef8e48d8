/*
 * Plays an escort on the road by clicking the scene's buttons and checks what the managers, the
 * log and save slot 0 hold afterwards. A test builds an EscortPlay, provides supplies, chooses the
 * task, picks hero 0 and sets out, in that order, and then advances, regroups or gives up. Whether
 * a stop brings an event depends on a random roll against the map's rate, so a test that needs a
 * certain outcome scripts the roll or uses a map whose rate is 100.
 */
using Biaoju.Engine.Randomness;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Escort;

/// <summary>
/// The managers are static instances shared by the test classes, and xUnit runs classes of one
/// collection one after another, so they do not disturb each other's state.
/// </summary>
[Collection("GameWorld")]
public sealed class RoadTests
{
    /// <summary>Sets out on task 1 with the protagonist alone.</summary>
    private static EscortPlay SetOut(string[]? tasks = null, string[]? maps = null, string[]? events = null)
    {
        var play = new EscortPlay(tasks, maps, events);
        EscortPlay.Supplies(1, 1);
        play.ChooseTask();
        play.ClickHeroes(0);
        play.SetOut();
        return play;
    }

    [Theory]
    [InlineData(1, 54)]
    [InlineData(6, 75)]
    [InlineData(12, 100)]
    public void The_chance_of_an_event_grows_with_the_map(int mapId, int rate)
    {
        // The task's third column must name the map given in the second table, so both take mapId.
        // The three rates fit 50 + 50 * mapId / 12 in whole numbers: map 1 gives 50 + 4 = 54.
        using var play = SetOut([$"1,远镖,{mapId},100,1,说明,1"], [$"{mapId},路,一#二,,Roads/Road"]);
        Assert.Equal(rate, play.BattleCtrl.Rate);
    }

    [Theory]
    [InlineData(53, true)]
    [InlineData(54, false)]
    public void On_the_first_map_an_event_comes_when_the_roll_is_under_54(int roll, bool happens)
    {
        using var play = new EscortPlay(maps: ["1,小路,甲#乙#丙#丁,1,Roads/Road01"]);
        // Setting out already rolls for the first stop. A 99 is not under 54, so the team starts
        // without an event and the roll under test is the one for the second stop.
        GameRandom.Source = new ScriptedRandom((min, max) => (min, max) == (0, 99) ? 99 : min);
        EscortPlay.Supplies(1, 1);
        play.ChooseTask();
        play.ClickHeroes(0);
        play.SetOut();
        Assert.False(play.Shown(EscortPlay.Zhandou));

        // Only the 0 to 99 roll is replaced; other draws take their minimum. 53 is under the rate
        // of 54 and brings the event, 54 is not.
        GameRandom.Source = new ScriptedRandom((min, max) => (min, max) == (0, 99) ? roll : min);
        play.Click(EscortPlay.Road + "/Qianjin");
        Assert.Equal(happens, play.Shown(EscortPlay.Zhandou));
    }

    [Fact]
    public void Four_stops_take_three_advances_and_the_fourth_ends_the_escort_in_success()
    {
        using var play = SetOut();
        var gather = GatherManager.Instance;
        gather.SetTotalPeople(1);
        gather.SetGatherPeople(GatherType.粮食, 1);
        gather.SetGatherPer(GatherType.粮食, 2);
        // Read after setting out, so the cost of the supplies is already gone and the later
        // difference is the reward alone.
        var money = gather.Jinqian;
        var grain = gather.Liangshi;
        // Slot 0 may hold no save yet, which counts as 0 successes.
        var before = SaveManager.Instance.Load(0)?.chubiaoSuccessCount ?? 0;

        // Setting out puts the team at stop 1, so three clicks lead to stops 2, 3 and 4 while the
        // escort still runs.
        for (var stop = 2; stop <= 4; stop++)
        {
            play.Click(EscortPlay.Road + "/Qianjin");
            Assert.Equal(stop, play.BattleCtrl.Index);
            Assert.True(GameManager.Instance.IsBattle);
            if (stop == 3)
                Assert.Equal("●  甲\n●  乙\n●  丙\n○  丁", Engine.Typography.RichText.StripTags(play.BattleCtrl.StopsText));
        }
        Assert.All(["队伍到达甲", "队伍到达乙", "队伍到达丙", "队伍到达丁"], stop => Assert.Contains(stop, EscortPlay.Logs()));
        // Two minutes on the road: the workers' harvest of that time is paid when the team is back.
        play.World.Clock.AdvanceSeconds(120);
        // Stepping the game while the team is away must not pay the harvest yet.
        play.Host.StepSeconds(5);
        Assert.Equal(grain, gather.Liangshi);

        play.Click(EscortPlay.Road + "/Qianjin");

        Assert.Contains("出镖任务成功", EscortPlay.Logs());
        Assert.Equal(money + 300, gather.Jinqian);
        Assert.Equal(3, GameManager.Instance.Shengwang);
        Assert.Equal((1, 1), (BattleManager.Instance.SuccessCount, BattleManager.Instance.TotalCount));
        Assert.Equal(SceneType.Biaoju, play.Player.Main.CurrentScene!.GetSceneType);
        Assert.False(GameManager.Instance.IsBattle);
        // One worker brings 2 a harvest, and at least 30 harvests must be paid for the 120 seconds
        // away.
        Assert.True(gather.Liangshi >= grain + 2 * 30, $"grain {grain} → {gather.Liangshi}");
        var saved = SaveManager.Instance.Load(0)!;
        Assert.Equal((1, 1), (saved.chubiaoSuccessCount, saved.chubiaoTotalCount));
        Assert.NotEqual(before, saved.chubiaoSuccessCount);
        Assert.Null(play.BattleCtrl.Task);
    }

    [Fact]
    public void Regrouping_opens_the_heroes_of_the_team()
    {
        using var play = SetOut();
        object? asked = null;
        // The listener keeps the event's argument, which tells the hero panel to open for the team
        // in battle.
        EventManager.Instance.AddListener(EventText.XiakeClick, (_, udata) => asked = udata);
        play.Click(EscortPlay.Road + "/Zhengdun");
        Assert.Equal(XiakeInfoType.Battle, asked);
        Assert.Equal(SceneType.Battle, play.Player.Main.CurrentScene!.GetSceneType);
    }

    [Fact]
    public void Giving_up_fails_the_escort_and_keeps_what_was_spent()
    {
        using var play = SetOut();
        // The supplies are paid by now, so an equal sum at the end means neither a refund nor a
        // reward.
        var money = GatherManager.Instance.Jinqian;
        play.Click(EscortPlay.Road + "/Fangqi");

        Assert.Contains("出镖任务失败", EscortPlay.Logs());
        Assert.DoesNotContain("出镖任务成功", EscortPlay.Logs());
        Assert.Equal(money, GatherManager.Instance.Jinqian);
        Assert.Equal((0, 0), (GatherManager.Instance.Biaoche, GatherManager.Instance.Ganliang));
        // A failed escort still raises the total, while the success count stays at 0.
        Assert.Equal((0, 1), (BattleManager.Instance.SuccessCount, BattleManager.Instance.TotalCount));
        Assert.Equal(SceneType.Biaoju, play.Player.Main.CurrentScene!.GetSceneType);
        Assert.False(GameManager.Instance.IsBattle);
        Assert.Equal(1, SaveManager.Instance.Load(0)!.chubiaoTotalCount);
    }

    [Fact]
    public void A_route_whose_events_are_all_spent_stays_quiet()
    {
        // Map 12 has a rate of 100, so the first stop surely meets event 4, the only one listed.
        // The 7 in the event's row is the flag that marks it as spent.
        using var play = SetOut(
            ["1,远镖,12,100,1,说明,1"], ["12,险路,一#二#三,4#4,Roads/Road12"], [$"4,2,只此一回。,{EscortPlay.Bandit}#1,0,,7,,,"]);
        Assert.True(play.Shown(EscortPlay.Zhandou));
        play.Click(EscortPlay.Zhandou + "/Panel/Leave");
        // Set by hand, because the test needs the flag and not the way it is earned.
        VariableManager.Instance.SetValue(7, true);

        play.Click(EscortPlay.Road + "/Qianjin");
        Assert.False(play.Shown(EscortPlay.Zhandou));
        // The quiet stop comes from the lack of an unspent event, not from a lucky roll.
        Assert.Equal(BattleMap.NoEvent, MapManager.Instance.GetBattleMap(12).GetRandomEventId());
    }
}
