using Biaoju.Core;
using Biaoju.Engine.Nodes;

namespace Biaoju.App;

/// <summary>One line of the start-up registry: a manager's name and how it is created and started.</summary>
public sealed record ManagerRegistration(string Name, bool IsService, Action<Node> Start)
{
    /// <summary>A service component: added to "GameRoot", then started.</summary>
    public static ManagerRegistration Service<T>(Action<T> init) where T : SceneSingleton<T>, new() =>
        new(typeof(T).Name, true, root =>
        {
            var service = root.AddComponent<T>();
            // A service made before the start-up wins, and the new one takes "GameRoot" down with it;
            // say so here rather than fail later on a destroyed object.
            if (root.IsDestroyed)
                throw new InvalidOperationException(
                    $"{typeof(T).Name} existed before the start-up, so \"GameRoot\" destroyed itself as a duplicate");
            init(service);
        });

    /// <summary>A plain manager: created by its first <c>Instance</c> access, then started.</summary>
    public static ManagerRegistration Plain<T>(Action<T> init) where T : Singleton<T>, new() =>
        new(typeof(T).Name, false, _ => init(Singleton<T>.Instance));
}
