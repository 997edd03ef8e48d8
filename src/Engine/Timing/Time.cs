namespace Biaoju.Engine.Timing;

/// <summary>Frame time, as the engine host sets it at the start of every frame.</summary>
public static class Time
{
    internal sealed class State
    {
        public int TargetFrameRate = 60;
        public float DeltaTime;
        public double GameTime;
        public double RealTime;
        public int FrameCount;
    }

    private static State S => EngineContext.Current.Time;

    /// <summary>Duration of the current frame in seconds (game time).</summary>
    public static float DeltaTime => S.DeltaTime;

    /// <summary>Game time since the host started: the sum of every frame's <see cref="DeltaTime"/>.</summary>
    public static double GameTime => S.GameTime;

    /// <summary>Wall time since start-up in seconds, as the platform's frame clock reports it.</summary>
    public static double RealTimeSinceStartup => S.RealTime;

    /// <summary>Frames begun since the host started; the first frame is 1.</summary>
    public static int FrameCount => S.FrameCount;

    /// <summary>The frame rate asked of the platform; the host passes it on each frame.</summary>
    public static int TargetFrameRate
    {
        get => S.TargetFrameRate;
        set => S.TargetFrameRate = value <= 0 ? 60 : value;
    }

    internal static void BeginFrame(float deltaTime, double realTime)
    {
        var state = S;
        state.FrameCount++;
        state.DeltaTime = deltaTime;
        state.GameTime += deltaTime;
        state.RealTime = realTime;
    }
}
