namespace Biaoju.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content, never a mix, and
/// once it returns the new content is on the disk, not only in the system's cache.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Whether a replace waits until the new file and the folder are on the disk (the game's saves). Headless runs
    /// switch it off; the order of the steps, and so what a crash of the process leaves, is the same either way.
    /// </summary>
    public static bool WaitsForDisk { get; set; } = true;

    /// <summary>Test hook: runs after the temporary file is written and flushed, before the rename.</summary>
    internal static Action<string>? BeforeRename { get; set; }

    /// <summary>
    /// Writes <paramref name="bytes"/> to a temporary file in the same folder, flushes it to disk and renames it
    /// over <paramref name="path"/>, then flushes the folder so that the rename itself survives a power cut. When
    /// <paramref name="backupPath"/> is given, the file being replaced is kept there: the same file under a second
    /// name, so <paramref name="path"/> never goes missing and nothing is copied.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = TempName(folder, path);
        try
        {
            // No buffer of its own: the bytes go to the system in one write.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: WaitsForDisk);
            }
            BeforeRename?.Invoke(temp);
            if (backupPath is not null && File.Exists(path))
                KeepAsBackup(folder, path, backupPath);
            File.Move(temp, path, overwrite: true);
            if (WaitsForDisk)
                FileSystemSync.FlushFolder(folder);
        }
        finally
        {
            if (File.Exists(temp))
                File.Delete(temp);
        }
    }

    // The backup is swapped in whole too: a second name for the old file, whose content is on the disk since it was
    // written, made beside it and renamed over the old backup. Whichever of the renames a crash keeps, each name
    // holds one whole file; the folder flush after the main rename makes both durable.
    private static void KeepAsBackup(string folder, string path, string backupPath)
    {
        var link = TempName(folder, backupPath);
        try
        {
            if (File.Exists(link))
                File.Delete(link);
            if (!FileSystemSync.TryHardLink(path, link))
            {
                // A file system (or a system) without hard links pays for a copy instead.
                File.Copy(path, link, overwrite: true);
                if (WaitsForDisk)
                    FileSystemSync.FlushFile(link);
            }
            File.Move(link, backupPath, overwrite: true);
        }
        finally
        {
            if (File.Exists(link))
                File.Delete(link);
        }
    }

    private static string TempName(string folder, string path) =>
        Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
}
