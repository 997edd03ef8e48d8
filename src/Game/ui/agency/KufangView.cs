using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Agency;

/// <summary>The nodes of the warehouse window as its builder made them: kind tabs, fill line, list and the discard panel.</summary>
public sealed record KufangView(IReadOnlyList<Button> Tabs, Text Fill, Button Clear, Node List, Text Empty, KufangView.Discard ClearPanel)
{
    /// <summary>The discard panel over the window: the held pieces, the marked ones and its two buttons.</summary>
    public sealed record Discard(Node Root, Node Held, Node Marked, Button Ok, Button Cancel);
}
