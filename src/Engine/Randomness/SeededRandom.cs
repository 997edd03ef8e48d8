/*
 * Wraps a single Random, so a seed and an order of calls determine the rolls.
 */
namespace Biaoju.Engine.Randomness;

/// <summary>Random source over <see cref="Random"/> with a known seed.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    public int Range(int minInclusive, int maxInclusive)
    {
        if (maxInclusive < minInclusive)
            throw new ArgumentOutOfRangeException(nameof(maxInclusive), $"empty range {minInclusive}..{maxInclusive}");
        // NextInt64 excludes its upper bound, hence the + 1; widened to long, int.MaxValue gives
        // 2147483648 instead of overflowing.
        return (int)_random.NextInt64(minInclusive, (long)maxInclusive + 1);
    }

    public float NextFloat() => _random.NextSingle();
}
