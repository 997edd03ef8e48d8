using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Escort;

/// <summary>The nodes of the road panel as its builder made them: the card's five lines and the three orders.</summary>
public sealed record RoadView(Text Task, Text Map, Text Stops, Text Reward, Text Team, Button Qianjin, Button Zhengdun, Button Fangqi);
