namespace Biaoju.Data;

/// <summary>One challenge of the table "Tiaozhan".</summary>
public sealed class TiaozhanData
{
    public int TiaozhanId { get; init; }

    /// <summary>A solo fight of the protagonist (the cell is 0), otherwise a team fight.</summary>
    public bool IsSolo { get; init; }

    public string TiaozhanName { get; init; } = "";

    /// <summary>Template id → level, in table order; id 0 stands for random masters.</summary>
    public IReadOnlyDictionary<int, int> Enemies { get; init; } = new OrderedDictionary<int, int>();

    /// <summary>Item ids; one is given at random on a win.</summary>
    public IReadOnlyList<int> Rewards { get; init; } = [];
}
