using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Engine;

namespace Biaoju.Ui;

/// <summary>
/// The pieces every card window is built from, so that all windows share one frame, one list and one row:
/// a dimmed backdrop "Mask", a card "Panel" with its "Title", the corner "Close" and the "Back" button, a scrolling
/// "List", aged-paper rows and one-line texts.
/// </summary>
public static class Cards
{
    /// <summary>Where a window's list keeps its rows, relative to the window: the path a test or a script clicks.</summary>
    public const string ListContent = "Panel/List/Viewport/Content";

    public const float CardWidth = 1000;
    public const float RowWidth = 900;

    /// <summary>A window over the whole screen with a card of the usual width.</summary>
    public static CardFrame Window(string name, string title, float height, bool closable) =>
        Layer(null, name, title, new Vector2(CardWidth, height), closable);

    /// <summary>The highest a card's top reaches: just under the main screen's title bar, whose arrows stay clear.</summary>
    public const float HighestTop = VirtualScreen.Height - MainScreen.MainPrefabs.TitleHeight - 10;

    /// <summary>
    /// A full-screen layer with the dimmed backdrop and a centred card, lowered as far as a tall card needs to keep
    /// under the title bar; a closable one has the corner button, the button under the content and a backdrop that
    /// closes on a click.
    /// </summary>
    public static CardFrame Layer(Node? parent, string name, string title, Vector2 size, bool closable)
    {
        var theme = Theme.Current;
        var root = new Node(name, parent);
        root.RectTransform.Stretch();
        var mask = Widgets.Backdrop(root, "Mask");
        var closers = new List<Button>();
        if (closable)
        {
            var dim = mask.Node.AddComponent<Button>();
            // The backdrop keeps its dim when the pointer is over it.
            dim.Tints = new ButtonTints(Color.White, Color.White, Color.White, Color.White);
            closers.Add(dim);
        }
        var lowered = MathF.Max(0, VirtualScreen.Height / 2f + size.Y / 2 - HighestTop);
        var panel = UiLayout.Card(root, "Panel", size, new Vector2(0, -lowered));
        var heading = Brush(Widgets.Label(panel, "Title", title, theme.TitleSize, HorizontalAlign.Center));
        UiLayout.Place(heading.RectTransform, new Vector2(0.5f, 1f), new Vector2(size.X - 240, 90), new Vector2(0, -30));
        if (closable)
        {
            closers.Add(UiLayout.Button(panel, "Close", "✕", new Vector2(1f, 1f), new Vector2(96, 96), new Vector2(-20, -20)));
            closers.Add(UiLayout.Button(panel, "Back", "关闭", new Vector2(0.5f, 0f), new Vector2(260, 96), new Vector2(0, 36)));
        }
        return new CardFrame(root, panel, heading, closers);
    }

    /// <summary>
    /// A scrolling list filling the card between the top and bottom margins; returns its "Viewport/Content", where the
    /// rows go.
    /// </summary>
    public static Node List(Node panel, float top, float bottom)
    {
        var list = Widgets.ScrollView(panel, "List", spacing: Theme.Current.Spacing, scrollbar: true);
        list.RectTransform.Stretch(40, bottom, 40, top);
        return list.Content!;
    }

    /// <summary>A list as above, with a line "Empty" over it that says so when there is nothing to list.</summary>
    public static Node List(Node panel, float top, float bottom, out Text empty)
    {
        var content = List(panel, top, bottom);
        empty = Widgets.Label(panel, "Empty", "", Theme.Current.BodySize, HorizontalAlign.Center, VerticalAlign.Top);
        empty.RectTransform.Stretch(40, bottom, 40, top + 80);
        empty.Color = Theme.Current.Ink.WithAlpha(0.6f);
        empty.Node.SetActive(false);
        return content;
    }

    /// <summary>A row of a list: an aged-paper card as wide as the list.</summary>
    public static Node Row(string name, float height, Node? parent = null)
    {
        var row = new Node(name, parent);
        row.RectTransform.SizeDelta = new Vector2(RowWidth, height);
        row.AddComponent<Image>().Style = Theme.Current.Card;
        return row;
    }

    /// <summary>The picture at the start of a list row, before its name; the name then starts at <see cref="AfterIcon"/>.</summary>
    public static Image RowIcon(Node row, float size = 72)
    {
        var icon = new Node("Icon", row).AddComponent<Image>();
        icon.RaycastTarget = false;
        UiLayout.Place(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(size, size), new Vector2(20, 0));
        return icon;
    }

    /// <summary>Where a row's name starts when an icon goes before it.</summary>
    public const float AfterIcon = 104;

    /// <summary>Draws a text in the brush face: titles, panel and window names, hero names.</summary>
    public static Text Brush(Text text)
    {
        text.Fonts = Theme.Current.BrushFace;
        return text;
    }

    /// <summary>A one-line text at an anchor of its parent.</summary>
    public static Text Line(Node parent, string name, string content, float size, Vector2 anchor, Vector2 box,
        Vector2 position, HorizontalAlign align = HorizontalAlign.Left)
    {
        var text = Widgets.Label(parent, name, content, size, align);
        UiLayout.Place(text.RectTransform, anchor, box, position);
        return text;
    }
}
