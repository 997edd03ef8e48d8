namespace Biaoju.Engine.Ui;

/// <summary>Clips the node's children to its rectangle, for drawing and for the pointer (scroll viewports).</summary>
public sealed class RectMask : Nodes.Component
{
}
