using System.Numerics;
using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Nodes;

/// <summary>
/// Where a node sits inside its parent, in canvas units: the origin is the parent's lower-left corner and y grows
/// upwards (so a positive y offset moves a node up). Anchors are fractions of the parent's size: equal anchors pin a
/// point, different anchors stretch. The pivot is a fraction of the node's own size: the point that
/// <see cref="AnchoredPosition"/> places and that scaling keeps fixed. Roots lie in the 1080 x 1920 virtual screen.
/// </summary>
public sealed class RectTransform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector3 _localScale = Vector3.One;

    internal RectTransform(Node node) => Node = node;

    public Node Node { get; }

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>Offset of the pivot from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    /// <summary>The size beyond the anchors' span: the size itself for point anchors, a margin for stretched ones.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>Scale about the pivot; applies to the subtree. Z is ignored.</summary>
    public Vector3 LocalScale { get => _localScale; set => Set(ref _localScale, value); }

    /// <summary>Moves how the node and its subtree are drawn, not where they are laid out or hit (a pressed button sinks).</summary>
    public Vector2 DrawOffset { get; set; }

    /// <summary><see cref="AnchoredPosition"/> with a z that is ignored; with centred anchors and pivots it is the offset
    /// from the parent's centre.</summary>
    public Vector3 LocalPosition
    {
        get => new(AnchoredPosition, 0);
        set => AnchoredPosition = new Vector2(value.X, value.Y);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + SizeDelta * Pivot;
        }
    }

    /// <summary>The node's own size in canvas units (before any scale).</summary>
    public Vector2 Size => ComputeFrame().Size;

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The rectangle as laid out by the last frame, in canvas coordinates (y up).</summary>
    public Rect WorldRect { get; private set; }

    /// <summary>The rectangle on the virtual screen (y down, as drawn) from the last layout.</summary>
    public Rect ScreenRect => VirtualScreen.ToScreen(WorldRect);

    /// <summary>Pins the node to one point of its parent, with the pivot there, at the given size.</summary>
    public void SetAnchor(Vector2 anchorAndPivot, Vector2 size, Vector2 position = default)
    {
        AnchorMin = AnchorMax = Pivot = anchorAndPivot;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>Stretches over the parent, keeping the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>Gives the node this size whatever its anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentFrame().Size;
        SizeDelta = size - (AnchorMax - AnchorMin) * parent;
    }

    /// <summary>Computes the current rectangle now, in canvas coordinates, without waiting for the frame's layout.</summary>
    public Rect GetWorldRect() => ComputeFrame().WorldRect;

    /// <summary>Does the point (canvas coordinates) fall inside the last laid-out rectangle?</summary>
    public bool Contains(Vector2 canvasPoint) => WorldRect.Contains(canvasPoint);

    internal LayoutFrame Frame { get; private set; }

    /// <summary>The parent's frame this node was last laid out in: while it and the node's marks stay as they are, so
    /// does the node's own frame.</summary>
    internal LayoutFrame LaidOutIn { get; set; }

    internal LayoutFrame ComputeFrame() => ComputeChild(ParentFrame());

    internal void ApplyFrame(LayoutFrame frame)
    {
        if (frame == Frame)
            return;
        Frame = frame;
        WorldRect = frame.WorldRect;
        World.HitAreasChanged();
    }

    /// <summary>Puts back what a layout pass changed here (the check that compares two passes from the same start).</summary>
    internal void Restore(in Snapshot snapshot)
    {
        (_anchorMin, _anchorMax, _pivot, _anchoredPosition, _sizeDelta, _localScale) =
            (snapshot.AnchorMin, snapshot.AnchorMax, snapshot.Pivot, snapshot.AnchoredPosition, snapshot.SizeDelta, snapshot.LocalScale);
        Frame = snapshot.Frame;
        WorldRect = snapshot.Frame.WorldRect;
        LaidOutIn = snapshot.LaidOutIn;
        World.HitAreasChanged();
    }

    internal Snapshot Take() => new(_anchorMin, _anchorMax, _pivot, _anchoredPosition, _sizeDelta, _localScale, Frame, LaidOutIn);

    /// <summary>Everything of a transform that a layout pass reads or writes.</summary>
    internal readonly record struct Snapshot(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition,
        Vector2 SizeDelta, Vector3 LocalScale, LayoutFrame Frame, LayoutFrame LaidOutIn);

    /// <summary>Moves and resizes so that the node covers <paramref name="world"/> under its current parent.</summary>
    internal void PlaceAtWorldRect(Rect world)
    {
        var parent = ParentFrame();
        var scale = parent.Scale * new Vector2(LocalScale.X, LocalScale.Y);
        var size = new Vector2(SafeDivide(world.Width, scale.X), SafeDivide(world.Height, scale.Y));
        var pivotWorld = world.Min + world.Size * Pivot;
        var pivotLocal = (pivotWorld - parent.Origin) / SafeScale(parent.Scale);
        var anchorMin = parent.Size * AnchorMin;
        var anchorMax = parent.Size * AnchorMax;
        AnchoredPosition = pivotLocal - Vector2.Lerp(anchorMin, anchorMax, Pivot);
        SizeDelta = size - (anchorMax - anchorMin);
    }

    internal LayoutFrame ComputeChild(LayoutFrame parent)
    {
        var anchorMin = parent.Size * AnchorMin;
        var anchorMax = parent.Size * AnchorMax;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivotLocal = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        var scale = parent.Scale * new Vector2(LocalScale.X, LocalScale.Y);
        var pivotWorld = parent.Origin + pivotLocal * parent.Scale;
        var origin = pivotWorld - size * Pivot * scale;
        return new LayoutFrame(origin, scale, size);
    }

    // The value is stored as given even when it equals the old one (a negative zero stays what it was set to).
    private void Set<T>(ref T field, T value)
    {
        var changed = !EqualityComparer<T>.Default.Equals(field, value);
        field = value;
        if (changed)
            Node.LayoutChanged();
    }

    private LayoutFrame ParentFrame() =>
        Node.Parent is { } parent ? parent.RectTransform.ComputeFrame() : LayoutFrame.Screen;

    private static float SafeDivide(float value, float by) => by == 0 ? 0 : value / by;

    private static Vector2 SafeScale(Vector2 scale) => new(scale.X == 0 ? 1 : scale.X, scale.Y == 0 ? 1 : scale.Y);
}

/// <summary>A laid-out node: its lower-left corner on the canvas, its accumulated scale and its unscaled size.</summary>
internal readonly record struct LayoutFrame(Vector2 Origin, Vector2 Scale, Vector2 Size)
{
    public static LayoutFrame Screen => new(Vector2.Zero, Vector2.One, new Vector2(VirtualScreen.Width, VirtualScreen.Height));

    public Rect WorldRect => new(Origin.X, Origin.Y, Size.X * Scale.X, Size.Y * Scale.Y);
}
