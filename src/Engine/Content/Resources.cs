namespace Biaoju.Engine.Content;

/// <summary>
/// Read-only resources by path. "Datas/X" is the text of Datas/X.csv.
/// Tests may put text overrides in front of the files (a damaged table, a tiny fixture); they last as long as the world.
/// </summary>
public static class Resources
{
    private static Dictionary<string, string> TextOverrides => EngineContext.Current.TextOverrides;

    /// <summary>The text of a resource, or null when there is none.</summary>
    public static string? LoadText(string path)
    {
        if (TextOverrides.TryGetValue(path, out var text))
            return text;
        var file = FindFile(path, ".csv", ".txt");
        return file is null ? null : File.ReadAllText(file);
    }

    /// <summary>Serves <paramref name="text"/> for <paramref name="path"/> instead of the file.</summary>
    public static void OverrideText(string path, string text) => TextOverrides[path] = text;

    public static void ClearOverrides() => TextOverrides.Clear();

    /// <summary>The file behind a resource path, trying each extension in turn; null when missing.</summary>
    public static string? FindFile(string path, params string[] extensions)
    {
        var basePath = System.IO.Path.Combine(ContentRoot.Path, path);
        if (System.IO.Path.HasExtension(path) && File.Exists(basePath))
            return basePath;
        foreach (var extension in extensions)
        {
            var candidate = basePath + extension;
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
