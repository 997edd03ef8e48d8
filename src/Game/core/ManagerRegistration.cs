using Biaoju.Engine.Nodes;

namespace Biaoju;

/// <summary>One line of the start-up registry: a manager's name and how it is created and started.</summary>
public sealed record ManagerRegistration(string Name, bool IsService, Action<Node> Start)
{
    /// <summary>A service component: added to "GameRoot", then started.</summary>
    public static ManagerRegistration Service<T>(Action<T> init) where T : SceneSingleton<T>, new() =>
        new(typeof(T).Name, true, root => init(root.AddComponent<T>()));

    /// <summary>A plain manager: created by its first <c>Instance</c> access, then started.</summary>
    public static ManagerRegistration Plain<T>(Action<T> init) where T : Singleton<T>, new() =>
        new(typeof(T).Name, false, _ => init(Singleton<T>.Instance));
}
