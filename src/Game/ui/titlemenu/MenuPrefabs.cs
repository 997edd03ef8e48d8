/*
 * Builds the node trees of the title screen, the slot list, the credits and the new-game window in
 * code. Register ties each builder to the prefab path under which the controllers ask for it. Each
 * builder lays out its nodes, adds the window's controller to the tree and, except for the
 * credits, hands it the nodes through Bind; listeners are added later, in the controller's Init.
 * The private helpers at the end share the placing of slot lines, rules, frames and title text,
 * where a downward distance is written as a negative y.
 */
using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Engine;
using Biaoju.Heroes;
using Biaoju.Saves;

namespace Biaoju.Ui.TitleMenu;

/// <summary>The title screen, its list of save slots and the new-game window.</summary>
public static class MenuPrefabs
{
    public static void Register()
    {
        // Only the builders are recorded here; nothing is built until a path is asked for. The
        // paths must be registered before the title scene wakes, since Menu and MenuCtrl open all
        // four while starting up.
        Prefabs.Register(Menu.MenuPath, BuildMenu);
        Prefabs.Register(MenuCtrl.DataPath, BuildData);
        Prefabs.Register(MenuCtrl.NewGamePath, BuildNewGame);
        Prefabs.Register(MenuCtrl.CreditsPath, BuildCredits);
    }

    private static Node BuildMenu()
    {
        var theme = Theme.Current;
        var root = UiLayout.Root("Menu");
        var scene = root.AddComponent<Image>();
        scene.TexturePath = Pictures.TitleScene;
        // Two nested outlines, 36 and 56 units from the screen edge, so 20 units lie between them.
        Frame(root, "Frame", 36, theme.BorderWidth * 2, theme.Radius);
        Frame(root, "InnerFrame", 56, theme.BorderWidth * 0.5f, theme.Radius * 0.6f);

        var title = Cards.Brush(TopLeft(root, "Title", MenuScene.GameTitle, 180, new Rect(90, 420, 900, 240)));
        title.Color = theme.Ink;
        Rule(root, "RuleAbove", new Rect(190, 400, 700, 4));
        Rule(root, "RuleBelow", new Rect(190, 680, 700, 4));

        // The agency's seal under its name: paper characters cut into a cinnabar square.
        var seal = new Node("Seal", root);
        // Anchored at the top left: 460 plus half of 160 is 540, the middle of the 1080-wide
        // screen, and 730 puts the seal below the lower rule, which ends at 684.
        UiLayout.Place(seal.RectTransform, new Vector2(0, 1), new Vector2(160, 160), new Vector2(460, -730));
        var sealImage = seal.AddComponent<Image>();
        sealImage.TexturePath = Pictures.TitleSeal;
        sealImage.RaycastTarget = false;
        // The three buttons hang from the bottom centre in steps of 160; at a height of 120 that
        // leaves gaps of 40. A further button needs the same step.
        var start = UiLayout.Button(root, "Start", "开始游戏", new Vector2(0.5f, 0f), new Vector2(420, 120), new Vector2(0, 660));
        var delete = UiLayout.Button(root, "Delete", "删除存档", new Vector2(0.5f, 0f), new Vector2(420, 120), new Vector2(0, 500));
        var credits = UiLayout.Button(root, "ShowCredits", "鸣谢", new Vector2(0.5f, 0f), new Vector2(420, 120), new Vector2(0, 340));
        var version = TopLeft(root, "Version", MenuScene.VersionLine, 40, MenuScene.VersionLineRect);
        version.Color = theme.Ink;
        // Bind only stores the nodes. The buttons do nothing until MenuCtrl.Init adds their
        // listeners.
        root.AddComponent<MenuCtrl>().Bind(version, start, delete, credits);
        return root;
    }

