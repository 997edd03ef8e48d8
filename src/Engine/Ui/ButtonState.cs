/*
 * Names a button's states; Button.State ranks Disabled first, then Pressed, then Highlighted.
 */
namespace Biaoju.Engine.Ui;

public enum ButtonState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
