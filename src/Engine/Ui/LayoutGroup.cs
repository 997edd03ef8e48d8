using System.Numerics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;

namespace Biaoju.Engine.Ui;

/// <summary>
/// Places the active children of its node in a row or column with padding and spacing; inactive children take no room.
/// Children are pinned to the node's upper-left corner (their pivots are kept, so they still scale about them).
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController, ILayoutElement
{
    private Insets _padding;
    private float _spacing;
    private HorizontalAlign _childHorizontalAlign = HorizontalAlign.Left;
    private VerticalAlign _childVerticalAlign = VerticalAlign.Top;
    private bool _controlChildWidth;
    private bool _controlChildHeight;

    public Insets Padding { get => _padding; set => SetLayoutSetting(ref _padding, value); }

    public float Spacing { get => _spacing; set => SetLayoutSetting(ref _spacing, value); }

    /// <summary>Where children sit across the stacking direction, and along it when they do not fill it.</summary>
    public HorizontalAlign ChildHorizontalAlign { get => _childHorizontalAlign; set => SetLayoutSetting(ref _childHorizontalAlign, value); }

    public VerticalAlign ChildVerticalAlign { get => _childVerticalAlign; set => SetLayoutSetting(ref _childVerticalAlign, value); }

    /// <summary>Children take the node's inner width (columns) or are sized to their preferred width (rows).</summary>
    public bool ControlChildWidth { get => _controlChildWidth; set => SetLayoutSetting(ref _controlChildWidth, value); }

    /// <summary>Children take the node's inner height (rows) or are sized to their preferred height (columns).</summary>
    public bool ControlChildHeight { get => _controlChildHeight; set => SetLayoutSetting(ref _controlChildHeight, value); }

    public abstract float PreferredWidth { get; }

    public abstract float PreferredHeightFor(float width);

    public abstract void ApplyLayout();

    /// <summary>Puts a child's rectangle at (x, y) from the node's top-left corner (y downwards), size as given.</summary>
    protected static void Place(Node child, float x, float y, float width, float height)
    {
        var t = child.RectTransform;
        t.AnchorMin = t.AnchorMax = new Vector2(0, 1);
        t.SizeDelta = new Vector2(width, height);
        t.AnchoredPosition = new Vector2(x + width * t.Pivot.X, -(y + height * (1 - t.Pivot.Y)));
    }
}
