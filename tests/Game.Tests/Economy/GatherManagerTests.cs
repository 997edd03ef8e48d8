/*
 * Exercises the resource stock, the workers' production cycle and the pay for time away. A test
 * builds an EconomyWorld, sets stock, yield per worker and head count through the shared gather
 * manager, then runs Harvest for one cycle or GetGuajiGather for a gap in time, and reads back
 * stock, log lines and popups. The manager, the clock and the save time are shared state reached
 * through statics, so the class joins the GameWorld collection, whose test classes xUnit does not
 * run in parallel.
 */
namespace Biaoju.Tests.Economy;

[Collection("GameWorld")]
public class GatherManagerTests
{
    /// <summary>
    /// The preview is for one worker and lists what he eats before what he yields: one grain out,
    /// two timber in.
    /// </summary>
    [Fact]
    public void A_woodcutter_reads_his_bundle_line_by_line()
    {
        using var world = new EconomyWorld();
        EconomyWorld.Gather.AddMucaiPre(2);
        Assert.Equal("粮食 x -1\n木材 x 2\n", EconomyWorld.Gather.MucaiExchangePre().ExchangePreShow());
    }

    /// <summary>
    /// The stock is held between 0 and 9999999, while the popup keeps the requested change. Taking
    /// 50 from 20 leaves 0, yet the popup reads 50, not 20.
    /// </summary>
    [Theory]
    [InlineData(GatherType.金钱, 1, 9999999, 9999999, "金钱 + 9999999")]
    [InlineData(GatherType.粮食, 20, -50, 0, "粮食 - 50")]
    [InlineData(GatherType.铁矿, 5, 7, 12, "铁矿 + 7")]
    public void AddGather_clamps_the_stock_and_shows_the_change_asked_for(GatherType kind, int stock, int change, int expected, string popup)
    {
        using var world = new EconomyWorld();
        EconomyWorld.Gather.SetGather(kind, stock);
        EconomyWorld.Gather.AddGather(kind, change, false);
        Assert.Equal(expected, EconomyWorld.Gather.GetGatherCount(kind));
        Assert.Equal([popup], world.Popups());
    }

    /// <summary>
    /// Grain and timber are stocked so that hides are the only thing missing for the cart builder.
    /// The three farmers would have added 9 grain, but the stock stays at 100: one shortage cancels
    /// the whole cycle, not just the job that caused it.
    /// </summary>
    [Fact]
    public void A_shortage_of_hides_stops_every_job_for_the_cycle()
    {
        using var world = new EconomyWorld();
        var gather = EconomyWorld.Gather;
        gather.SetGather(GatherType.粮食, 100);
        gather.SetGather(GatherType.木材, 50);
        gather.SetGatherPer(GatherType.粮食, 3);
        gather.SetGatherPer(GatherType.镖车, 1);
        gather.SetTotalPeople(4);
        gather.AddLiangshiPeople(3);
        gather.AddBiaochePeople(1);
        gather.Harvest();
        Assert.Equal(["兽皮不足，无法获得更多资源"], EconomyWorld.LogTexts());
        Assert.Equal(100, gather.Liangshi);
        Assert.Equal(0, gather.Biaoche);
        Assert.Empty(world.Popups());
    }

    [Fact]
    public void A_woodcutter_without_grain_reports_the_grain()
    {
        using var world = new EconomyWorld();
        EconomyWorld.Gather.SetTotalPeople(1);
        EconomyWorld.Gather.AddMucaiPeople(1);
        EconomyWorld.Gather.Harvest();
        Assert.Equal(["粮食不足，无法获得更多资源"], EconomyWorld.LogTexts());
    }

    /// <summary>
    /// One job can yield two resources. Two hunters eat 3 grain each, so 30 falls to 24, and bring
    /// 2 hides and 1 meat each, which gives 4 and 2.
    /// </summary>
    [Fact]
    public void Hunters_bring_hides_and_meat_in_one_cycle()
    {
        using var world = new EconomyWorld();
        var gather = EconomyWorld.Gather;
        gather.SetGather(GatherType.粮食, 30);
        gather.SetGatherPer(GatherType.兽皮, 2);
        gather.SetGatherPer(GatherType.肉, 1);
        gather.SetTotalPeople(2);
        gather.AddShoupiPeople(2);
        gather.Harvest();
        Assert.Equal((24, 4, 2), (gather.Liangshi, gather.Shoupi, gather.Rou));
        Assert.Equal(["粮食 - 6", "兽皮 + 4", "肉 + 2"], world.Popups());
    }

