using System.Numerics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;

namespace Biaoju.Engine.Ui;

/// <summary>Builders of the common controls with the theme's look, named the way window code finds their parts.</summary>
public static class Widgets
{
    /// <summary>A node stretched over its parent.</summary>
    public static Node Stretched(Node parent, string name)
    {
        var node = new Node(name, parent);
        node.RectTransform.Stretch();
        return node;
    }

    /// <summary>A panel drawn from a theme style (the window style unless given).</summary>
    public static Image Panel(Node parent, string name, PanelStyle? style = null)
    {
        var image = new Node(name, parent).AddComponent<Image>();
        image.Style = style ?? Theme.Current.Window;
        return image;
    }

    /// <summary>A dimmed backdrop over the whole parent that swallows clicks.</summary>
    public static RaycastBlocker Backdrop(Node parent, string name = "Mask")
    {
        var blocker = Stretched(parent, name).AddComponent<RaycastBlocker>();
        blocker.Color = Theme.Current.Dim;
        return blocker;
    }

    public static Text Label(Node parent, string name, string content, float? size = null,
        HorizontalAlign align = HorizontalAlign.Left, VerticalAlign verticalAlign = VerticalAlign.Middle)
    {
        var text = new Node(name, parent).AddComponent<Text>();
        text.FontSize = size ?? Theme.Current.BodySize;
        text.HorizontalAlign = align;
        text.VerticalAlign = verticalAlign;
        text.Content = content;
        return text;
    }

    /// <summary>A themed button with its caption in the child "Text".</summary>
    public static Button Button(Node parent, string name, string caption, Vector2 size) =>
        Button(parent, name, caption, size, out _);

    /// <summary>A themed button as above, handing back its caption.</summary>
    public static Button Button(Node parent, string name, string caption, Vector2 size, out Text label)
    {
        var node = new Node(name, parent);
        node.RectTransform.SizeDelta = size;
        node.AddComponent<Image>();
        label = Label(node, "Text", caption, Theme.Current.ButtonSize, HorizontalAlign.Center);
        label.RectTransform.Stretch(8, 4, 8, 4);
        var button = node.AddComponent<Button>();
        button.Style = Theme.Current.Button;
        button.Caption = label;
        return button;
    }

    /// <summary>
    /// A scrolling list: "Viewport" (clips, catches drags) holding "Content" (a vertical layout sized to its rows),
    /// with a "Scrollbar" (its "Handle") on the right when asked.
    /// </summary>
    public static ScrollRect ScrollView(Node parent, string name, float spacing = 0, bool scrollbar = false)
    {
        var node = new Node(name, parent);
        var viewport = Stretched(node, "Viewport");
        if (scrollbar)
            viewport.RectTransform.Stretch(0, 0, 24, 0);
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<RaycastBlocker>();
        var content = new Node("Content", viewport);
        content.RectTransform.AnchorMin = new Vector2(0, 1);
        content.RectTransform.AnchorMax = new Vector2(1, 1);
        content.RectTransform.Pivot = new Vector2(0.5f, 1);
        content.RectTransform.SizeDelta = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ControlChildWidth = true;
        content.AddComponent<ContentSizeFitter>();
        var scroll = node.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        if (scrollbar)
        {
            var bar = new Node("Scrollbar", node);
            bar.RectTransform.AnchorMin = new Vector2(1, 0);
            bar.RectTransform.AnchorMax = new Vector2(1, 1);
            bar.RectTransform.Pivot = new Vector2(1, 0.5f);
            bar.RectTransform.SizeDelta = new Vector2(16, 0);
            bar.AddComponent<Image>().Style = Theme.Current.Track;
            var handle = Stretched(bar, "Handle");
            handle.AddComponent<Image>().Style = Theme.Current.Handle;
            var scrollbarComponent = bar.AddComponent<Scrollbar>();
            scrollbarComponent.Handle = handle;
            scroll.VerticalScrollbar = scrollbarComponent;
        }
        return scroll;
    }

    /// <summary>A one-line text field with "Text", "Placeholder" and "Caret" children.</summary>
    public static InputField InputField(Node parent, string name, string placeholder, Vector2 size)
    {
        var node = new Node(name, parent);
        node.RectTransform.SizeDelta = size;
        node.AddComponent<Image>().Style = Theme.Current.Field;
        node.AddComponent<RectMask>();
        var hint = Label(node, "Placeholder", placeholder);
        hint.RectTransform.Stretch(16, 0, 16, 0);
        hint.Color = Theme.Current.Ink.WithAlpha(0.45f);
        hint.RichText = false;
        var text = Label(node, "Text", "");
        text.RectTransform.Stretch(16, 0, 16, 0);
        text.RichText = false;
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        var caret = new Node("Caret", node);
        var caretImage = caret.AddComponent<Image>();
        caretImage.Color = Theme.Current.Ink;
        caretImage.RaycastTarget = false;
        caret.SetActive(false);
        var field = node.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.Caret = caret;
        return field;
    }
}
