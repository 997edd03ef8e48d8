using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Escort;

/// <summary>The nodes of the route-event window as its builder made them: its title, what happens, the price and the five answers.</summary>
public sealed record ZhandouView(Text Title, Text Desc, Text Price, Button Battle, Button Offer, Button Help, Button Leave, Button Exit);
