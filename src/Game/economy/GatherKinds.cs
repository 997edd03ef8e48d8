using System.Collections.Immutable;

namespace Biaoju.Economy;

/// <summary>The table of resource kinds. A new resource is one member of <see cref="GatherType"/> and one row here.</summary>
public static class GatherKinds
{
    /// <summary>Arrays indexed by kind have this many slots; slot 0 is no kind.</summary>
    public const int Slots = (int)GatherType.珍贵药材 + 1;

    private static readonly GatherKind?[] Rows = Table(
    [
        new(GatherType.粮食, "liangshi", "粮食", 20, GatherJob.Costing()),
        new(GatherType.木材, "mucai", "木材", 15, GatherJob.Costing((GatherType.粮食, 1))),
        new(GatherType.石料, "shiliao", "石料", 10, GatherJob.Costing((GatherType.粮食, 2))),
        new(GatherType.铁矿, "tiekuang", "铁矿", 5, GatherJob.Costing((GatherType.粮食, 3))),
        new(GatherType.兽皮, "shoupi", "兽皮", 10, GatherJob.Costing((GatherType.粮食, 3)).Also(GatherType.肉)),
        new(GatherType.肉, "rou", "肉", 10, null),
        new(GatherType.草药, "caoyao", "草药", 20, GatherJob.Costing((GatherType.粮食, 1))),
        new(GatherType.金钱, "jinqian", "金钱", 0, null),
        new(GatherType.镖车, "biaoche", "镖车", 0, GatherJob.Costing((GatherType.粮食, 2), (GatherType.木材, 10), (GatherType.兽皮, 5))),
        new(GatherType.干粮, "ganliang", "干粮", 0, GatherJob.Costing((GatherType.粮食, 10), (GatherType.肉, 5))),
        new(GatherType.稀有矿石, "xiyouTiekuang", "稀有铁矿", 0, GatherJob.Costing((GatherType.粮食, 5), (GatherType.铁矿, 20))),
        new(GatherType.珍贵药材, "zhenguiYaocai", "珍贵药材", 0, GatherJob.Costing((GatherType.粮食, 5), (GatherType.草药, 50))),
    ]);

    /// <summary>Every kind, in the order of <see cref="GatherType"/>: the order cycles pay out and texts list them.</summary>
    public static ImmutableArray<GatherKind> All { get; } = [.. Rows.OfType<GatherKind>()];

    /// <summary>The kinds a job makes, in the same order.</summary>
    public static ImmutableArray<GatherKind> WithJobs { get; } = [.. All.Where(kind => kind.Job is not null)];

    /// <summary>The kinds a production cycle can change: what some job yields or consumes (never money).</summary>
    public static ImmutableArray<GatherKind> Cycled { get; } =
    [
        .. All.Where(kind => WithJobs.Any(maker => maker == kind || maker.Job!.ByProducts.Contains(kind.Type)
            || maker.Job.Costs.Any(cost => cost.Kind == kind.Type))),
    ];

    public static bool IsKind(GatherType kind) => (int)kind > 0 && (int)kind < Slots && Rows[(int)kind] is not null;

    public static GatherKind Of(GatherType kind) =>
        IsKind(kind) ? Rows[(int)kind]! : throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a resource kind");

    public static bool HasJob(GatherType kind) => IsKind(kind) && Rows[(int)kind]!.Job is not null;

    private static GatherKind?[] Table(GatherKind[] kinds)
    {
        var rows = new GatherKind?[Slots];
        foreach (var kind in kinds)
            rows[(int)kind.Type] = kind;
        return rows;
    }
}
