/*
 * The resource kinds are checked across saving, yield rewards and the production sum. Looping over
 * every GatherType value catches a kind wired to the wrong field, since the expected numbers
 * differ from kind to kind.
 */
namespace Biaoju.Tests.Economy;

[Collection("GameWorld")]
public class GatherKindsTests
{
    [Fact]
    public void Every_kind_is_saved_and_restored_by_its_key()
    {
        using var world = new EconomyWorld();
        var gather = EconomyWorld.Gather;
        foreach (var kind in Enum.GetValues<GatherType>())
        {
            // Stock, yield and people use the bases 100, 200 and 300 plus the kind's number, so a
            // swap between kinds or between the three figures would show up as a wrong value.
            gather.SetGather(kind, 100 + (int)kind);
            gather.SetGatherPer(kind, 200 + (int)kind);
            gather.SetGatherPeople(kind, 300 + (int)kind);
        }
        var save = new Biaoju.Saves.Save();
        SaveResources.Capture(save, gather);
        // Clearing between capture and restore ensures the values checked below come from the save
        // and are not left over.
        gather.ClearAll();

        SaveResources.Restore(save, gather);
        foreach (var kind in Enum.GetValues<GatherType>())
        {
            Assert.Equal(100 + (int)kind, gather.GetGatherCount(kind));
            Assert.Equal(200 + (int)kind, gather.GetGatherPer(kind));
            // People are restored only for kinds that have a job; the others come back as 0
            // although a number was set.
            Assert.Equal(GatherKinds.HasJob(kind) ? 300 + (int)kind : 0, gather.GetGatherPeople(kind));
        }
        // Two save fields are checked by name: 100 + 3 for kind 3, and 200 + 11 for kind 11. A
        // swap made alike in capture and restore would pass the loop but fail here.
        Assert.Equal(103, save.shiliao);
        Assert.Equal(211, save.xiyouTiekuangPre);
    }

    [Theory]
    [InlineData(RewardType.粮食增量, GatherType.粮食)]
    [InlineData(RewardType.肉增量, GatherType.肉)]
    [InlineData(RewardType.稀有铁矿增量, GatherType.稀有矿石)]
    [InlineData(RewardType.珍贵药材增量, GatherType.珍贵药材)]
    public void A_yield_raise_raises_the_kind_it_is_named_after(RewardType reward, GatherType kind)
    {
        using var world = new EconomyWorld();
        RewardManager.Reward(reward, 3);
        RewardManager.Reward(reward, 4);
        // The two raises add up to 3 + 4 = 7, and every other kind must stay at 0.
        foreach (var other in Enum.GetValues<GatherType>())
            Assert.Equal(other == kind ? 7 : 0, EconomyWorld.Gather.GetGatherPer(other));
    }

    [Fact]
    public void A_hunter_brings_meat_with_the_hides_and_a_smith_eats_what_three_jobs_make()
    {
        using var world = new EconomyWorld();
        var gather = EconomyWorld.Gather;
        gather.SetGatherPer(GatherType.兽皮, 2);
        gather.SetGatherPer(GatherType.肉, 3);
        gather.SetGatherPer(GatherType.镖车, 1);
        gather.SetTotalPeople(5);
        // Only the hide job gets hunters, yet they also yield meat: two people times the meat
        // yield of 3 gives 6.
        gather.AddShoupiPeople(2);
        gather.AddBiaochePeople(1);

        var gain = gather.Gain();
        // The net figures are grain -8, wood -10, hides 4 - 5 = -1, meat 6 and one cart. Negative
        // results are returned as they are, not cut off at zero.
        Assert.Equal((-3 * 2 - 2, -10, 2 * 2 - 5, 3 * 2, 1), (gain.liangshi, gain.mucai, gain.shoupi, gain.rou, gain.biaoche));
        // Five people less two hunters and one smith leaves two without a job.
        Assert.Equal(2, gather.ResiduePeople);
    }
}
