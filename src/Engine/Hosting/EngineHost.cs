using Biaoju.Engine.Content;
using Biaoju.Engine.Devices;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Sound;
using Biaoju.Engine.Threading;
using Biaoju.Engine.Ui;

namespace Biaoju.Engine.Hosting;

/// <summary>
/// The game loop over one platform. A frame: frame time, posted main-thread work, input poll, pointer and keyboard
/// events, behaviours' Update, coroutines, LateUpdate, a pending scene load, layout, the draw list (node tree, then the
/// immediate-mode layer on top), the platform draws it, audio is fed.
/// </summary>
public sealed class EngineHost
{
    private int _appliedFrameRate;

    public EngineHost(IPlatform platform)
    {
        Platform = platform;
        Input.Attach(platform.Input);
        AudioService.Attach(platform.Audio ?? new SilentAudioDevice());
        TextureCache.Attach(platform.Renderer);
        SynchronizationContext.SetSynchronizationContext(MainThread.Context);
        // Where no window covers the screen, paper shows rather than black.
        DrawList.ClearColor = Theme.Current.Paper;
        EngineContext.Current.Host = this;
    }

    /// <summary>The host running now (the last one made).</summary>
    public static EngineHost? Current => EngineContext.Current.Host;

    public IPlatform Platform { get; }

    /// <summary>The draw list of the latest frame.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Set by <see cref="Quit"/>: <see cref="Run"/> returns after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Runs frames until the window closes, <see cref="Quit"/> is called or <paramref name="maxFrames"/> ran.</summary>
    public void Run(int maxFrames = int.MaxValue)
    {
        for (var i = 0; i < maxFrames && !QuitRequested && !Platform.ShouldClose; i++)
            RunFrame();
    }

    public void Quit() => QuitRequested = true;

    public void RunFrame()
    {
        if (_appliedFrameRate != Timing.Time.TargetFrameRate)
        {
            _appliedFrameRate = Timing.Time.TargetFrameRate;
            Platform.Clock.SetTargetFrameRate(_appliedFrameRate);
        }
        var deltaTime = Platform.Clock.NextFrameTime();
        Timing.Time.BeginFrame(deltaTime, Platform.Clock.RealTimeSinceStartup);
        MainThread.RunPending();
        Input.Poll();
        EventSystem.Process();
        World.UpdateBehaviours();
        Scheduler.Tick(Timing.Time.FrameCount, deltaTime);
        World.LateUpdateBehaviours();
        SceneManager.ApplyPendingLoad();
        UiFrame.Layout();
        DrawList.Clear();
        UiFrame.Draw(DrawList);
        Immediate.Gui.RunFrame(DrawList);
        Platform.Renderer.Render(DrawList);
        AudioService.Update();
    }

    /// <summary>Ends the world and starts an empty one (a new <see cref="EngineContext"/>): no node, coroutine, scene,
    /// prefab, cached resource, setting, pointer or keyboard state, frame time or host is left of the old one.</summary>
    public static void ResetWorld() => EngineContext.Renew();
}
