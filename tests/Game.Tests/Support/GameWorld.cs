using Biaoju.Engine.Content;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Randomness;
using Biaoju.Engine.Storage;
using Biaoju.Engine.Timing;

namespace Biaoju.Tests.Support;

/// <summary>Game tests share process-wide managers, so they never run in parallel with each other.</summary>
[CollectionDefinition("GameWorld", DisableParallelization = true)]
public sealed class GameWorldCollection
{
}

/// <summary>
/// A fresh game world for one test: every manager dropped, a seeded random source, a fixed local clock,
/// an empty temporary data folder and no resource overrides. Dispose it at the end of the test.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public const int DefaultSeed = 20261223;

    /// <summary>A Saturday morning, local time.</summary>
    public static readonly DateTime DefaultStart = new(2026, 3, 14, 9, 30, 0);

    public GameWorld(int seed = DefaultSeed)
    {
        SingletonRegistry.ResetAll();
        Resources.ClearOverrides();
        GameRandom.Source = new SeededRandom(seed);
        Clock = new FixedClock(DefaultStart);
        GameClock.Source = Clock;
        DataPath = Directory.CreateTempSubdirectory("biaoju-test-").FullName;
        DataFolder.Path = DataPath;
        DevLog.EchoToConsole = false;
    }

    public FixedClock Clock { get; }

    /// <summary>The temporary data folder; deleted on dispose.</summary>
    public string DataPath { get; }

    /// <summary>Serves <paramref name="csv"/> as the table "Datas/<paramref name="table"/>".</summary>
    public void OverrideTable(string table, string csv) => Resources.OverrideText("Datas/" + table, csv);

    public void Dispose()
    {
        Resources.ClearOverrides();
        SingletonRegistry.ResetAll();
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere; the temporary folder is cleaned up by the system.
        }
    }
}
