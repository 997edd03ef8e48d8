namespace Biaoju.Economy;

/// <summary>
/// What the game knows of one resource kind beyond its name: the key its save fields and screen rows are named
/// after, the name a job's yield shows, the market's rate (units for 1 money; 0 when the market does not buy it)
/// and the job that makes it (none for meat and money).
/// </summary>
public sealed record GatherKind(GatherType Type, string Key, string YieldName, int MarketPrice, GatherJob? Job)
{
    /// <summary>The name of the kind's row on the screens: the key with a capital ("Liangshi").</summary>
    public string RowName => char.ToUpperInvariant(Key[0]) + Key[1..];
}
