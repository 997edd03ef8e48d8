using Biaoju.Engine.Storage;
using Biaoju.Engine.Ui;

namespace Biaoju.Core;

/// <summary>
/// Which clip sounds at which moment of the game, at the player's volumes. Silent until the sound
/// service is set up, so the rules can run (and be tested) without it.
/// </summary>
public static class GameSounds
{
    public const string VillageMusic = "Music/Village";
    public const string RoadMusic = "Music/Road";

    public const string Click = "Click";
    public const string Build = "Build";
    public const string Harvest = "Harvest";
    public const string Hire = "Hire";
    public const string Hit = "Hit";
    public const string Crit = "Crit";
    public const string Heal = "Heal";
    public const string Victory = "Victory";
    public const string Defeat = "Defeat";
    public const string LevelUp = "LevelUp";
    public const string Error = "Error";

    private static string? _music;

    /// <summary>The music asked for last, or null before any.</summary>
    public static string? CurrentMusic => _music;

    /// <summary>Starts playing once the sound service exists: every button clicks, volume changes reach the music at once.</summary>
    public static void Attach()
    {
        _music = null;
        Button.AnyClicked += _ => Effect(Click);
        SettingsStore.Changed += settings =>
        {
            if (Ready)
                SoundManager.Instance.SetMusicVolume(settings.MusicVolume);
        };
    }

    public static void Effect(string clip)
    {
        if (Ready)
            SoundManager.Instance.PlaySound(clip, SettingsStore.Current.EffectsVolume, false);
    }

    /// <summary>Loads the clips ahead of the moments they sound at.</summary>
    public static void Prepare(IReadOnlyList<string> clips)
    {
        if (Ready)
            SoundManager.Instance.Prepare(clips);
    }

    /// <summary>Loops <paramref name="clip"/> as the music; the piece already playing goes on undisturbed.</summary>
    public static void Music(string clip)
    {
        if (clip == _music || !Ready)
            return;
        _music = clip;
        SoundManager.Instance.PlayMusic(clip, SettingsStore.Current.MusicVolume, true);
    }

    private static bool Ready => SoundManager.HasInstance && SoundManager.Instance.IsReady;
}
