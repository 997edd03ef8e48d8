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
        public bool AfterLayoutRunning;
    }

    private static State S => EngineContext.Current.Layout;

    private static List<IAfterLayout> AfterLayoutBuffer => S.AfterLayout;

    /// <summary>Computes every active node's rectangle, parents first; layout controllers run before their children.</summary>
    public static void Layout()
    {
        AfterLayoutBuffer.Clear();
        foreach (var root in World.Roots)
            if (root.ActiveSelf)
                LayoutNode(root, LayoutFrame.Screen);
        S.AfterLayoutRunning = true;
        try
        {
            for (var i = 0; i < AfterLayoutBuffer.Count; i++)
                AfterLayoutBuffer[i].AfterLayout();
        }
        finally
        {
            S.AfterLayoutRunning = false;
            AfterLayoutBuffer.Clear();
        }
    }

    /// <summary>Lays out <paramref name="node"/> and its subtree again inside its parent's current rectangle.</summary>
    public static void Relayout(Node node)
    {
        var parent = node.Parent is { } p ? p.RectTransform.Frame : LayoutFrame.Screen;
        LayoutNode(node, parent);
    }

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

    private static void LayoutNode(Node node, LayoutFrame parent)
    {
        var transform = node.RectTransform;
        transform.ApplyFrame(transform.ComputeChild(parent));
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Most components are pictures and texts that take no part: one look at their kind serves every frame.
            var role = component.LayoutRole;
            if (role == LayoutRole.Unknown)
                component.LayoutRole = role = RoleOf(component);
            if (role == LayoutRole.None || component is Behaviour { Enabled: false })
                continue;
            if ((role & LayoutRole.Controller) != 0)
            {
                ((ILayoutController)component).ApplyLayout();
                transform.ApplyFrame(transform.ComputeChild(parent)); // a fitter may have resized the node
            }
            if ((role & LayoutRole.AfterLayout) != 0 && !S.AfterLayoutRunning)
                AfterLayoutBuffer.Add((IAfterLayout)component);
        }
        var frame = transform.Frame;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf)
                LayoutNode(children[i], frame);
    }

    private static LayoutRole RoleOf(Component component)
    {
        var role = (component is ILayoutController ? LayoutRole.Controller : 0) |
                   (component is IAfterLayout ? LayoutRole.AfterLayout : 0);
        return role == 0 ? LayoutRole.None : role;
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
