using Biaoju.Engine.Ui;

namespace Biaoju.Engine.Nodes;

/// <summary>A part attached to a node. Plain components only hold data; behaviours also get lifecycle calls.</summary>
public abstract class Component
{
    private Node? _node;

    /// <summary>The node this component is attached to.</summary>
    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node");

    public RectTransform RectTransform => Node.RectTransform;

    public bool IsDestroyed { get; private set; }

    /// <summary>The part this component takes in the layout pass, told by its kind when it joins its node.</summary>
    internal LayoutRole LayoutRole { get; private set; }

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

    internal void Attach(Node node)
    {
        _node = node;
        LayoutRole = (this is ILayoutController ? LayoutRole.Controller : 0) |
                     (this is ILayoutElement or LayoutElement ? LayoutRole.Sized : 0);
    }

    /// <summary>Sets a layout setting of the component (how it places the children, how big it would like its node):
    /// a change lays out again the node and the group that sizes it by it. Stored as given even when equal.</summary>
    private protected void SetLayoutSetting<T>(ref T field, T value)
    {
        var changed = !EqualityComparer<T>.Default.Equals(field, value);
        field = value;
        if (changed && IsAttached)
            Node.PreferredSizeChanged();
    }

    internal virtual void HandleActivated()
    {
    }

    internal virtual void HandleDeactivated()
    {
    }

    internal virtual void HandleDestroyed() => IsDestroyed = true;
}

/// <summary>The part a component takes in the layout pass.</summary>
[Flags]
internal enum LayoutRole : byte
{
    None = 0,
    /// <summary>Places its node's children or sizes its node (groups, fitters, scrollbars).</summary>
    Controller = 1,
    /// <summary>Tells a group or fitter how big its node would like to be (texts, groups, layout elements).</summary>
    Sized = 2,
}
