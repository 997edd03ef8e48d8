using System.Numerics;
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;

namespace Biaoju.Engine.Tests;

/// <summary>A fresh headless world with a full-screen "Canvas" root, drawn with the bundled fonts.</summary>
internal sealed class UiTestScene
{
    public UiTestScene()
    {
        Host = HeadlessHost.Start();
        FontSet.Default = BundledFonts.Set;
        Canvas = new Node("Canvas");
        Canvas.RectTransform.Stretch();
    }

    public HeadlessHost Host { get; }

    public Node Canvas { get; }

    /// <summary>A node pinned at a canvas point (its centre) with a size.</summary>
    public Node Box(string name, Node parent, float x, float y, float width, float height)
    {
        var node = new Node(name, parent);
        node.RectTransform.AnchorMin = node.RectTransform.AnchorMax = Vector2.Zero;
        node.RectTransform.SizeDelta = new Vector2(width, height);
        node.RectTransform.AnchoredPosition = new Vector2(x, y);
        return node;
    }
}
