using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// What the window's OpenGL context says about the graphics device, for the developer overlay.
/// raylib does not hand these strings out, so they are asked of the GL library it draws with.
/// Read with the window open, on the main thread.
/// </summary>
public static unsafe class RaylibDeviceInfo
{
    private const uint GlVendor = 0x1F00;
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;
    private const uint GlMaxTextureSize = 0x0D33;

    public static string DeviceName => GlString(GlRenderer) ?? "unknown";

    /// <summary>"OpenGL" and the version the context reports, with the vendor.</summary>
    public static string DeviceType => GlString(GlVersion) is { } version ? $"OpenGL {version} ({GlString(GlVendor)})" : "OpenGL";

    public static int MaxTextureSize
    {
        get
        {
            if (Export("glGetIntegerv") is not { } address)
                return 0;
            var value = 0;
            ((delegate* unmanaged<uint, int*, void>)address)(GlMaxTextureSize, &value);
            return value;
        }
    }

    public static float Dpi => GetWindowScaleDPI().X * 96f;

    public static (int Width, int Height) WindowSize => (GetScreenWidth(), GetScreenHeight());

    private static string? GlString(uint name) =>
        Export("glGetString") is { } address && ((delegate* unmanaged<uint, byte*>)address)(name) is var text && text is not null
            ? Marshal.PtrToStringUTF8((nint)text)
            : null;

    private static nint? Export(string name)
    {
        foreach (var library in (string[])["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"])
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var address))
                return address;
        return null;
    }
}
