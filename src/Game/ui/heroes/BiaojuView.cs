using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Heroes;

/// <summary>The nodes of the agency's courtyard as its builder made them: its six figures, the next level with what it opens, and the doors to the hero windows.</summary>
public sealed record BiaojuView(Text Level, Text Weiwang, Text XiakeCount, Text ItemCount, Text ChubiaoCount, Text Wuzi,
    Text Next, Text Opens,
    Button Chubiao, Button Xiake, Button Zhaomu, Button Kufang, Button Lianwu, Button Yizhi, Button Tiaozhan);
