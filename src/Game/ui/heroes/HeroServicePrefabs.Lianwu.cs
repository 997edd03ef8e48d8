using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Heroes;

public static partial class HeroServicePrefabs
{
    /// <summary>The tab captions, in the order of the manual kinds.</summary>
    private static readonly string[] MijiTabs = ["全部", "拳掌", "剑法", "刀法", "棍法", "暗器", "奇门", "其他", "心法"];

    /// <summary>The training window: the roster, and the panel of one hero's manuals under nine tabs.</summary>
    private static Node BuildLianwu()
    {
        var frame = Cards.Window("Lianwu", "练武", 1500, closable: true);
        var root = frame.Root;
        var panel = frame.Panel;
        var list = Cards.List(panel, top: 150, bottom: 160);
        Text empty = null!;
        var info = InfoPanel(root, 1560, card => Cards.List(card, top: 250, bottom: 40, out empty));
        empty.Content = "库房里没有此侠客能研习的秘籍";
        // The hero's name as typed.
        info.Title.RichText = false;
        var navs = new Node("Navs", info.Panel);
        UiLayout.Place(navs.RectTransform, new Vector2(0.5f, 1), new Vector2(900, 84), new Vector2(0, -140));
        var tabs = new Button[MijiTabs.Length];
        for (var i = 0; i < MijiTabs.Length; i++)
        {
            tabs[i] = UiLayout.Button(navs, "Nav" + i, MijiTabs[i], new Vector2(0, 0.5f), new Vector2(96, 80), new Vector2(i * 100.5f, 0),
                out var caption);
            caption.FontSize = Theme.Current.SmallSize + 2;
        }
        frame.Attach<LianwuCtrl>().Bind(list, info, empty, tabs);
        return root;
    }

    /// <summary>A hero to teach: name and sect; the whole row opens the hero's manuals.</summary>
    private static Node BuildLianwuItem()
    {
        var row = Cards.Row("LianwuItem", 110);
        var button = row.AddComponent<Button>();
        var name = Cards.Brush(Cards.Line(row, "Name", "", Theme.Current.BodySize + 6, new Vector2(0, 0.5f), new Vector2(840, 70), new Vector2(Inset, 0)));
        row.AddComponent<LianwuItem>().Bind(button, name);
        return row;
    }

    /// <summary>A manual: what it teaches with its kind and conditions, then what it gives; the row asks to learn.</summary>
    private static Node BuildMijiItem()
    {
        var theme = Theme.Current;
        var row = Cards.Row("MijiItem", 140);
        var button = row.AddComponent<Button>();
        var name = Cards.Line(row, "Name", "", theme.BodySize + 4, new Vector2(0, 1), new Vector2(850, 64), new Vector2(Inset, -14));
        var desc = Cards.Line(row, "Desc", "", theme.SmallSize + 2, new Vector2(0, 0), new Vector2(850, 60), new Vector2(Inset, 12));
        desc.VerticalAlign = VerticalAlign.Top;
        desc.Color = theme.Ink.WithAlpha(0.8f);
        row.AddComponent<MijiItem>().Bind(button, name, desc);
        return row;
    }
}
