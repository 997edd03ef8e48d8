/*
 * Passes the pointer events that EventSystem delivers to this node on to lists of delegates that
 * other code fills. Each interface method hands its own list to Run. EventSystem stops at the
 * nearest live handler, so an enabled trigger takes these events from its ancestors even while its
 * lists are empty.
 */
namespace Biaoju.Engine.Ui;

/// <summary>Pointer callbacks for a node without code of its own: each list is called in the order it was filled.</summary>
public sealed class EventTrigger : Nodes.Behaviour, IPointerDownHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler
{
    public List<Action<PointerEventData>> PointerDown { get; } = new();

    public List<Action<PointerEventData>> PointerClick { get; } = new();

    public List<Action<PointerEventData>> BeginDrag { get; } = new();

    public List<Action<PointerEventData>> Drag { get; } = new();

    public List<Action<PointerEventData>> EndDrag { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Run(PointerDown, eventData);

    public void OnPointerClick(PointerEventData eventData) => Run(PointerClick, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Run(BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Run(Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Run(EndDrag, eventData);

    private static void Run(List<Action<PointerEventData>> handlers, PointerEventData eventData)
    {
        // Count is read again each round, so a handler appended during the call still runs for
        // this event.
        for (var i = 0; i < handlers.Count; i++)
            handlers[i](eventData);
    }
}
