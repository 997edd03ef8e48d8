using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Heroes;

/// <summary>The nodes of the recruitment window as its builder made them: the count-down, the offer list and one hero's panel.</summary>
public sealed record ZhaomuView(Text Countdown, Node List, Text Empty, ZhaomuView.Offer Info)
{
    /// <summary>One hero's panel; the values in the order of <see cref="ZhaomuCtrl.Attributes"/>.</summary>
    public sealed record Offer(ServicePanel Panel, Button Hire, Image RoleBg, Node Man, Node Woman,
        Text Hp, Text Mp, IReadOnlyList<Text> Values, Text Price);
}
