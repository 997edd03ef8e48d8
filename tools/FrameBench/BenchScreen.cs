using System.Numerics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;

namespace Biaoju.Tools.FrameBench;

/// <summary>
/// A screen shaped like the game's busier windows: a title over a clipped list of 50 cards, each
/// with a name, a description in a clip of its own, a figure, an icon, a button with its caption and three bars,
/// all on screen, and a window that can be opened over them: 621 nodes and 202 text runs, half of them Chinese. The
/// list's clip has its four edges on odd pixels, so that the screen's half moved along (two pixels to one) has strips
/// to halve again at each edge.
/// </summary>
internal sealed class BenchScreen
{
    public const int Rows = 50;

    private static readonly string[] Names = ["镖师张三", "侠客李四", "刀客王五", "剑客赵六", "拳师孙七"];
    private static readonly string[] Descriptions = ["走镖十年，从未失手。", "一手快剑，独步江湖。", "黄岭村人，嗜酒如命。", "双霞镇外，曾退山贼。", "少林俗家，力大无穷。"];

    private readonly Image _bar;
    private readonly Node _window;

    private BenchScreen(Node root, Text ticker, Node content, Image bar, Node window)
    {
        Root = root;
        Ticker = ticker;
        Content = content;
        _bar = bar;
        _window = window;
    }

    public Node Root { get; }

    /// <summary>A figure that can be changed every frame to force a redraw.</summary>
    public Text Ticker { get; }

    /// <summary>The list inside its clipped viewport; moving it scrolls every row.</summary>
    public Node Content { get; }

    public int NodeCount => Count(Root);

    /// <summary>Makes frame <paramref name="frame"/> of a run of <paramref name="kind"/> frames differ as that kind does.</summary>
    public void Change(FrameKind kind, int frame)
    {
        if (kind == FrameKind.Ticking)
            Ticker.Content = Tick(frame);
        else if (kind == FrameKind.Scrolling)
            Content.RectTransform.AnchoredPosition = new Vector2(0, frame & 1);
    }

    /// <summary>Moves the list by whole pixels on screen: right and down for positive offsets.</summary>
    public void Scroll(int dx, int dy) => Content.RectTransform.AnchoredPosition += new Vector2(dx, -dy);

    /// <summary>Changes the title: a change beside the list.</summary>
    public void ChangeTitle() => Ticker.Content = Tick(Ticker.Content == Tick(0) ? 1 : 0);

    /// <summary>Changes a bar of a card in the middle of the list: a change inside it.</summary>
    public void ChangeBar() => _bar.FillAmount = _bar.FillAmount > 0.5f ? 0.25f : 0.75f;

    /// <summary>Opens or closes a window over the list: a panel on a backdrop dimming the whole screen.</summary>
    public void ShowWindow(bool shown) => _window.SetActive(shown);

    /// <summary>The ticker's text for a frame; two strings made once, so ticking allocates nothing itself.</summary>
    public static string Tick(int frame) => TickTexts[frame & 1];

    private static readonly string[] TickTexts = ["镖局名册 Roster", "镖局名册 Roster!"];

    public int TextCount => TextsIn(Root);

    public static BenchScreen Build()
    {
        var theme = Theme.Current;
        var root = new Node("Bench");
        root.RectTransform.Stretch();
        root.AddComponent<Image>().Color = theme.Paper;

        var title = new Node("Title", root);
        title.RectTransform.SetAnchor(new Vector2(0.5f, 1f), new Vector2(1000, 80), new Vector2(0, -20));
        var ticker = Label(title, Tick(0), theme.TitleSize, HorizontalAlign.Center);

        Marks(root);
        var viewport = new Node("Viewport", root);
        viewport.RectTransform.Stretch(ListLeft, VirtualScreen.Height - ListBottom, VirtualScreen.Width - ListRight, ListTop);
        viewport.AddComponent<RectMask>();
        var content = new Node("Content", viewport);
        content.RectTransform.Stretch();
        var bars = new Image[Rows];
        for (var i = 0; i < Rows; i++)
            bars[i] = Row(content, i);
        return new BenchScreen(root, ticker, content, bars[Rows / 2], Window(root));
    }

