/*
 * Builds the recruitment window, the row of a hero on offer and the row of one of that hero's
 * skills. Each builder lays out its nodes, leaves the changing texts empty and hands them to a
 * component through Bind, which is how the controller reaches them. BuildZhaomu also builds the
 * hero panel through BuildZhaomuInfo, which starts from the shared InfoPanel and adds its lines
 * with PairLine and GenderSeal. Register passes the three row and window builders to Prefabs under
 * their paths.
 */
using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Engine;

namespace Biaoju.Ui.Heroes;

public static partial class HeroServicePrefabs
{
    /// <summary>The recruitment window: the count-down over the offer, and the panel of one hero.</summary>
    private static Node BuildZhaomu()
    {
        var theme = Theme.Current;
        var frame = Cards.Window("Zhaomu", "招募", 1500, closable: true);
        var root = frame.Root;
        var panel = frame.Panel;
        var countdown = Cards.Line(panel, "Countdown", "", theme.BodySize, new Vector2(0.5f, 1), new Vector2(600, 60),
            new Vector2(0, -130), HorizontalAlign.Center);
        countdown.Color = theme.Ink.WithAlpha(0.7f);
        var list = Cards.List(panel, top: 210, bottom: 160, out var empty);
        empty.Content = "眼下没有侠客前来应募";
        // The hero panel hangs from the root, not from the window's card, so it can cover the
        // whole card. InfoPanel returns it inactive, so it stays hidden until it is activated.
        frame.Attach<ZhaomuCtrl>().Bind(new ZhaomuView(countdown, list, empty, BuildZhaomuInfo(root)));
        return root;
    }

    /// <summary>One hero's template: the picture with the gender seal, life and inner force, the fourteen values, the skills, the price.</summary>
    private static ZhaomuView.Offer BuildZhaomuInfo(Node root)
    {
        var theme = Theme.Current;
        // The list takes what the fixed parts leave: 1560 less 830 above and 300 below is 430 for
        // the skills. Moving the parts around it means changing these two margins as well.
        var info = InfoPanel(root, 1560, card => Cards.List(card, top: 830, bottom: 300));
        var panel = info.Panel;
        var hire = UiLayout.Button(panel, "Hire", "招募", new Vector2(0.5f, 0f), new Vector2(320, 100), new Vector2(0, 36));

        var picture = Widgets.Panel(panel, "RoleBg", new PanelStyle(theme.AgedPaper, theme.Ink, theme.BorderWidth, 12));
        picture.RaycastTarget = false;
        UiLayout.Place(picture.RectTransform, new Vector2(0, 1), new Vector2(300, 400), new Vector2(40, -140));
        // Adds the "Figure" and "Weapon" nodes that HeroFigure.Show looks up by name, so this must
        // run before a hero is shown in the picture. At 390 tall the figure is about 187 wide,
        // inside the 300 by 400 frame.
        HeroFigure.Build(picture.Node, 390);
        // Both seals sit in the same corner and both are still active here; the offer carries the
        // two nodes so that they can be switched by gender.
        var man = GenderSeal(picture.Node, "Man", "男", theme.Indigo);
        var woman = GenderSeal(picture.Node, "Woman", "女", theme.Cinnabar);

        var hp = PairLine(panel, "Hp", "生命", new Vector2(380, -140), theme.Jade);
        var mp = PairLine(panel, "Mp", "内力", new Vector2(380, -205), theme.Indigo);
        var values = new Node("Attributes", panel);
        UiLayout.Place(values.RectTransform, new Vector2(0, 1), new Vector2(540, 7 * 58), new Vector2(380, -285));
        // Shares its index with ZhaomuCtrl.Attributes, so a value is written to cell i for
        // attribute i; reordering the table moves label and cell together.
        var cells = new Text[ZhaomuCtrl.Attributes.Length];
        for (var i = 0; i < ZhaomuCtrl.Attributes.Length; i++)
        {
            var (node, name, _) = ZhaomuCtrl.Attributes[i];
            var cell = new Node(node, values);
            // Fills the first column downwards, then the second: i = 9 gives column 1 and row 2,
            // at (270, -116). The 540 by 406 area holds two columns of seven, so a fifteenth
            // attribute would land outside it.
            UiLayout.Place(cell.RectTransform, new Vector2(0, 1), new Vector2(270, 58), new Vector2(i / 7 * 270, -(i % 7) * 58));
            var label = Cards.Line(cell, "Label", name, theme.BodySize, new Vector2(0, 0.5f), new Vector2(100, 56), Vector2.Zero);
            label.Color = theme.Ink.WithAlpha(0.7f);
            cells[i] = Cards.Line(cell, "Value", "", theme.BodySize, new Vector2(0, 0.5f), new Vector2(150, 56), new Vector2(100, 0));
        }

        // Lies between the attribute grid, which ends at 285 + 406 = 691, and the skill list,
        // which starts at 830.
        var skills = Cards.Line(panel, "Skills", "武功", theme.BodySize, new Vector2(0, 1), new Vector2(300, 60), new Vector2(40, -760));
        skills.Color = theme.Ink.WithAlpha(0.7f);
        var caption = Cards.Line(panel, "PriceLabel", "招募花费  金钱", theme.BodySize, new Vector2(0, 0), new Vector2(300, 60),
            new Vector2(300, 200));
        caption.Color = theme.Ink.WithAlpha(0.7f);
        // Kept apart from its caption so that the price can be rewritten alone. The line stands
        // 200 above the bottom, clear of the hire button, whose top is at 136, and inside the 300
        // the list leaves free.
        var price = Cards.Line(panel, "Price", "", theme.BodySize + 4, new Vector2(0, 0), new Vector2(300, 60), new Vector2(520, 200));
        price.Color = theme.Cinnabar;
        return new ZhaomuView.Offer(info, hire, picture, man, woman, hp, mp, cells, price);
    }

