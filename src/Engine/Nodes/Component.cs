namespace Biaoju.Engine.Nodes;

/// <summary>A part attached to a node. Plain components only hold data; behaviours also get lifecycle calls.</summary>
public abstract class Component
{
    private Node? _node;

    /// <summary>The node this component is attached to.</summary>
    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node");

    public RectTransform RectTransform => Node.RectTransform;

    public bool IsDestroyed { get; private set; }

    /// <summary>The part this component takes in the layout pass, found by the pass the first time it meets it (a
    /// component's kind never changes).</summary>
    internal LayoutRole LayoutRole { get; set; }

    /// <summary>False only while the component is being made, before it joins its node.</summary>
    protected bool IsAttached => _node is not null;

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => Node.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentInChildren<T>(includeInactive);

    /// <summary>Removes just this component (the node stays).</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        if (Node.ActiveInHierarchy)
            HandleDeactivated();
        HandleDestroyed();
        Node.RemoveComponent(this);
    }

    internal void Attach(Node node) => _node = node;

    internal virtual void HandleActivated()
    {
    }

    internal virtual void HandleDeactivated()
    {
    }

    internal virtual void HandleDestroyed() => IsDestroyed = true;
}

/// <summary>The part a component takes in the layout pass; <see cref="Unknown"/> until the pass has looked.</summary>
[Flags]
internal enum LayoutRole : byte
{
    Unknown = 0,
    None = 1,
    Controller = 2,
    AfterLayout = 4,
}
