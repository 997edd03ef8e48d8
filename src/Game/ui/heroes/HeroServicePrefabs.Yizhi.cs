using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Heroes;

public static partial class HeroServicePrefabs
{
    /// <summary>The healing window: the heal-all button over the list of hurt heroes.</summary>
    private static Node BuildYizhi()
    {
        var frame = Cards.Window("Yizhi", "医治", 1500, closable: true);
        var root = frame.Root;
        var panel = frame.Panel;
        var healAll = UiLayout.Button(panel, "HealAll", "全部医治", new Vector2(0.5f, 1), new Vector2(320, 96), new Vector2(0, -140));
        var list = Cards.List(panel, top: 260, bottom: 160, out var empty);
        empty.Content = "侠客们都安然无恙";
        frame.Attach<YizhiCtrl>().Bind(healAll, list, empty);
        return root;
    }

    /// <summary>A hurt hero: the name, life over inner force, and the heal button.</summary>
    private static Node BuildYzItem()
    {
        var theme = Theme.Current;
        var row = Cards.Row("YzItem", 150);
        var name = Cards.Brush(Cards.Line(row, "Name", "", theme.BodySize + 4, new Vector2(0, 0.5f), new Vector2(360, 60), new Vector2(Inset, 0)));
        // A name the player typed is never read as tags.
        name.RichText = false;
        var desc = Cards.Line(row, "Desc", "", theme.BodySize, new Vector2(0, 0.5f), new Vector2(300, 120), new Vector2(400, 0));
        desc.LineSpacing = 1.1f;
        var heal = UiLayout.Button(row, "Heal", "医治", new Vector2(1, 0.5f), new Vector2(170, 90), new Vector2(-20, 0));
        row.AddComponent<YzItem>().Bind(heal, name, desc);
        return row;
    }
}
