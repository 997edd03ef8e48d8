namespace Biaoju.Tools.Shared;

/// <summary>Brings a game forward for the tools that show or time a game well under way.</summary>
public static class Development
{
    /// <summary>Raises every building the rules offer, paying for each as a player would, until none is left.</summary>
    public static void RaiseEveryBuilding()
    {
        var gather = GatherManager.Instance;
        var builds = BuildMananger.Instance;
        while (builds.BuildList() is { Count: > 0 } open)
        {
            foreach (var kind in new[] { GatherType.木材, GatherType.石料, GatherType.铁矿, GatherType.金钱 })
                gather.SetGather(kind, 5_000_000);
            builds.MakeBuild(open[0].buildIndex);
        }
    }
}
