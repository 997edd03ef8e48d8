using System.Numerics;

namespace Biaoju.Engine.Ui;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}

/// <summary>Sizes its node to what its layout group or text prefers: the content of a scrolling list, a label that grows.</summary>
public sealed class ContentSizeFitter : Nodes.Component, ILayoutController
{
    private FitMode _horizontalFit = FitMode.Unconstrained;
    private FitMode _verticalFit = FitMode.PreferredSize;

    public FitMode HorizontalFit { get => _horizontalFit; set => SetLayoutSetting(ref _horizontalFit, value); }

    public FitMode VerticalFit { get => _verticalFit; set => SetLayoutSetting(ref _verticalFit, value); }

    public void ApplyLayout()
    {
        var transform = RectTransform;
        var size = transform.Frame.Size;
        if (HorizontalFit == FitMode.PreferredSize)
            size.X = LayoutUtility.PreferredWidth(Node);
        if (VerticalFit == FitMode.PreferredSize)
            size.Y = LayoutUtility.PreferredHeight(Node, size.X);
        if (size != transform.Size)
            transform.SetSize(size);
    }
}
