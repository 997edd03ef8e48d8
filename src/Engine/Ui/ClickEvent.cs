namespace Biaoju.Engine.Ui;

/// <summary>A list of handlers called in the order they were added.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> _handlers = new();

    public int Count => _handlers.Count;

    public void AddListener(Action handler) => _handlers.Add(handler ?? throw new ArgumentNullException(nameof(handler)));

    public void RemoveListener(Action handler) => _handlers.Remove(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    /// <summary>Calls every handler; a handler added or removed meanwhile takes effect from the next call.</summary>
    public void Invoke()
    {
        var count = _handlers.Count;
        if (count == 0)
            return;
        var snapshot = count == 1 ? null : _handlers.ToArray();
        if (snapshot is null)
            _handlers[0]();
        else
            foreach (var handler in snapshot)
                handler();
    }
}
