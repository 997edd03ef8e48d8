using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Escort;

/// <summary>The team panel laid over a window, as its builder made it: the card, its title, its two buttons and its hero list.</summary>
public sealed record TeamPanel(Node Root, Node Panel, Text Title, Button Close, Button Action, Node List);
