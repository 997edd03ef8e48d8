using System.Numerics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Ui;

/// <summary>What a pointer handler is told. Positions are canvas coordinates (y up).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public PointerButton Button { get; internal set; }

    /// <summary>Wheel movement for scroll handlers; positive scrolls up.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The node the pointer went down on.</summary>
    public Node? PressedNode { get; internal set; }

    /// <summary>The node under the pointer now.</summary>
    public Node? HoveredNode { get; internal set; }

    public bool Dragging { get; internal set; }
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>A click: pressed and released over the same handler, without a drag taken over by another handler.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}

/// <summary>Told when a click makes it the keyboard's target (text fields) and when another click takes that away.</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();
}