    private static Node BuildData()
    {
        var theme = Theme.Current;
        var root = UiLayout.Root("Data");
        // The backdrop is itself a button, which DataCtrl wires to CloseData, so a click on it
        // closes the list.
        var bg = Widgets.Backdrop(root, "Bg").Node.AddComponent<Button>();
        var list = UiLayout.Card(root, "List", new Vector2(920, 900));
        // DataCtrl.Bind reads indexes 0 to 2 of both arrays, so SlotCount may not fall below three
        // without changing it as well.
        var slots = new DataUI[SaveManager.SlotCount];
        var slotButtons = new Button[SaveManager.SlotCount];
        var heading = Cards.Brush(Widgets.Label(list, "Heading", "选择存档", theme.TitleSize, HorizontalAlign.Center));
        UiLayout.Place(heading.RectTransform, new Vector2(0.5f, 1f), new Vector2(800, 90), new Vector2(0, -30));
        for (var i = 0; i < SaveManager.SlotCount; i++)
        {
            slotButtons[i] = Widgets.Button(list, "Save" + i, "", new Vector2(820, 220), out var caption);
            var slot = slotButtons[i].Node;
            // Slots are 220 high in steps of 250, leaving gaps of 30. Their tops lie at 140, 390
            // and 640, and the last ends at 860 within the 900-high card; a fourth would not fit.
            UiLayout.Place(slot.RectTransform, new Vector2(0.5f, 1f), new Vector2(820, 220), new Vector2(0, -140 - i * 250));
            // The button's own caption is removed because the empty label and the data lines below
            // carry the slot's text.
            caption.Node.Destroy();
            var empty = Widgets.Label(slot, "Empty", "", theme.BodySize + 4, HorizontalAlign.Center);
            empty.RectTransform.Stretch();
            // The three save lines share this parent so that DataUI can hide them together when it
            // shows the empty or damaged text.
            var data = Widgets.Stretched(slot, "Data");
            var name = SlotLine(data, "Name", theme.BodySize + 8, 0);
            var time = SlotLine(data, "Time", theme.SmallSize + 2, 1);
            var content = SlotLine(data, "Content", theme.BodySize, 2);
            slots[i] = slot.AddComponent<DataUI>();
            slots[i].Bind(empty, data, name, time, content);
        }
        root.AddComponent<DataCtrl>().Bind(bg, slots, slotButtons);
        return root;
    }

    private static Node BuildCredits()
    {
        var theme = Theme.Current;
        var frame = Cards.Layer(null, "Credits", "鸣谢", new Vector2(Cards.CardWidth, 1500), closable: true);
        var list = Cards.List(frame.Panel, 140, 300);
        // Runs on across the sections to keep row names distinct. A heading takes the number of
        // its first row without using it up: Section0 holds Credit0 to Credit2, then Section3
        // holds Credit3, and Section4 holds Credit4 to Credit6.
        var number = 0;
        foreach (var (heading, entries) in Credits.Sections)
        {
            var head = Cards.Brush(Widgets.Label(list, "Section" + number, heading, theme.BodySize + 8, HorizontalAlign.Left));
            head.RectTransform.SizeDelta = new Vector2(Cards.RowWidth, 72);
            foreach (var entry in entries)
            {
                var row = Cards.Row("Credit" + number++, 150, list);
                // Both lines must fit the row height of 150: the first spans 16 to 76 from the top
                // and the second 84 to 134.
                Cards.Line(row, "Work", entry.Work + "　" + entry.Authors, theme.BodySize, new Vector2(0, 1),
                    new Vector2(Cards.RowWidth - 40, 60), new Vector2(20, -16));
                Cards.Line(row, "Licence", entry.Licence + "　" + entry.File, theme.SmallSize, new Vector2(0, 1),
                    new Vector2(Cards.RowWidth - 40, 50), new Vector2(20, -84));
            }
        }
        var closing = Widgets.Label(frame.Panel, "Closing", Credits.Closing, theme.SmallSize, HorizontalAlign.Center);
        UiLayout.Place(closing.RectTransform, new Vector2(0.5f, 0f), new Vector2(Cards.RowWidth, 140), new Vector2(0, 150));
        frame.Attach<CreditsCtrl>();
        return frame.Root;
    }

