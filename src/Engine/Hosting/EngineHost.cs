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
/// immediate-mode layer on top), the platform draws it, audio is fed. Headless, the tree is drawn only when asked for.
/// </summary>
public sealed class EngineHost
{
    private readonly DrawList _drawList = new();
    // The immediate-mode layer's commands of a frame whose tree is not drawn yet: its controls act as they draw, so
    // they run every frame, and their commands wait here for the tree to be drawn beneath them.
    private readonly DrawList _overlay = new();
    private bool _treeUndrawn;
    private int _appliedFrameRate;

    public EngineHost(IPlatform platform)
    {
        Platform = platform;
        Input.Attach(platform.Input);
        AudioService.Attach(platform.Audio ?? new SilentAudioDevice());
        TextureCache.Attach(platform.Renderer);
        SynchronizationContext.SetSynchronizationContext(MainThread.Context);
        // Where no window covers the screen, paper shows rather than black.
        _drawList.ClearColor = Theme.Current.Paper;
        EngineContext.Current.Host = this;
    }

    /// <summary>The host running now (the last one made).</summary>
    public static EngineHost? Current => EngineContext.Current.Host;

    public IPlatform Platform { get; }

    /// <summary>The draw list of the latest frame. Read on a host that does not draw every frame, it is drawn now
    /// from the tree as the frame left it, and from then on every frame is drawn.</summary>
    public DrawList DrawList
    {
        get
        {
            if (_treeUndrawn)
            {
                DrawTree();
                _drawList.Append(_overlay);
                _treeUndrawn = false;
                DrawsEveryFrame = true;
            }
            return _drawList;
        }
    }

    /// <summary>False where nothing shows the frames (headless play): the tree is then drawn only when the draw list is
    /// read, and the renderer is not called.</summary>
    public bool DrawsEveryFrame { get; set; } = true;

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
        if (DrawsEveryFrame)
        {
            DrawTree();
            Immediate.Gui.RunFrame(_drawList);
            // This frame's list is whole: a read of it must not draw the tree again under an old overlay.
            _treeUndrawn = false;
            Platform.Renderer.Render(_drawList);
        }
        else
        {
            _overlay.Clear();
            Immediate.Gui.RunFrame(_overlay);
            _treeUndrawn = true;
        }
        AudioService.Update();
    }

    private void DrawTree()
    {
        _drawList.Clear();
        UiFrame.Draw(_drawList);
    }

    /// <summary>Ends the world and starts an empty one (a new <see cref="EngineContext"/>): no node, coroutine, scene,
    /// prefab, cached resource, setting, pointer or keyboard state, frame time or host is left of the old one.</summary>
    public static void ResetWorld() => EngineContext.Renew();
}
