using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Sdk;
using Biaoju.Engine.Typography;
using Biaoju.Messages;
using Biaoju.Ui;
using Biaoju.Ui.Agency;
using Biaoju.Ui.Debug;
using Biaoju.Ui.Escort;
using Biaoju.Ui.Heroes;
using Biaoju.Ui.MainScreen;
using Biaoju.Ui.TitleMenu;

namespace Biaoju.App;

/// <summary>How the desktop build starts the game.</summary>
public sealed record GameOptions
{
    /// <summary>Switches the developer overlay on (the desktop's --debug flag). The game itself never does.</summary>
    public bool Debug { get; init; }

    /// <summary>Runs the store login before the menu; off only for tools that need no login.</summary>
    public bool UseStoreSdk { get; init; } = true;

    /// <summary>The crash report the last run left, told to the player on the title screen; null when it ended in order.</summary>
    public string? LastCrashReport { get; init; }

    /// <summary>The tables' managers and the content check, started ahead (<see cref="GameEntry.Preload"/>); null runs them in the start-up.</summary>
    public ManagerPreload? Preload { get; init; }
}

/// <summary>Registers the game's scenes and interface resources and opens the first scene.</summary>
public static class GameEntry
{
    /// <summary>The first scene: it carries only the start-up component.</summary>
    public const string BootScene = "Scenes/Boot";

    /// <summary>Every scene and prefab of the game. Each subsystem adds its own registration here.</summary>
    public static void Register()
    {
        CorePrefabs.Register();
        MessagePrefabs.Register();
        SystemPrefabs.Register();
        WindowPrefabs.Register();
        AgencyWindowPrefabs.Register();
        EscortPrefabs.Register();
        HeroServicePrefabs.Register();
        HeroWindowPrefabs.Register();
        MainScene.Register();
        SceneManager.Register(BootScene, () => BuildBootScene(new GameOptions()));
        MenuScene.Register();
    }

    /// <summary>Starts loading the tables and checking them on a worker, for <see cref="GameOptions.Preload"/>.</summary>
    public static ManagerPreload Preload() => ManagerPreload.Start(Boot.Managers);

    /// <summary>
    /// Call once, after the engine host exists. The start-up runs at once, before the first frame, so that the
    /// first frame drawn shows the title menu (or why the start-up stopped) rather than empty paper.
    /// </summary>
    public static void Start(GameOptions options)
    {
        Register();
        Sdks.Ad = new LocalAdSdk(CorePrefabs.FindPromptLayer);
        SceneManager.Register(BootScene, () => BuildBootScene(options));
        if (options.LastCrashReport is { } report)
            TitleNotice.Pending = "上次运行因意外错误而中止。错误报告已保存在：\n" + RichText.Escape(report);
        if (options.Debug)
            Debugger.Instance.Enable();
        SceneManager.LoadScene(BootScene);
        SceneManager.ApplyPendingLoad();
    }

    private static void BuildBootScene(GameOptions options)
    {
        var node = new Node("Boot");
        // Inactive while its settings are made, so the start-up sees them.
        node.SetActive(false);
        var boot = node.AddComponent<Boot>();
        boot.useStoreSdk = options.UseStoreSdk;
        boot.preload = options.Preload;
        node.SetActive(true);
    }
}
