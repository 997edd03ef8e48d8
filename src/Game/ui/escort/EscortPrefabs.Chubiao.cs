/*
 * Builds the node trees of the escort window and of one task row in its list. Each builder lays
 * out its nodes first, then adds the controlling component and gives it those nodes through Bind,
 * so a new node has to be added both here and in what Bind takes. Register hands both builders to
 * the prefab registry under their paths.
 */
using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Escort;

public static partial class EscortPrefabs
{
    /// <summary>The escort window: the open tasks, and over them the team panel of the task chosen.</summary>
    private static Node BuildChubiao()
    {
        var theme = Theme.Current;
        var frame = Cards.Layer(null, "Chubiao", "出镖", new Vector2(Cards.CardWidth, 1640), closable: true);
        var root = frame.Root;
        var panel = frame.Panel;
        var list = Cards.List(panel, top: 150, bottom: 160, out var empty);
        // The hero list starts at 480 to leave room for the three lines added below at -130, -300
        // and -370. The height repeats the 1640 of the window's own card, so the two numbers have
        // to change together.
        var team = BuildTeamPanel(root, "Chufa", "出发", listTop: 480, height: 1640);
        var desc = Cards.Line(team.Panel, "Desc", "", theme.BodySize, new Vector2(0.5f, 1f), new Vector2(860, 150), new Vector2(0, -130));
        desc.VerticalAlign = VerticalAlign.Top;
        var ganliang = Cards.Line(team.Panel, "Ganliang", "", theme.BodySize, new Vector2(0, 1f), new Vector2(600, 60), new Vector2(50, -300));
        var hurt = Cards.Line(team.Panel, "Hurt", "", theme.SmallSize, new Vector2(0, 1f), new Vector2(860, 100), new Vector2(50, -370));
        hurt.VerticalAlign = VerticalAlign.Top;
        hurt.Color = theme.Cinnabar;
        root.AddComponent<ChubiaoCtrl>().Bind(new ChubiaoView(frame, list, empty, team, desc, ganliang, hurt));
        return root;
    }

    /// <summary>A task: its name, the team limit, the fee and the cart it takes, and the button that takes it.</summary>
    private static Node BuildChubiaoItem()
    {
        var theme = Theme.Current;
        var row = Cards.Row("ChubiaoItem", 180);
        var name = Cards.Line(row, "Name", "", theme.BodySize + 6, new Vector2(0, 1), new Vector2(640, 64), new Vector2(28, -16));
        var small = theme.SmallSize + 2;
        // The three small lines share one baseline: the first runs from 28 to 228, the next starts
        // at 240 and ends at 440, and the last starts at 450. A wider column has to push the later
        // ones along.
        var count = Cards.Line(row, "Count", "", small, new Vector2(0, 0), new Vector2(200, 56), new Vector2(28, 20));
        var price = Cards.Line(row, "Price", "", small, new Vector2(0, 0), new Vector2(200, 56), new Vector2(240, 20));
        price.Color = theme.Ochre;
        var cost = Cards.Line(row, "Cost", "", small, new Vector2(0, 0), new Vector2(220, 56), new Vector2(450, 20));
        var select = UiLayout.Button(row, "Select", "接镖", new Vector2(1, 0.5f), new Vector2(170, 96), new Vector2(-20, 0));
        row.AddComponent<ChubiaoItem>().Bind(select, name, count, price, cost);
        return row;
    }
}
