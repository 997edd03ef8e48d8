using System.Reflection;
using Biaoju.Economy;

namespace Biaoju.Saves;

/// <summary>
/// The save record's resource fields: per kind a stock, a per-worker yield and, for a kind with a job, its
/// workers, named after the kind's key ("liangshi", "liangshiPre", "liangshiPeople").
/// </summary>
public static class SaveResources
{
    private static readonly (GatherType Kind, FieldInfo Stock, FieldInfo Increment, FieldInfo? Workers)[] Fields =
    [
        .. GatherKinds.All.Select(kind => (kind.Type, Field(kind.Key), Field(kind.Key + "Pre"),
            kind.Job is null ? null : Field(kind.Key + "People"))),
    ];

    public static void Capture(Save save, GatherManager gather)
    {
        foreach (var (kind, stock, increment, workers) in Fields)
        {
            stock.SetValue(save, gather.GetGatherCount(kind));
            increment.SetValue(save, gather.GetGatherPer(kind));
            workers?.SetValue(save, gather.GetGatherPeople(kind));
        }
    }

    public static void Restore(Save save, GatherManager gather)
    {
        foreach (var (kind, stock, increment, workers) in Fields)
        {
            gather.SetGather(kind, (int)stock.GetValue(save)!);
            gather.SetGatherPer(kind, (int)increment.GetValue(save)!);
            if (workers is not null)
                gather.SetGatherPeople(kind, (int)workers.GetValue(save)!);
        }
    }

    private static FieldInfo Field(string name) =>
        typeof(Save).GetField(name, BindingFlags.Public | BindingFlags.Instance) is { FieldType: var type } field && type == typeof(int)
            ? field
            : throw new InvalidOperationException($"the save record has no resource field \"{name}\"");
}
