/*
 * Builds the warehouse window, the discard panel that lies over it, and the row prefab for its
 * entries. The window builder gathers the nodes into a KufangView and binds them to KufangCtrl;
 * the discard panel is a nested part of that view and not a prefab of its own. Lists leave here
 * without rows, and the row is registered under a separate path so it can be instantiated once per
 * entry.
 */
using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Agency;

public static partial class AgencyWindowPrefabs
{
    /// <summary>The warehouse: kind tabs, the fill line with the discard button, the list; the discard panel over it.</summary>
    private static Node BuildKufang()
    {
        var theme = Theme.Current;
        var frame = Cards.Window("Kufang", "库房", 1640, closable: true);
        var root = frame.Root;
        var panel = frame.Panel;
        var tabs = new Node("Tabs", panel);
        UiLayout.Place(tabs.RectTransform, new Vector2(0.5f, 1), new Vector2(920, 90), new Vector2(0, -140));
        string[] captions = ["全部", "装备", "丹药", "物品", "秘籍"];
        var tabButtons = new Button[KufangCtrl.Tabs.Length];
        // Captions pair with KufangCtrl.Tabs by index, so a new tab needs a caption at the same
        // place; with too few captions this loop throws. Five tabs fill the strip exactly: 4 × 187
        // + 172 = 920.
        for (var i = 0; i < KufangCtrl.Tabs.Length; i++)
        {
            tabButtons[i] = UiLayout.Button(tabs, KufangCtrl.Tabs[i].Tab, captions[i], new Vector2(0, 0.5f), new Vector2(172, 86),
                new Vector2(i * 187, 0));
        }
        var caption = Cards.Line(panel, "FillTitle", "容量", theme.BodySize, new Vector2(0, 1), new Vector2(100, 60),
            new Vector2(40 + Inset, -262));
        caption.Color = theme.Ink.WithAlpha(0.7f);
        var fill = Cards.Line(panel, "Fill", "", theme.BodySize + 4, new Vector2(0, 1), new Vector2(300, 60), new Vector2(150 + Inset, -262));
        var clear = UiLayout.Button(panel, "Clear", "清理", new Vector2(1, 1), new Vector2(200, 80), new Vector2(-40, -252));
        var list = Cards.List(panel, top: 360, bottom: 160, out var empty);
        // The layer goes under the window's root and not its card, and is made after the card, so
        // that it covers the card when shown.
        var clearPanel = BuildClearPanel(root);
        frame.Attach<KufangCtrl>().Bind(new KufangView(tabButtons, fill, clear, list, empty, clearPanel));
        return root;
    }

    /// <summary>The discard panel: held pieces above (a tap marks one), marked pieces below (a tap puts one back).</summary>
    private static KufangView.Discard BuildClearPanel(Node root)
    {
        var theme = Theme.Current;
        var layerFrame = Cards.Layer(root, "ClearPanel", "清理物品", new Vector2(Cards.CardWidth, 1640), closable: false);
        var layer = layerFrame.Root;
        var panel = layerFrame.Panel;
        // Hidden from the start, so the window opens on its list; the view carries this node for
        // the controller to switch on.
        layer.SetActive(false);
        // Each list begins 70 under its title: the held one spans 210 to 850, the marked one 950
        // to 1410, which leaves the bottom of the 1640 card to the two buttons.
        var held = ClearList(panel, "Held", "点选要丢弃的物品", top: 140, height: 640);
        var marked = ClearList(panel, "Marked", "将要丢弃（点选放回）", top: 880, height: 460);
        var cancel = UiLayout.Button(panel, "Cancel", "取消", new Vector2(0.5f, 0f), new Vector2(260, 96), new Vector2(-160, 36));
        var ok = UiLayout.Button(panel, "Ok", "丢弃", new Vector2(0.5f, 0f), new Vector2(260, 96), new Vector2(160, 36), out var okText);
        okText.Color = theme.Cinnabar;
        return new KufangView.Discard(layer, held, marked, ok, cancel);
    }

    /// <summary>
    /// Returns the scroll view's content node, the parent that rows must be added to, and not the
    /// scroll view itself. The title's node is called name + "Title", so it does not clash with the
    /// list's.
    /// </summary>
    private static Node ClearList(Node panel, string name, string title, float top, float height)
    {
        var theme = Theme.Current;
        var caption = Cards.Line(panel, name + "Title", title, theme.BodySize, new Vector2(0, 1), new Vector2(900, 60),
            new Vector2(40 + Inset, -top));
        caption.Color = theme.Ink.WithAlpha(0.7f);
        var list = Widgets.ScrollView(panel, name, spacing: theme.Spacing, scrollbar: true);
        UiLayout.Place(list.RectTransform, new Vector2(0.5f, 1), new Vector2(920, height), new Vector2(0, -top - 70));
        return list.Content!;
    }

    /// <summary>A warehouse entry: one line, the whole row is the button.</summary>
    private static Node BuildKufangItem()
    {
        var row = Cards.Row("KufangItem", 96);
        var button = row.AddComponent<Button>();
        var icon = Cards.RowIcon(row, 72);
        var text = Cards.Line(row, "Text", "", Theme.Current.BodySize + 2, new Vector2(0, 0.5f), new Vector2(760, 80), new Vector2(Cards.AfterIcon, 0));
        // As a type argument KufangItem means the component class; the constant of the same name
        // is the prefab's path.
        row.AddComponent<KufangItem>().Bind(button, text, icon);
        return row;
    }
}
