namespace Biaoju.Escort;

/// <summary>One escort route of the table "Map".</summary>
public sealed partial class BattleMap
{
    public int MapId { get; init; }
    public string MapName { get; init; } = "";

    /// <summary>The stops in travel order.</summary>
    public IReadOnlyList<string> MapItems { get; init; } = [];

    /// <summary>Events that may occur on the route; an id listed twice is drawn twice as often.</summary>
    public IReadOnlyList<int> Events { get; init; } = [];

    /// <summary>The background picture: "Textures/" + this text.</summary>
    public string ImageBg { get; init; } = "";
}
