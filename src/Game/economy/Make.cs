namespace Biaoju.Economy;

/// <summary>One recipe of the table "Make". Saved with the game as part of the learnt recipes.</summary>
public sealed class Make
{
    public int MakeId { get; set; }

    /// <summary>The product: an item id when <see cref="IsItem"/>, otherwise a <see cref="GatherType"/> value.</summary>
    public int ItemId { get; set; }

    /// <summary>Items consumed, id → count, in recipe order.</summary>
    public OrderedDictionary<int, int> ItemList { get; set; } = new();

    /// <summary>Resources consumed, in recipe order.</summary>
    public OrderedDictionary<GatherType, int> GatherList { get; set; } = new();

    /// <summary>A <see cref="MakeType"/> value.</summary>
    public int MakeType { get; set; }

    public bool IsItem { get; set; }
}
