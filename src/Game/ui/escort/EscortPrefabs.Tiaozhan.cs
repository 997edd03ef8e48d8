/*
 * Builds the challenge window and one row of its list. Several nodes are laid on the same spot on
 * purpose, and TiaozhanCtrl or TzItem later shows one of them and hides the other, so moving one
 * means moving its partner. The finished nodes go to those components through Bind.
 */
using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Escort;

public static partial class EscortPrefabs
{
    /// <summary>The challenge window: two tabs, the invitations and their daily claim, the count-down, the list and the team panel.</summary>
    private static Node BuildTiaozhan()
    {
        var theme = Theme.Current;
        var frame = Cards.Layer(null, "Tiaozhan", "挑战", new Vector2(Cards.CardWidth, 1700), closable: true);
        var root = frame.Root;
        var panel = frame.Panel;
        var nav0 = UiLayout.Button(panel, "Nav0", "挑战", new Vector2(0.5f, 1), new Vector2(280, 90), new Vector2(-150, -130));
        var nav1 = UiLayout.Button(panel, "Nav1", "已完成", new Vector2(0.5f, 1), new Vector2(280, 90), new Vector2(150, -130));
        var yyt = Cards.Line(panel, "Yyt", "", theme.BodySize, new Vector2(0, 1), new Vector2(300, 70), new Vector2(50, -240));
        var getYyt = UiLayout.Button(panel, "GetYyt", "领取", new Vector2(0, 1), new Vector2(170, 80), new Vector2(340, -235));
        // Stands where the claim button stands; LoadYyt shows the button while today's claim is
        // open and this line once it is used.
        var got = Cards.Line(panel, "Got", "今日已领取", theme.SmallSize + 2, new Vector2(0, 1), new Vector2(200, 70), new Vector2(340, -240));
        got.Color = theme.Jade;
        var countdown = Cards.Line(panel, "Countdown", "", theme.BodySize, new Vector2(1, 1), new Vector2(320, 70), new Vector2(-50, -240), HorizontalAlign.Right);
        // Shares its place with the count-down: Nav shows the count-down on tab 0 and this count
        // on tab 1.
        var count = Cards.Line(panel, "Count", "", theme.BodySize, new Vector2(1, 1), new Vector2(320, 70), new Vector2(-50, -240), HorizontalAlign.Right);
        var list = Cards.List(panel, top: 330, bottom: 160, out var empty);
        // This team panel has no lines of its own above the heroes, so its list can start at 150.
        // The height repeats the 1700 of the window's card.
        var team = BuildTeamPanel(root, "Tiaozhan", "挑战", listTop: 150, height: 1700);
        root.AddComponent<TiaozhanCtrl>().Bind(new TiaozhanView(frame, nav0, nav1, yyt, getYyt, got.Node, countdown, count, list, empty, team));
        return root;
    }

    /// <summary>A challenge: its name, who waits there, and either the fight button or the seal of one won.</summary>
    private static Node BuildTzItem()
    {
        var theme = Theme.Current;
        var row = Cards.Row("TzItem", 170);
        var name = Cards.Line(row, "Name", "", theme.BodySize + 6, new Vector2(0, 1), new Vector2(640, 64), new Vector2(28, -14));
        var desc = Cards.Line(row, "Desc", "", theme.SmallSize + 2, new Vector2(0, 0), new Vector2(660, 84), new Vector2(28, 12));
        desc.VerticalAlign = VerticalAlign.Top;
        var fight = UiLayout.Button(row, "Fight", "挑战", new Vector2(1, 0.5f), new Vector2(170, 96), new Vector2(-20, 0));
        // Covers the same place as the fight button; TzItem.Load makes just one of the two
        // visible.
        var done = Seal(row, "Done", "已完成", theme.Jade, new Vector2(170, 96), new Vector2(-20, 0));
        row.AddComponent<TzItem>().Bind(name, desc, fight, done);
        return row;
    }
}
