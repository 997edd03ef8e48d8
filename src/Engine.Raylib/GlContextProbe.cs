using System.Runtime.InteropServices;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// Makes and drops, through GLX, the OpenGL context raylib will ask for (3.3 core), before raylib
/// does: a driver that refuses it makes raylib's window system crash instead of failing.
/// </summary>
internal static unsafe partial class GlContextProbe
{
    private const string Library = "libGL.so.1";

    private const int GlxRenderType = 0x8011, GlxRgbaBit = 1, GlxDrawableType = 0x8010, GlxWindowBit = 1, GlxDoubleBuffer = 5;
    private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ContextProfile = 0x9126, CoreProfileBit = 1;

    private static bool _refused;

    [LibraryImport(Library)]
    private static partial nint glXChooseFBConfig(nint display, int screen, int* attributes, out int count);

    [LibraryImport(Library)]
    private static partial nint glXGetProcAddressARB(byte* name);

    [LibraryImport(Library)]
    private static partial void glXDestroyContext(nint display, nint context);

    [LibraryImport(X11.Library)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11.Library)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11.Library)]
    private static partial int XFree(nint data);

    /// <summary>True when the display's OpenGL gives a 3.3 core context.</summary>
    public static bool Gives33Core(nint display)
    {
        int* fbAttributes = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0 };
        var configs = glXChooseFBConfig(display, XDefaultScreen(display), fbAttributes, out var count);
        if (configs == 0 || count == 0)
            return false;
        try
        {
            var name = "glXCreateContextAttribsARB\0"u8;
            nint create;
            fixed (byte* text = name)
                create = glXGetProcAddressARB(text);
            if (create == 0)
                return false;
            int* contextAttributes = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ContextProfile, CoreProfileBit, 0 };
            // A refusal comes as an X error, which by default ends the process: it is caught here instead.
            _refused = false;
            var previous = X11.XSetErrorHandler(&OnError);
            nint context;
            try
            {
                context = ((delegate* unmanaged<nint, nint, nint, int, int*, nint>)create)(display, *(nint*)configs, 0, 1, contextAttributes);
                XSync(display, 0);
            }
            finally
            {
                X11.XSetErrorHandler((delegate* unmanaged<nint, X11.ErrorEvent*, int>)previous);
            }
            if (context == 0 || _refused)
                return false;
            glXDestroyContext(display, context);
            return true;
        }
        finally
        {
            XFree(configs);
        }
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, X11.ErrorEvent* error)
    {
        _refused = true;
        return 0;
    }
}
