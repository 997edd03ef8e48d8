using System.Numerics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Core;

/// <summary>Placement helpers shared by every screen: rectangles by anchor, full-screen roots, cards.</summary>
public static class UiLayout
{
    /// <summary>Pins a rectangle to an anchor of its parent that is also its pivot, then offsets it.</summary>
    public static void Place(RectTransform rect, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    /// <summary>Pins by anchor and offset, keeping the size the node already has.</summary>
    public static void Place(RectTransform rect, Vector2 anchor, Vector2 position) =>
        Place(rect, anchor, rect.SizeDelta, position);

    /// <summary>A root node that fills its parent.</summary>
    public static Node Root(string name)
    {
        var root = new Node(name);
        root.RectTransform.Stretch();
        return root;
    }

    /// <summary>A card in the theme's window style, centred on its parent.</summary>
    public static Node Card(Node parent, string name, Vector2 size, Vector2 position = default)
    {
        var panel = Widgets.Panel(parent, name).Node;
        Place(panel.RectTransform, new Vector2(0.5f, 0.5f), size, position);
        return panel;
    }

    /// <summary>A themed button at an anchor of its parent.</summary>
    public static Button Button(Node parent, string name, string caption, Vector2 anchor, Vector2 size, Vector2 position = default) =>
        Button(parent, name, caption, anchor, size, position, out _);

    /// <summary>A themed button at an anchor of its parent, handing back its caption.</summary>
    public static Button Button(Node parent, string name, string caption, Vector2 anchor, Vector2 size, Vector2 position,
        out Text label)
    {
        var button = Widgets.Button(parent, name, caption, size, out label);
        Place(button.RectTransform, anchor, size, position);
        return button;
    }
}
