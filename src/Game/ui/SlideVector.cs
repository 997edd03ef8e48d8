namespace Biaoju.Ui;

/// <summary>The direction of the latest finger movement.</summary>
public enum SlideVector
{
    NullVector = 0,
    Left = 1,
    Right = 2,
}
