namespace Biaoju.Engine.Randomness;

/// <summary>The process-wide random source. Everything that rolls dice goes through here.</summary>
public static class GameRandom
{
    public static IRandomSource Source { get; set; } = new SeededRandom(Environment.TickCount);

    /// <summary>Uniform integer, both ends included.</summary>
    public static int Range(int minInclusive, int maxInclusive) => Source.Range(minInclusive, maxInclusive);

    public static float NextFloat() => Source.NextFloat();
}
