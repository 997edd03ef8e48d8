/*
 * Builds the two screens used while an escort is on its way: the road panel with its stops and
 * orders, and the window that asks for an answer to a route event. Texts are created empty and are
 * filled in later by the component on the root, BattleCtrl or ZhandouCtrl, which gets its nodes
 * through Bind. Buttons carry their captions from the start, but their listeners are not added
 * here.
 */
using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Escort;

public static partial class EscortPrefabs
{
    /// <summary>The road: the task and route in a card, the stops with the one reached marked, and the three orders.</summary>
    private static Node BuildRoad()
    {
        var theme = Theme.Current;
        var root = UiLayout.Root("Battle");
        // A little see-through, so that the route's landscape shows behind the stops.
        var card = Widgets.Panel(root, "Info", theme.Card with { Fill = theme.AgedPaper.WithAlpha(0.82f) }).Node;
        UiLayout.Place(card.RectTransform, new Vector2(0.5f, 1f), new Vector2(1000, 800), new Vector2(0, -30));
        var task = Cards.Brush(Cards.Line(card, "Task", "", theme.TitleSize, new Vector2(0.5f, 1), new Vector2(920, 70), new Vector2(0, -24), HorizontalAlign.Center));
        var map = Cards.Line(card, "Map", "", theme.BodySize, new Vector2(0.5f, 1), new Vector2(920, 56), new Vector2(0, -100), HorizontalAlign.Center);
        // One text block holds all the stops, so it is aligned to the top: the first stop keeps
        // its place however many lines follow. The wide line spacing keeps the stops apart.
        var stops = Cards.Line(card, "Stops", "", theme.BodySize + 6, new Vector2(0, 1), new Vector2(600, 460), new Vector2(300, -176));
        stops.VerticalAlign = VerticalAlign.Top;
        stops.LineSpacing = 1.6f;
        var reward = Cards.Line(card, "Reward", "", theme.BodySize, new Vector2(0.5f, 0), new Vector2(920, 56), new Vector2(0, 96), HorizontalAlign.Center);
        var team = Cards.Line(card, "Team", "", theme.SmallSize + 2, new Vector2(0.5f, 0), new Vector2(920, 60), new Vector2(0, 30), HorizontalAlign.Center);
        // The orders are 300 wide with centres 340 apart, which leaves a gap of 40 between
        // neighbours.
        var size = new Vector2(300, 110);
        var qianjin = UiLayout.Button(root, "Qianjin", "前进", new Vector2(0.5f, 0f), size, new Vector2(-340, 120));
        var zhengdun = UiLayout.Button(root, "Zhengdun", "整顿", new Vector2(0.5f, 0f), size, new Vector2(0, 120));
        var fangqi = UiLayout.Button(root, "Fangqi", "放弃", new Vector2(0.5f, 0f), size, new Vector2(340, 120));
        root.AddComponent<BattleCtrl>().Bind(new RoadView(task, map, stops, reward, team, qianjin, zhengdun, fangqi));
        return root;
    }

    /// <summary>The route event: what happens, and the answers its kind allows.</summary>
    private static Node BuildZhandou()
    {
        var theme = Theme.Current;
        // The title is left empty because ZhandouCtrl.Show writes the kind of the event into it.
        // The frame is not closable, in step with ZhandouCtrl.ClosesOnEscape: an event has to be
        // answered.
        var frame = Cards.Layer(null, "Zhandou", "", new Vector2(920, 680), closable: false);
        var root = frame.Root;
        var panel = frame.Panel;
        var desc = Cards.Line(panel, "Desc", "", theme.BodySize + 2, new Vector2(0.5f, 1), new Vector2(820, 260), new Vector2(0, -140));
        desc.VerticalAlign = VerticalAlign.Top;
        desc.LineSpacing = 1.2f;
        var price = Cards.Line(panel, "Price", "", theme.BodySize, new Vector2(0.5f, 0), new Vector2(820, 60), new Vector2(0, 160), HorizontalAlign.Center);
        price.Color = theme.Cinnabar;
        var size = new Vector2(220, 100);
        // Battle and Help share one place, Offer and Leave the other, since no kind of event shows
        // both buttons of a pair. The X values are only a start: ZhandouCtrl.CentreAnswers sets
        // them again for the buttons shown, to 0 for one answer or -140 and 140 for two, while the
        // Y of 40 stays.
        var battle = UiLayout.Button(panel, "Battle", "迎战", new Vector2(0.5f, 0), size, new Vector2(-130, 40));
        var offer = UiLayout.Button(panel, "Offer", "上供", new Vector2(0.5f, 0), size, new Vector2(130, 40));
        var help = UiLayout.Button(panel, "Help", "帮助", new Vector2(0.5f, 0), size, new Vector2(-130, 40));
        var leave = UiLayout.Button(panel, "Leave", "离开", new Vector2(0.5f, 0), size, new Vector2(130, 40));
        var exit = UiLayout.Button(panel, "Exit", "逃跑", new Vector2(1, 1), new Vector2(160, 90), new Vector2(-20, -20));
        root.AddComponent<ZhandouCtrl>().Bind(new ZhandouView(frame.Title, desc, price, battle, offer, help, leave, exit));
        return root;
    }
}
