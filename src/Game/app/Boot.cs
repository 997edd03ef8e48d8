using Biaoju.Core;
using Biaoju.Economy;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Sdk;
using Biaoju.Engine.Threading;
using Biaoju.Engine.Timing;

namespace Biaoju.App;

/// <summary>
/// The start-up component of the first scene: frame rate, the two SDKs, the persistent camera, canvas and
/// "GameRoot", every manager in registry order, then the title menu. It runs once, when its node first
/// becomes active; set its fields on an inactive node to change them. Given a <see cref="preload"/>, it takes the
/// outcome of the steps that ran there instead of running them again.
/// </summary>
public sealed partial class Boot : Behaviour
{
    public const string MenuScene = "Scenes/Menu";

    public string storeClientId = SdkSettings.StoreClientId;
    public int targetFrameRate = 60;
    public bool useStoreSdk = true;
    public ManagerPreload? preload;

    private readonly List<string> _startedManagers = new();

    /// <summary>The managers whose start-up ran, in the order it ran.</summary>
    public IReadOnlyList<string> StartedManagers => _startedManagers;

    /// <summary>Why the start-up stopped; null while it is fine.</summary>
    public string? Failure { get; private set; }

    /// <summary>The start-up order; tests may put another list in place before the node is activated.</summary>
    internal IReadOnlyList<ManagerRegistration> Registry { get; set; } = Managers;

    protected override void Awake()
    {
        if (useStoreSdk)
        {
            InitStoreSdk();
            InitAdSdk();
            if (!Init())
                return;
            // The login may finish on another thread; the menu is always entered on the main thread,
            // whichever way the login ended.
            StoreLogin().ContinueWith(
                login => MainThread.Post(() => AfterLogin(login)),
                TaskContinuationOptions.ExecuteSynchronously);
        }
        else
        {
            InitAdSdk();
            if (Init())
                EnterGame();
        }
    }

    public void InitStoreSdk()
    {
        var store = Sdks.Store;
        store.SetPlayDurationStatistics(false);
        store.InitLogin(storeClientId);
        store.InitCompliance(new StoreComplianceConfig(storeClientId, ShowSwitchAccount: false), static (_, _) => { });
    }

    public void InitAdSdk()
    {
        var ads = Sdks.Ad;
        ads.Init(SdkSettings.AdAppId, SdkSettings.AdAppKey);
        ads.SetDebugLog(true);
        RewardedAdManager.Instance.LoadRewardAD();
    }

    /// <summary>
    /// Frame rate, camera, canvas, "GameRoot" with its services, then the plain managers. A manager that
    /// fails (a data table that cannot be read) stops the start-up there: the fault is logged and shown
    /// on screen, and false is returned so the menu is never entered with half-made managers.
    /// </summary>
    public bool Init()
    {
        // Nothing of the game runs on two threads at once: the services start once the preload is done.
        preload?.Wait();
        Time.TargetFrameRate = targetFrameRate;
        LoadCamera();
        LoadCanvas();
        var gameRoot = new Node("GameRoot");
        foreach (var manager in Registry)
        {
            if (StartManager(manager, gameRoot) is { } exception)
            {
                Fail(manager.Name, exception);
                return false;
            }
            _startedManagers.Add(manager.Name);
        }
        PlayerSettings.Attach();
        return true;
    }

    // The step's exception, null when it started; a step the preload ran is not run twice.
    private Exception? StartManager(ManagerRegistration manager, Node gameRoot)
    {
        if (preload is not null && preload.TryTake(manager, out var preloaded))
            return preloaded;
        try
        {
            manager.Start(gameRoot);
            return null;
        }
        catch (Exception exception)
        {
            return exception;
        }
    }

    /// <summary>A cached login, else the interactive one; then the play-time checks for the player.</summary>
    public async Task StoreLogin()
    {
        var store = Sdks.Store;
        try
        {
            await store.GetCurrentAccessToken();
        }
        catch (Exception cached)
        {
            DevLog.Info($"Store: {cached.Message}; logging in");
            try
            {
                await store.Login();
            }
            catch (Exception login)
            {
                DevLog.Error($"Store: login failed ({login.Message}), quitting");
                EngineHost.Current?.Quit();
                return;
            }
        }
        var profile = await store.FetchProfile();
        // The compliance service limits play on its own; the game neither waits for it nor reads its verdict.
        store.StartCompliance(profile.OpenId);
    }

    public void EnterGame() => SceneManager.LoadScene(MenuScene);

    public void LoadCamera()
    {
        var camera = Prefabs.Instantiate(CorePrefabs.Camera) ?? throw new InvalidOperationException("no camera prefab");
        camera.Name = "Camera";
        camera.RectTransform.LocalPosition = new(0, 0, -10);
        World.DontDestroyOnLoad(camera);
    }

    public void LoadCanvas()
    {
        var canvas = Prefabs.Instantiate(CorePrefabs.Canvas) ?? throw new InvalidOperationException("no canvas prefab");
        canvas.Name = "Canvas";
        canvas.RectTransform.LocalPosition = new(0, 0, 0);
        World.DontDestroyOnLoad(canvas);
    }

    private void AfterLogin(Task login)
    {
        if (login.Exception is { } error)
            DevLog.Warning($"Store: login sequence ended early ({error.GetBaseException().Message})");
        EnterGame();
    }

    private void Fail(string manager, Exception exception)
    {
        Failure = $"{manager}: {exception.Message}";
        DevLog.Exception(exception);
        DevLog.Error($"Start-up stopped at {manager}; the menu is not entered");
        BootFailurePanel.Show(Failure);
    }
}
