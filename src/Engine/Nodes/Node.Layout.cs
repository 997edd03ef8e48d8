namespace Biaoju.Engine.Nodes;

/// <summary>What a node waits for from the layout pass, which lays a node out again only when something that
/// decides its rectangle changed and walks down only where such a node lies below.</summary>
[Flags]
internal enum LayoutMarks : byte
{
    None = 0,
    /// <summary>Its transform, its activity, its children, a component or a layout setting of its own changed, or a
    /// child whose size its group reads: it is laid out again, and its children are looked at.</summary>
    Redo = 1,
    /// <summary>A node below it is marked.</summary>
    Below = 2,
}

public sealed partial class Node
{
    /// <summary>Set by changes, cleared by the layout pass. A new node has never been laid out.</summary>
    internal LayoutMarks LayoutMarks = LayoutMarks.Redo;

    /// <summary>A component on this node places its children or sizes the node (a group, a fitter, a scrollbar): what
    /// changes in the children's sizes changes its layout.</summary>
    internal bool HasLayoutController { get; private set; }

    /// <summary>Something that decides this node's rectangle changed.</summary>
    internal void LayoutChanged() => MarkForLayout(self: true);

    /// <summary>How big this node would like to be may have changed (a text, a group's spacing, its children): its own
    /// fitter and its parent's group read that.</summary>
    internal void PreferredSizeChanged() => MarkForLayout(self: HasLayoutController);

    private void MarkForLayout(bool self)
    {
        // The node whose controllers run now sets its children's places and its own size as it lays them out; those
        // are its own results, not changes it has to answer.
        var placing = World.Placing;
        var top = self && this != placing ? this : null;
        if (top is not null)
            LayoutMarks |= LayoutMarks.Redo;
        // Each group above reads the size of the node below it, up to the first node that places nothing.
        for (var node = this; node.Parent is { HasLayoutController: true } parent && parent != placing; node = parent)
        {
            parent.LayoutMarks |= LayoutMarks.Redo;
            top = parent;
        }
        for (var node = top?.Parent; node is not null && (node.LayoutMarks & LayoutMarks.Below) == 0; node = node.Parent)
            node.LayoutMarks |= LayoutMarks.Below;
    }

    private void ComponentJoinedOrLeft(Component component)
    {
        var role = component.LayoutRole;
        if ((role & LayoutRole.Controller) != 0)
        {
            var controls = false;
            foreach (var other in _components)
                controls |= (other.LayoutRole & LayoutRole.Controller) != 0;
            HasLayoutController = controls;
        }
        if ((role & (LayoutRole.Controller | LayoutRole.Sized)) != 0)
            LayoutChanged();
    }
}
