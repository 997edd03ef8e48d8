namespace Biaoju.Core;

/// <summary>
/// The string-keyed event bus through which windows and managers that do not know each other talk.
/// Handlers of a name run in the order they were added, on the caller's thread; a handler that throws
/// stops the ones after it and the error reaches the emitter.
/// </summary>
public sealed class EventManager : SceneSingleton<EventManager>
{
    // A name is present only while it has at least one handler.
    private Dictionary<string, EventAction> _eventList = new(StringComparer.Ordinal);

    public void Init() => _eventList = new Dictionary<string, EventAction>(StringComparer.Ordinal);

    /// <summary>Appends the handler to the name's list; the same handler added twice runs twice.</summary>
    public void AddListener(string eventName, EventAction eventAction)
    {
        ArgumentNullException.ThrowIfNull(eventAction);
        _eventList[eventName] = _eventList.TryGetValue(eventName, out var handlers)
            ? handlers + eventAction
            : eventAction;
    }

    /// <summary>Removes the last registration of the handler under the name; the name goes when none is left.</summary>
    public void RemoveListener(string eventName, EventAction eventAction)
    {
        if (!_eventList.TryGetValue(eventName, out var handlers))
            return;
        // Delegate removal takes the last occurrence, which is the rule here.
        var rest = handlers - eventAction;
        if (rest is null)
            ClearListener(eventName);
        else
            _eventList[eventName] = rest;
    }

    public void ClearListener(string eventName) => _eventList.Remove(eventName);

    public void ClearAllListener() => _eventList.Clear();

    /// <summary>Runs the name's handlers with the payload; a name without handlers is silent.</summary>
    public void Emit(string eventName, object? udata = null)
    {
        if (_eventList.TryGetValue(eventName, out var handlers))
            handlers(eventName, udata);
    }

    /// <summary>Whether any handler is registered under the name.</summary>
    public bool HasListener(string eventName) => _eventList.ContainsKey(eventName);
}
