using System.Globalization;

namespace Biaoju.Engine.Diagnostics;

/// <summary>
/// A file of its own for an exception that ended the program: what ran, when, and the whole
/// exception with its inner ones, so that a player can send it and a developer can read it.
/// </summary>
public static class CrashReport
{
    public const string FilePrefix = "crash-";

    /// <summary>Writes the report into <paramref name="folder"/> and returns its path.</summary>
    /// <param name="about">Lines that say what was running (version, system), written first.</param>
    public static string Write(string folder, Exception exception, IEnumerable<string> about, DateTime now)
    {
        Directory.CreateDirectory(folder);
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"{FilePrefix}{stamp}.txt");
        // Two crashes in one second keep both reports.
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, $"{FilePrefix}{stamp}-{n}.txt");
        using var writer = new StreamWriter(path);
        foreach (var line in about)
            writer.WriteLine(line);
        writer.WriteLine($"time: {now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}");
        writer.WriteLine();
        writer.WriteLine(exception.ToString());
        return path;
    }
}
