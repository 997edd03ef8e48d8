namespace Biaoju.Economy;

/// <summary>
/// A job's cycle for one worker: it yields its kind's increment and the increments of its by-products, and
/// consumes the costs.
/// </summary>
public sealed record GatherJob(IReadOnlyList<(GatherType Kind, int Amount)> Costs, IReadOnlyList<GatherType> ByProducts)
{
    public static GatherJob Costing(params (GatherType Kind, int Amount)[] costs) => new(costs, []);

    public GatherJob Also(GatherType byProduct) => this with { ByProducts = [.. ByProducts, byProduct] };
}
