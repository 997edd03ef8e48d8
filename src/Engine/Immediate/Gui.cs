using Biaoju.Engine.Nodes;
using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Immediate;

/// <summary>The immediate-mode layer: drawn on top of the node tree by behaviours that implement <see cref="IImmediateGui"/>.</summary>
public static partial class Gui
{
    private static readonly List<IImmediateGui> Drawers = new();
    private static DrawList? _list;

    /// <summary>The draw list of the pass running now; null outside OnGui.</summary>
    internal static DrawList List => _list ?? throw new InvalidOperationException("Gui calls belong inside OnGui");

    internal static void RunFrame(DrawList list)
    {
        Drawers.Clear();
        foreach (var root in World.Roots)
            root.GetComponentsInChildren(Drawers);
        if (Drawers.Count == 0)
            return;
        _list = list;
        try
        {
            BeginPass();
            foreach (var drawer in Drawers)
            {
                if (drawer is Behaviour { IsActiveAndEnabled: false })
                    continue;
                try
                {
                    drawer.OnGui();
                }
                catch (Exception exception)
                {
                    Diagnostics.DevLog.Exception(exception);
                }
            }
            EndPass();
        }
        finally
        {
            _list = null;
            Drawers.Clear();
        }
    }

    internal static void Reset() => ResetState();

    static partial void BeginPass();

    static partial void EndPass();

    static partial void ResetState();
}
