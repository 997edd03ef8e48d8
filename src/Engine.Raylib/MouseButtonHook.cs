using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// raylib keeps only the state of each mouse button and compares it once a frame, so a press and a release that
/// arrive between two polls (a tap on a touchpad) leave no trace at all. GLFW, linked into raylib but not exported,
/// tells raylib's callback every press and release: this hook sits in front of that callback, counts them, and hands
/// each one on. It is found through the library's symbol table, so it works only where that table is there (Linux).
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const string Library = "libraylib.so";
    private const int ButtonCount = 3;
    private const int GlfwPress = 1;
    private const int GlfwRelease = 0;

    private static readonly int[] Presses = new int[ButtonCount];
    private static readonly int[] Releases = new int[ButtonCount];
    private static delegate* unmanaged<nint, int, int, int, void> _raylibCallback;
    private static Task<(string? Path, IReadOnlyDictionary<string, ulong>? Symbols)>? _readAhead;

    public static bool IsInstalled { get; private set; }

    /// <summary>Starts reading the library's symbol table on a worker, while the window opens; the hook needs the window.</summary>
    public static void ReadSymbolsAhead() => _readAhead ??= Task.Run(ReadSymbols);

    /// <summary>Puts the hook on raylib's window; on failure says why and leaves raylib as it was.</summary>
    public static bool TryInstall(out string failure)
    {
        failure = "";
        if (IsInstalled)
            return true;
        try
        {
            var (path, symbols) = _readAhead?.GetAwaiter().GetResult() ?? ReadSymbols();
            if (path is null || symbols is null)
            {
                failure = $"{Library} is not loaded from a file this process can read";
                return false;
            }
            if (!symbols.TryGetValue(nameof(GetWindowHandle), out var anchor)
                || !symbols.TryGetValue("glfwSetMouseButtonCallback", out var setter))
            {
                failure = $"{path} has no symbol table for GLFW";
                return false;
            }
            var loadedAt = NativeLibrary.GetExport(NativeLibrary.Load(path), nameof(GetWindowHandle)) - (nint)anchor;
            var setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>,
                delegate* unmanaged<nint, int, int, int, void>>)(loadedAt + (nint)setter);
            _raylibCallback = setCallback((nint)GetWindowHandle(), &OnMouseButton);
            IsInstalled = true;
            return true;
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or DllNotFoundException
                                              or EntryPointNotFoundException or UnauthorizedAccessException)
        {
            failure = exception.Message;
            return false;
        }
    }

    /// <summary>Whether the button went down and came up since the last call (GLFW's numbering: 0 left, 1 right, 2 middle).</summary>
    public static (bool Pressed, bool Released) Take(int button)
    {
        var taken = (Presses[button] > 0, Releases[button] > 0);
        Presses[button] = Releases[button] = 0;
        return taken;
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (button is >= 0 and < ButtonCount)
        {
            if (action == GlfwPress)
                Presses[button]++;
            else if (action == GlfwRelease)
                Releases[button]++;
        }
        if (_raylibCallback != null)
            _raylibCallback(window, button, action, mods);
    }

    private static (string? Path, IReadOnlyDictionary<string, ulong>? Symbols) ReadSymbols()
    {
        // Asking raylib anything loads the library, so that it shows among the process's mappings.
        IsWindowReady();
        return LoadedLibraryPath() is { } path ? (path, ElfSymbols.Read(path)) : (null, null);
    }

    private static string? LoadedLibraryPath()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at >= 0 && line.EndsWith("/" + Library, StringComparison.Ordinal))
                return line[at..];
        }
        return null;
    }
}
