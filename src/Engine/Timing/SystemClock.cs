/*
 * Reads the system's local time afresh on each access, so successive reads can differ or even go
 * backwards.
 */
namespace Biaoju.Engine.Timing;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
