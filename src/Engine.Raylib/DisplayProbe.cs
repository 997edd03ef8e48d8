using System.Runtime.InteropServices;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// Asks, before raylib does, whether a window can be opened here: raylib goes on after a failed
/// start of its window system and crashes on the first call that needs it. Each answer that is
/// not "yes" is one line that tells the player what is missing.
/// </summary>
public static unsafe class DisplayProbe
{
    private const string GlLibrary = "libGL.so.1";

    /// <summary>Null when a window can be opened; otherwise why not.</summary>
    public static string? Check()
    {
        // raylib's window system on these is X11 (XWayland on a Wayland desktop).
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
            return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "there is no graphical display to open the window on (DISPLAY is not set): start the game from a desktop session, or under xvfb-run for automated runs"
                : "the game's window needs X11, and this Wayland session offers no XWayland (DISPLAY is not set)";
        }
        if (!NativeLibrary.TryLoad(X11.Library, out _))
            return $"the X11 library {X11.Library} is not installed (Debian and Ubuntu: apt-get install libx11-6)";
        if (!NativeLibrary.TryLoad(GlLibrary, out _))
            return $"the OpenGL library {GlLibrary} is not installed (Debian and Ubuntu: apt-get install libgl1 libglx-mesa0 libgl1-mesa-dri)";
        var display = OpenDisplay(name);
        if (display == 0)
            return $"the display {name} does not answer (is its X server running, and may this user use it?)";
        try
        {
            if (!HasExtension(display, "GLX"))
                return $"the display {name} offers no OpenGL (its X server has no GLX extension)";
            return GlContextProbe.Gives33Core(display)
                ? null
                : $"the display {name} offers no OpenGL 3.3 (its driver refuses the context the game draws with)";
        }
        finally
        {
            X11.XCloseDisplay(display);
        }
    }

    /// <summary>The first error code of the display's GLX extension, or -1 when there is none.</summary>
    internal static int GlxFirstError()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } name)
            return -1;
        var display = OpenDisplay(name);
        if (display == 0)
            return -1;
        var bytes = NullTerminated("GLX");
        try
        {
            fixed (byte* text = bytes)
                return X11.XQueryExtension(display, text, out _, out _, out var firstError) != 0 ? firstError : -1;
        }
        finally
        {
            X11.XCloseDisplay(display);
        }
    }

    private static nint OpenDisplay(string name)
    {
        var bytes = NullTerminated(name);
        fixed (byte* text = bytes)
            return X11.XOpenDisplay(text);
    }

    private static bool HasExtension(nint display, string extension)
    {
        var bytes = NullTerminated(extension);
        fixed (byte* text = bytes)
            return X11.XQueryExtension(display, text, out _, out _, out _) != 0;
    }

    private static byte[] NullTerminated(string text) => [.. System.Text.Encoding.UTF8.GetBytes(text), 0];
}
