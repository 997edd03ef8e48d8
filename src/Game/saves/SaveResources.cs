using Biaoju.Economy;
using Biaoju.Saves.Nrbf;

namespace Biaoju.Saves;

/// <summary>
/// The save record's resource fields: per kind a stock, a per-worker yield and, for a kind with a job, its
/// workers, named after the kind's key ("liangshi", "liangshiPre", "liangshiPeople").
/// </summary>
public static class SaveResources
{
    // The file layout's own accessors of each member: moved as ints, nothing boxed at a save.
    private static readonly (GatherType Kind, Member Stock, Member Increment, Member? Workers)[] Fields =
    [
        .. GatherKinds.All.Select(kind => (kind.Type, Field(kind.Key), Field(kind.Key + "Pre"),
            kind.Job is null ? (Member?)null : Field(kind.Key + "People"))),
    ];

    public static void Capture(Save save, GatherManager gather)
    {
        foreach (var (kind, stock, increment, workers) in Fields)
        {
            stock.Set(save, gather.GetGatherCount(kind));
            increment.Set(save, gather.GetGatherPer(kind));
            workers?.Set(save, gather.GetGatherPeople(kind));
        }
    }

    public static void Restore(Save save, GatherManager gather)
    {
        foreach (var (kind, stock, increment, workers) in Fields)
        {
            gather.SetGather(kind, stock.Get(save));
            gather.SetGatherPer(kind, increment.Get(save));
            if (workers is { } people)
                gather.SetGatherPeople(kind, people.Get(save));
        }
    }

    private static Member Field(string name)
    {
        var (get, set) = SaveContract.Record.Field(name).Accessors<int>();
        return new Member(get, set);
    }

    private readonly record struct Member(Func<Save, int> Get, Action<Save, int> Set);
}
