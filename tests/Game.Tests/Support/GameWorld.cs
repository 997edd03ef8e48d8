using Biaoju.Engine.Content;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Randomness;
using Biaoju.Engine.Sdk;
using Biaoju.Engine.Storage;
using Biaoju.Engine.Timing;

namespace Biaoju.Tests.Support;

/// <summary>Game tests share process-wide managers, so they never run in parallel with each other.</summary>
[CollectionDefinition("GameWorld", DisableParallelization = true)]
public sealed class GameWorldCollection
{
}

/// <summary>
/// A fresh game world for one test: every manager dropped, an empty headless engine with the game's scenes and
/// prefabs registered, the local SDK stand-ins, a seeded random source, a fixed local clock, an empty temporary
/// data folder and no resource overrides. Dispose it at the end of the test.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public const int DefaultSeed = 20261223;

    /// <summary>A Saturday morning, local time.</summary>
    public static readonly DateTime DefaultStart = new(2026, 3, 14, 9, 30, 0);

    private string? _soundFolder;
    private bool _fixtureTables;

    public GameWorld(int seed = DefaultSeed)
    {
        DevLog.EchoToConsole = false;
        SingletonRegistry.ResetAll();
        Resources.ClearOverrides();
        Host = HeadlessHost.Start();
        GameEntry.Register();
        Store = new LocalStoreSdk();
        Ads = new LocalAdSdk(CorePrefabs.FindPromptLayer);
        Sdks.Store = Store;
        Sdks.Ad = Ads;
        GameRandom.Source = new SeededRandom(seed);
        Clock = new FixedClock(DefaultStart);
        GameClock.Source = Clock;
        DataPath = Directory.CreateTempSubdirectory("biaoju-test-").FullName;
        DataFolder.Path = DataPath;
    }

    /// <summary>The headless engine: step frames, click nodes by path, read the draw list.</summary>
    public HeadlessHost Host { get; }

    public FixedClock Clock { get; }

    public LocalStoreSdk Store { get; }

    public LocalAdSdk Ads { get; }

    /// <summary>The temporary data folder; deleted on dispose.</summary>
    public string DataPath { get; }

    /// <summary>
    /// Serves <paramref name="csv"/> as the table "Datas/<paramref name="table"/>". A fixture holds only the rows its
    /// test needs, so from then on the start-up leaves out the check that the tables fit together, unless asked.
    /// </summary>
    public void OverrideTable(string table, string csv)
    {
        Resources.OverrideText("Datas/" + table, csv);
        _fixtureTables = true;
    }

    /// <summary>Keeps the start-up's content check on fixture tables, for the tests of that check.</summary>
    public bool CheckFixtureTables { get; set; }

    /// <summary>
    /// Runs the start-up as the first scene does, with the store login off unless asked, and returns the
    /// start-up component (already run; the menu loads at the end of the next frame). Preloaded, its tables'
    /// managers and content check run on a worker first, as the desktop build starts them.
    /// </summary>
    public Boot Boot(bool useStoreSdk = false, Action<Boot>? configure = null, bool preloaded = false)
    {
        var node = new Node("Boot");
        node.SetActive(false);
        var boot = node.AddComponent<Boot>();
        boot.useStoreSdk = useStoreSdk;
        if (_fixtureTables && !CheckFixtureTables)
            boot.Registry = [.. App.Boot.Managers.Where(m => m.Name != App.Boot.ContentCheckStep)];
        configure?.Invoke(boot);
        if (preloaded)
            boot.preload = ManagerPreload.Start(boot.Registry);
        node.SetActive(true);
        return boot;
    }

    /// <summary>Boots without the store and runs the frame that opens the menu.</summary>
    public void BootToMenu()
    {
        var boot = Boot();
        if (boot.Failure is not null)
            throw new InvalidOperationException("start-up failed: " + boot.Failure);
        Host.Step();
    }

    /// <summary>
    /// Makes an empty sound file (all the silent device needs to count it as loaded) in a folder of this test
    /// under the shipped "Sounds/" and returns the path to hand to the sound player, without its extension.
    /// </summary>
    public string AddSound(string fileName)
    {
        _soundFolder ??= Path.Combine(ContentRoot.Path, "Sounds", "test-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(_soundFolder, fileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, []);
        var relative = Path.GetRelativePath(Path.Combine(ContentRoot.Path, "Sounds"), path).Replace('\\', '/');
        return relative[..^Path.GetExtension(relative).Length];
    }

    public void Dispose()
    {
        EngineHost.ResetWorld();
        Resources.ClearOverrides();
        SingletonRegistry.ResetAll();
        TryDelete(DataPath);
        if (_soundFolder is not null)
            TryDelete(_soundFolder);
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere; the system cleans its temporary folder.
        }
    }
}
