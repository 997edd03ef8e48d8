using Biaoju.Engine.Diagnostics;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// Takes over Xlib's answers to a lost window or display, which by default end the process at once
/// (exit 1 on an error, whatever the game was doing). A window destroyed from outside marks the window
/// lost and calls <see cref="WindowDestroyed"/>, then ends the process with code 0: once this returns, the
/// driver goes on with the window size it failed to ask for (whatever its memory held) and can corrupt the
/// heap. A display connection that dies calls <see cref="ConnectionLost"/> (the last chance to save) and ends
/// the process with code 0 too. Without a handler set, a lost window is only marked.
/// </summary>
public static unsafe class X11Watch
{
    // GLX errors (after the extension's first error code) that mean the drawable is gone.
    private const int GlxBadDrawable = 2;
    private const int GlxBadCurrentDrawable = 11;
    private const int GlxBadWindow = 12;

    private static int _glxFirstError = -1;

    /// <summary>True once the X server said the window is gone.</summary>
    public static bool WindowLost { get; private set; }

    /// <summary>Runs when the display connection is lost, just before the process ends.</summary>
    public static Action? ConnectionLost { get; set; }

    /// <summary>Runs when the window is destroyed from outside, just before the process ends.</summary>
    public static Action? WindowDestroyed { get; set; }

    /// <summary>Installs the handlers; call after the window is open (raylib's window system sets its own while it opens).</summary>
    internal static void Install()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
            return;
        _glxFirstError = DisplayProbe.GlxFirstError();
        X11.XSetErrorHandler(&OnError);
        X11.XSetIOErrorHandler(&OnConnectionLost);
    }

    internal static bool MeansWindowLost(byte errorCode, int glxFirstError) =>
        errorCode is X11.BadWindow or X11.BadDrawable
        || (glxFirstError > 0 && errorCode - glxFirstError is GlxBadDrawable or GlxBadCurrentDrawable or GlxBadWindow);

    [System.Runtime.InteropServices.UnmanagedCallersOnly]
    private static int OnError(nint display, X11.ErrorEvent* error)
    {
        if (MeansWindowLost(error->ErrorCode, _glxFirstError))
        {
            if (!WindowLost)
                DevLog.Warning($"the window was destroyed from outside (X error {error->ErrorCode}): saving and quitting");
            WindowLost = true;
            if (WindowDestroyed is { } destroyed)
                EndNow(destroyed);
        }
        else
        {
            DevLog.Warning($"X error {error->ErrorCode} on request {error->RequestCode}.{error->MinorCode} ignored");
        }
        return 0;
    }

    [System.Runtime.InteropServices.UnmanagedCallersOnly]
    private static int OnConnectionLost(nint display)
    {
        DevLog.Warning("the connection to the display was lost: saving and quitting");
        // Xlib ends the process when this returns; nothing that needs the display can run any more.
        EndNow(ConnectionLost);
        return 0;
    }

    private static void EndNow(Action? last)
    {
        try
        {
            last?.Invoke();
        }
        catch (Exception e)
        {
            DevLog.Exception(e);
        }
        Environment.Exit(0);
    }
}
