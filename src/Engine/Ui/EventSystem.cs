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
    internal sealed class State
    {
        public readonly PointerEventData Data = new();
        public readonly PointerGesture Gesture = new();
        public IPointerClickHandler? ClickTarget;
        public IPointerUpHandler? UpTarget;
        public object? DragTarget;
        public IPointerEnterHandler? HoverTarget;
        public ISelectHandler? Selected;
        public Node? Hovered;
        public Vector2 LastPosition;
    }

    private static State S => EngineContext.Current.Pointer;

    private static PointerEventData Data => S.Data;

    private static PointerGesture CurrentGesture => S.Gesture;

    /// <summary>The keyboard's target: the text field clicked last, or null.</summary>
    public static ISelectHandler? Selected => S.Selected;

    /// <summary>The node under the pointer at the start of this frame.</summary>
    public static Node? Hovered => S.Hovered;

    /// <summary>The press under way, or the last one after its release.</summary>
    public static PointerGesture Gesture => CurrentGesture;

    public static void SetSelected(ISelectHandler? target)
    {
        if (ReferenceEquals(target, S.Selected))
            return;
        var old = S.Selected;
        S.Selected = target;
        old?.OnDeselect();
        target?.OnSelect();
    }

    internal static void Process()
    {
        var frame = Input.Frame;
        var position = Input.MousePosition;
        // The overlay lies on top: where it drew last frame, the tree below gets nothing.
        var hit = Immediate.Gui.Covers(frame.PointerPosition) ? null : UiFrame.Raycast(position);
        S.Hovered = hit;
        Data.Position = position;
        Data.Delta = position - S.LastPosition;
        Data.HoveredNode = hit;
        Data.Button = PointerButton.Left;
        S.LastPosition = position;

        UpdateHover(hit);
        if (S.Selected is Component { IsDestroyed: true } or Behaviour { IsActiveAndEnabled: false })
            S.Selected = null;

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

    private static void Press(Node? hit, Vector2 position)
    {
        CurrentGesture.Begin(position);
        Data.PressPosition = position;
        Data.PressedNode = hit;
        Data.Dragging = false;
        S.ClickTarget = Find<IPointerClickHandler>(hit);
        S.UpTarget = Find<IPointerUpHandler>(hit);
        S.DragTarget = Find<IDragHandler>(hit);
        SetSelected(Find<ISelectHandler>(hit));
        Find<IPointerDownHandler>(hit)?.OnPointerDown(Data);
    }

    private static void Hold(Vector2 position)
    {
        Travel(position);
        if (CurrentGesture.IsTaken && Data.Delta != Vector2.Zero && IsLive(S.DragTarget!))
            (S.DragTarget as IDragHandler)?.OnDrag(Data);
    }

    /// <summary>Once the pointer is past the threshold the press is a drag for good, even if it comes back.</summary>
    private static void Travel(Vector2 position)
    {
        CurrentGesture.Position = position;
        if (CurrentGesture.IsDrag || Vector2.Distance(position, CurrentGesture.PressPosition) <= Theme.Current.DragThreshold)
            return;
        CurrentGesture.IsDrag = true;
        Data.Dragging = true;
        if (S.DragTarget is null || !IsLive(S.DragTarget))
            return;
        CurrentGesture.IsTaken = true;
        (S.DragTarget as IBeginDragHandler)?.OnBeginDrag(Data);
    }

    private static void Release(Node? hit, Vector2 position)
    {
        Travel(position);
        CurrentGesture.IsPressed = false;
        if (S.UpTarget is not null && IsLive(S.UpTarget))
            S.UpTarget.OnPointerUp(Data);
        if (!CurrentGesture.IsDrag && S.ClickTarget is not null && IsLive(S.ClickTarget)
            && ReferenceEquals(Find<IPointerClickHandler>(hit), S.ClickTarget))
            S.ClickTarget.OnPointerClick(Data);
        if (CurrentGesture.IsTaken && S.DragTarget is IEndDragHandler end && IsLive(S.DragTarget))
            end.OnEndDrag(Data);
        Data.Dragging = false;
        S.ClickTarget = null;
        S.UpTarget = null;
        S.DragTarget = null;
    }

    private static void UpdateHover(Node? hit)
    {
        var target = Find<IPointerEnterHandler>(hit);
        if (ReferenceEquals(target, S.HoverTarget))
            return;
        if (S.HoverTarget is IPointerExitHandler exit && IsLive(S.HoverTarget))
            exit.OnPointerExit(Data);
        S.HoverTarget = target;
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
