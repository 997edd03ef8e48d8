/*
 * Builds the hero window with its detail panel, and the rows that fill its lists, then registers
 * the builders by path. BuildXiake makes the roster and the panel, has the tab contents built, and
 * binds XiakeCtrl once the whole view exists. Learnt skills and inner arts share one generic row
 * builder, equipment and medicine another; the type argument decides which component drives the
 * row. The name tables are read by index here and in the tab builders, so their order is part of
 * the layout.
 */
using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Engine;
using Biaoju.Ui;

namespace Biaoju.Ui.Heroes;

/// <summary>The hero window, its detail panel with five tabs, and its five kinds of row, registered by path.</summary>
public static partial class HeroWindowPrefabs
{
    /// <summary>
    /// These strings are the keys the row builders are registered under, so code that wants a row
    /// should use the constants. Some differ in case from the constant's name, as "WGItem" does.
    /// </summary>
    public const string XiakeItem = "Prefabs/Main/XiakeItem";
    public const string WgItem = "Prefabs/Main/WGItem";
    public const string XfItem = "Prefabs/Main/XfItem";
    public const string ZbItem = "Prefabs/Main/ZbItem";
    public const string YpItem = "Prefabs/Main/YPItem";

    /// <summary>The tab contents in the order of their buttons.</summary>
    public static readonly string[] TabNames = ["Attr", "Equip", "Skill", "Pellet", "Xinfa"];

    /// <summary>
    /// Read with the same index as TabNames, so the two must keep the same order and length; a
    /// missing caption would throw while the window is built.
    /// </summary>
    private static readonly string[] TabCaptions = ["属性", "装备", "武功", "恢复", "心法"];

    /// <summary>The equipment slots in <see cref="EquipSlot"/> order.</summary>
    public static readonly string[] SlotNames = ["Wuqi", "Fangju", "Shipin1", "Shipin2", "Shipin3"];

    /// <summary>The attributes of the attributes tab, each a value text beside its label.</summary>
    public static readonly (string Name, string Label)[] AttrFields =
    [
        ("Atk", "攻击"), ("Def", "防御"), ("Liliang", "力量"), ("Tipo", "体魄"), ("Neigong", "内功"), ("Shenfa", "身法"),
        ("Jimin", "机敏"), ("Hp", "生命"), ("Mp", "内力"), ("Quanzhang", "拳掌"), ("Jianshu", "剑术"), ("Daofa", "刀法"),
        ("Gunfa", "棍法"), ("Anqi", "暗器"), ("Qimen", "奇门"), ("Yishu", "医术"), ("Dushu", "毒术"), ("Qinggong", "轻功"),
    ];

    private const float Inset = 28;
    /// <summary>
    /// With TabTop and TabBottom this leaves 1700 - 250 - 150 = 1300 for a tab. The upper margin
    /// clears the tab buttons, which end at 228, and the lower one clears the arrows, which reach
    /// up to 132.
    /// </summary>
    private const float InfoHeight = 1700;
    private const float TabTop = 250;
    private const float TabBottom = 150;

    /// <summary>
    /// Passes builders, not finished nodes. In the generic calls the name in angle brackets is the
    /// component type, while the first argument is the path constant of the same name.
    /// </summary>
    public static void Register()
    {
        Prefabs.Register(WindowPaths.Prefab("Xiake"), BuildXiake);
        Prefabs.Register(XiakeItem, BuildXiakeItem);
        Prefabs.Register(WgItem, () => BuildLearntRow<WgItem>("WGItem", "设为出招", "出招"));
        Prefabs.Register(XfItem, () => BuildLearntRow<XfItem>("XfItem", "运功", "运功中"));
        Prefabs.Register(ZbItem, () => BuildStockRow<ZbItem>("ZbItem"));
        Prefabs.Register(YpItem, () => BuildStockRow<YpItem>("YPItem"));
    }

