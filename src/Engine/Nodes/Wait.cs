namespace Biaoju.Engine.Nodes;

/// <summary>Things a coroutine may yield besides null (one frame) and another iterator (run it to its end first).</summary>
public static class Wait
{
    /// <summary>Waits <paramref name="seconds"/> of game time, counted from the frames after the yield.</summary>
    public static WaitForSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Waits until <paramref name="condition"/> holds, tested once a frame from the next frame on.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}

public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public Func<bool> Condition { get; }
}
