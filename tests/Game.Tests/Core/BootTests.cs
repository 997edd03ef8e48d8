/*
 * Checks the start-up from the first manager to the title menu. Each test creates a GameWorld,
 * sets the store or the registry if it needs its own, boots, and then steps frames until the scene
 * it waits for is active. The managers start in registry order; with the store in use the login
 * follows them, and the menu is loaded last. A manager that fails ends the sequence and puts its
 * fault on the screen, while a failed login quits the game.
 */
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Sdk;
using Biaoju.Engine.Timing;
using Biaoju.Engine.Ui;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Core;

/// <summary>
/// The boot settings, store, scenes and manager instances are static, so tests that boot must run
/// one after another.
/// </summary>
[Collection("GameWorld")]
public class BootTests
{
    // The start-up order of the game: the nine services on "GameRoot", the twelve plain managers, then the content check.
    private static readonly string[] RegistryOrder =
    [
        "EventManager", "SoundManager", "UIMgr", "ConfirmManager", "LogManager", "StoryManager", "PopupManager",
        "DialogManager", "ErrorManager", "GameManager", "VariableManager", "BuildMananger", "ItemManager",
        "StoreManager", "MakeManager", "TaskManager", "BattleManager", "MapManager", "BattleEventManager",
        "TiaozhanManager", "SkillManager", "ContentCheck",
    ];

    /// <summary>
    /// The start-up must give the same result whether or not the data was preloaded.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Managers_start_in_registry_order_with_the_services_on_GameRoot(bool preloaded)
    {
        using var world = new GameWorld();
        var boot = world.Boot(preloaded: preloaded);

        Assert.Null(boot.Failure);
        Assert.Equal(RegistryOrder, boot.StartedManagers);
        var gameRoot = world.Host.Node("GameRoot");
        // GameRoot may carry other components, so only names from the registry are kept. Their
        // order on the node must match the start order.
        var services = gameRoot.Components.Select(c => c.GetType().Name).Where(RegistryOrder.Contains).ToList();
        Assert.Equal(RegistryOrder[..9], services);
        // The service flag in the registry must agree with where the managers really sit, or the
        // two lists drift apart.
        Assert.Equal(RegistryOrder[..9], App.Boot.Managers.Where(m => m.IsService).Select(m => m.Name));
        Assert.Same(gameRoot, EventManager.Instance.Node);
        Assert.Same(gameRoot, SoundManager.Instance.Node);
        Assert.True(VariableManager.HasInstance);
        Assert.Equal(60, Time.TargetFrameRate);
    }

