namespace Biaoju.Ui;

/// <summary>
/// A village window drawn as a card on a dimmed backdrop: the corner button, the button under the card and a click
/// beside the card all close it.
/// </summary>
public abstract class CardCtrl : UICtrl
{
    private CardFrame? _frame;

    /// <summary>The card and its closers, handed over by the builder before <see cref="Init"/>.</summary>
    public CardFrame Frame
    {
        get => _frame ?? throw new InvalidOperationException(GetType().Name + " was built without its card frame");
        set => _frame = value;
    }

    public override void Init()
    {
        foreach (var closer in Frame.Closers)
            closer.OnClick.AddListener(Close);
        Hide();
    }

    public void Close() => Hide();
}
