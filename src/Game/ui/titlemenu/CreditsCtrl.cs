namespace Biaoju.Ui.TitleMenu;

/// <summary>The credits window 鸣谢: the fonts, icons and libraries the game is made with, and their licences.</summary>
public sealed class CreditsCtrl : CardCtrl
{
}
