/*
 * Builds the contents of the hero panel's attributes, equipment and recovery tabs. BuildXiake
 * passes each method an empty tab node and collects the returned records in the view that the
 * controller is bound to. Field and Bar place labels, values and bars on a common grid of lines.
 * The arrays returned follow the order of AttrFields and SlotNames, so a value or slot is found by
 * its index there, not by its place on screen.
 */
using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Engine;

namespace Biaoju.Ui.Heroes;

public static partial class HeroWindowPrefabs
{
    /// <summary>
    /// The height of one grid line. Field and the bars' positions both derive from it, so a change
    /// moves a bar along with the value it belongs to.
    /// </summary>
    private const float FieldHeight = 70;

    /// <summary>Level and experience, life and inner force with bars, then the rest two to a line; dismissal below.</summary>
    private static XiakeView.AttrTab BuildAttr(Node tab)
    {
        var theme = Theme.Current;
        var lv = Field(tab, "Lv", "等级", 0, 0);
        var experience = Field(tab, "Experience", "经验", 1, 0);
        var values = new Text[AttrFields.Length];
        // Counts only the fields placed in the two-column part. Using i instead would leave holes
        // where life and inner force are skipped.
        var rest = 0;
        for (var i = 0; i < AttrFields.Length; i++)
        {
            var (name, label) = AttrFields[i];
            if (name is "Hp" or "Mp")
                continue;
            values[i] = Field(tab, name, label, 4 + rest / 2, rest % 2);
            rest++;
        }
        // Stored at the index the name has in AttrFields, which keeps the array complete after the
        // loop skipped it. If the name were gone from the table, FindIndex would give -1 and the
        // assignment would throw.
        values[Array.FindIndex(AttrFields, f => f.Name == "Hp")] = Field(tab, "Hp", "生命", 2, 0);
        values[Array.FindIndex(AttrFields, f => f.Name == "Mp")] = Field(tab, "Mp", "内力", 3, 0);
        var hp = Bar(tab, "HpBar", new Vector2(0, 1), new Vector2(380, 30), new Vector2(540, -(20 + 2 * FieldHeight) - 16), theme.Jade);
        var mp = Bar(tab, "MpBar", new Vector2(0, 1), new Vector2(380, 30), new Vector2(540, -(20 + 3 * FieldHeight) - 16), theme.Indigo);
        var man = GenderMark(tab, "Man", "男", theme.Indigo);
        var woman = GenderMark(tab, "Woman", "女", theme.Cinnabar);
        var jiegu = UiLayout.Button(tab, "Jiegu", "解雇", new Vector2(0.5f, 0f), new Vector2(240, 96), new Vector2(0, 20));
        return new XiakeView.AttrTab(values, lv, experience, hp, mp, man, woman, jiegu);
    }

    /// <summary>Slots on the left, the body in the middle, the bonus on the right; the list of the slot's kind below.</summary>
    private static XiakeView.EquipTab BuildEquip(Node tab)
    {
        var theme = Theme.Current;
        var slots = new Button[SlotNames.Length];
        var slotTexts = new Text[SlotNames.Length];
        for (var i = 0; i < SlotNames.Length; i++)
        {
            // Index i is the numeric value of the EquipSlot. The fifth button starts at -426 and
            // ends at -516, just above the remove button at -540, so a sixth slot would run into
            // it.
            slots[i] = UiLayout.Button(tab, SlotNames[i], "", new Vector2(0, 1), new Vector2(300, 90), new Vector2(40, -(10 + i * 104)),
                out slotTexts[i]);
        }
        var body = Widgets.Panel(tab, "Body");
        body.RaycastTarget = false;
        UiLayout.Place(body.RectTransform, new Vector2(0, 1), new Vector2(240, 500), new Vector2(370, -10));
        // A figure 490 tall comes out about 235 wide, which just fits the 240 of the body.
        HeroFigure.Build(body.Node, 490);
        var glyph = Widgets.Label(body.Node, "Text", "", 160, HorizontalAlign.Center);
        glyph.RectTransform.Stretch();
        glyph.Color = theme.Ink.WithAlpha(0.25f);
        var buff = Cards.Line(tab, "Buff", "", theme.SmallSize + 4, new Vector2(1, 1), new Vector2(330, 600), new Vector2(-40, -10));
        buff.HorizontalOverflow = HorizontalOverflow.Wrap;
        buff.VerticalAlign = VerticalAlign.Top;
        var remove = UiLayout.Button(tab, "Remove", "卸下", new Vector2(0, 1), new Vector2(300, 90), new Vector2(40, -540));
        var listTitle = Cards.Line(tab, "ListTitle", "", theme.BodySize + 4, new Vector2(0.5f, 1), new Vector2(900, 60), new Vector2(0, -650),
            HorizontalAlign.Center);
        var list = Cards.List(tab, top: 720, bottom: 0, out var empty);
        return new XiakeView.EquipTab(slots, slotTexts, body, glyph, buff, remove, listTitle, list, empty);
    }

    private static XiakeView.PelletTab BuildPellet(Node tab)
    {
        var theme = Theme.Current;
        var name = Cards.Line(tab, "Name", "", theme.BodySize + 2, new Vector2(0, 1), new Vector2(880, 60), new Vector2(60, -10));
        var hp = Field(tab, "Hp", "生命", 1, 0);
        var mp = Field(tab, "Mp", "内力", 2, 0);
        var hpFill = Bar(tab, "HpBar", new Vector2(0, 1), new Vector2(380, 30), new Vector2(540, -(20 + FieldHeight) - 16), theme.Jade);
        var mpFill = Bar(tab, "MpBar", new Vector2(0, 1), new Vector2(380, 30), new Vector2(540, -(20 + 2 * FieldHeight) - 16), theme.Indigo);
        var list = Cards.List(tab, top: 260, bottom: 0, out var empty);
        return new XiakeView.PelletTab(name, hp, mp, hpFill, mpFill, list, empty);
    }

    /// <summary>A label and its value text "name", on a line of a two-column grid.</summary>
    private static Text Field(Node tab, string name, string label, int line, int column)
    {
        var theme = Theme.Current;
        var x = 60 + column * 460;
        var y = -(20 + line * FieldHeight);
        var caption = Cards.Line(tab, name + "Label", label, theme.BodySize, new Vector2(0, 1), new Vector2(120, 60), new Vector2(x, y));
        caption.Color = theme.Ink.WithAlpha(0.7f);
        return Cards.Line(tab, name, "", theme.BodySize, new Vector2(0, 1), new Vector2(300, 60), new Vector2(x + 130, y));
    }

    /// <summary>
    /// Both marks share one corner and start hidden, so neither shows until the one for the hero's
    /// gender is activated.
    /// </summary>
    private static Node GenderMark(Node tab, string name, string glyph, Color colour)
    {
        var mark = Widgets.Panel(tab, name, new PanelStyle(colour, Theme.Current.Ink, Theme.Current.BorderWidth, 45));
        mark.RaycastTarget = false;
        UiLayout.Place(mark.RectTransform, new Vector2(1, 1), new Vector2(90, 90), new Vector2(-50, -10));
        var text = Widgets.Label(mark.Node, "Text", glyph, Theme.Current.BodySize + 6, HorizontalAlign.Center);
        text.RectTransform.Stretch();
        text.Color = Theme.Current.Paper;
        mark.Node.SetActive(false);
        return mark.Node;
    }
}