    /// <summary>
    /// The worker count stops at zero instead of going negative.
    /// </summary>
    [Fact]
    public void Removing_a_worker_from_an_empty_job_leaves_none()
    {
        using var world = new EconomyWorld();
        EconomyWorld.Gather.AddCaoyaoPeople(-1);
        Assert.Equal(0, EconomyWorld.Gather.CaoyaoPeople);
    }

    /// <summary>
    /// Ten seconds pay nothing although they hold two whole cycles; eleven pay 11 / 4 = 2 cycles of
    /// 3 grain. A clock that ran backwards pays nothing. A week would be 151200 cycles, but the cap
    /// of 5000 leaves 15000 grain.
    /// </summary>
    public static TheoryData<int, int, string[]> Gaps => new()
    {
        // seconds away, grain expected after, log lines
        { 10, 0, [] },
        { 11, 6, ["在你离开得这段时间，工人们努力工作获得资源", "粮食 + 6"] },
        { -30, 0, [] },
        { 7 * 24 * 3600, 15000, ["在你离开得这段时间，工人们努力工作获得资源", "粮食 + 15000"] },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void Time_away_pays_one_cycle_per_four_seconds_up_to_5000(int seconds, int grain, string[] log)
    {
        using var world = new EconomyWorld();
        var gather = EconomyWorld.Gather;
        gather.SetGatherPer(GatherType.粮食, 3);
        gather.SetTotalPeople(1);
        gather.AddLiangshiPeople(1);
        var saved = Utils.Time();
        GameManager.Instance.saveTime = saved;
        world.World.Clock.AdvanceSeconds(seconds);
        gather.GetGuajiGather();
        Assert.Equal(grain, gather.Liangshi);
        Assert.Equal(log, EconomyWorld.LogTexts());
        // The save time moves up to now only when something was paid, so a gap too short to pay is
        // not used up.
        Assert.Equal(log.Length > 0 ? Utils.Time() : saved, GameManager.Instance.saveTime);
    }

    /// <summary>
    /// The gap of 400 seconds is well past the shortest one that pays, so the missing workers alone
    /// stop the payment.
    /// </summary>
    [Fact]
    public void Without_workers_time_away_changes_nothing_not_even_the_save_time()
    {
        using var world = new EconomyWorld();
        GameManager.Instance.saveTime = Utils.Time();
        var saved = GameManager.Instance.saveTime;
        world.World.Clock.AdvanceSeconds(400);
        EconomyWorld.Gather.GetGuajiGather();
        Assert.Equal(saved, GameManager.Instance.saveTime);
        Assert.Empty(EconomyWorld.LogTexts());
    }

    /// <summary>
    /// Each cycle the farmer adds 1 grain and the two woodcutters eat 2, a net loss of 1. A stock
    /// of 5 therefore lasts 5 of the 10 cycles in 40 seconds and yields 5 * 2 = 10 timber. The save
    /// time moves on even when no cycle could be paid.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0)]   // 10 cycles asked, grain pays for 5
    [InlineData(0, 0, 0)]   // not a single cycle: the shortage text, nothing granted
    public void Time_away_is_cut_to_what_the_grain_pays_for(int grainInStock, int cyclesPaid, int grainAfter)
    {
        using var world = new EconomyWorld();
        var gather = EconomyWorld.Gather;
        gather.SetGather(GatherType.粮食, grainInStock);
        gather.SetGatherPer(GatherType.粮食, 1);
        gather.SetGatherPer(GatherType.木材, 1);
        gather.SetTotalPeople(3);
        gather.AddLiangshiPeople(1);
        gather.AddMucaiPeople(2);
        GameManager.Instance.saveTime = Utils.Time();
        world.World.Clock.AdvanceSeconds(40);
        gather.GetGuajiGather();
        Assert.Equal(cyclesPaid * 2, gather.Mucai);
        Assert.Equal(grainAfter, gather.Liangshi);
        Assert.Equal("在你离开得这段时间，工人们努力工作，由与物资不足，仅获得资源", EconomyWorld.LogTexts()[0]);
        Assert.Equal(Utils.Time(), GameManager.Instance.saveTime);
    }
}
