/*
 * Runs the settings store against real files, with a temporary data folder and a new world for
 * each test case, since xUnit builds a new instance of the class per case. One test takes a value
 * through Change, a new world and Current. The others write the file by hand and call Load, and so
 * pin what a given text turns into: whole settings, defaults, or values brought into range.
 */
using Biaoju.Engine.Storage;

namespace Biaoju.Engine.Tests;

// The data folder is process-wide; the store belongs to the world, so a new world reads the file again.
[Collection("EngineWorld")]
public class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// Initialisers run before the constructor body, so this holds the folder as it was before the
    /// test moved it.
    /// </summary>
    private readonly string _oldFolder = DataFolder.Path;

    /// <summary>
    /// The folder has to change before the reset, or the new world could still read settings from
    /// the old one.
    /// </summary>
    public SettingsStoreTests()
    {
        DataFolder.Path = Directory.CreateTempSubdirectory("biaoju-settings").FullName;
        Hosting.EngineHost.ResetWorld();
    }

    public void Dispose()
    {
        DataFolder.Path = _oldFolder;
        Hosting.EngineHost.ResetWorld();
    }

    [Fact]
    public void A_change_is_written_beside_the_saves_and_read_back_whole_at_the_next_start()
    {
        Settings? told = null;
        SettingsStore.Changed += s => told = s;
        var wanted = new Settings
        {
            MusicVolume = 0.25f, EffectsVolume = 0f, TextSize = TextSize.Large, Fullscreen = true,
            Window = new WindowPlacement(-1200, 40, 600, 1066),
        };

        SettingsStore.Change(_ => wanted);
        // Drops the world holding the changed settings, so Current below has to come from the
        // file.
        Hosting.EngineHost.ResetWorld();

        Assert.Equal(wanted, told);
        Assert.True(File.Exists(Path.Combine(DataFolder.Path, SettingsStore.FileName)));
        Assert.Equal(wanted, SettingsStore.Current);
    }

    [Fact]
    public void A_file_as_the_earlier_builds_wrote_it_reads_whole()
    {
        File.WriteAllText(Path.Combine(DataFolder.Path, SettingsStore.FileName), """
            {
              "MusicVolume": 0.25,
              "EffectsVolume": 0,
              "TextSize": "Large",
              "Fullscreen": true,
              "Window": {
                "X": -1200,
                "Y": 40,
                "Width": 600,
                "Height": 1066
              }
            }
            """);

        Assert.Equal(new Settings
        {
            MusicVolume = 0.25f, EffectsVolume = 0f, TextSize = TextSize.Large, Fullscreen = true,
            Window = new WindowPlacement(-1200, 40, 600, 1066),
        }, SettingsStore.Load());
    }

    /// <summary>
    /// One unreadable value costs the whole file: a word for a volume or an unknown size name gives
    /// full defaults, just as text that is not JSON does.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"MusicVolume\": \"loud\"}")]
    [InlineData("{\"TextSize\": \"Enormous\"}")]
    public void A_file_that_does_not_read_gives_the_defaults(string content)
    {
        File.WriteAllText(Path.Combine(DataFolder.Path, SettingsStore.FileName), content);

        Assert.Equal(new Settings(), SettingsStore.Load());
    }

    [Theory]
    [InlineData("{}", TextSize.Normal)]
    [InlineData("{\"TextSize\": \"Large\"}", TextSize.Large)]
    public void What_a_file_leaves_out_keeps_its_default(string content, TextSize textSize)
    {
        File.WriteAllText(Path.Combine(DataFolder.Path, SettingsStore.FileName), content);

        Assert.Equal(new Settings { TextSize = textSize }, SettingsStore.Load());
    }

    [Fact]
    public void Values_out_of_their_range_are_brought_into_it()
    {
        File.WriteAllText(Path.Combine(DataFolder.Path, SettingsStore.FileName),
            "{\"MusicVolume\": 7, \"EffectsVolume\": -1, \"TextSize\": 9, \"Window\": {\"X\": 0, \"Y\": 0, \"Width\": 0, \"Height\": 500}}");

        var read = SettingsStore.Load();

        // 7 comes down to 1, -1 goes up to 0, size 9 becomes Normal, and a window of width 0 is
        // dropped whole.
        Assert.Equal((1f, 0f, TextSize.Normal, null), (read.MusicVolume, read.EffectsVolume, read.TextSize, read.Window));
    }
}
