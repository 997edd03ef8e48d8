/*
 * Phases that Input.Poll steps the touch through.
 */
namespace Biaoju.Engine.Devices;

public enum TouchPhase
{
    Began,
    Moved,
    /// <summary>
    /// Held with a canvas delta of exactly zero.
    /// </summary>
    Stationary,
    Ended,
}