    private static Node BuildNewGame()
    {
        var theme = Theme.Current;
        var root = UiLayout.Root("NewGame");
        // Unlike the slot list's, this backdrop gets no button, so a stray click does not discard
        // the name and the roll.
        Widgets.Backdrop(root, "Bg");
        var panel = UiLayout.Card(root, "Panel", new Vector2(980, 1500));
        var heading = Cards.Brush(Widgets.Label(panel, "Heading", "初入江湖", theme.TitleSize, HorizontalAlign.Center));
        UiLayout.Place(heading.RectTransform, new Vector2(0.5f, 1f), new Vector2(800, 90), new Vector2(0, -30));
        var close = UiLayout.Button(panel, "Close", "✕", new Vector2(1f, 1f), new Vector2(96, 96), new Vector2(-20, -20));

        var name = Widgets.InputField(panel, "Name", "", new Vector2(560, 96));
        UiLayout.Place(name.RectTransform, new Vector2(0.5f, 1f), new Vector2(560, 96), new Vector2(-120, -150));
        // This limits what can be typed; the name is cut to NameWidth only on confirming, and the
        // hint below watches the field with that same width.
        name.CharacterLimit = NewGameAttribute.LongestTypedName;
        Cards.Line(panel, "Hint", "", theme.SmallSize, new Vector2(0.5f, 1f), new Vector2(560, 40), new Vector2(-120, -250),
            HorizontalAlign.Center).Node.AddComponent<NameHint>().Watch(name, NewGameCtrl.NameWidth);
        // Index 0 is the Nan choice and 1 the Nv choice. The NewGameView at the end relies on this
        // order, and swapping it would make each button select the other gender.
        var looks = new Image[2];
        var choices = new Button[2];
        foreach (var (gender, caption, x) in new[] { ("Nan", "男", 280f), ("Nv", "女", 400f) })
        {
            var choice = new Node(gender, panel);
            UiLayout.Place(choice.RectTransform, new Vector2(0.5f, 1f), new Vector2(100, 96), new Vector2(x, -150));
            var look = choice.AddComponent<Image>();
            // Nan starts as the chosen look, which agrees with the gender that NewGameCtrl.Init
            // sets.
            look.Style = NewGameCtrl.GenderLook(gender == "Nan");
            var at = gender == "Nan" ? 0 : 1;
            looks[at] = look;
            choices[at] = choice.AddComponent<Button>();
            var icon = new Node("Icon", choice).AddComponent<Image>();
            icon.TexturePath = Pictures.Gender(gender == "Nan" ? Data.Gender.男 : Data.Gender.女);
            // The picture lies on top of the choice, so it is kept out of hit testing and the
            // click reaches the button beneath.
            icon.RaycastTarget = false;
            UiLayout.Place(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(6, 0));
            var label = Widgets.Label(choice, "Text", caption, theme.BodySize + 4, HorizontalAlign.Center);
            label.RectTransform.Stretch(40, 0, 0, 0);
        }

        var attributes = Widgets.Stretched(panel, "Attributes");
        attributes.RectTransform.Stretch(60, 240, 60, 290);
        // One label for each roll, in Rolls order, because RefreshAttribute matches labels, rolls
        // and values by index.
        var labels = new Text[NewGameAttribute.Rolls.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            var label = labels[i] = Widgets.Label(attributes, "A" + i, "", theme.BodySize + 2);
            // Fills two columns row by row: i = 3 gives row 1, column 1, and so an offset of 440
            // across and 92 down.
            var (row, column) = (i / 2, i % 2);
            UiLayout.Place(label.RectTransform, new Vector2(0, 1), new Vector2(420, 88), new Vector2(column * 440, -row * 92));
        }
        var reset = UiLayout.Button(panel, "Reset", "重新随机", new Vector2(0.5f, 0f), new Vector2(320, 110), new Vector2(-200, 70));
        var confirm = UiLayout.Button(panel, "Confirm", "踏入江湖", new Vector2(0.5f, 0f), new Vector2(320, 110), new Vector2(200, 70));
        // The placeholder is passed on its own because the controller writes the default name of
        // the chosen gender into it.
        root.AddComponent<NewGameCtrl>().Bind(new NewGameView(name, name.Placeholder!, looks[0], choices[0], looks[1], choices[1], labels,
            reset, confirm, close));
        return root;
    }

    /// <summary>
    /// Makes one text line of a save slot, with row counted from 0 at the top.
    /// </summary>
    private static Text SlotLine(Node data, string name, float size, int row)
    {
        var text = Widgets.Label(data, name, "", size, HorizontalAlign.Left);
        // Agency and player names are typed by the player: never read as tags.
        text.RichText = false;
        // Rows are 64 high in steps of 66, starting at 12, 78 and 144; the third ends at 208,
        // inside the 220-high slot.
        UiLayout.Place(text.RectTransform, new Vector2(0, 1), new Vector2(760, 64), new Vector2(30, -12 - row * 66));
        return text;
    }

    /// <summary>
    /// Draws a plain ink bar. The rectangle counts y downwards from the top of the screen, so y is
    /// negated for the top-left anchor.
    /// </summary>
    private static void Rule(Node root, string name, Rect screenRect)
    {
        var node = new Node(name, root);
        UiLayout.Place(node.RectTransform, new Vector2(0, 1), new Vector2(screenRect.Width, screenRect.Height),
            new Vector2(screenRect.X, -screenRect.Y));
        var image = node.AddComponent<Image>();
        image.Color = Theme.Current.Ink;
        image.RaycastTarget = false;
    }

    /// <summary>
    /// Draws an outline the same inset away from all four edges. The fill is clear so that the
    /// scene shows through, and hit testing is off because the node covers nearly the whole screen.
    /// </summary>
    private static void Frame(Node root, string name, float inset, float width, float radius)
    {
        var frame = new Node(name, root);
        frame.RectTransform.Stretch(inset, inset, inset, inset);
        var image = frame.AddComponent<Image>();
        image.Style = new PanelStyle(Color.Clear, Theme.Current.Ink, width, radius);
        image.RaycastTarget = false;
    }

    /// <summary>A centred line placed by a rectangle of the screen (y down), as the title artwork is laid out.</summary>
    private static Text TopLeft(Node parent, string name, string content, float size, Rect screenRect)
    {
        var text = Widgets.Label(parent, name, content, size, HorizontalAlign.Center);
        UiLayout.Place(text.RectTransform, new Vector2(0, 1), new Vector2(screenRect.Width, screenRect.Height),
            new Vector2(screenRect.X, -screenRect.Y));
        // Text wider than its rectangle runs past the edges, so the large title stays on one line.
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        return text;
    }
}
