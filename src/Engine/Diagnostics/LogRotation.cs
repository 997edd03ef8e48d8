namespace Biaoju.Engine.Diagnostics;

/// <summary>
/// Keeps the logs of the last few runs: before a run opens "name.log", the older ones move up a
/// number ("name.log" to "name.1.log", "name.1.log" to "name.2.log", ...) and the oldest is dropped,
/// so the log of a run that failed is still there after the next start.
/// </summary>
public static class LogRotation
{
    /// <summary>The path of the log <paramref name="age"/> runs back (0 is the current one).</summary>
    public static string PathOf(string currentLog, int age)
    {
        if (age == 0)
            return currentLog;
        var folder = Path.GetDirectoryName(currentLog) ?? "";
        return Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(currentLog)}.{age}{Path.GetExtension(currentLog)}");
    }

    /// <summary>Moves the logs up so that <paramref name="currentLog"/> is free and at most <paramref name="keep"/> logs remain with it.</summary>
    public static void Rotate(string currentLog, int keep)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(keep, 1);
        var oldest = PathOf(currentLog, keep - 1);
        if (File.Exists(oldest))
            File.Delete(oldest);
        for (var age = keep - 2; age >= 0; age--)
        {
            var from = PathOf(currentLog, age);
            if (File.Exists(from))
                File.Move(from, PathOf(currentLog, age + 1), overwrite: true);
        }
    }
}
