using System.Text.Json;
using Biaoju.Engine.Diagnostics;

namespace Biaoju.Engine.Storage;

/// <summary>
/// The settings of this player, kept in "settings.json" beside the saves. A file that is missing or
/// cannot be read gives the defaults (a bad one is named in the log and replaced at the next change).
/// </summary>
public static class SettingsStore
{
    public const string FileName = "settings.json";

    internal sealed class State
    {
        public Settings? Current;
        public Action<Settings>? Changed;
    }

    private static State S => EngineContext.Current.Settings;

    /// <summary>Raised after every change, with the new settings.</summary>
    public static event Action<Settings>? Changed
    {
        add => S.Changed += value;
        remove => S.Changed -= value;
    }

    public static Settings Current => S.Current ?? Load();

    /// <summary>Reads the file of the data folder again (start-up, and tests that change the folder).</summary>
    public static Settings Load()
    {
        var path = Path.Combine(DataFolder.Path, FileName);
        var state = S;
        state.Current = new Settings();
        if (!File.Exists(path))
            return state.Current;
        try
        {
            state.Current = (JsonSerializer.Deserialize(File.ReadAllBytes(path), SettingsJson.Default.Settings) ?? new Settings()).Checked();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            DevLog.Warning($"the settings in {path} cannot be read, the defaults are used: {e.Message}");
        }
        return state.Current;
    }

    /// <summary>Changes the settings, writes them and tells the listeners; a file that cannot be written is logged, the change holds for this run.</summary>
    public static void Change(Func<Settings, Settings> change)
    {
        var next = change(Current).Checked();
        if (next == Current)
            return;
        S.Current = next;
        try
        {
            AtomicFile.WriteAllBytes(DataFolder.File(FileName), JsonSerializer.SerializeToUtf8Bytes(next, SettingsJson.Default.Settings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Warning($"the settings could not be written: {e.Message}");
        }
        S.Changed?.Invoke(next);
    }
}
