using Biaoju.Engine.Platform;
using Biaoju.Engine.Typography;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// The desktop window: a resizable window showing the virtual screen letterboxed, with raylib's
/// input, audio and frame pacing. Disposing it releases every texture, atlas, render texture and
/// sound before the window closes (releasing them after crashes inside the driver).
/// </summary>
public sealed class RaylibPlatform : IPlatform, IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private readonly RaylibRenderer _renderer;
    private readonly RaylibAudio? _audio;
    private bool _closed;

    /// <param name="title">The window's title.</param>
    /// <param name="fonts">The fonts text is laid out with (<see cref="FontSet.Default"/> in the game).</param>
    /// <param name="fixedFrameTime">Every frame lasts this long; null for real time.</param>
    public RaylibPlatform(string title, FontSet fonts, float? fixedFrameTime)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(DefaultWidth, DefaultHeight, title);
        FitToMonitor();
        SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
        // Escape belongs to the game (closing windows), never to quitting.
        SetExitKey(KeyboardKey.Null);
        _renderer = new RaylibRenderer(fonts.Fonts);
        Input = new RaylibInput(() => _renderer.Box);
        _audio = RaylibAudio.Open();
        Clock = new RaylibFrameClock(fixedFrameTime);
    }

    public RaylibRenderer Renderer => _renderer;

    IRenderBackend IPlatform.Renderer => _renderer;

    public RaylibInput Input { get; }

    IInputSource IPlatform.Input => Input;

    public IAudioDevice? Audio => _audio;

    public IFrameClock Clock { get; }

    public bool ShouldClose => WindowShouldClose();

    // A portrait window taller than a small laptop screen would open with its bottom cut off:
    // shrink it, keeping its shape, to leave room for the desktop's panels.
    private static void FitToMonitor()
    {
        const int panels = 64;
        var monitor = GetCurrentMonitor();
        var (width, height) = (GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        if (height <= panels || DefaultHeight <= height - panels)
            return;
        var scale = (height - panels) / (float)DefaultHeight;
        var (windowWidth, windowHeight) = ((int)(DefaultWidth * scale), (int)(DefaultHeight * scale));
        SetWindowSize(windowWidth, windowHeight);
        SetWindowPosition(Math.Max(0, (width - windowWidth) / 2), Math.Max(0, (height - windowHeight) / 2));
    }

    /// <summary>True when a graphical display is there to open a window on (raylib crashes without one).</summary>
    public static bool HasDisplay() =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public void Dispose()
    {
        if (_closed)
            return;
        _closed = true;
        _audio?.Dispose();
        _renderer.Dispose();
        CloseWindow();
    }
}
