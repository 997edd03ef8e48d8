using System.Runtime.InteropServices;

namespace Biaoju.Engine.Raylib;

/// <summary>The few calls of Xlib the window needs before and around raylib's own use of it.</summary>
internal static unsafe partial class X11
{
    public const string Library = "libX11.so.6";

    // Core protocol error codes that mean a window or drawable is gone.
    public const byte BadWindow = 3;
    public const byte BadDrawable = 9;

    [LibraryImport(Library)]
    public static partial nint XOpenDisplay(byte* name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    public static partial int XQueryExtension(nint display, byte* name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(Library)]
    public static partial nint XSetErrorHandler(delegate* unmanaged<nint, ErrorEvent*, int> handler);

    [LibraryImport(Library)]
    public static partial nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    /// <summary>Xlib's XErrorEvent.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
