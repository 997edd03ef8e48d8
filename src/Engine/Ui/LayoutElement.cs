namespace Biaoju.Engine.Ui;

/// <summary>Tells layout groups how big this node wants to be, or to leave it alone. Negative values mean "not set".</summary>
public sealed class LayoutElement : Nodes.Component
{
    private float _preferredWidth = -1;
    private float _preferredHeight = -1;
    private bool _ignoreLayout;

    public float PreferredWidth { get => _preferredWidth; set => SetLayoutSetting(ref _preferredWidth, value); }

    public float PreferredHeight { get => _preferredHeight; set => SetLayoutSetting(ref _preferredHeight, value); }

    /// <summary>The group skips this node: it keeps its own place and takes no room.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set => SetLayoutSetting(ref _ignoreLayout, value); }
}
