using System.Text.Json;
using System.Text.Json.Serialization;
using Biaoju.Engine.Diagnostics;

namespace Biaoju.Engine.Storage;

/// <summary>
/// The settings of this player, kept in "settings.json" beside the saves. A file that is missing or
/// cannot be read gives the defaults (a bad one is named in the log and replaced at the next change).
/// </summary>
public static class SettingsStore
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private static Settings? _current;

    /// <summary>Raised after every change, with the new settings.</summary>
    public static event Action<Settings>? Changed;

    public static Settings Current => _current ??= Load();

    /// <summary>Reads the file of the data folder again (start-up, and tests that change the folder).</summary>
    public static Settings Load()
    {
        var path = Path.Combine(DataFolder.Path, FileName);
        _current = new Settings();
        if (!File.Exists(path))
            return _current;
        try
        {
            _current = (JsonSerializer.Deserialize<Settings>(File.ReadAllBytes(path), Json) ?? new Settings()).Checked();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            DevLog.Warning($"the settings in {path} cannot be read, the defaults are used: {e.Message}");
        }
        return _current;
    }

    /// <summary>Changes the settings, writes them and tells the listeners; a file that cannot be written is logged, the change holds for this run.</summary>
    public static void Change(Func<Settings, Settings> change)
    {
        var next = change(Current).Checked();
        if (next == Current)
            return;
        _current = next;
        try
        {
            AtomicFile.WriteAllBytes(DataFolder.File(FileName), JsonSerializer.SerializeToUtf8Bytes(next, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Warning($"the settings could not be written: {e.Message}");
        }
        Changed?.Invoke(next);
    }

    /// <summary>Forgets the settings read and every listener (tests).</summary>
    public static void Reset()
    {
        _current = null;
        Changed = null;
    }
}
