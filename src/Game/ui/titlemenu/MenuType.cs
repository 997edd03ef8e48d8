namespace Biaoju.Ui.TitleMenu;

/// <summary>What a click on a save slot does.</summary>
public enum MenuType
{
    None = 0,
    StartGame = 1,
    DeleteGame = 2,
}
