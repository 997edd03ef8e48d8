using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Engine;
using Biaoju.Heroes;

namespace Biaoju.Ui.Battle;

/// <summary>
/// The battle window: the heroes' twelve panels on the left, the enemies' on the right, the log below them and
/// the skip, give-up and close buttons at the bottom; with its combatant panel and its log line.
/// </summary>
public static class BattlePrefabs
{
    public const string BattleInfo = "Prefabs/Main/BattleInfo";
    public const string BattleItem = "Prefabs/Main/BattleItem";
    public const string BattleLogItem = "Prefabs/Main/BattleLogItem";

    /// <summary>A combatant's panel: two lines for the name and level, when they need both, over the two bars.</summary>
    public static readonly Vector2 ItemSize = new(240, 156);

    /// <summary>The name and level's box: a long name with its level takes its second line.</summary>
    public static readonly Vector2 NameBox = new(ItemSize.X - 32, 80);

    // A panel's longest texts: a fighter's name as long as one may be typed with " Lv" and a level of any size, and
    // "current/maximum" with figures of any size. The panels are reused for every battle: with room for these up front,
    // a name longer than any the panel showed does not grow it in a battle's frame.
    private const int LongestNameLine = NewGameAttribute.LongestTypedName + 3 + 11;
    private const int LongestFigures = 11 + 1 + 11;

    private const float PanelWidth = 1040;
    private const float PanelHeight = 1840;
    private const float SideTop = 24;
    private const float HeaderHeight = 56;
    private const float ItemGap = 10;
    private const float ButtonRow = 150;

    public static void Register()
    {
        Prefabs.Register(BattleInfo, BuildWindow);
        Prefabs.Register(BattleItem, BuildItem);
        Prefabs.Register(BattleLogItem, BuildLogItem);
    }

    /// <summary>Where panel <paramref name="index"/> of a side sits: two columns, six rows, from the top left.</summary>
    public static Vector2 ItemPosition(int index) =>
        new(index % 2 * (ItemSize.X + ItemGap), -(HeaderHeight + index / 2 * (ItemSize.Y + ItemGap)));

    private static Node BuildWindow()
    {
        var theme = Theme.Current;
        var root = UiLayout.Root("BattleInfo");
        Widgets.Backdrop(root, "Bg");
        var panel = UiLayout.Card(root, "Panel", new Vector2(PanelWidth, PanelHeight));

        var sideHeight = HeaderHeight + 6 * ItemSize.Y + 5 * ItemGap;
        var actors = Side(panel, "Actors", "我方", theme.Jade, 24, sideHeight);
        var enemies = Side(panel, "Enemies", "敌方", theme.Cinnabar, PanelWidth / 2 + 6, sideHeight);

        var logTop = SideTop + sideHeight + 20;
        var logFrame = Widgets.Panel(panel, "Log", theme.Card).Node;
        logFrame.RectTransform.Stretch(24, ButtonRow, 24, logTop);
        var scroll = Widgets.ScrollView(logFrame, "ScrollView", spacing: 4, scrollbar: true);
        scroll.Node.RectTransform.Stretch(20, 16, 12, 16);
        // Each line as tall as its wrapped text.
        scroll.Content!.GetComponent<VerticalLayoutGroup>()!.ControlChildHeight = true;

        var y = 36f;
        var ship = UiLayout.Button(panel, "BtnShip", "跳过", new Vector2(0.5f, 0f), new Vector2(280, 96), new Vector2(-170, y));
        var lose = UiLayout.Button(panel, "BtnLose", "放弃", new Vector2(0.5f, 0f), new Vector2(280, 96), new Vector2(170, y));
        var close = UiLayout.Button(panel, "BtnClose", "关闭", new Vector2(0.5f, 0f), new Vector2(320, 96), new Vector2(0, y));
        root.AddComponent<BattleInfoCtrl>().Bind(new BattleInfoView(actors, enemies, scroll, ship, lose, close));
        return root;
    }

    private static Node Side(Node panel, string name, string title, Color colour, float left, float height)
    {
        var side = new Node(name, panel);
        UiLayout.Place(side.RectTransform, new Vector2(0, 1), new Vector2(2 * ItemSize.X + ItemGap, height), new Vector2(left, -SideTop));
        var header = Widgets.Label(side, "Title", title, Theme.Current.BodySize + 4, HorizontalAlign.Left);
        header.RectTransform.Stretch(4, height - HeaderHeight + 8, 0, 0);
        header.Color = colour;
        return side;
    }

    private static Node BuildItem()
    {
        var theme = Theme.Current;
        var item = new Node("BattleItem");
        item.RectTransform.SetAnchor(new Vector2(0, 1), ItemSize);
        item.AddComponent<Image>().Style = theme.Card;

        var name = Cards.Brush(Widgets.Label(item, "Name", "", theme.SmallSize + 2, HorizontalAlign.Left, VerticalAlign.Middle));
        UiLayout.Place(name.RectTransform, new Vector2(0, 1), NameBox, new Vector2(12, -2));
        name.RichText = false;
        name.LineSpacing = 1f;
        name.HorizontalOverflow = HorizontalOverflow.Overflow;
        name.Reserve(LongestNameLine, LongestNameLine);

        var (hpFill, hpText) = Bar(item, "Hp", -84);
        var (mpFill, mpText) = Bar(item, "Mp", -118);
        item.AddComponent<BattleItem>().Bind(name, hpFill, hpText, mpFill, mpText);
        return item;
    }

    /// <summary>A bar with its fill and its numbers, "current/maximum", drawn over it in paper: the fills are dark, and so
    /// is the empty part, so the figures read wherever the fill ends.</summary>
    private static (Image Fill, Text Numbers) Bar(Node item, string name, float y)
    {
        var theme = Theme.Current;
        var bar = new Node(name, item);
        UiLayout.Place(bar.RectTransform, new Vector2(0, 1), new Vector2(ItemSize.X - 20, 32), new Vector2(10, y));
        bar.AddComponent<Image>().Style = theme.Track with { Fill = Color.Lerp(theme.AgedPaper, theme.Ink, 0.6f) };
        var fill = Widgets.Stretched(bar, "Fill").AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var numbers = Widgets.Label(bar, "Text", "", theme.SmallSize, HorizontalAlign.Center);
        numbers.RectTransform.Stretch();
        numbers.RichText = false;
        numbers.Color = theme.Paper;
        numbers.Reserve(LongestFigures, LongestFigures);
        return (fill, numbers);
    }

    private static Node BuildLogItem()
    {
        var line = new Node("BattleLogItem");
        var text = line.AddComponent<Text>();
        text.FontSize = Theme.Current.SmallSize + 4;
        text.HorizontalOverflow = HorizontalOverflow.Wrap;
        // The 50 lines are reused for every line: with room for the longest up front none grows in the middle of a battle.
        text.Reserve(BattleLogText.LongestLine, BattleLogText.MostGlyphs);
        return line;
    }
}
