namespace Biaoju.Desktop;

/// <summary>
/// A click on the node at <paramref name="Path"/> during frame <paramref name="Frame"/> (frames count from 1); or,
/// with <paramref name="At"/>, at that point of the virtual screen (top-left origin), for controls drawn without
/// nodes such as the developer overlay's.
/// </summary>
public sealed record ScriptedClick(string Path, int Frame, System.Numerics.Vector2? At = null);

/// <summary>A press of <paramref name="Key"/> during frame <paramref name="Frame"/>, released in the next.</summary>
public sealed record ScriptedKey(Biaoju.Engine.Platform.Key Key, int Frame);

/// <summary>What the command line asked of one run of the desktop build.</summary>
public sealed record DesktopOptions
{
    /// <summary>Quit after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG of the virtual screen written after the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Every frame lasts exactly this long, for repeatable runs; null uses the real frame time.</summary>
    public float? FrameTime { get; init; }

    public string? DataDir { get; init; }

    public IReadOnlyList<ScriptedClick> Clicks { get; init; } = [];

    public IReadOnlyList<ScriptedKey> Keys { get; init; } = [];

    public bool Debug { get; init; }

    public int? Seed { get; init; }

    /// <summary>The frame at whose start a sample battle opens, for looking at the battle window; null for none.</summary>
    public int? SampleBattleFrame { get; init; }
}