    /// <summary>A caption and the text beside it, such as "生命  117 / 117".</summary>
    private static Text PairLine(Node panel, string name, string caption, Vector2 position, Color colour)
    {
        var theme = Theme.Current;
        var label = Cards.Line(panel, name + "Label", caption, theme.BodySize, new Vector2(0, 1), new Vector2(100, 60), position);
        label.Color = theme.Ink.WithAlpha(0.7f);
        // The value gets the bare node name and the caption the name with "Label" added, so the
        // two stay distinct under one parent. The offset of 100 is the caption's width.
        var value = Cards.Line(panel, name, "", theme.BodySize + 2, new Vector2(0, 1), new Vector2(400, 60), position + new Vector2(100, 0));
        value.Color = colour;
        return value;
    }

    /// <summary>
    /// Returns the node and not its text, because the caption is fixed and only the seal's
    /// visibility has to change.
    /// </summary>
    private static Node GenderSeal(Node picture, string name, string caption, Color colour)
    {
        var seal = Widgets.Panel(picture, name, new PanelStyle(Theme.Current.Paper, colour, Theme.Current.BorderWidth, 12));
        seal.RaycastTarget = false;
        UiLayout.Place(seal.RectTransform, new Vector2(0, 1), new Vector2(72, 72), new Vector2(12, -12));
        var text = Widgets.Label(seal.Node, "Text", caption, Theme.Current.BodySize, HorizontalAlign.Center);
        text.RectTransform.Stretch();
        text.Color = colour;
        return seal.Node;
    }

    /// <summary>A hero on offer: name and sect over the price; the whole row opens the hero's panel.</summary>
    private static Node BuildZhaomuItem()
    {
        var theme = Theme.Current;
        var row = Cards.Row("ZhaomuItem", 140);
        var button = row.AddComponent<Button>();
        var name = Cards.Brush(Cards.Line(row, "Name", "", theme.BodySize + 6, new Vector2(0, 1), new Vector2(800, 64), new Vector2(Inset, -12)));
        var price = Cards.Line(row, "Price", "", theme.BodySize, new Vector2(0, 0), new Vector2(800, 56), new Vector2(Inset, 12));
        price.Color = theme.Ochre;
        row.AddComponent<ZhaomuItem>().Bind(button, name, price);
        return row;
    }

    /// <summary>One skill of the hero on offer; a click describes it.</summary>
    private static Node BuildZhaomuWgItem()
    {
        var row = Cards.Row("ZhaomuWgItem", 80);
        var button = row.AddComponent<Button>();
        var name = Cards.Line(row, "Text", "", Theme.Current.BodySize + 2, new Vector2(0, 0.5f), new Vector2(820, 70), new Vector2(Inset, 0));
        row.AddComponent<ZhaomuWgItem>().Bind(button, name);
        return row;
    }
}
