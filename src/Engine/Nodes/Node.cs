namespace Biaoju.Engine.Nodes;

/// <summary>
/// One object of the interface tree: a name, ordered children (draw order, last on top), an active flag,
/// a rect transform and components. A node made without a parent is a root of the world.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public Node(string name, Node? parent = null)
    {
        Name = name;
        RectTransform = new RectTransform(this);
        if (parent is null)
            World.AddRoot(this);
        else
            parent.AttachChild(this, parent._children.Count);
    }

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public RectTransform RectTransform { get; }

    /// <summary>Children in sibling order: the first is drawn first, the last on top.</summary>
    public ListView<Node> Children => new(_children);

    public int ChildCount => _children.Count;

    public Node GetChild(int index) => _children[index];

    public ListView<Component> Components => new(_components);

    public bool IsDestroyed { get; private set; }

    /// <summary>Kept across scene loads (roots only; a child follows its root).</summary>
    public bool Persistent { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active: only such nodes are updated, drawn and hit.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var node = this; node is not null; node = node.Parent)
                if (!node._activeSelf)
                    return false;
            return !IsDestroyed;
        }
    }

    public Node Root
    {
        get
        {
            var node = this;
            while (node.Parent is not null)
                node = node.Parent;
            return node;
        }
    }

    /// <summary>The slash-separated path from the root, for messages and synthetic clicks.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
            return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        World.TreeChanged();
        LayoutChanged();
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
            PropagateActivation(isActive);
    }

    /// <summary>The descendant at a relative slash-separated path ("Log/ScrollView/Viewport/Content"); null when any step is missing.
    /// Inactive children are found too. Among equal names the first sibling wins.</summary>
    public Node? Find(string path)
    {
        var node = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var step = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            if (step.Length == 0)
                continue;
            Node? next = null;
            foreach (var child in node._children)
            {
                if (step.SequenceEqual(child.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            node = next;
        }
        return node;
    }

    public int GetSiblingIndex() => Parent is null ? World.RootIndex(this) : Parent._children.IndexOf(this);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this node among its siblings; the index is clamped to the sibling range.</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = Parent is null ? World.RootList : Parent._children;
        // A log moves its newest line to the end, often where it already is.
        var at = siblings.IndexOf(this);
        if (at >= 0 && at == Math.Clamp(index, 0, siblings.Count - 1))
            return;
        if (at >= 0)
            siblings.RemoveAt(at);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        World.TreeChanged();
        Parent?.PreferredSizeChanged();
    }

    /// <summary>
    /// Moves this node under <paramref name="parent"/> (null: to the world's roots), as its last child.
    /// With <paramref name="keepWorldRect"/> the node keeps its place on the screen, otherwise its local layout.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorldRect = false)
    {
        if (parent == Parent && (parent is not null || World.RootIndex(this) >= 0))
            return;
        for (var node = parent; node is not null; node = node.Parent)
            if (node == this)
                throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant \"{parent!.Name}\"");
        var world = keepWorldRect ? RectTransform.GetWorldRect() : default;
        var wasActive = ActiveInHierarchy;
        Detach();
        if (parent is null)
            World.AddRoot(this);
        else
            parent.AttachChild(this, parent._children.Count);
        if (keepWorldRect)
            RectTransform.PlaceAtWorldRect(world);
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
            PropagateActivation(isActive);
    }

    /// <summary>Destroys this node and its subtree now: behaviours get OnDisable and OnDestroy, coroutines stop,
    /// and the node leaves the tree. Destroying twice is harmless.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        if (ActiveInHierarchy)
            PropagateActivation(false);
        MarkDestroyed();
        Detach();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"cannot add a component to the destroyed node \"{Name}\"");
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        World.TreeChanged();
        ComponentJoinedOrLeft(component);
        if (ActiveInHierarchy)
            component.HandleActivated();
        return component;
    }

    /// <summary>The first component of kind <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match)
                return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of kind <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
            if (component is T match)
                results.Add(match);
    }

    /// <summary>This node's component or the first one found depth-first below it; inactive nodes only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Appends the components of this node and its subtree, depth-first in sibling order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in _children)
            child.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The nearest component of kind <typeparamref name="T"/> on this node or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        World.TreeChanged();
        ComponentJoinedOrLeft(component);
    }

    public override string ToString() => Path;

    private void AttachChild(Node child, int index)
    {
        child.Parent = this;
        _children.Insert(index, child);
        World.TreeChanged();
        child.LayoutChanged();
    }

    private void Detach()
    {
        if (Parent is null)
            World.RemoveRoot(this);
        else
        {
            Parent._children.Remove(this);
            Parent.PreferredSizeChanged();
        }
        World.TreeChanged();
        Parent = null;
    }

    private void PropagateActivation(bool active)
    {
        // Components may add or remove components while they hear about it; walk copies by index.
        for (var i = 0; i < _components.Count; i++)
        {
            if (active)
                _components[i].HandleActivated();
            else
                _components[i].HandleDeactivated();
        }
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child._activeSelf)
                child.PropagateActivation(active);
        }
    }

    private void MarkDestroyed()
    {
        for (var i = _children.Count - 1; i >= 0; i--)
            _children[i].MarkDestroyed();
        for (var i = _components.Count - 1; i >= 0; i--)
            _components[i].HandleDestroyed();
        IsDestroyed = true;
    }
}
