using Biaoju.Engine.Platform;
using Biaoju.Engine.Storage;
using Biaoju.Engine.Typography;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// The desktop window: a resizable window showing the virtual screen letterboxed, with raylib's
/// input, audio and frame pacing. Disposing it releases every texture, atlas, render texture and
/// sound before the window closes (releasing them after crashes inside the driver).
/// </summary>
public sealed class RaylibPlatform : IPlatform, IWindow, IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private const int MinWidth = DefaultWidth / 4;
    private const int MinHeight = DefaultHeight / 4;

    private readonly RaylibRenderer _renderer;
    private readonly DeferredAudio _audio;
    private WindowPlacement _windowed;
    private bool _closed;

    /// <param name="title">The window's title.</param>
    /// <param name="fonts">The fonts text is laid out with (<see cref="FontSet.Default"/> in the game).</param>
    /// <param name="fixedFrameTime">Every frame lasts this long; null for real time.</param>
    /// <param name="placement">Where the window was left last time; null opens it at most of the screen's height.</param>
    /// <param name="fullscreen">Open it filling its monitor.</param>
    /// <param name="iconPng">The window's icon, a PNG file; none keeps the desktop's default.</param>
    /// <param name="pictures">Pictures already being decoded for the first frames; the platform frees what is left of them.</param>
    /// <exception cref="WindowUnavailableException">The window could not be opened (no usable OpenGL).</exception>
    public RaylibPlatform(string title, FontSet fonts, float? fixedFrameTime, WindowPlacement? placement = null, bool fullscreen = false,
        string? iconPng = null, PictureReadAhead? pictures = null)
        : this(title, Task.FromResult(fonts), fixedFrameTime, placement, fullscreen, iconPng, pictures)
    {
    }

    /// <summary>The same window with its fonts still being read: it opens meanwhile, and only its renderer waits for them.</summary>
    public RaylibPlatform(string title, Task<FontSet> fonts, float? fixedFrameTime, WindowPlacement? placement = null, bool fullscreen = false,
        string? iconPng = null, PictureReadAhead? pictures = null)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        _audio = DeferredAudio.Open();
        MouseButtonHook.ReadSymbolsAhead();
        RaylibInput.PrepareKeysAhead();
        // Hidden until it has its place, so it never shows at a size or place it does not keep.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        InitWindow(DefaultWidth, DefaultHeight, title);
        // raylib returns from a failed start as if nothing happened; every later call would crash.
        if (!IsWindowReady())
            throw new WindowUnavailableException("the window could not be opened: its OpenGL context was refused (OpenGL 3.3 or newer is needed)");
        X11Watch.Install();
        SetIcon(iconPng);
        SetWindowMinSize(MinWidth, MinHeight);
        _windowed = Place(placement);
        ClearWindowState(ConfigFlags.HiddenWindow);
        if (fullscreen)
            SetFullscreen(true);
        // Escape belongs to the game (closing windows), never to quitting.
        SetExitKey(KeyboardKey.Null);
        _renderer = new RaylibRenderer(fonts.GetAwaiter().GetResult().Fonts, pictures);
        Input = new RaylibInput(() => _renderer.Box);
        Clock = new RaylibFrameClock(fixedFrameTime);
    }

    /// <summary>A missing or unreadable icon leaves the default one: the window matters more than its mark.</summary>
    private static void SetIcon(string? iconPng)
    {
        if (iconPng is null || !File.Exists(iconPng))
            return;
        var image = LoadImage(iconPng);
        if (IsImageValid(image))
            SetWindowIcon(image);
        UnloadImage(image);
    }

    public RaylibRenderer Renderer => _renderer;

    IRenderBackend IPlatform.Renderer => _renderer;

    public RaylibInput Input { get; }

    IInputSource IPlatform.Input => Input;

    public IAudioDevice? Audio => _audio;

    public IFrameClock Clock { get; }

    public bool ShouldClose => WindowShouldClose() || X11Watch.WindowLost;

    /// <summary>True when the window was destroyed from outside: nothing can be drawn any more.</summary>
    public bool WindowLost => X11Watch.WindowLost;

    /// <summary>Borderless on its monitor, the screen letterboxed in it.</summary>
    public bool Fullscreen
    {
        get => IsWindowState(ConfigFlags.BorderlessWindowMode);
        set => SetFullscreen(value);
    }

    IWindow IPlatform.Window => this;

    public (int Width, int Height) Size => (Placement.Width, Placement.Height);

    public (int Width, int Height) MonitorSize => CurrentMonitor() is var monitor ? (monitor.Width, monitor.Height) : default;

    /// <summary>Where the window is when it is not fullscreen (where it will be again after fullscreen).</summary>
    public WindowPlacement Placement => Fullscreen ? _windowed : _windowed = Current();

    public void SetFullscreen(bool on)
    {
        if (on == Fullscreen)
            return;
        if (on)
            _windowed = Current();
        ToggleBorderlessWindowed();
        if (!on)
            Apply(_windowed);
    }

    /// <summary>Leaves fullscreen and makes the window this size about its centre, whole on its monitor.</summary>
    public void Resize(int width, int height)
    {
        SetFullscreen(false);
        var now = Current();
        Apply(WindowGeometry.Fit(now with { X = now.X + (now.Width - width) / 2, Y = now.Y + (now.Height - height) / 2, Width = width, Height = height }, Monitors(), MinWidth, MinHeight));
    }

    /// <summary>The monitor the window is on.</summary>
    public static MonitorArea CurrentMonitor() => Monitor(GetCurrentMonitor());

    private static WindowPlacement Place(WindowPlacement? placement)
    {
        var wanted = placement ?? WindowGeometry.First(CurrentMonitor(), DefaultWidth, DefaultHeight);
        var fitted = WindowGeometry.Fit(wanted, Monitors(), MinWidth, MinHeight);
        Apply(fitted);
        return fitted;
    }

    private static void Apply(WindowPlacement placement)
    {
        SetWindowSize(placement.Width, placement.Height);
        SetWindowPosition(placement.X, placement.Y);
    }

    private static WindowPlacement Current()
    {
        var position = GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, GetScreenWidth(), GetScreenHeight());
    }

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < GetMonitorCount(); i++)
            if (Monitor(i) is { Width: > 0, Height: > 0 } area)
                monitors.Add(area);
        return monitors;
    }

    private static MonitorArea Monitor(int index)
    {
        var position = GetMonitorPosition(index);
        return new MonitorArea((int)position.X, (int)position.Y, GetMonitorWidth(index), GetMonitorHeight(index));
    }

    /// <summary>True when a graphical display is there to open a window on (raylib crashes without one).</summary>
    public static bool HasDisplay() => DisplayProbe.Check() is null;

    public void Dispose()
    {
        if (_closed)
            return;
        _closed = true;
        _audio.Dispose();
        // With its window destroyed from outside the driver's state is gone too: releasing into it can
        // corrupt the heap, and the process is ending anyway.
        if (X11Watch.WindowLost)
            return;
        _renderer.Dispose();
        CloseWindow();
    }
}
