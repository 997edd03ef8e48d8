using System.Collections.Immutable;

namespace Biaoju.Economy;

/// <summary>
/// A job's cycle for one worker: it yields its kind's increment and the increments of its by-products, and
/// consumes the costs. Immutable arrays, so the cycle walks them every frame without an enumerator to allocate.
/// </summary>
public sealed record GatherJob(ImmutableArray<(GatherType Kind, int Amount)> Costs, ImmutableArray<GatherType> ByProducts)
{
    public static GatherJob Costing(params (GatherType Kind, int Amount)[] costs) => new([.. costs], []);

    public GatherJob Also(GatherType byProduct) => this with { ByProducts = [.. ByProducts, byProduct] };
}
