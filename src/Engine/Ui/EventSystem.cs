using System.Numerics;
using Biaoju.Engine.Devices;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Ui;

/// <summary>
/// Turns the pointer into interface events once a frame, before the behaviours' Update, against the layout of the
/// previous frame (what the player saw). Each event goes to the nearest handler on the hit node or its ancestors.
/// </summary>
public static class EventSystem
{
    /// <summary>How far the pointer must move while pressed before it counts as a drag, in canvas units.</summary>
    public const float DragThreshold = 10f;

    private static readonly PointerEventData Data = new();
    private static IPointerClickHandler? _clickTarget;
    private static IPointerUpHandler? _upTarget;
    private static object? _dragTarget;
    private static IPointerEnterHandler? _hoverTarget;
    private static ISelectHandler? _selected;
    private static bool _pressed;
    private static bool _eligibleForClick;
    private static Vector2 _lastPosition;

    /// <summary>The keyboard's target: the text field clicked last, or null.</summary>
    public static ISelectHandler? Selected => _selected;

    /// <summary>The node under the pointer at the start of this frame.</summary>
    public static Node? Hovered { get; private set; }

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

        if (frame.IsButtonPressed(PointerButton.Left))
            Press(hit, position);
        else if (_pressed && frame.IsButtonDown(PointerButton.Left))
            Hold(position);
        if (_pressed && (frame.IsButtonReleased(PointerButton.Left) || !frame.IsButtonDown(PointerButton.Left)))
            Release(hit);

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
        _pressed = false;
        Hovered = null;
    }

    private static void Press(Node? hit, Vector2 position)
    {
        _pressed = true;
        _eligibleForClick = true;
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
        if (_dragTarget is null || !IsLive(_dragTarget))
            return;
        if (!Data.Dragging)
        {
            if (Vector2.Distance(position, Data.PressPosition) < DragThreshold)
                return;
            Data.Dragging = true;
            if (!ReferenceEquals(_dragTarget, _clickTarget))
                _eligibleForClick = false; // a scroll view took the gesture over from the button under it
            (_dragTarget as IBeginDragHandler)?.OnBeginDrag(Data);
        }
        if (Data.Delta != Vector2.Zero)
            (_dragTarget as IDragHandler)?.OnDrag(Data);
    }

    private static void Release(Node? hit)
    {
        _pressed = false;
        if (_upTarget is not null && IsLive(_upTarget))
            _upTarget.OnPointerUp(Data);
        if (_eligibleForClick && _clickTarget is not null && IsLive(_clickTarget)
            && ReferenceEquals(Find<IPointerClickHandler>(hit), _clickTarget))
            _clickTarget.OnPointerClick(Data);
        if (Data.Dragging && _dragTarget is IEndDragHandler end && IsLive(_dragTarget))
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