    private static Node BuildXiake()
    {
        var frame = Cards.Window("Xiake", "侠客", 1600, closable: true);
        var root = frame.Root;
        var panel = frame.Panel;
        var list = Cards.List(panel, top: 150, bottom: 160);
        // Hung from the root and not from the roster's card, so the panel lies over the window as
        // a layer of its own. It is made without the standard closing, and the corner button below
        // is handed to the controller instead.
        var infoFrame = Cards.Layer(root, XiakeCtrl.InfoPath, "", new Vector2(Cards.CardWidth, InfoHeight), closable: false);
        var info = infoFrame.Root;
        var card = infoFrame.Panel;
        var close = UiLayout.Button(card, "Close", "✕", new Vector2(1f, 1f), new Vector2(96, 96), new Vector2(-20, -20));
        var left = UiLayout.Button(card, "Left", "◀", new Vector2(0f, 0f), new Vector2(150, 96), new Vector2(40, 36));
        var right = UiLayout.Button(card, "Right", "▶", new Vector2(1f, 0f), new Vector2(150, 96), new Vector2(-40, 36));
        var navs = new Button[TabNames.Length];
        var tabs = new Node[TabNames.Length];
        for (var i = 0; i < TabNames.Length; i++)
        {
            // Centres five buttons around the middle: i - 2 runs from -2 to 2, giving x from -372
            // to 372. At 172 wide they stand 14 apart. A different number of tabs needs another
            // middle index.
            navs[i] = UiLayout.Button(card, "Nav" + i, TabCaptions[i], new Vector2(0.5f, 1f), new Vector2(172, 88),
                new Vector2((i - 2) * 186, -140));
            tabs[i] = Widgets.Stretched(card, TabNames[i]);
            tabs[i].RectTransform.Stretch(0, TabBottom, 0, TabTop);
            // All tabs start hidden; the nodes go into the view so that the controller can turn on
            // the chosen one.
            tabs[i].SetActive(false);
        }
        // The indexes 0 to 4 must match TabNames. Reordering the names without these lines would
        // put a tab's content under the wrong button.
        var attr = BuildAttr(tabs[0]);
        var equip = BuildEquip(tabs[1]);
        var skills = Cards.List(tabs[2], top: 0, bottom: 0);
        var pellet = BuildPellet(tabs[3]);
        // Unlike the skill list, this one keeps the text for an empty list, so that it can be
        // filled in through the view.
        var xinfas = Cards.List(tabs[4], top: 0, bottom: 0, out var xinfaEmpty);
        info.SetActive(false);
        // Binding comes last because the view is a record of nodes that must all exist by then.
        frame.Attach<XiakeCtrl>().Bind(new XiakeView(list,
            new XiakeView.Detail(info, infoFrame.Title, close, left, right, navs, tabs, attr, equip, skills, xinfas, xinfaEmpty, pellet)));
        return root;
    }

    /// <summary>
    /// The name is anchored to the left edge and the life text to the right, each one Inset from
    /// its side, so both margins hold whatever the row's width.
    /// </summary>
    private static Node BuildXiakeItem()
    {
        var theme = Theme.Current;
        var row = Cards.Row("XiakeItem", 150);
        var button = row.AddComponent<Button>();
        var name = Cards.Brush(Cards.Line(row, "Name", "", theme.BodySize + 4, new Vector2(0, 0.5f), new Vector2(540, 64), new Vector2(Inset, 0)));
        var hp = Cards.Line(row, "Hp", "", theme.BodySize, new Vector2(1, 0.5f), new Vector2(300, 120), new Vector2(-Inset, 0),
            HorizontalAlign.Right);
        hp.LineSpacing = 1.1f;
        row.AddComponent<XiakeItem>().Bind(button, name, hp);
        return row;
    }

