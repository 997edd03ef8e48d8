using System.Numerics;

namespace Biaoju.Engine.Ui;

/// <summary>
/// The press under way, or the last one after its release. A press whose pointer travels more than the theme's
/// drag threshold from where it went down is a drag from then on, and no node gets a click for it.
/// </summary>
public sealed class PointerGesture
{
    public bool IsPressed { get; internal set; }

    /// <summary>Where the press went down, canvas coordinates.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Where the pointer is now, or was at the release.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The pointer travelled past the drag threshold: a drag, not a click.</summary>
    public bool IsDrag { get; internal set; }

    /// <summary>A node's drag handler (a list, a scrollbar) took the drag.</summary>
    public bool IsTaken { get; internal set; }

    /// <summary>A drag that no node took: what a swipe is made of.</summary>
    public bool IsFreeDrag => IsDrag && !IsTaken;

    internal void Begin(Vector2 position)
    {
        IsPressed = true;
        PressPosition = Position = position;
        IsDrag = false;
        IsTaken = false;
    }

    internal void Clear()
    {
        IsPressed = false;
        IsDrag = false;
        IsTaken = false;
    }
}
