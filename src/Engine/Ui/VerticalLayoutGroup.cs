namespace Biaoju.Engine.Ui;

/// <summary>Stacks the active children from the top down.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public override float PreferredWidth
    {
        get
        {
            var widest = 0f;
            foreach (var child in Node.Children)
                if (LayoutUtility.TakesPart(child))
                    widest = MathF.Max(widest, LayoutUtility.PreferredWidth(child));
            return Padding.Left + widest + Padding.Right;
        }
    }

    public override float PreferredHeightFor(float width)
    {
        var inner = width - Padding.Left - Padding.Right;
        var total = 0f;
        var count = 0;
        foreach (var child in Node.Children)
        {
            if (!LayoutUtility.TakesPart(child))
                continue;
            total += ChildHeight(child, ChildWidth(child, inner));
            count++;
        }
        return Padding.Top + total + Spacing * Math.Max(0, count - 1) + Padding.Bottom;
    }

    public override void ApplyLayout()
    {
        var size = RectTransform.Frame.Size;
        var inner = size.X - Padding.Left - Padding.Right;
        var used = PreferredHeightFor(size.X) - Padding.Top - Padding.Bottom;
        var y = Padding.Top + MathF.Max(0, size.Y - Padding.Top - Padding.Bottom - used) * Typography.AlignmentShare.Of(ChildVerticalAlign);
        foreach (var child in Node.Children)
        {
            if (!LayoutUtility.TakesPart(child))
                continue;
            var width = ChildWidth(child, inner);
            var height = ChildHeight(child, width);
            var x = Padding.Left + (inner - width) * Typography.AlignmentShare.Of(ChildHorizontalAlign);
            Place(child, x, y, width, height);
            y += height + Spacing;
        }
    }

    private float ChildWidth(Nodes.Node child, float inner) => ControlChildWidth ? inner : child.RectTransform.Width;

    // Heights it sets are whole pixels: rows of text are a fraction of a pixel tall, and a list that scrolls on by rows
    // (a log whose oldest line goes) then moves by whole pixels, which the renderer moves instead of drawing again.
    private float ChildHeight(Nodes.Node child, float width) =>
        ControlChildHeight ? MathF.Ceiling(LayoutUtility.PreferredHeight(child, width)) : child.RectTransform.Height;
}
