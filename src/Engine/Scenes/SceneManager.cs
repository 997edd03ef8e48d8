using Biaoju.Engine.Nodes;

namespace Biaoju.Engine.Scenes;

/// <summary>
/// Scenes by name ("Scenes/Menu", "Scenes/Main"), each a builder that creates the scene's root nodes.
/// Loading happens at the end of the frame that asked for it: every root not marked to persist
/// (<see cref="World.DontDestroyOnLoad"/>) is destroyed, then the builder runs.
/// </summary>
public static class SceneManager
{
    internal sealed class State
    {
        public readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
        public string? Pending;
        public string Active = "";
        public Action<string>? Loaded;
    }

    private static State S => EngineContext.Current.Scenes;

    /// <summary>The scene loaded last; empty before the first load.</summary>
    public static string ActiveScene => S.Active;

    /// <summary>Raised after a scene's builder ran, with the scene's name.</summary>
    public static event Action<string>? SceneLoaded
    {
        add => S.Loaded += value;
        remove => S.Loaded -= value;
    }

    public static void Register(string name, Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        S.Builders[name] = build;
    }

    /// <summary>Asks for <paramref name="name"/> to be loaded at the end of this frame; a later request in the same frame wins.</summary>
    public static void LoadScene(string name)
    {
        if (!S.Builders.ContainsKey(name))
            throw new ArgumentException($"no scene is registered as \"{name}\"", nameof(name));
        S.Pending = name;
    }

    public static bool HasPendingLoad => S.Pending is not null;

    /// <summary>Carries out a requested load now (the host calls this once a frame, after the updates).</summary>
    public static void ApplyPendingLoad()
    {
        var state = S;
        if (state.Pending is not { } name)
            return;
        state.Pending = null;
        World.DestroyNonPersistent();
        state.Active = name;
        state.Builders[name]();
        state.Loaded?.Invoke(name);
    }
}
