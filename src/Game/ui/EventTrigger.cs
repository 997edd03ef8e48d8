/*
 * Routes a control's pointer events to delegates: each handler method passes its event to Raise,
 * which runs the callbacks that Add stored under the matching kind.
 */
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju;

/// <summary>Pointer events of one control handed to callbacks, in the order they were added.</summary>
public sealed class EventTrigger : Behaviour, IPointerDownHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler
{
    public enum Kind
    {
        PointerDown,
        PointerClick,
        BeginDrag,
        Drag,
        EndDrag,
    }

    /// <summary>
    /// One list serves all kinds; a callback added twice runs twice, and entries stay for the
    /// component's lifetime.
    /// </summary>
    private readonly List<(Kind Kind, Action<PointerEventData> Callback)> _entries = [];

    public void Add(Kind kind, Action<PointerEventData> callback) => _entries.Add((kind, callback));

    public void OnPointerDown(PointerEventData eventData) => Raise(Kind.PointerDown, eventData);

    public void OnPointerClick(PointerEventData eventData) => Raise(Kind.PointerClick, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Raise(Kind.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Raise(Kind.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Raise(Kind.EndDrag, eventData);

    private void Raise(Kind kind, PointerEventData eventData)
    {
        // A callback must not call Add on this same trigger: changing the list during the loop
        // makes the foreach throw InvalidOperationException. An exception from a callback also
        // skips the entries after it.
        foreach (var (entryKind, callback) in _entries)
        {
            if (entryKind == kind)
                callback(eventData);
        }
    }
}
