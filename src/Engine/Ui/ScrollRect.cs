using System.Numerics;
using Biaoju.Engine.Nodes;

namespace Biaoju.Engine.Ui;

/// <summary>
/// A scrolling view: <see cref="Content"/> moves inside <see cref="Viewport"/> (which clips it), by dragging, by the
/// wheel, or by setting the normalized position. Always clamped: content never leaves a gap at either end. Content
/// is pinned to the viewport's top-left corner; a vertical position of 1 is the top, 0 the bottom.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IAfterLayout
{
    private Vector2 _offset;
    private Vector2? _pendingNormalized;
    private Scrollbar? _verticalScrollbar;

    public Node? Viewport { get; set; }

    public Node? Content { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Kept in step with the vertical position; dragging it scrolls.</summary>
    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set
        {
            _verticalScrollbar?.OnValueChanged.RemoveListener(OnScrollbarMoved);
            _verticalScrollbar = value;
            value?.OnValueChanged.AddListener(OnScrollbarMoved);
        }
    }

    /// <summary>A scrollbar with nothing to scroll only gets in the way: it is hidden until the content outgrows the view.</summary>
    public bool HideScrollbarWhenContentFits { get; set; } = true;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>How far the content is scrolled: x to the left, y upwards (0 = at the top/left), canvas units.</summary>
    public Vector2 Offset => _offset;

    /// <summary>Content size beyond the viewport along each axis (0 when it fits).</summary>
    public Vector2 ScrollRange
    {
        get
        {
            if (Viewport is null || Content is null)
                return Vector2.Zero;
            var view = Viewport.RectTransform.Frame.Size;
            var content = Content.RectTransform.Frame.Size;
            return Vector2.Max(Vector2.Zero, content - view);
        }
    }

    /// <summary>0 is the bottom, 1 the top (content that fits is always at 1).</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var range = ScrollRange.Y;
            return range <= 0 ? 1f : 1f - _offset.Y / range;
        }
        set => _pendingNormalized = new Vector2(_pendingNormalized?.X ?? HorizontalNormalizedPosition, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>0 is the left end, 1 the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            var range = ScrollRange.X;
            return range <= 0 ? 0f : _offset.X / range;
        }
        set => _pendingNormalized = new Vector2(Math.Clamp(value, 0f, 1f), _pendingNormalized?.Y ?? VerticalNormalizedPosition);
    }

    /// <summary>Shows the end of the content; applied after this frame's layout, so content added this frame counts.</summary>
    public void ScrollToBottom() => VerticalNormalizedPosition = 0f;

    public void ScrollToTop() => VerticalNormalizedPosition = 1f;

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Content follows the finger: dragging up (y grows) reveals what lies below.
        var scale = Viewport?.RectTransform.Frame.Scale ?? Vector2.One;
        var delta = eventData.Delta / new Vector2(scale.X == 0 ? 1 : scale.X, scale.Y == 0 ? 1 : scale.Y);
        MoveBy(new Vector2(Horizontal ? -delta.X : 0, Vertical ? delta.Y : 0));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    public void OnScroll(PointerEventData eventData)
    {
        var amount = -eventData.ScrollDelta * ScrollSensitivity;
        MoveBy(Vertical ? new Vector2(0, amount) : new Vector2(amount, 0));
    }

    public void AfterLayout()
    {
        if (Viewport is null || Content is null)
            return;
        var range = ScrollRange;
        var offset = _offset;
        if (_pendingNormalized is { } normalized)
        {
            offset = new Vector2(normalized.X * range.X, (1f - normalized.Y) * range.Y);
            _pendingNormalized = null;
        }
        offset = Vector2.Clamp(offset, Vector2.Zero, range);
        var changed = offset != _offset;
        _offset = offset;
        // Whole pixels: content moved by whole pixels shows the same pixels moved, which the renderer moves instead of
        // drawing them again.
        PinContent(Content.RectTransform, new Vector2(MathF.Round(offset.X), MathF.Round(offset.Y)));
        if (_verticalScrollbar is { } bar)
        {
            if (HideScrollbarWhenContentFits && bar.Node.ActiveSelf != range.Y > 0)
                bar.Node.SetActive(range.Y > 0);
            var view = Viewport.RectTransform.Frame.Size.Y;
            var content = Content.RectTransform.Frame.Size.Y;
            bar.SetWithoutNotify(VerticalNormalizedPosition, content <= 0 ? 1f : Math.Clamp(view / content, 0.05f, 1f));
            // The layout pass is over: the handle is placed now, in the frame the view moved, not a frame behind it.
            if (bar.Node.ActiveSelf)
                UiFrame.Relayout(bar.Node);
        }
        if (changed)
            OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    /// <summary>Puts the content's top-left corner at the viewport's, moved by the offset. A content stretched across the
    /// view's width (a list as wide as its view) keeps that stretch.</summary>
    private void PinContent(RectTransform t, Vector2 offset)
    {
        var size = t.Frame.Size;
        var stretched = t.AnchorMin.X == 0 && t.AnchorMax.X == 1;
        var anchorMin = new Vector2(0, 1);
        var anchorMax = new Vector2(stretched ? 1 : 0, 1);
        var x = -offset.X + (stretched ? t.SizeDelta.X : size.X) * t.Pivot.X;
        var target = new Vector2(x, offset.Y - size.Y * (1 - t.Pivot.Y));
        if (t.AnchorMin == anchorMin && t.AnchorMax == anchorMax && t.AnchoredPosition == target)
            return;
        t.SizeDelta = new Vector2(stretched ? t.SizeDelta.X : size.X, size.Y);
        t.AnchorMin = anchorMin;
        t.AnchorMax = anchorMax;
        t.AnchoredPosition = target;
        UiFrame.Relayout(t.Node);
    }

    private void MoveBy(Vector2 delta) => _offset = Vector2.Clamp(_offset + delta, Vector2.Zero, ScrollRange);

    private void OnScrollbarMoved(float value) => VerticalNormalizedPosition = value;
}
