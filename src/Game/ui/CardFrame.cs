using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui;

/// <summary>The frame of a card window as <see cref="Cards"/> built it: the full-screen root, the card, its title and its closers.</summary>
public sealed class CardFrame(Node root, Node panel, Text title, IReadOnlyList<Button> closers)
{
    public Node Root { get; } = root;

    /// <summary>The card itself ("Panel"): the window's contents go here.</summary>
    public Node Panel { get; } = panel;

    public Text Title { get; } = title;

    /// <summary>The backdrop, the corner button and the button under the card; none on a window that closes by its own buttons.</summary>
    public IReadOnlyList<Button> Closers { get; } = closers;

    /// <summary>Adds the controller last, as every builder does, and hands it this frame.</summary>
    public T Attach<T>() where T : CardCtrl, new()
    {
        var ctrl = Root.AddComponent<T>();
        ctrl.Frame = this;
        return ctrl;
    }
}
