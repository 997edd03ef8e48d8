namespace Biaoju.Engine.Storage;

/// <summary>How big the interface's text is drawn.</summary>
public enum TextSize
{
    Normal,
    Large,
}

/// <summary>Where the window was and how big, in desktop pixels.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height);

/// <summary>The player's choices that are not part of a save: sound, text and the window.</summary>
public sealed record Settings
{
    public float MusicVolume { get; init; } = 0.6f;

    public float EffectsVolume { get; init; } = 0.8f;

    public TextSize TextSize { get; init; } = TextSize.Normal;

    public bool Fullscreen { get; init; }

    /// <summary>The window as it was last left; null before the first run ends.</summary>
    public WindowPlacement? Window { get; init; }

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
