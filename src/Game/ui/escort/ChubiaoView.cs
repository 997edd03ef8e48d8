using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Escort;

/// <summary>The nodes of the escort window as its builder made them: its frame, the task list, the line saying it is empty, and the team panel with its lines: the task, the rations and who is downed.</summary>
public sealed record ChubiaoView(CardFrame Frame, Node List, Text Empty, TeamPanel Team, Text Desc, Text Ganliang, Text Hurt);
