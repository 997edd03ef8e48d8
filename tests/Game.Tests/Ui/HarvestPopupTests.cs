using Biaoju.Economy;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Ui;

[Collection("GameWorld")]
public class HarvestPopupTests
{
    [Fact]
    public void A_harvest_at_every_job_after_one_played_out_pops_up_each_count_in_its_reused_lines()
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        player.NewGame(0);
        // The heartbeat harvests only when told to here, so that each harvest's lines have played out before the next.
        player.Main.Heartbeat._refreshGatherTime = float.MaxValue;
        var gather = GatherManager.Instance;
        gather.SetTotalPeople(3 * GatherKinds.WithJobs.Length);
        foreach (var kind in GatherKinds.WithJobs)
        {
            gather.SetGatherPeople(kind.Type, 3);
            gather.SetGatherPer(kind.Type, 7);
        }
        foreach (var kind in GatherKinds.Cycled)
            gather.SetGather(kind.Type, 2_000_000);
        // A harvest played out first, as in a game: its lines are the ones the next harvest's reuse.
        gather.Harvest();
        for (var frame = 0; frame < 60 * 8; frame++)
            world.Host.Step();
        Assert.Empty(PopupManager.Instance.Waiting);

        gather.Harvest();

        var gain = gather.Gain();
        var counts = GatherKinds.All.Where(kind => gain.Get(kind.Type) != 0)
            .Select(kind => $"{kind.Type} {(gain.Get(kind.Type) > 0 ? "+" : "-")} {Math.Abs(gain.Get(kind.Type))}").ToList();
        Assert.True(counts.Count > GatherKinds.WithJobs.Length / 2);
        Assert.Equal(counts, PopupManager.Instance.Waiting);
    }
}
