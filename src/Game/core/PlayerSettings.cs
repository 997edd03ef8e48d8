using Biaoju.Engine.Storage;
using Biaoju.Engine.Ui;

namespace Biaoju.Core;

/// <summary>The player's settings that the interface itself follows: the text size, now and whenever it changes.</summary>
public static class PlayerSettings
{
    /// <summary>How much larger "large" text is drawn: enough to read from further off, little enough that lines still fit.</summary>
    public const float LargeTextScale = 1.15f;

    public static void Attach()
    {
        Apply(SettingsStore.Current);
        SettingsStore.Changed += Apply;
    }

    private static void Apply(Settings settings) =>
        Text.Scale = settings.TextSize == TextSize.Large ? LargeTextScale : 1f;
}
