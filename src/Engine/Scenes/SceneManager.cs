using Biaoju.Engine.Nodes;

namespace Biaoju.Engine.Scenes;

/// <summary>
/// Scenes by name ("Scenes/Menu", "Scenes/Main"), each a builder that creates the scene's root nodes.
/// Loading happens at the end of the frame that asked for it: every root not marked to persist
/// (<see cref="World.DontDestroyOnLoad"/>) is destroyed, then the builder runs.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static string? _pending;

    /// <summary>The scene loaded last; empty before the first load.</summary>
    public static string ActiveScene { get; private set; } = "";

    /// <summary>Raised after a scene's builder ran, with the scene's name.</summary>
    public static event Action<string>? SceneLoaded;

    public static void Register(string name, Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Builders[name] = build;
    }

    /// <summary>Asks for <paramref name="name"/> to be loaded at the end of this frame; a later request in the same frame wins.</summary>
    public static void LoadScene(string name)
    {
        if (!Builders.ContainsKey(name))
            throw new ArgumentException($"no scene is registered as \"{name}\"", nameof(name));
        _pending = name;
    }

    public static bool HasPendingLoad => _pending is not null;

    /// <summary>Carries out a requested load now (the host calls this once a frame, after the updates).</summary>
    public static void ApplyPendingLoad()
    {
        if (_pending is not { } name)
            return;
        _pending = null;
        World.DestroyNonPersistent();
        ActiveScene = name;
        Builders[name]();
        SceneLoaded?.Invoke(name);
    }

    internal static void Reset()
    {
        Builders.Clear();
        _pending = null;
        ActiveScene = "";
        SceneLoaded = null;
    }
}
