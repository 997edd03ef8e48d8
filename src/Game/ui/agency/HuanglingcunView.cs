using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Agency;

/// <summary>
/// The nodes of the village panel as its builder made them: the scene, the count-down, the stock lines in the order of
/// <see cref="HuanglingcunCtrl.StockLines"/> and the buttons.
/// </summary>
public sealed record HuanglingcunView(VillageScene Scene, Text Countdown, IReadOnlyList<Text> Stocks, Button Jianzao, Button Fengong,
    Button Shiji, Button Zhizao, Button Liandan, Button Yelian, Button Jiangli, Button Baocun);
