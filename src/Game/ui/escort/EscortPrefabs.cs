using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Engine;
using Biaoju.Ui.MainScreen;

namespace Biaoju.Ui.Escort;

/// <summary>
/// The escort's screens: the escort window with its task and hero rows, the road panel, the route-event window and
/// the challenge window with its rows, registered by path.
/// </summary>
public static partial class EscortPrefabs
{
    public const string ChubiaoItem = "Prefabs/Main/ChubiaoItem";
    public const string ChubiaoXiakeItem = "Prefabs/Main/ChubiaoXiakeItem";
    public const string TzItem = "Prefabs/Main/TzItem";
    public const string TzXiakeItem = "Prefabs/Main/TzXiakeItem";

    public static void Register()
    {
        Prefabs.Register(WindowPaths.Prefab("Chubiao"), BuildChubiao);
        Prefabs.Register(WindowPaths.Prefab("Zhandou"), BuildZhandou);
        Prefabs.Register(WindowPaths.Prefab("Tiaozhan"), BuildTiaozhan);
        Prefabs.Register(PanelPrefabs.Battle, BuildRoad);
        Prefabs.Register(ChubiaoItem, BuildChubiaoItem);
        Prefabs.Register(ChubiaoXiakeItem, () => BuildXiakeRow<ChubiaoXiakeItem>("ChubiaoXiakeItem"));
        Prefabs.Register(TzItem, BuildTzItem);
        Prefabs.Register(TzXiakeItem, () => BuildXiakeRow<TzXiakeItem>("TzXiakeItem"));
    }

    /// <summary>A seal in a frame of <paramref name="colour"/>: a chosen hero, a challenge done.</summary>
    private static Node Seal(Node row, string name, string caption, Color colour, Vector2 size, Vector2 position)
    {
        var frame = Widgets.Panel(row, name, new PanelStyle(Color.Clear, colour, Theme.Current.BorderWidth, 12));
        frame.RaycastTarget = false;
        var seal = frame.Node;
        UiLayout.Place(seal.RectTransform, new Vector2(1, 0.5f), size, position);
        var text = Widgets.Label(seal, "Text", caption, Theme.Current.BodySize, HorizontalAlign.Center);
        text.RectTransform.Stretch();
        text.Color = colour;
        return seal;
    }

    /// <summary>A hero to pick for a team: name and level, life and inner force, and the mark of the chosen.</summary>
    private static Node BuildXiakeRow<T>(string name) where T : XiakeRow, new()
    {
        var theme = Theme.Current;
        var row = Cards.Row(name, 150);
        var button = row.AddComponent<Button>();
        var line = Cards.Brush(Cards.Line(row, "Name", "", theme.BodySize + 4, new Vector2(0, 0.5f), new Vector2(360, 60), new Vector2(28, 0)));
        var status = Cards.Line(row, "Status", "", theme.BodySize, new Vector2(0, 0.5f), new Vector2(300, 120), new Vector2(400, 0));
        status.LineSpacing = 1.1f;
        var mark = Seal(row, "Mark", "已选", theme.Jade, new Vector2(150, 80), new Vector2(-24, 0));
        row.AddComponent<T>().Bind(button, line, status, mark);
        return row;
    }

    /// <summary>The team panel over a window: its title, its hero list, the corner button and the action button.</summary>
    private static TeamPanel BuildTeamPanel(Node root, string action, string caption, float listTop, float height)
    {
        // As large as the window's card, so that nothing of the list behind it shows around its edge.
        var frame = Cards.Layer(root, "Info", "", new Vector2(Cards.CardWidth, height), closable: false);
        var panel = frame.Panel;
        var close = UiLayout.Button(panel, "Close", "✕", new Vector2(1f, 1f), new Vector2(96, 96), new Vector2(-20, -20));
        var act = UiLayout.Button(panel, action, caption, new Vector2(0.5f, 0f), new Vector2(320, 100), new Vector2(0, 36));
        var list = Cards.List(panel, top: listTop, bottom: 170);
        frame.Root.SetActive(false);
        return new TeamPanel(frame.Root, panel, frame.Title, close, act, list);
    }
}