    [Fact]
    public void Without_the_store_the_menu_is_asked_for_right_after_the_managers()
    {
        using var world = new GameWorld();
        var store = new RecordingStore();
        Sdks.Store = store;
        world.Boot(useStoreSdk: false);

        // The load is already pending before any frame has run, but the scene becomes active only
        // with the next step.
        Assert.True(SceneManager.HasPendingLoad);
        // An empty list shows that not even the store's set-up calls are made when it is switched
        // off.
        Assert.Empty(store.Calls);
        world.Host.Step();
        Assert.Equal(App.Boot.MenuScene, SceneManager.ActiveScene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_frame_of_the_game_draws_the_title_menu(bool useStoreSdk)
    {
        using var world = new GameWorld();
        // This takes the game's own entry point instead of the world's Boot helper, so the preload
        // and the options are covered as the game uses them. A single step must be enough, with
        // the store as well as without it.
        GameEntry.Start(new GameOptions { UseStoreSdk = useStoreSdk, Preload = GameEntry.Preload() });
        world.Host.Step();

        Assert.Equal(App.Boot.MenuScene, SceneManager.ActiveScene);
        Assert.NotNull(World.Find("Canvas/Game/Menu"));
    }

    [Fact]
    public void Camera_canvas_and_GameRoot_outlive_the_first_scene()
    {
        using var world = new GameWorld();
        world.BootToMenu();

        Assert.Null(World.Find("/Boot"));
        Assert.NotNull(World.Find("/Camera"));
        Assert.NotNull(World.Find("/Canvas/Game"));
        Assert.NotNull(World.Find("/Canvas/Prompt"));
        Assert.NotNull(World.Find("/GameRoot"));
        // Assert.All also passes on an empty sequence; the lookups above make sure that the three
        // roots exist.
        Assert.All(World.Roots.Where(r => r.Name is "Camera" or "Canvas" or "GameRoot"), r => Assert.True(r.Persistent));
    }

    [Fact]
    public void With_the_store_the_managers_are_ready_before_the_login_and_the_menu_follows_it()
    {
        using var world = new GameWorld();
        // The cached login and the profile come back as completed tasks, so the whole login runs
        // inside Boot and needs no frame.
        var store = new RecordingStore { HasCachedLogin = true };
        Sdks.Store = store;
        var boot = world.Boot(useStoreSdk: true, b => b.storeClientId = "testclientid000001");

        Assert.Equal(App.Boot.Managers.Count, boot.StartedManagers.Count);
        // The order is part of the check: set-up first, then the cached token, then the profile,
        // whose open id is passed on to compliance.
        Assert.Equal(
            ["statistics False", "login testclientid000001", "compliance testclientid000001 switch False",
             "cached", "profile", "start compliance open-7"],
            store.Calls);
        // Unlike the start without the store, no load is pending yet when Boot returns; the next
        // step brings the menu.
        Assert.False(SceneManager.HasPendingLoad);
        world.Host.Step();
        Assert.Equal(App.Boot.MenuScene, SceneManager.ActiveScene);
        Assert.Equal(0, store.ComplianceVerdicts);
    }

    [Fact]
    public void Without_a_cached_login_the_player_logs_in()
    {
        using var world = new GameWorld();
        var store = new RecordingStore { HasCachedLogin = false };
        Sdks.Store = store;
        world.Boot(useStoreSdk: true);

        // The interactive login yields once, so it cannot finish inside Boot and may need several
        // frames.
        Assert.True(world.Host.StepUntil(() => SceneManager.ActiveScene == App.Boot.MenuScene, maxFrames: 10));
        // The three skipped calls are the set-up calls, which come before the token is asked for.
        Assert.Equal(["cached", "interactive", "profile", "start compliance open-7"], store.Calls.Skip(3));
        Assert.False(world.Host.Host.QuitRequested);
    }

    [Fact]
    public void A_failed_login_quits_the_game()
    {
        using var world = new GameWorld();
        var store = new RecordingStore { HasCachedLogin = false, LoginFails = true };
        Sdks.Store = store;
        world.Boot(useStoreSdk: true);

        // The profile is never requested, so the sequence ends at the failed login.
        Assert.True(world.Host.StepUntil(() => world.Host.Host.QuitRequested, maxFrames: 10));        Assert.DoesNotContain("profile", store.Calls);
    }

    [Fact]
    public void A_failed_profile_ends_the_login_and_the_menu_still_opens()
    {
        using var world = new GameWorld();
        var store = new RecordingStore { HasCachedLogin = true, ProfileFails = true };
        Sdks.Store = store;
        world.Boot(useStoreSdk: true);
        // A failed profile skips the start of compliance but does not quit, and the menu needs no
        // more frames than after a good login.
        world.Host.Step();

        Assert.DoesNotContain(store.Calls, c => c.StartsWith("start compliance", StringComparison.Ordinal));
        Assert.Equal(App.Boot.MenuScene, SceneManager.ActiveScene);
    }

    [Fact]
    public void The_local_store_remembers_the_login_in_the_data_folder()
    {
        using var world = new GameWorld();
        world.Boot(useStoreSdk: true);
        world.Host.Step();
        var token = Path.Combine(world.DataPath, LocalStoreSdk.TokenFileName);
        Assert.True(File.Exists(token));
        var first = File.ReadAllText(token);
        Assert.Equal(App.Boot.MenuScene, SceneManager.ActiveScene);

        // A second start finds the cached login and does not log in again.
        var again = new LocalStoreSdk();
        // The new instance shares only the data folder with the first one, so an equal token must
        // have come from the file.
        again.InitLogin(SdkSettings.StoreClientId);
        Assert.Equal(first, again.GetCurrentAccessToken().Result.Token);
        // The open id is the part of the token after its first dot: a token of ab.12 would give
        // 12.
        Assert.Equal(first[(first.IndexOf('.') + 1)..], world.Store.ComplianceOpenId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_manager_that_fails_stops_the_start_up_shows_the_fault_and_keeps_the_menu_closed(bool preloaded)
    {
        using var world = new GameWorld();
        // The capture has to exist before Boot, since the fault is logged during the start-up.
        using var log = new LogCapture();
        var after = false;
        const string fault = "Datas/Role: row 3, column 5 (Hp): \"abc\" is not a number";
        // The short registry puts one good manager before the failing one and one after it. The
        // flag set by the last shows whether the start-up went on past the failure.
        var boot = world.Boot(configure: b => b.Registry =
        [
            App.Boot.Managers[0],
            new ManagerRegistration("GameManager", false, _ => throw new FormatException(fault)),
            new ManagerRegistration("VariableManager", false, _ => after = true),
        ], preloaded: preloaded);
        world.Host.Step(3);

        Assert.False(after);
        Assert.Equal(["EventManager"], boot.StartedManagers);
        // Boot does not throw; the caller learns of the failure from this text.
        Assert.Contains(fault, boot.Failure);
        Assert.NotEqual(App.Boot.MenuScene, SceneManager.ActiveScene);
        var message = world.Host.Node("Canvas/Prompt/BootFailure/Message").GetComponent<Text>()!;
        Assert.Contains(fault, message.Content);
        // With rich text off, the fault is shown literally, even if it contains characters that
        // look like markup.
        Assert.False(message.RichText);
        Assert.True(log.Any(LogType.Exception, fault));
        Assert.True(log.Any(LogType.Error, "GameManager"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bad_data_table_stops_the_start_up_at_its_manager_with_table_row_and_column(bool preloaded)
    {
        using var world = new GameWorld();
        // The table is replaced before Boot, so a preload would read the broken text too. The x
        // stands where a numeric MapId is expected.
        world.OverrideTable("Map", "MapId,MapName,MapItems,Events,ImageBg\r\n1,黄岭道,a#b,1#2,Bg1\r\nx,双霞道,a,3,Bg2\r\n");
        var boot = world.Boot(configure: b => b.Registry =
        [
            App.Boot.Managers[0],
            ManagerRegistration.Plain<VariableManager>(m => m.Init()),
            ManagerRegistration.Plain<MapManager>(m => m.Init()),
            ManagerRegistration.Service<SoundManager>(m => m.Init()),
        ], preloaded: preloaded);
        world.Host.Step(2);

        Assert.Equal(["EventManager", "VariableManager"], boot.StartedManagers);
        // SoundManager comes after the failing manager in the registry, so it must never have been
        // created.
        Assert.False(SoundManager.HasInstance);
        Assert.NotEqual(App.Boot.MenuScene, SceneManager.ActiveScene);
        var shown = world.Host.Node("Canvas/Prompt/BootFailure/Message").GetComponent<Text>()!.Content;
        Assert.Contains("MapManager", shown);
        Assert.Contains("\"Map\"", shown);
        // Rows count from 1 with the header included, and columns count from 0, so the x in the
        // third line is row 3, column 0.
        Assert.Contains("row 3", shown);
        Assert.Contains("column 0", shown);
    }

    /// <summary>A store that records what it is asked and fails where told.</summary>
    private sealed class RecordingStore : IStoreSdk
    {
        /// <summary>
        /// Calls are kept in the order they arrive, and the tests compare that order as well as the
        /// text.
        /// </summary>
        public List<string> Calls { get; } = new();
        public bool HasCachedLogin { get; init; }
        public bool LoginFails { get; init; }
        public bool ProfileFails { get; init; }
        public int ComplianceVerdicts { get; private set; }

        public void SetPlayDurationStatistics(bool enabled) => Calls.Add($"statistics {enabled}");

        public void InitLogin(string clientId) => Calls.Add($"login {clientId}");

        /// <summary>
        /// The result callback is never invoked, so the menus opened with this store do not wait
        /// for a compliance verdict.
        /// </summary>
        public void InitCompliance(StoreComplianceConfig config, Action<int, string> onResult) =>
            Calls.Add($"compliance {config.GameId} switch {config.ShowSwitchAccount}");

        /// <summary>
        /// A missing login is returned as a faulted task and not thrown from the call, so the
        /// caller meets it when awaiting.
        /// </summary>
        public Task<StoreAccessToken> GetCurrentAccessToken()
        {
            Calls.Add("cached");
            return HasCachedLogin
                ? Task.FromResult(new StoreAccessToken("t"))
                : Task.FromException<StoreAccessToken>(new StoreSdkException("none cached"));
        }

        public async Task<StoreAccessToken> Login()
        {
            Calls.Add("interactive");
            // The yield makes the task finish later than the call, which exercises the path where
            // the login spans frames. The exception below ends up in the task.
            await Task.Yield();
            return LoginFails ? throw new StoreSdkException("cancelled") : new StoreAccessToken("t");
        }

        public Task<StoreProfile> FetchProfile()
        {
            Calls.Add("profile");
            // The open id is fixed at open-7, the value expected in the recorded start of
            // compliance.
            return ProfileFails
                ? Task.FromException<StoreProfile>(new StoreSdkException("offline"))
                : Task.FromResult(new StoreProfile("open-7", "tester"));
        }

        public void StartCompliance(string openId) => Calls.Add($"start compliance {openId}");
    }
}
