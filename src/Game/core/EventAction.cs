namespace Biaoju.Core;

/// <summary>A handler on the event bus: the name it was raised under and its payload, if any.</summary>
public delegate void EventAction(string eventName, object? udata);
