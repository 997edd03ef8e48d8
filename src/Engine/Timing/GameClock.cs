/*
 * Forwards each time read to a swappable clock, such as FixedClock.
 */
namespace Biaoju.Engine.Timing;

/// <summary>The process-wide clock.</summary>
public static class GameClock
{
    public static IClock Source { get; set; } = new SystemClock();

    public static DateTime Now => Source.Now;
}
