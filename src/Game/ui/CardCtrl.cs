namespace Biaoju.Ui;

/// <summary>
/// A village window drawn as a card on a dimmed backdrop: the corner button, the button under the card and a click
/// beside the card all close it.
/// </summary>
public abstract class CardCtrl : UICtrl
{
    public override void Init()
    {
        AddButtonListener(Cards.MaskPath, Close);
        AddButtonListener(Cards.ClosePath, Close);
        AddButtonListener(Cards.BackPath, Close);
        Hide();
    }

    public void Close() => Hide();
}
