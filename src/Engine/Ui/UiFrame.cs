using System.Numerics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Ui;

/// <summary>The interface's share of a frame: laying the tree out, hit testing it and drawing it.</summary>
public static class UiFrame
{
    internal sealed class State
    {
        public readonly List<IAfterLayout> AfterLayout = new();
        public int AfterLayoutAt = -1;
        public int TextScaleAt;
        public Theme? ThemeAt;
        public bool CompareWithFullPass;
        public readonly List<string> Differences = new();
        public Vector2 HitPoint = new(float.NaN);
        public int HitTreeAt;
        public int HitAreasAt;
        public Node? Hit;
    }

    private static State S => EngineContext.Current.Layout;

    /// <summary>Computes every active node's rectangle, parents first; layout controllers run before their children. A
    /// node is laid out again only when something that decides its rectangle changed since its last layout (its
    /// transform, activity, children, components or layout settings, a text or child that its group or fitter sizes it
    /// by, the frame of its parent); the others keep their rectangles, which are what the whole pass would give them.</summary>
    public static void Layout()
    {
        var state = S;
        // The text size and the theme measure every text: a change of either lays everything out again, a hidden
        // window when it is next shown.
        var textScale = Text.ScaleVersion;
        if (textScale != state.TextScaleAt || !ReferenceEquals(Theme.Current, state.ThemeAt))
            foreach (var root in World.RootList)
                MarkWholeTree(root);
        state.TextScaleAt = textScale;
        state.ThemeAt = Theme.Current;
        if (state.CompareWithFullPass)
            LayOutBothWays();
        else
            LayOutTree();
        World.GatherBehaviours(state.AfterLayout, ref state.AfterLayoutAt);
        // Gathered again only when the tree changes; a scroll view's after-layout may change it, so this frame's list is
        // walked as it was gathered.
        var afterLayout = state.AfterLayout;
        for (var i = 0; i < afterLayout.Count; i++)
            if (afterLayout[i] is not Behaviour { Enabled: false })
                afterLayout[i].AfterLayout();
    }

    /// <summary>Lays out <paramref name="node"/> and its subtree again inside its parent's current rectangle, where
    /// something changed.</summary>
    public static void Relayout(Node node)
    {
        var parent = node.Parent is { } p ? p.RectTransform.Frame : LayoutFrame.Screen;
        Visit(node, parent);
    }

    /// <summary>Every frame the whole layout pass is also run from the same start, and where the two passes disagree
    /// on a node's rectangle or transform it is written to <see cref="Differences"/> (a check for tests; it costs a
    /// whole pass and more every frame).</summary>
    public static bool CompareWithFullPass
    {
        get => S.CompareWithFullPass;
        set => S.CompareWithFullPass = value;
    }

    /// <summary>What <see cref="CompareWithFullPass"/> found: a line for each node laid out otherwise than the whole
    /// pass lays it out, with both results.</summary>
    public static IReadOnlyList<string> Differences => S.Differences;

    /// <summary>Appends the active tree to <paramref name="list"/> in draw order (parents first, last sibling on top).</summary>
    public static void Draw(DrawList list)
    {
        for (var i = 0; i < World.Roots.Count; i++)
        {
            var root = World.Roots[i];
            if (root.ActiveSelf)
                DrawNode(root, list, 1f, ScreenBounds, Vector2.Zero);
        }
    }

    /// <summary>The top-most node under a canvas point that takes the pointer: last sibling first, children above their
    /// parent, inactive or clipped-away nodes skipped. Null when the point hits nothing.</summary>
    public static Node? Raycast(Vector2 canvasPoint)
    {
        // The pointer rests over a screen that does not change in most frames: what it hit then, it hits now.
        var state = S;
        if (canvasPoint == state.HitPoint && state.HitTreeAt == World.Version && state.HitAreasAt == World.HitVersion)
            return state.Hit;
        state.Hit = RaycastTree(canvasPoint);
        (state.HitPoint, state.HitTreeAt, state.HitAreasAt) = (canvasPoint, World.Version, World.HitVersion);
        return state.Hit;
    }

    private static Node? RaycastTree(Vector2 canvasPoint)
    {
        for (var i = World.Roots.Count - 1; i >= 0; i--)
        {
            var root = World.Roots[i];
            if (!root.ActiveSelf)
                continue;
            var hit = RaycastNode(root, canvasPoint);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    private static void LayOutTree()
    {
        var roots = World.RootList;
        for (var i = 0; i < roots.Count; i++)
            if (roots[i].ActiveSelf)
                Visit(roots[i], LayoutFrame.Screen);
    }

    private static void Visit(Node node, in LayoutFrame parent)
    {
        var transform = node.RectTransform;
        var marks = node.LayoutMarks;
        var redo = (marks & LayoutMarks.Redo) != 0 || transform.LaidOutIn != parent;
        if (!redo && marks == LayoutMarks.None)
            return;
        node.LayoutMarks = LayoutMarks.None;
        if (redo)
            LayOut(node, parent);
        var frame = transform.Frame;
        var below = LayoutMarks.None;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf)
                continue;
            Visit(child, frame);
            if (child.LayoutMarks != LayoutMarks.None)
                below = LayoutMarks.Below;
        }
        // Marks made while it was laid out stay for the next pass (a child's fitter resized it: its group places it again).
        node.LayoutMarks = (node.LayoutMarks & LayoutMarks.Redo) | below;
    }

