/*
 * Measures and places a node's children in one unwrapped row. Measuring and placing share the
 * TakesPart test and ChildWidth, so the room reported matches the room used.
 */
namespace Biaoju.Engine.Ui;

/// <summary>Lines the active children up from the left.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public override float PreferredWidth
    {
        get
        {
            var total = 0f;
            var count = 0;
            foreach (var child in Node.Children)
            {
                if (!LayoutUtility.TakesPart(child))
                    continue;
                total += ChildWidth(child);
                count++;
            }
            // Spacing falls only between children: widths 50 and 30 with spacing 10 give 90 plus
            // padding. Max stops an empty row from subtracting a spacing.
            return Padding.Left + total + Spacing * Math.Max(0, count - 1) + Padding.Right;
        }
    }

    public override float PreferredHeightFor(float width)
    {
        var tallest = 0f;
        foreach (var child in Node.Children)
            if (LayoutUtility.TakesPart(child))
                tallest = MathF.Max(tallest, LayoutUtility.PreferredHeight(child, ChildWidth(child)));
        return Padding.Top + tallest + Padding.Bottom;
    }

    public override void ApplyLayout()
    {
        var size = RectTransform.Frame.Size;
        var inner = size.Y - Padding.Top - Padding.Bottom;
        var used = PreferredWidth - Padding.Left - Padding.Right;
        // Spare width shifts the whole row by the alignment share; with none to spare, the row
        // starts at the left padding and overruns rightwards.
        var x = Padding.Left + MathF.Max(0, size.X - Padding.Left - Padding.Right - used) * Typography.AlignmentShare.Of(ChildHorizontalAlign);
        foreach (var child in Node.Children)
        {
            if (!LayoutUtility.TakesPart(child))
                continue;
            var width = ChildWidth(child);
            var height = ControlChildHeight ? inner : child.RectTransform.Height;
            // A child taller than the inner height makes the difference negative, so a positive
            // share moves it above the top padding.
            var y = Padding.Top + (inner - height) * Typography.AlignmentShare.Of(ChildVerticalAlign);
            Place(child, x, y, width, height);
            x += width + Spacing;
        }
    }

    private float ChildWidth(Nodes.Node child) =>
        ControlChildWidth ? LayoutUtility.PreferredWidth(child) : child.RectTransform.Width;
}
