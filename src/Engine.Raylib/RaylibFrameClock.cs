using Biaoju.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Biaoju.Engine.Raylib;

/// <summary>raylib's frame pacing; a fixed frame time, when given, makes runs repeatable.</summary>
public sealed class RaylibFrameClock(float? fixedFrameTime) : IFrameClock
{
    // A frame after a stall (a dragged window, a breakpoint) counts as at most this long.
    private const float LongestFrame = 0.25f;

    private int _targetFrameRate;

    public float NextFrameTime() => fixedFrameTime ?? MathF.Min(GetFrameTime(), LongestFrame);

    public double RealTimeSinceStartup => GetTime();

    public void SetTargetFrameRate(int framesPerSecond)
    {
        if (framesPerSecond == _targetFrameRate)
            return;
        _targetFrameRate = framesPerSecond;
        SetTargetFPS(framesPerSecond);
    }
}
