using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Escort;

/// <summary>The nodes of the escort window as its builder made them: its frame, the task list and the team panel with its lines: the task, the rations and who is downed.</summary>
public sealed record ChubiaoView(CardFrame Frame, Node List, TeamPanel Team, Text Desc, Text Ganliang, Text Hurt);
