namespace Biaoju.Engine.Platform;

/// <summary>The platform's frame pacing.</summary>
public interface IFrameClock
{
    /// <summary>Called at the start of every frame: the duration of the frame to run, in seconds.</summary>
    float NextFrameTime();

    /// <summary>Wall time since start-up, in seconds.</summary>
    double RealTimeSinceStartup { get; }

    /// <summary>Asks the platform to pace frames at this rate (the host passes the engine's requested rate on change).</summary>
    void SetTargetFrameRate(int framesPerSecond);
}
