/*
 * Builds the shop window and the two kinds of row that go with it, one for goods and one for
 * basket lines. The window builder stacks both lists and the purchase line on one card and binds
 * them to ShangdianCtrl. Both row builders go through PricedRow and differ only in height, node
 * name and the component that receives the parts. Caption also serves the reward window, so a
 * change to it shows there too.
 */
using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Agency;

public static partial class AgencyWindowPrefabs
{
    /// <summary>A shop: its goods above, the basket below, the total and the buy button under them.</summary>
    private static Node BuildShangdian()
    {
        var theme = Theme.Current;
        var frame = Cards.Window("Shangdian", "", 1640, closable: true);
        var root = frame.Root;
        var panel = frame.Panel;
        Caption(panel, "StoreTitle", "点选商品放入购物篮", -140);
        // The goods span 200 to 840 and the basket 920 to 1320, each starting 4 below its 56-high
        // caption; moving one means moving what follows.
        var list = ListAt(panel, "List", top: 200, height: 640);
        Caption(panel, "BasketTitle", "购物篮（点选取出）", -860);
        var basket = ListAt(panel, "Basket", top: 920, height: 400);
        // A child of the card and not of the basket's content, so it takes no place among the
        // rows. It sits 40 below the basket's top edge, and the controller gets it through Bind.
        var basketEmpty = Cards.Line(panel, "BasketEmpty", "篮中还没有货物", theme.BodySize, new Vector2(0.5f, 1), new Vector2(900, 60),
            new Vector2(0, -960), HorizontalAlign.Center);
        basketEmpty.Color = theme.Ink.WithAlpha(0.6f);
        var total = Cards.Line(panel, "Total", "", theme.BodySize + 4, new Vector2(0, 1), new Vector2(560, 80),
            new Vector2(40 + Inset, -1340));
        total.Color = theme.Ochre;
        var money = Cards.Line(panel, "Money", "", theme.SmallSize + 2, new Vector2(0, 1), new Vector2(560, 50),
            new Vector2(40 + Inset, -1410));
        money.Color = theme.Ink.WithAlpha(0.7f);
        var buy = UiLayout.Button(panel, "Buy", "购买", new Vector2(1, 1), new Vector2(240, 90), new Vector2(-40, -1335));
        frame.Attach<ShangdianCtrl>().Bind(list, basket, basketEmpty, total, money, buy);
        return root;
    }

    /// <summary>
    /// Here y is a ready offset and must be negative to go down, whereas ListAt takes a positive
    /// distance from the top and negates it.
    /// </summary>
    private static void Caption(Node panel, string name, string content, float y)
    {
        var caption = Cards.Line(panel, name, content, Theme.Current.BodySize, new Vector2(0, 1), new Vector2(900, 56),
            new Vector2(40 + Inset, y));
        caption.Color = Theme.Current.Ink.WithAlpha(0.7f);
    }

    /// <summary>
    /// Hands back the content node, which is where rows belong; the scroll view around it stays out
    /// of the caller's reach.
    /// </summary>
    private static Node ListAt(Node panel, string name, float top, float height)
    {
        var list = Widgets.ScrollView(panel, name, spacing: Theme.Current.Spacing, scrollbar: true);
        UiLayout.Place(list.RectTransform, new Vector2(0.5f, 1), new Vector2(920, height), new Vector2(0, -top));
        return list.Content!;
    }

    /// <summary>A shop's item: name on the left, the price in amber on the right; the row is the button.</summary>
    private static Node BuildStoreItem()
    {
        var (row, button, name, price, icon) = PricedRow("StoreItem", 100);
        row.AddComponent<StoreItem>().Bind(button, name, price, icon);
        return row;
    }

    /// <summary>A basket line: name and pieces, and what they cost.</summary>
    private static Node BuildBuyItem()
    {
        var (row, button, name, price, icon) = PricedRow("BuyItem", 90);
        row.AddComponent<BuyItem>().Bind(button, name, price, icon);
        return row;
    }

    /// <summary>
    /// The icon keeps 20 less than the row's height: 80 in a goods row of 100, 70 in a basket row
    /// of 90. Name and price hang from opposite edges, and the price is right-aligned, so amounts
    /// of different length end at the same place. Texts start empty and are passed on to the row's
    /// component.
    /// </summary>
    private static (Node Row, Button Button, Text Name, Text Price, Image Icon) PricedRow(string name, float height)
    {
        var theme = Theme.Current;
        var row = Cards.Row(name, height);
        var button = row.AddComponent<Button>();
        var icon = Cards.RowIcon(row, height - 20);
        var nameText = Cards.Line(row, "Name", "", theme.BodySize + 2, new Vector2(0, 0.5f), new Vector2(540, 80), new Vector2(Cards.AfterIcon, 0));
        var price = Cards.Line(row, "Price", "", theme.BodySize + 2, new Vector2(1, 0.5f), new Vector2(240, 80), new Vector2(-Inset, 0),
            HorizontalAlign.Right);
        price.Color = theme.Ochre;
        return (row, button, nameText, price, icon);
    }
}
