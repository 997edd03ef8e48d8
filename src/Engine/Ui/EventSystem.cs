using System.Numerics;
using Biaoju.Engine.Devices;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Ui;

/// <summary>
/// Turns the pointer into interface events once a frame, before the behaviours' Update, against the layout of the
/// previous frame (what the player saw). Each event goes to the nearest handler on the hit node or its ancestors.
/// One rule for every clickable thing: a press is a click only when it is released over the node it went down on
/// and the pointer never travelled past <see cref="Theme.DragThreshold"/>; beyond that it is a drag (a list, a
/// scrollbar, or a swipe that no node takes) and nothing is clicked.
/// </summary>
public static class EventSystem
{
    private static readonly PointerEventData Data = new();
    private static readonly PointerGesture CurrentGesture = new();
    private static IPointerClickHandler? _clickTarget;
    private static IPointerUpHandler? _upTarget;
    private static object? _dragTarget;
    private static IPointerEnterHandler? _hoverTarget;
    private static ISelectHandler? _selected;
    private static Vector2 _lastPosition;

    /// <summary>The keyboard's target: the text field clicked last, or null.</summary>
    public static ISelectHandler? Selected => _selected;

    /// <summary>The node under the pointer at the start of this frame.</summary>
    public static Node? Hovered { get; private set; }

    /// <summary>The press under way, or the last one after its release.</summary>
    public static PointerGesture Gesture => CurrentGesture;

    public static void SetSelected(ISelectHandler? target)
    {
        if (ReferenceEquals(target, _selected))
            return;
        var old = _selected;
        _selected = target;
        old?.OnDeselect();
        target?.OnSelect();
    }

    internal static void Process()
    {
        var frame = Input.Frame;
        var position = Input.MousePosition;
        // The overlay lies on top: where it drew last frame, the tree below gets nothing.
        var hit = Immediate.Gui.Covers(frame.PointerPosition) ? null : UiFrame.Raycast(position);
        Hovered = hit;
        Data.Position = position;
        Data.Delta = position - _lastPosition;
        Data.HoveredNode = hit;
        Data.Button = PointerButton.Left;
        _lastPosition = position;

        UpdateHover(hit);
        if (_selected is Component { IsDestroyed: true } or Behaviour { IsActiveAndEnabled: false })
            _selected = null;

        var down = frame.IsButtonDown(PointerButton.Left);
        var pressed = frame.IsButtonPressed(PointerButton.Left);
        // Both edges in one frame: a button that ends down was released and pressed again (a quick double tap); one
        // that ends up was pressed and released (a quick tap). Either way each press is a whole gesture.
        if (pressed && down && CurrentGesture.IsPressed && frame.IsButtonReleased(PointerButton.Left))
            Release(hit, position);
        if (pressed)
            Press(hit, position);
        else if (CurrentGesture.IsPressed && down)
            Hold(position);
        if (CurrentGesture.IsPressed && !down)
            Release(hit, position);

        if (frame.Wheel != 0 && Find<IScrollHandler>(hit) is { } scroll)
        {
            Data.ScrollDelta = frame.Wheel;
            scroll.OnScroll(Data);
        }
    }

    internal static void Reset()
    {
        _clickTarget = null;
        _upTarget = null;
        _dragTarget = null;
        _hoverTarget = null;
        _selected = null;
        CurrentGesture.Clear();
        Hovered = null;
    }

    private static void Press(Node? hit, Vector2 position)
    {
        CurrentGesture.Begin(position);
        Data.PressPosition = position;
        Data.PressedNode = hit;
        Data.Dragging = false;
        _clickTarget = Find<IPointerClickHandler>(hit);
        _upTarget = Find<IPointerUpHandler>(hit);
        _dragTarget = Find<IDragHandler>(hit);
        SetSelected(Find<ISelectHandler>(hit));
        Find<IPointerDownHandler>(hit)?.OnPointerDown(Data);
    }

    private static void Hold(Vector2 position)
    {
        Travel(position);
        if (CurrentGesture.IsTaken && Data.Delta != Vector2.Zero && IsLive(_dragTarget!))
            (_dragTarget as IDragHandler)?.OnDrag(Data);
    }

    /// <summary>Once the pointer is past the threshold the press is a drag for good, even if it comes back.</summary>
    private static void Travel(Vector2 position)
    {
        CurrentGesture.Position = position;
        if (CurrentGesture.IsDrag || Vector2.Distance(position, CurrentGesture.PressPosition) <= Theme.Current.DragThreshold)
            return;
        CurrentGesture.IsDrag = true;
        Data.Dragging = true;
        if (_dragTarget is null || !IsLive(_dragTarget))
            return;
        CurrentGesture.IsTaken = true;
        (_dragTarget as IBeginDragHandler)?.OnBeginDrag(Data);
    }

    private static void Release(Node? hit, Vector2 position)
    {
        Travel(position);
        CurrentGesture.IsPressed = false;
        if (_upTarget is not null && IsLive(_upTarget))
            _upTarget.OnPointerUp(Data);
        if (!CurrentGesture.IsDrag && _clickTarget is not null && IsLive(_clickTarget)
            && ReferenceEquals(Find<IPointerClickHandler>(hit), _clickTarget))
            _clickTarget.OnPointerClick(Data);
        if (CurrentGesture.IsTaken && _dragTarget is IEndDragHandler end && IsLive(_dragTarget))
            end.OnEndDrag(Data);
        Data.Dragging = false;
        _clickTarget = null;
        _upTarget = null;
        _dragTarget = null;
    }

    private static void UpdateHover(Node? hit)
    {
        var target = Find<IPointerEnterHandler>(hit);
        if (ReferenceEquals(target, _hoverTarget))
            return;
        if (_hoverTarget is IPointerExitHandler exit && IsLive(_hoverTarget))
            exit.OnPointerExit(Data);
        _hoverTarget = target;
        target?.OnPointerEnter(Data);
    }

    /// <summary>The nearest live handler of kind T on <paramref name="node"/> or its ancestors.</summary>
    private static T? Find<T>(Node? node) where T : class
    {
        for (; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T handler && IsLive(components[i]))
                    return handler;
        }
        return null;
    }

    private static bool IsLive(object handler) => handler switch
    {
        Behaviour behaviour => behaviour.IsActiveAndEnabled,
        Component component => !component.IsDestroyed && component.Node.ActiveInHierarchy,
        _ => true,
    };
}
