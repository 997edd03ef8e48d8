using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Nodes;

namespace Biaoju.Engine.Scenes;

/// <summary>
/// Interface resources by path ("Prefabs/Main/Main"): C# builders that make a node tree and attach its controller.
/// A builder returns a new root node; add controller components last, since a behaviour's Awake runs as it is added.
/// </summary>
public static class Prefabs
{
    private static Dictionary<string, Func<Node>> Builders => EngineContext.Current.PrefabBuilders;

    public static void Register(string path, Func<Node> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Builders[path] = build;
    }

    public static bool Exists(string path) => Builders.ContainsKey(path);

    /// <summary>Every registered path, in no particular order.</summary>
    public static IReadOnlyCollection<string> Paths => Builders.Keys;

    /// <summary>Builds a fresh instance under <paramref name="parent"/> (a world root when null), keeping its local layout.
    /// Null, with a developer-log error, when nothing is registered under the path.</summary>
    public static Node? Instantiate(string path, Node? parent = null)
    {
        if (!Builders.TryGetValue(path, out var build))
        {
            DevLog.Error($"Prefab not found: \"{path}\"");
            return null;
        }
        var node = build();
        if (parent is not null)
            node.SetParent(parent);
        return node;
    }
}
