using Biaoju.Engine.Content;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Randomness;
using Biaoju.Engine.Sdk;
using Biaoju.Engine.Storage;
using Biaoju.Engine.Timing;

namespace Biaoju.Tools.FaultSuite;

/// <summary>
/// A fresh headless game for one case: every manager dropped, the engine without a window, a seeded random source,
/// a fixed clock and a temporary data folder; the developer log's exceptions are counted. Dispose at the end.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const string Menu = "Canvas/Game/Menu";
    public const string Main = "Canvas/Game/Main";

    public HeadlessGame(int seed, IReadOnlyDictionary<string, string>? tables = null)
    {
        DevLog.EchoToConsole = false;
        SingletonRegistry.ResetAll();
        Host = HeadlessHost.Start();
        // Overrides belong to the world, so they come after it is made.
        foreach (var (table, text) in tables ?? new Dictionary<string, string>())
            Resources.OverrideText("Datas/" + table, text);
        GameEntry.Register();
        Sdks.Store = new LocalStoreSdk();
        Sdks.Ad = new LocalAdSdk(CorePrefabs.FindPromptLayer);
        GameRandom.Source = new SeededRandom(seed);
        Clock = new FixedClock(new DateTime(2026, 12, 23, 9, 0, 0));
        GameClock.Source = Clock;
        DataPath = Directory.CreateTempSubdirectory("biaoju-faults-").FullName;
        DataFolder.Path = DataPath;
        DevLog.MessageReceived += OnLog;
    }

    public HeadlessHost Host { get; }

    public FixedClock Clock { get; }

    public string DataPath { get; }

    /// <summary>The exceptions the developer log received.</summary>
    public List<string> Exceptions { get; } = [];

    /// <summary>Runs the start-up; the reason it stopped, or null when the menu opened.</summary>
    public string? Boot()
    {
        var node = new Node("Boot");
        node.SetActive(false);
        var boot = node.AddComponent<Boot>();
        boot.useStoreSdk = false;
        node.SetActive(true);
        if (boot.Failure is not null)
            return boot.Failure;
        Host.Step(2);
        return null;
    }

    /// <summary>Boots and starts a new game in slot 0 from the new-game window, as a player does.</summary>
    public Heartbeat NewGame()
    {
        if (Boot() is { } failure)
            throw new InvalidOperationException("start-up failed: " + failure);
        return StartNewGame();
    }

    /// <summary>From the title menu of a finished start-up, a new game in slot 0.</summary>
    public Heartbeat StartNewGame()
    {
        Host.Click(Menu + "/Start");
        Host.Click(Menu + "/Data/List/Save0");
        Host.Click(Menu + "/NewGame/Panel/Confirm");
        Host.Step(2);
        return World.FindComponent<Heartbeat>() ?? throw new InvalidOperationException("no heartbeat: the new game did not start");
    }

    private void OnLog(string message, string stackTrace, LogType type)
    {
        if (type == LogType.Exception)
            Exceptions.Add(message);
    }

    public void Dispose()
    {
        DevLog.MessageReceived -= OnLog;
        EngineHost.ResetWorld();
        Resources.ClearOverrides();
        SingletonRegistry.ResetAll();
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
