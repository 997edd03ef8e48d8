using Biaoju.Engine.Nodes;
using Biaoju.Engine.Randomness;

namespace Biaoju.Core;

/// <summary>The roll of chance used throughout the battle, and interface clean-up.</summary>
public static class GameUtils
{
    /// <summary>
    /// True when <paramref name="rate"/> (percent) is at least a uniform roll of 1..100.
    /// A rate of 0 or less fails without drawing, so it never shifts the random sequence.
    /// </summary>
    public static bool IsInRate(int rate) => rate > 0 && rate >= GameRandom.Range(1, 100);

    /// <summary>The same roll for a rate given as a fraction (0.3 is 30%), floored to whole percent.</summary>
    public static bool IsInRate(float rate) => IsInRate((int)MathF.Floor(rate * 100f));

    /// <summary>Destroys every child of <paramref name="parent"/> now; the parent itself stays.</summary>
    public static void DestroyAllChildren(Node parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--)
            parent.GetChild(i).Destroy();
    }
}
