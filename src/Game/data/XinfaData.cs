namespace Biaoju.Data;

/// <summary>One inner art of the table "Xinfa" with its three tiers of passive effects.</summary>
public sealed partial class XinfaData
{
    public int XinfaId { get; init; }
    public string XinfaName { get; init; } = "";

    /// <summary>Element i is the experience needed to leave level i + 1.</summary>
    public IReadOnlyList<int> Experience { get; init; } = [];

    /// <summary>Effects of levels 1 to 4, in table order.</summary>
    public IReadOnlyDictionary<PassiveBuffType, int> PassiveBuffInfos1 { get; init; } = new OrderedDictionary<PassiveBuffType, int>();

    /// <summary>Effects of levels 5 to 9.</summary>
    public IReadOnlyDictionary<PassiveBuffType, int> PassiveBuffInfos5 { get; init; } = new OrderedDictionary<PassiveBuffType, int>();

    /// <summary>Effects of level 10.</summary>
    public IReadOnlyDictionary<PassiveBuffType, int> PassiveBuffInfos10 { get; init; } = new OrderedDictionary<PassiveBuffType, int>();
}
