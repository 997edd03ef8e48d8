/*
 * Drives the Heartbeat component frame by frame and checks when it pays production. Two kinds of
 * time are kept apart: the world clock, compared with the save time to find time away, and the
 * frame length handed to Step, which adds up to cycles of four seconds. Tests move one, the other
 * or both, then read the grain stock.
 */
using Biaoju.Engine.Nodes;

namespace Biaoju.Tests.Economy;

[Collection("GameWorld")]
public class HeartbeatTests
{
    /// <summary>
    /// One farmer yields 2 grain a cycle. The save time is set to now so that a test starts with no
    /// time away.
    /// </summary>
    private static Heartbeat Farm(AgencyWorld world)
    {
        var gather = EconomyWorld.Gather;
        gather.SetGatherPer(GatherType.粮食, 2);
        gather.SetTotalPeople(1);
        gather.AddLiangshiPeople(1);
        GameManager.Instance.saveTime = Utils.Time();
        return new Node("Main").AddComponent<Heartbeat>();
    }

    /// <summary>
    /// The clock jumps while the frame stays short, so the pay comes from time away: 100 / 4 = 25
    /// cycles of 2 grain.
    /// </summary>
    [Fact]
    public void After_100_seconds_away_the_next_frame_pays_25_cycles()
    {
        using var world = new AgencyWorld();
        var heartbeat = Farm(world);
        world.Economy.World.Clock.AdvanceSeconds(100);
        heartbeat.Step(1 / 60f);
        Assert.Equal(50, EconomyWorld.Gather.Liangshi);
        Assert.Equal("在你离开得这段时间，工人们努力工作获得资源", EconomyWorld.LogTexts()[0]);
    }

    /// <summary>
    /// Nine seconds hold two whole cycles. The long frame itself pays nothing, the next two pay one
    /// cycle each, and the remaining second is too short for a third.
    /// </summary>
    [Fact]
    public void A_nine_second_frame_is_worked_off_one_cycle_per_frame()
    {
        using var world = new AgencyWorld();
        var heartbeat = Farm(world);
        heartbeat.Step(9f);
        Assert.Equal(0, EconomyWorld.Gather.Liangshi);
        heartbeat.Step(1 / 60f);
        Assert.Equal(2, EconomyWorld.Gather.Liangshi);
        heartbeat.Step(1 / 60f);
        Assert.Equal(4, EconomyWorld.Gather.Liangshi);
        heartbeat.Step(1 / 60f);
        Assert.Equal(4, EconomyWorld.Gather.Liangshi);
    }

    /// <summary>
    /// Farm is not used here because it would set the save time itself. Two seconds are less than
    /// one cycle, so any grain would have to come from a wrongly measured gap.
    /// </summary>
    [Fact]
    public void Workers_set_to_work_before_the_first_autosave_earn_no_time_away()
    {
        using var world = new AgencyWorld();
        GameManager.Instance.NewGame(0, new Role(new NewGameAttribute { roleName = "阿福", hp = 100, mp = 50 }), null);
        var heartbeat = new Node("Main").AddComponent<Heartbeat>();
        var gather = EconomyWorld.Gather;
        gather.SetGatherPer(GatherType.粮食, 2);
        gather.SetTotalPeople(1);
        gather.AddLiangshiPeople(1);
        world.Economy.World.Clock.AdvanceSeconds(2);
        heartbeat.Step(2f);
        Assert.Equal(0, gather.Liangshi);
    }

    /// <summary>
    /// 600 frames of 0.02 seconds make 12 seconds, which outside a battle would be three cycles.
    /// </summary>
    [Fact]
    public void A_battle_pauses_production_but_not_the_offer_timers()
    {
        using var world = new AgencyWorld(20);
        var heartbeat = Farm(world);
        GameManager.Instance.BattleStart();
        GameManager.Instance.SetZhaomuCountDownTime(0.01f);
        for (var i = 0; i < 600; i++)
            heartbeat.Step(0.02f);
        Assert.Equal(0, EconomyWorld.Gather.Liangshi);
        Assert.Equal([20], GameManager.Instance.Zhaomus.Keys);
    }
}
