namespace Biaoju.Engine.Ui;

/// <summary>Tells layout groups how big this node wants to be, or to leave it alone. Negative values mean "not set".</summary>
public sealed class LayoutElement : Nodes.Component
{
    public float PreferredWidth { get; set; } = -1;

    public float PreferredHeight { get; set; } = -1;

    /// <summary>The group skips this node: it keeps its own place and takes no room.</summary>
    public bool IgnoreLayout { get; set; }
}