    /// <summary>The node's own frame in its parent's, then its controllers, which may resize it.</summary>
    private static void LayOut(Node node, in LayoutFrame parent)
    {
        var transform = node.RectTransform;
        transform.ApplyFrame(transform.ComputeChild(parent));
        transform.LaidOutIn = parent;
        if (!node.HasLayoutController)
            return;
        var placing = World.Placing;
        World.Placing = node;
        try
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if ((component.LayoutRole & LayoutRole.Controller) == 0 || component is Behaviour { Enabled: false })
                    continue;
                ((ILayoutController)component).ApplyLayout();
                transform.ApplyFrame(transform.ComputeChild(parent)); // a fitter may have resized the node
            }
        }
        finally
        {
            World.Placing = placing;
        }
    }

    /// <summary>The whole pass: every active node laid out, whatever changed.</summary>
    private static void LayOutWholeTree()
    {
        var roots = World.RootList;
        for (var i = 0; i < roots.Count; i++)
            if (roots[i].ActiveSelf)
                LayOutWhole(roots[i], LayoutFrame.Screen);
    }

    private static void LayOutWhole(Node node, in LayoutFrame parent)
    {
        LayOut(node, parent);
        var frame = node.RectTransform.Frame;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf)
                LayOutWhole(children[i], frame);
    }

    /// <summary>Runs the whole pass, notes what it gave, puts everything back as it was and runs the incremental pass,
    /// which is the one kept; every node on which they differ is written down.</summary>
    private static void LayOutBothWays()
    {
        var nodes = new List<Node>();
        foreach (var root in World.RootList)
            AllNodes(root, nodes);
        var start = nodes.ConvertAll(n => (n.RectTransform.Take(), n.LayoutMarks));
        LayOutWholeTree();
        var whole = nodes.ConvertAll(n => n.RectTransform.Take());
        for (var i = 0; i < nodes.Count; i++)
        {
            nodes[i].RectTransform.Restore(start[i].Item1);
            nodes[i].LayoutMarks = start[i].Item2;
        }
        LayOutTree();
        for (var i = 0; i < nodes.Count; i++)
        {
            var incremental = nodes[i].RectTransform.Take();
            // Where a node was laid out in is the pass's own bookkeeping; the rest is what the next pass starts from.
            if (incremental with { LaidOutIn = default } != whole[i] with { LaidOutIn = default })
                S.Differences.Add($"frame {Timing.Time.FrameCount}, {nodes[i].Path}: incremental {incremental}, whole {whole[i]}");
        }
    }

    // Inactive nodes too: the pass does not reach them now, and a mark waits for them until it does.
    private static void MarkWholeTree(Node node)
    {
        node.LayoutMarks |= LayoutMarks.Redo;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            MarkWholeTree(children[i]);
    }

    private static void AllNodes(Node node, List<Node> into)
    {
        into.Add(node);
        foreach (var child in node.Children)
            AllNodes(child, into);
    }

    private static readonly Rect ScreenBounds = new(0, 0, VirtualScreen.Width, VirtualScreen.Height);

    private static void DrawNode(Node node, DrawList list, float alpha, Rect clip, Vector2 shift)
    {
        var components = node.Components;
        var masks = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group)
                alpha *= group.Alpha;
            else if (components[i] is RectMask)
                masks = true;
        }
        if (alpha <= 0f)
            return;
        var transform = node.RectTransform;
        var screen = transform.ScreenRect;
        shift += new Vector2(transform.DrawOffset.X, -transform.DrawOffset.Y);
        if (shift != Vector2.Zero)
            screen = screen with { X = screen.X + shift.X, Y = screen.Y + shift.Y };
        var context = new RenderContext(list, screen, transform.Frame.Scale, alpha);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic && graphic.DrawBounds(context).Overlaps(clip))
                graphic.Draw(context);
        var children = node.Children;
        if (children.Count == 0)
            return;
        if (masks)
        {
            clip = clip.Intersect(context.ScreenRect);
            if (clip.Width <= 0 || clip.Height <= 0)
                return;
            list.PushClip(context.ScreenRect);
        }
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf)
                DrawNode(children[i], list, alpha, clip, shift);
        if (masks)
            list.PopClip();
    }

    private static Node? RaycastNode(Node node, Vector2 point)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { BlocksRaycasts: false })
                return null;
            if (components[i] is RectMask && !node.RectTransform.Contains(point))
                return null;
        }
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (!children[i].ActiveSelf)
                continue;
            var hit = RaycastNode(children[i], point);
            if (hit is not null)
                return hit;
        }
        if (!node.RectTransform.Contains(point))
            return null;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true })
                return node;
        return null;
    }
}
