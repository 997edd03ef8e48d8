using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Escort;

/// <summary>
/// The nodes of the challenge window as its builder made them: its frame, the two tabs, the invitations with their claim,
/// the count-down and the count, the list and the team panel.
/// </summary>
public sealed record TiaozhanView(CardFrame Frame, Button Nav0, Button Nav1, Text Yyt, Button GetYyt, Node Got, Text Countdown,
    Text Count, Node List, Text Empty, TeamPanel Team);
