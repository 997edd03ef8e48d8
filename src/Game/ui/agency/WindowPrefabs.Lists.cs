/*
 * Builds the crafting and construction windows and the rows that fill their lists. Register ties
 * each builder to a prefab path; a builder lays out its nodes, adds the controlling component and
 * passes the nodes to its Bind. Bind has to come before the component's Init, since MakeItem.Init,
 * for one, adds listeners to the buttons it was given. Texts created blank are filled when a row
 * is loaded.
 */
using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Agency;

public static partial class WindowPrefabs
{
    private static Node BuildZhizao()
    {
        var frame = Cards.Window("Zhizao", "制造", 1600, closable: true);
        var root = frame.Root;
        var panel = frame.Panel;
        // The workshop's seal, set by the kind of workshop.
        var picture = new Node("Picture", panel).AddComponent<Image>();
        UiLayout.Place(picture.RectTransform, new Vector2(0, 1), new Vector2(110, 110), new Vector2(24, -16));
        picture.RaycastTarget = false;
        // The list starts 150 down, clear of the seal, which takes the top 16 to 126.
        var list = Cards.List(panel, top: 150, bottom: 160, out var empty);
        frame.Attach<ZhizaoCtrl>().Bind(picture, list, empty);
        return root;
    }

    private static Node BuildJianzao()
    {
        var frame = Cards.Window("Jianzao", "建造", 1600, closable: true);
        var root = frame.Root;
        var panel = frame.Panel;
        // The two tabs are 280 wide with centres 300 apart, which leaves a gap of 20 between them.
        var nav0 = UiLayout.Button(panel, "Nav0", "可建造", new Vector2(0.5f, 1), new Vector2(280, 90), new Vector2(-150, -140));
        var nav1 = UiLayout.Button(panel, "Nav1", "已建造", new Vector2(0.5f, 1), new Vector2(280, 90), new Vector2(150, -140));
        var list = Cards.List(panel, top: 260, bottom: 160, out var empty);
        frame.Attach<JianzaoCtrl>().Bind(nav0, nav1, list, empty);
        return root;
    }

    /// <summary>A recipe entry: a tap on it describes the product, its button makes one.</summary>
    private static Node BuildMakeItem()
    {
        var theme = Theme.Current;
        var row = Cards.Row("MakeItem", 140);
        // The whole row is a button, with the make button lying on it as a child: MakeItem.Init
        // wires the row to MakeShow and the child to Make.
        var button = row.AddComponent<Button>();
        var name = Cards.Line(row, "Name", "", theme.BodySize + 4, new Vector2(0, 1), new Vector2(640, 60), new Vector2(Inset, -14));
        var desc = Cards.Line(row, "Desc", "", theme.SmallSize + 2, new Vector2(0, 0), new Vector2(640, 60), new Vector2(Inset, 12));
        desc.Color = theme.Ink.WithAlpha(0.8f);
        // The label is only a starting value. Its text node goes to MakeItem because Load rewrites
        // it to 炼制, 打造 or 制造 by the recipe's type.
        var make = UiLayout.Button(row, "Make", "制造", new Vector2(1, 0.5f), new Vector2(190, 88), new Vector2(-20, 0),
            out var makeText);
        row.AddComponent<MakeItem>().Bind(button, name, desc, make, makeText);
        return row;
    }

    /// <summary>A building entry: name and cost, its information button and either a build button or the built seal.</summary>
    private static Node BuildBuildItem()
    {
        var theme = Theme.Current;
        var row = Cards.Row("BuildItem", 140);
        var name = Cards.Line(row, "Name", "", theme.BodySize + 4, new Vector2(0, 1), new Vector2(520, 60), new Vector2(Inset, -14));
        var cost = Cards.Line(row, "Cost", "", theme.SmallSize + 2, new Vector2(0, 0), new Vector2(560, 60), new Vector2(Inset, 12));
        cost.Color = theme.Ink.WithAlpha(0.8f);
        var info = UiLayout.Button(row, "Info", "说明", new Vector2(1, 0.5f), new Vector2(130, 88), new Vector2(-220, 0));
        var build = UiLayout.Button(row, "Build", "建造", new Vector2(1, 0.5f), new Vector2(180, 88), new Vector2(-20, 0));
        // A mark, not a button: no frame, the agency's jade.
        var seal = new Node("Built", row);
        // Takes the build button's place at the right edge, so only one of the two should be
        // visible at a time; BuildItem gets both nodes.
        UiLayout.Place(seal.RectTransform, new Vector2(1, 0.5f), new Vector2(200, 88), new Vector2(-20, 0));
        var mark = new Node("Mark", seal).AddComponent<Image>();
        mark.TexturePath = Pictures.Done;
        mark.RaycastTarget = false;
        UiLayout.Place(mark.RectTransform, new Vector2(0, 0.5f), new Vector2(80, 80), Vector2.Zero);
        var sealText = Widgets.Label(seal, "Text", "<b>已建成</b>", theme.BodySize, HorizontalAlign.Center);
        // The 84 on the left keeps the words clear of the mark, which is 80 wide, with 4 to spare.
        sealText.RectTransform.Stretch(84, 0, 0, 0);
        sealText.Color = theme.Jade;
        row.AddComponent<BuildItem>().Bind(name, cost, info, build, seal);
        return row;
    }
}
