namespace Biaoju.Ui;

/// <summary>How a panel switch is shown: at once, or sliding in from the left or the right.</summary>
public enum SceneSwitchType
{
    None = 0,
    Left = 1,
    Right = 2,
}
