using Biaoju.Engine.Randomness;

namespace Biaoju.Tests.Support;

/// <summary>
/// A random source that answers from a script and records every range it was asked for,
/// so a test can pin a roll and check how many were drawn.
/// </summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Func<int, int, int> _answer;

    public ScriptedRandom(Func<int, int, int> answer) => _answer = answer;

    /// <summary>Always the lowest value of the range asked.</summary>
    public static ScriptedRandom Lowest() => new((min, _) => min);

    /// <summary>Always the highest value of the range asked.</summary>
    public static ScriptedRandom Highest() => new((_, max) => max);

    /// <summary>Always <paramref name="value"/>, whatever the range.</summary>
    public static ScriptedRandom Always(int value) => new((_, _) => value);

    public List<(int Min, int Max)> Asked { get; } = new();

    public int Range(int minInclusive, int maxInclusive)
    {
        Asked.Add((minInclusive, maxInclusive));
        return _answer(minInclusive, maxInclusive);
    }

    public float NextFloat() => throw new InvalidOperationException("this script has no floats");
}
