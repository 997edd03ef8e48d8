namespace Biaoju.Data;

/// <summary>
/// One entry of the item catalogue (table "Item"). The loader sets the common fields, calls
/// <see cref="Init"/>, passes every effect pair to <see cref="AddEffect"/>, then the sub-type.
/// </summary>
public abstract partial class Item
{
    public int ItemIndex { get; init; }
    public string ItemName { get; init; } = "";

    /// <summary>An <see cref="ItemType"/> value.</summary>
    public int ItemType { get; init; }

    public string ItemDesc { get; init; } = "";

    /// <summary>Shop price in money.</summary>
    public int ItemPrice { get; init; }

    /// <summary>The lowest map on which the item can be drawn at random; 0 = never drawn.</summary>
    public int MapId { get; init; }

    public abstract void Init();

    public abstract void AddEffect(int effect, int value);

    public abstract void SetSecondType(int type);
}
