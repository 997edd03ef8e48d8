namespace Biaoju.Engine.Storage;

/// <summary>How big the interface's text is drawn.</summary>
public enum TextSize
{
    Normal,
    Large,
}

/// <summary>Where the window was and how big, in desktop pixels.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height);

// The defaults are the constructor's: the generated reader sets every init-only property, so a key a file leaves out
// would read as zero (a silent game) where an initializer stood.
/// <summary>The player's choices that are not part of a save: sound, text and the window.</summary>
/// <param name="Window">The window as it was last left; null before the first run ends.</param>
public sealed record Settings(
    float MusicVolume = 0.6f,
    float EffectsVolume = 0.8f,
    TextSize TextSize = TextSize.Normal,
    bool Fullscreen = false,
    WindowPlacement? Window = null)
{
    /// <summary>The same settings with every value in its range (a hand-edited file may hold anything).</summary>
    public Settings Checked() => this with
    {
        MusicVolume = Volume(MusicVolume),
        EffectsVolume = Volume(EffectsVolume),
        TextSize = Enum.IsDefined(TextSize) ? TextSize : TextSize.Normal,
        Window = Window is { Width: > 0, Height: > 0 } ? Window : null,
    };

    private static float Volume(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.5f;
}
