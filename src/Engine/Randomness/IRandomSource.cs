namespace Biaoju.Engine.Randomness;

/// <summary>Uniform random numbers. Tests inject a seeded source so every roll is repeatable.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>, both ends included.</summary>
    int Range(int minInclusive, int maxInclusive);

    /// <summary>A uniform float in [0, 1).</summary>
    float NextFloat();
}
