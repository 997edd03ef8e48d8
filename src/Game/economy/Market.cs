using Biaoju.Messages;

namespace Biaoju.Economy;

/// <summary>The market buys raw resources for money at fixed rates (units of the resource for 1 money).</summary>
public static class Market
{
    /// <summary>The money lots the market window offers.</summary>
    public static readonly int[] Lots = [1, 10, 100, 1000, 10000];

    /// <summary>The seven kinds the market buys, with their rates; carts, rations, rare goods and money are not sold.</summary>
    public static int Rate(GatherType kind) =>
        GatherKinds.IsKind(kind) && GatherKinds.Of(kind).MarketPrice is > 0 and var rate
            ? rate
            : throw new ArgumentOutOfRangeException(nameof(kind), kind, "the market does not buy this");

    /// <summary>Sells enough of <paramref name="kind"/> for <paramref name="lot"/> money, or refuses with the kind's message.</summary>
    public static bool Sell(GatherType kind, int lot)
    {
        var cost = (long)lot * Rate(kind);
        var gather = GatherManager.Instance;
        if (gather.GetGatherCount(kind) - cost < 0)
        {
            ErrorManager.Instance.AddLog(kind + "数量不足");
            return false;
        }
        gather.AddGather(kind, (int)-cost, true);
        gather.AddGather(GatherType.金钱, lot, false);
        return true;
    }
}