    /// <summary>A skill or inner art: line, experience and bar, and the mark of the one in use or the button to use it.</summary>
    private static Node BuildLearntRow<T>(string name, string use, string inUse) where T : LearntRow, new()
    {
        var theme = Theme.Current;
        var row = Cards.Row(name, 160);
        var button = row.AddComponent<Button>();
        var line = Cards.Line(row, "Name", "", theme.BodySize + 2, new Vector2(0, 1), new Vector2(640, 60), new Vector2(Inset, -14));
        var experience = Cards.Line(row, "Experience", "", theme.SmallSize, new Vector2(0, 0), new Vector2(240, 50), new Vector2(Inset, 16));
        // Starts at 280, just after the experience text, which ends at 268. Text and bar share the
        // middle height of 41: 16 + 25 and 28 + 13.
        var fill = Bar(row, "ExperienceBar", new Vector2(0, 0), new Vector2(360, 26), new Vector2(280, 28), theme.Amber);
        // The mark and the use button overlap at the right edge, and both are active when built.
        // Both go to Bind so that the row can show one in place of the other.
        var icon = Seal(row, "Icon", inUse, theme.Jade, new Vector2(180, 84), new Vector2(-20, 0));
        var useButton = UiLayout.Button(row, "Btn", use, new Vector2(1, 0.5f), new Vector2(180, 88), new Vector2(-20, 0));
        row.AddComponent<T>().Bind(button, line, experience, fill, icon, useButton);
        return row;
    }

    /// <summary>A kind of item held: name, effect text and count; the whole row is the button.</summary>
    private static Node BuildStockRow<T>(string name) where T : StockRow, new()
    {
        var theme = Theme.Current;
        var row = Cards.Row(name, 150);
        var button = row.AddComponent<Button>();
        var line = Cards.Line(row, "Name", "", theme.BodySize + 2, new Vector2(0, 1), new Vector2(700, 60), new Vector2(Inset, -12));
        var desc = Cards.Line(row, "Desc", "", theme.SmallSize, new Vector2(0, 0), new Vector2(720, 70), new Vector2(Inset, 8));
        // Long effect texts break within the 720 width instead of running on under the count at
        // the right.
        desc.HorizontalOverflow = HorizontalOverflow.Wrap;
        desc.VerticalAlign = VerticalAlign.Top;
        desc.Color = theme.Ink.WithAlpha(0.8f);
        var count = Cards.Line(row, "Count", "", theme.BodySize, new Vector2(1, 0.5f), new Vector2(130, 60), new Vector2(-Inset, 0),
            HorizontalAlign.Right);
        // Bind comes from StockRow, so a new kind of stock row needs only a subclass with a
        // parameterless constructor and a registration.
        row.AddComponent<T>().Bind(button, line, desc, count);
        return row;
    }

    /// <summary>A track with its "Fill", filled from the left; returns the fill.</summary>
    private static Image Bar(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color colour)
    {
        var bar = new Node(name, parent);
        UiLayout.Place(bar.RectTransform, anchor, size, position);
        var track = bar.AddComponent<Image>();
        track.Style = Theme.Current.Track;
        track.RaycastTarget = false;
        // Stretched over the whole track, so the filled share of this image is the share of the
        // bar's width. Callers keep only this image and never need the track.
        var fill = Widgets.Stretched(bar, "Fill").AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = colour;
        // Fill and track both ignore the pointer, so a bar inside a row does not take clicks meant
        // for the row's button.
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>A framed mark at the right of a row; not a button.</summary>
    private static Node Seal(Node parent, string name, string caption, Color colour, Vector2 size, Vector2 position)
    {
        var seal = Widgets.Panel(parent, name, new PanelStyle(Color.Clear, colour, Theme.Current.BorderWidth, 12));
        seal.RaycastTarget = false;
        // The anchor is fixed at the middle of the parent's right edge, so x must be negative to
        // keep the seal inside the row.
        UiLayout.Place(seal.RectTransform, new Vector2(1, 0.5f), size, position);
        var text = Widgets.Label(seal.Node, "Text", caption, Theme.Current.BodySize, HorizontalAlign.Center);
        text.RectTransform.Stretch();
        text.Color = colour;
        return seal.Node;
    }
}
