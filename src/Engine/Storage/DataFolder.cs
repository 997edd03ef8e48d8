namespace Biaoju.Engine.Storage;

/// <summary>The player's persistent data folder: saves, the log file, the store token.</summary>
public static class DataFolder
{
    private static string? _path;

    /// <summary>$XDG_DATA_HOME/biaoju, else ~/.local/share/biaoju; %APPDATA%\biaoju on Windows. Tests set a temporary folder.</summary>
    public static string Path
    {
        get => _path ??= DefaultPath();
        set => _path = value;
    }

    public static string DefaultPath()
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "biaoju");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "biaoju");
    }

    /// <summary>The full path of a file in the data folder, creating the folder when needed.</summary>
    public static string File(string name)
    {
        Directory.CreateDirectory(Path);
        return System.IO.Path.Combine(Path, name);
    }
}
