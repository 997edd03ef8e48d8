using Biaoju.Engine.Nodes;

namespace Biaoju.Ui;

/// <summary>
/// Base of every window controller: show and hide. Its builder hands it the nodes it made, so a controller holds
/// them instead of looking them up.
/// </summary>
public class UICtrl : Behaviour
{
    /// <summary>Called once by whoever creates the window, after it is built.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Whether Escape closes this window; a window that closes only by its own buttons says no.</summary>
    public virtual bool ClosesOnEscape => true;

    /// <summary>Escape on a window that lets it: a panel open over the window's own card closes first, as its own
    /// button would close it; otherwise the window closes.</summary>
    public void Escape() => (PanelCloser ?? Hide)();

    /// <summary>How the panel now open over this window's card closes; null while none is open.</summary>
    protected virtual Action? PanelCloser => null;

    public virtual void Show() => Node.SetActive(true);

    public virtual void Hide() => Node.SetActive(false);

    public bool IsShown => Node.ActiveSelf;

    /// <summary>The child at a relative path such as "Window/Xiake", for tests and scripts that reach a node by its path.</summary>
    public Node? ViewNode(string viewName) => Node.Find(viewName);
}
