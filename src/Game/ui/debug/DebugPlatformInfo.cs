namespace Biaoju.Ui.Debug;

/// <summary>
/// What only the window backend knows about the screen and the graphics device, for the debug overlay.
/// The desktop build fills it in after opening the window; headless runs keep the defaults.
/// </summary>
public static class DebugPlatformInfo
{
    public static string GraphicsDeviceName { get; set; } = "none";

    public static string GraphicsDeviceType { get; set; } = "headless";

    public static int GraphicsMemoryMb { get; set; }

    public static int MaxTextureSize { get; set; }

    public static bool MultiThreadedRendering { get; set; }

    /// <summary>Dots per inch of the screen the window is on.</summary>
    public static Func<float> Dpi { get; set; } = static () => 96f;

    /// <summary>The window's current size in pixels.</summary>
    public static Func<(int Width, int Height)> Resolution { get; set; } =
        static () => (Engine.Platform.VirtualScreen.Width, Engine.Platform.VirtualScreen.Height);
}