    private static Node Window(Node root)
    {
        var theme = Theme.Current;
        var window = new Node("Window", root);
        window.RectTransform.Stretch();
        window.AddComponent<Image>().Color = theme.Dim;
        var panel = new Node("Panel", window);
        panel.RectTransform.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(700, 900), Vector2.Zero);
        panel.AddComponent<Image>().Style = theme.Window;
        var title = new Node("Title", panel);
        title.RectTransform.Stretch(40, 780, 40, 40);
        Label(title, "招募镖师 Hire", theme.TitleSize, HorizontalAlign.Center);
        window.SetActive(false);
        return window;
    }

    // The list's clip on screen, in pixels.
    private const int ListLeft = 21, ListTop = 121, ListRight = 1057, ListBottom = 1901;

    // Marks just outside the list's four edges, every 89 pixels: the pixels beside the list are not flat along a move,
    // so a half moved along that took a block of them for the list's would differ from the screen halved whole.
    private static void Marks(Node root)
    {
        const int Step = 89, Length = 7, Thickness = 3;
        for (var y = ListTop + 10; y + Length <= ListBottom; y += Step)
        {
            Mark(root, ListLeft - Thickness, y, Thickness, Length);
            Mark(root, ListRight, y, Thickness, Length);
        }
        for (var x = ListLeft + 10; x + Length <= ListRight; x += Step)
        {
            Mark(root, x, ListTop - Thickness, Length, Thickness);
            Mark(root, x, ListBottom, Length, Thickness);
        }
    }

    private static void Mark(Node root, int x, int y, int width, int height)
    {
        var mark = new Node("Mark", root);
        Place(mark, x, y, width, height);
        mark.AddComponent<Image>().Color = Theme.Current.Ink;
    }

    // Cards in two columns of 25, all on screen at once, so every text run is drawn. Returns the card's first bar.
    private static Image Row(Node parent, int index)
    {
        var theme = Theme.Current;
        var row = new Node($"Row{index}", parent);
        Place(row, index % 2 * 525, index / 2 * 70, 515, 66);
        row.AddComponent<Image>().Style = theme.Card;

        Place(Label(new Node("Name", row), Names[index % Names.Length], 24, HorizontalAlign.Left), 8, 2, 190, 32);
        Place(Label(new Node("Figure", row), $"Lv {index + 1} HP {1200 + index * 37}/{2000 + index * 41}", 20, HorizontalAlign.Left), 200, 4, 215, 28);
        var description = new Node("Description", row);
        Place(description, 8, 34, 330, 30);
        description.AddComponent<RectMask>();
        Label(new Node("Text", description), Descriptions[index % Descriptions.Length], 20, HorizontalAlign.Left).Node.RectTransform.Stretch();

        var icon = new Node("Icon", row);
        Place(icon, 345, 38, 22, 22);
        icon.AddComponent<Image>().Style = new PanelStyle(theme.Cinnabar, theme.Ink, 2, 11);

        var button = new Node("Button", row);
        Place(button, 420, 8, 88, 50);
        button.AddComponent<Image>().Style = theme.Button.Normal;
        var caption = new Node("Caption", button);
        caption.RectTransform.Stretch();
        Label(caption, index % 2 == 0 ? "Hire" : "Train", 24, HorizontalAlign.Center).VerticalAlign = VerticalAlign.Middle;

        var bars = new Image[3];
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var node = new Node($"Bar{bar}", row);
            Place(node, 372, 38 + bar * 8, 40, 6);
            var image = node.AddComponent<Image>();
            image.Color = bar == 0 ? theme.Jade : bar == 1 ? theme.Indigo : theme.Amber;
            image.Type = ImageType.Filled;
            image.FillAmount = (index * 7 + bar * 13) % 100 / 100f;
            bars[bar] = image;
        }
        return bars[0];
    }

    private static Text Label(Node node, string content, float size, HorizontalAlign align)
    {
        var text = node.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.HorizontalAlign = align;
        return text;
    }

    // Top-left placement inside the parent, in pixels from its top-left corner.
    private static void Place(Text text, float x, float y, float width, float height) => Place(text.Node, x, y, width, height);

    private static void Place(Node node, float x, float y, float width, float height)
    {
        var transform = node.RectTransform;
        transform.AnchorMin = transform.AnchorMax = new Vector2(0, 1);
        transform.Pivot = new Vector2(0, 1);
        transform.SizeDelta = new Vector2(width, height);
        transform.AnchoredPosition = new Vector2(x, -y);
    }

    private static int Count(Node node)
    {
        var count = 1;
        foreach (var child in node.Children)
            count += Count(child);
        return count;
    }

    private static int TextsIn(Node node)
    {
        var count = node.GetComponent<Text>() is null ? 0 : 1;
        foreach (var child in node.Children)
            count += TextsIn(child);
        return count;
    }
}
