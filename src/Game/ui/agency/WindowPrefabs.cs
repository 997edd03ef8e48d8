using System.Numerics;
using Biaoju.Engine;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;

namespace Biaoju;

/// <summary>
/// The village's windows (construction, workers, market, crafting), the agency-naming window and their list rows,
/// registered by path.
/// </summary>
public static partial class WindowPrefabs
{
    public const string MakeItem = "Prefabs/Main/MakeItem";
    public const string BuildItem = "Prefabs/Main/BuildItem";

    /// <summary>Where every card window keeps its closers, relative to its root.</summary>
    public const string MaskPath = "Mask";
    public const string ClosePath = "Panel/Close";
    public const string BackPath = "Panel/Back";

    /// <summary>The list of a window: the rows live here.</summary>
    public const string ListContent = "Panel/List/Viewport/Content";

    private const float CardWidth = 1000;
    private const float RowWidth = 900;

    /// <summary>How far texts sit in from the left of a row, so that every line of a window starts on one edge.</summary>
    private const float Inset = 28;

    public static void Register()
    {
        Prefabs.Register(MainPrefabs.WindowPrefab("Jianzao"), BuildJianzao);
        Prefabs.Register(MainPrefabs.WindowPrefab("Fengong"), BuildFengong);
        Prefabs.Register(MainPrefabs.WindowPrefab("Shiji"), BuildShiji);
        Prefabs.Register(MainPrefabs.WindowPrefab("Zhizao"), BuildZhizao);
        Prefabs.Register(MainPrefabs.WindowPrefab("Qiming"), BuildQiming);
        Prefabs.Register(MakeItem, BuildMakeItem);
        Prefabs.Register(BuildItem, BuildBuildItem);
    }

    /// <summary>
    /// A window root over the whole screen: the dimmed backdrop "Mask", the card "Panel" with its title and, for a
    /// window that may be closed, the corner button "Close" and the button "Back" under the content.
    /// </summary>
    private static Node Window(string name, string title, float height, bool closable, out Node panel)
    {
        var theme = Theme.Current;
        var root = UiLayout.Root(name);
        var mask = Widgets.Backdrop(root, MaskPath);
        if (closable)
        {
            var button = mask.Node.AddComponent<Button>();
            // The backdrop keeps its dim when the pointer is over it.
            button.Tints = new ButtonTints(Color.White, Color.White, Color.White, Color.White);
        }
        panel = UiLayout.Card(root, "Panel", new Vector2(CardWidth, height));
        var heading = Widgets.Label(panel, "Title", title, theme.TitleSize, HorizontalAlign.Center);
        UiLayout.Place(heading.RectTransform, new Vector2(0.5f, 1f), new Vector2(640, 90), new Vector2(0, -30));
        if (closable)
        {
            UiLayout.Button(panel, "Close", "✕", new Vector2(1f, 1f), new Vector2(96, 96), new Vector2(-20, -20));
            UiLayout.Button(panel, "Back", "关闭", new Vector2(0.5f, 0f), new Vector2(260, 96), new Vector2(0, 36));
        }
        return root;
    }

    /// <summary>
    /// A scrolling list filling the card between the top and bottom margins; its rows go in "Viewport/Content". The
    /// line "Empty" over it says so when there is nothing to list.
    /// </summary>
    private static void List(Node panel, float top, float bottom)
    {
        var list = Widgets.ScrollView(panel, "List", spacing: Theme.Current.Spacing, scrollbar: true);
        list.RectTransform.Stretch(40, bottom, 40, top);
        var empty = Widgets.Label(panel, "Empty", "", Theme.Current.BodySize, HorizontalAlign.Center, VerticalAlign.Top);
        empty.RectTransform.Stretch(40, bottom, 40, top + 80);
        empty.Color = Theme.Current.Ink.WithAlpha(0.6f);
        empty.Node.SetActive(false);
    }

    /// <summary>A row of a list: an aged-paper card as wide as the list.</summary>
    private static Node Row(string name, float height, Node? parent = null)
    {
        var row = new Node(name, parent);
        row.RectTransform.SizeDelta = new Vector2(RowWidth, height);
        row.AddComponent<Image>().Style = Theme.Current.Card;
        return row;
    }

    /// <summary>A one-line text at an anchor of its parent.</summary>
    private static Text Line(Node parent, string name, string content, float size, Vector2 anchor, Vector2 box,
        Vector2 position, HorizontalAlign align = HorizontalAlign.Left)
    {
        var text = Widgets.Label(parent, name, content, size, align);
        UiLayout.Place(text.RectTransform, anchor, box, position);
        return text;
    }
}
