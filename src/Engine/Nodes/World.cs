namespace Biaoju.Engine.Nodes;

/// <summary>
/// The roots of the node tree, in draw order. Everything runs on the main thread; tests that use the world
/// run one at a time and start from a new <see cref="EngineContext"/>.
/// </summary>
public static class World
{
    internal sealed class State
    {
        public readonly List<Node> Roots = new();
        public readonly List<Behaviour> Behaviours = new();
        public int Version;
        public int BehavioursAt = -1;
        public Node? Placing;
        public int HitVersion;
    }

    private static State S => EngineContext.Current.Nodes;

    internal static List<Node> RootList => S.Roots;

    /// <summary>Called whenever a node joins, leaves or moves in the tree, turns on or off, or gains or loses a
    /// component: what was gathered from the tree since the last call is still what a walk would find.</summary>
    internal static void TreeChanged() => S.Version++;

    internal static int Version => S.Version;

    /// <summary>Counts the changes that can move what the pointer hits beyond those of the tree: a rectangle laid out
    /// anew, a picture that takes the pointer or stops, a group that lets it through.</summary>
    internal static int HitVersion => S.HitVersion;

    internal static void HitAreasChanged() => S.HitVersion++;

    /// <summary>The node whose layout controllers run now: what they change in it and in its children is their result,
    /// not a change to lay out again.</summary>
    internal static Node? Placing
    {
        get => S.Placing;
        set => S.Placing = value;
    }

    public static ListView<Node> Roots => new(RootList);

    /// <summary>Keeps a root node (and so its subtree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Node node)
    {
        if (node.Parent is not null)
            throw new InvalidOperationException($"only a root node can persist; \"{node.Path}\" has a parent");
        node.Persistent = true;
    }

    /// <summary>
    /// "/Canvas/Prompt" is a path from a root; a path without the leading slash also starts at a root
    /// ("Canvas/Prompt"); a single name ("Main") is searched for in the whole tree, active nodes first.
    /// </summary>
    public static Node? Find(string path)
    {
        var trimmed = path.StartsWith('/') ? path[1..] : path;
        var slash = trimmed.IndexOf('/');
        if (slash < 0 && !path.StartsWith('/'))
            return FindByName(trimmed, activeOnly: true) ?? FindByName(trimmed, activeOnly: false);
        var rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var root in RootList)
        {
            if (root.Name != rootName)
                continue;
            var found = slash < 0 ? root : root.Find(trimmed[(slash + 1)..]);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first node with that name, depth-first in draw order.</summary>
    public static Node? FindByName(string name, bool activeOnly)
    {
        foreach (var root in RootList)
        {
            var found = FindByName(root, name, activeOnly);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first component of that kind anywhere in the active tree.</summary>
    public static T? FindComponent<T>() where T : class
    {
        foreach (var root in RootList)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Destroys every node and stops every coroutine, as the world ends.</summary>
    internal static void DestroyAll()
    {
        var roots = RootList;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count)
                roots[i].Destroy();
        }
        roots.Clear();
        TreeChanged();
        Scheduler.StopEverything();
    }

    /// <summary>Destroys every root not marked to persist (a scene load).</summary>
    internal static void DestroyNonPersistent()
    {
        for (var i = RootList.Count - 1; i >= 0; i--)
        {
            if (i < RootList.Count && !RootList[i].Persistent)
                RootList[i].Destroy();
        }
    }

    /// <summary>Start (once) and Update for every active, enabled behaviour, in tree order.</summary>
    internal static void UpdateBehaviours()
    {
        foreach (var behaviour in Behaviours())
        {
            if (!behaviour.IsActiveAndEnabled)
                continue;
            try
            {
                if (!behaviour.Started)
                    behaviour.RunStart();
                if (behaviour.IsActiveAndEnabled)
                    behaviour.RunUpdate();
            }
            catch (Exception exception)
            {
                // One faulty window must not stop the frame loop.
                Diagnostics.DevLog.Exception(exception);
            }
        }
    }

    internal static void LateUpdateBehaviours()
    {
        foreach (var behaviour in Behaviours())
        {
            if (!behaviour.IsActiveAndEnabled || !behaviour.Started)
                continue;
            try
            {
                behaviour.RunLateUpdate();
            }
            catch (Exception exception)
            {
                Diagnostics.DevLog.Exception(exception);
            }
        }
    }

    internal static void AddRoot(Node node)
    {
        RootList.Add(node);
        TreeChanged();
    }

    internal static void RemoveRoot(Node node)
    {
        RootList.Remove(node);
        TreeChanged();
    }

    internal static int RootIndex(Node node) => RootList.IndexOf(node);

    /// <summary>The behaviours of every active node in tree order. A change while they run leaves the list as it is
    /// until the next phase, as a walk at its start would.</summary>
    private static List<Behaviour> Behaviours()
    {
        var state = S;
        if (state.BehavioursAt == state.Version)
            return state.Behaviours;
        state.Behaviours.Clear();
        foreach (var root in state.Roots)
            Collect(root, state.Behaviours);
        state.BehavioursAt = state.Version;
        return state.Behaviours;
    }

    /// <summary>Refills <paramref name="into"/> with the behaviours of kind <typeparamref name="T"/> on every active node,
    /// in tree order, only when the tree changed since <paramref name="gatheredAt"/>, the version it holds: picked from
    /// the behaviours the frame's updates walk, not by another walk of the tree.</summary>
    internal static void GatherBehaviours<T>(List<T> into, ref int gatheredAt) where T : class
    {
        var behaviours = Behaviours();
        if (gatheredAt == S.Version)
            return;
        into.Clear();
        foreach (var behaviour in behaviours)
            if (behaviour is T match)
                into.Add(match);
        gatheredAt = S.Version;
    }

    private static void Collect(Node node, List<Behaviour> buffer)
    {
        if (!node.ActiveSelf)
            return;
        node.GetComponents(buffer);
        foreach (var child in node.Children)
            Collect(child, buffer);
    }

    private static Node? FindByName(Node node, string name, bool activeOnly)
    {
        if (activeOnly && !node.ActiveSelf)
            return null;
        if (node.Name == name)
            return node;
        foreach (var child in node.Children)
        {
            var found = FindByName(child, name, activeOnly);
            if (found is not null)
                return found;
        }
        return null;
    }
}
