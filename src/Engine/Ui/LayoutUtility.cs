using Biaoju.Engine.Nodes;

namespace Biaoju.Engine.Ui;

/// <summary>Preferred sizes of nodes, as layout groups and size fitters see them.</summary>
public static class LayoutUtility
{
    /// <summary>A <see cref="LayoutElement"/>'s preferred width if set, else a text's or group's, else the node's own width.</summary>
    public static float PreferredWidth(Node node)
    {
        var element = node.GetComponent<LayoutElement>();
        if (element is { PreferredWidth: >= 0 })
            return element.PreferredWidth;
        return node.GetComponent<ILayoutElement>() is { } layout ? layout.PreferredWidth : node.RectTransform.Width;
    }

    /// <summary>Preferred height when the node is <paramref name="width"/> wide.</summary>
    public static float PreferredHeight(Node node, float width)
    {
        var element = node.GetComponent<LayoutElement>();
        if (element is { PreferredHeight: >= 0 })
            return element.PreferredHeight;
        return node.GetComponent<ILayoutElement>() is { } layout ? layout.PreferredHeightFor(width) : node.RectTransform.Height;
    }

    /// <summary>Does a layout group place this child? Active and not ignoring layout.</summary>
    public static bool TakesPart(Node child) => child.ActiveSelf && child.GetComponent<LayoutElement>() is not { IgnoreLayout: true };
}
