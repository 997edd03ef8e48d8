namespace Biaoju.Engine.Timing;

/// <summary>Frame time, as the engine host sets it at the start of every frame.</summary>
public static class Time
{
    private static int _targetFrameRate = 60;

    /// <summary>Duration of the current frame in seconds (game time).</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Game time since the host started: the sum of every frame's <see cref="DeltaTime"/>.</summary>
    public static double GameTime { get; private set; }

    /// <summary>Wall time since start-up in seconds, as the platform's frame clock reports it.</summary>
    public static double RealTimeSinceStartup { get; private set; }

    /// <summary>Frames begun since the host started; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>The frame rate asked of the platform; the host passes it on each frame.</summary>
    public static int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value <= 0 ? 60 : value;
    }

    internal static void BeginFrame(float deltaTime, double realTime)
    {
        FrameCount++;
        DeltaTime = deltaTime;
        GameTime += deltaTime;
        RealTimeSinceStartup = realTime;
    }

    internal static void Reset()
    {
        FrameCount = 0;
        DeltaTime = 0;
        GameTime = 0;
        RealTimeSinceStartup = 0;
        _targetFrameRate = 60;
    }
}
