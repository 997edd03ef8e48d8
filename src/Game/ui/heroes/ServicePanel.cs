using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Heroes;

/// <summary>The panel a hero service lays over its window, as its builder made it: the card, its title, its corner button and its list.</summary>
public sealed record ServicePanel(Node Root, Node Panel, Text Title, Button Close, Node List);
