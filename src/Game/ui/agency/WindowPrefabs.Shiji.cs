/*
 * Builds the market window: a help button, a strip of lot buttons and one sale line per resource.
 * The strip comes from Market.Lots and the lines from ShijiCtrl.Lines, and ShijiCtrl matches the
 * bound nodes to those tables by index alone. The line texts stay blank until its Update writes
 * them.
 */
using System.Numerics;
using Biaoju.Core;
using Biaoju.Economy;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Agency;

public static partial class WindowPrefabs
{
    private static Node BuildShiji()
    {
        var theme = Theme.Current;
        var frame = Cards.Window("Shiji", "集市", 1340, closable: true);
        var root = frame.Root;
        var panel = frame.Panel;
        var help = UiLayout.Button(panel, "Help", "?", new Vector2(0, 1), new Vector2(96, 96), new Vector2(20, -20), out var helpText);
        helpText.FontSize = theme.TitleSize;

        var caption = Cards.Line(panel, "LotTitle", "每次卖得金钱", theme.BodySize, new Vector2(0.5f, 1), new Vector2(920, 56),
            new Vector2(0, -140));
        caption.Color = theme.Ink.WithAlpha(0.7f);
        var lots = new Node("Lots", panel);
        UiLayout.Place(lots.RectTransform, new Vector2(0.5f, 1), new Vector2(920, 96), new Vector2(0, -204));
        // ShijiCtrl.Init wires five lots by index, so fewer than five buttons would make it throw.
        var lotButtons = new Button[Market.Lots.Length];
        for (var i = 0; i < Market.Lots.Length; i++)
        {
            // A step of 187 leaves 15 between buttons; the fifth starts at 748 and ends at 920,
            // the strip's full width.
            lotButtons[i] = UiLayout.Button(lots, "Btn" + (i + 1), Market.Lots[i].ToString(), new Vector2(0, 0.5f), new Vector2(172, 90),
                new Vector2(i * 187, 0));
        }

        var lines = new Node("Lines", panel);
        // Room for seven lines, each 100 high plus a gap of 12.
        UiLayout.Place(lines.RectTransform, new Vector2(0.5f, 1), new Vector2(920, 7 * 112), new Vector2(0, -330));
        var lineTexts = new Text[ShijiCtrl.Lines.Length];
        var sells = new Button[ShijiCtrl.Lines.Length];
        for (var i = 0; i < ShijiCtrl.Lines.Length; i++)
        {
            var row = Cards.Row(ShijiCtrl.Lines[i].Line, 100, lines);
            UiLayout.Place(row.RectTransform, new Vector2(0.5f, 1), new Vector2(920, 100), new Vector2(0, -i * 112));
            lineTexts[i] = Cards.Line(row, "Text", "", theme.BodySize + 2, new Vector2(0, 0.5f), new Vector2(660, 90), new Vector2(Inset, 0));
            sells[i] = UiLayout.Button(row, "Sell", "出售", new Vector2(1, 0.5f), new Vector2(180, 80), new Vector2(-16, 0));
        }

        frame.Attach<ShijiCtrl>().Bind(help, lotButtons, lineTexts, sells);
        return root;
    }
}
