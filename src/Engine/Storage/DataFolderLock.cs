using System.Text;

namespace Biaoju.Engine.Storage;

/// <summary>How the run before this one ended, as its lock file tells.</summary>
public enum PreviousRun
{
    /// <summary>No run used this data folder before.</summary>
    None,
    /// <summary>It quit in order.</summary>
    Quit,
    /// <summary>An exception ended it; <see cref="DataFolderLock.PreviousCrashReport"/> says where its report is.</summary>
    Crashed,
    /// <summary>It stopped without a word: killed, or the machine went down.</summary>
    Unfinished,
}

/// <summary>
/// One copy of the game per data folder: the lock file stays open and locked while the game runs,
/// so a second copy cannot write the same saves. It also records how the run ended, for the next start.
/// Taking it is the start-up's test that the folder can be made and written.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "biaoju.lock";

    // errno values that .NET hands over as the IOException's HResult on Unix.
    private const int WouldBlock = 11;
    private const int NoSpace = 28;

    // The same on Windows, where the lock is the file's sharing mode.
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int DiskFullOnWindows = unchecked((int)0x80070070);

    /// <summary>Below this much free room a save, its backup and the log may not fit: the game does not start.</summary>
    public const long LeastFreeBytes = 1024 * 1024;

    private readonly FileStream _file;
    private bool _crashed;

    private DataFolderLock(FileStream file, PreviousRun previous, string? previousCrashReport)
    {
        _file = file;
        Previous = previous;
        PreviousCrashReport = previousCrashReport;
    }

    public PreviousRun Previous { get; }

    public string? PreviousCrashReport { get; }

    /// <summary>Takes the folder's lock, making the folder when needed; null and the reason, in one line, when it cannot.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string? failure)
    {
        FileStream? file = null;
        try
        {
            Directory.CreateDirectory(folder);
            // Unbuffered: a write that fails on a full disk leaves nothing behind to fail again at closing.
            file = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            if (FreeBytes(folder) < LeastFreeBytes)
            {
                file.Dispose();
                failure = DiskFull(folder);
                return null;
            }
            var (previous, report) = Read(file);
            var taken = new DataFolderLock(file, previous, report);
            taken.Record("running", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            failure = null;
            return taken;
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            failure = $"another copy of the game is already running on the data folder {folder}";
        }
        catch (IOException e) when (e.HResult is NoSpace or DiskFullOnWindows)
        {
            failure = DiskFull(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = $"the data folder {folder} cannot be made or written ({e.Message})";
        }
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
        }
        return null;
    }

    /// <summary>The room left on the disk that holds the folder; unknown (as much as needed) where the system will not say.</summary>
    private static long FreeBytes(string folder)
    {
        try
        {
            // Windows names a drive by its root; elsewhere any path inside the mount will do.
            var drive = OperatingSystem.IsWindows() ? Path.GetPathRoot(Path.GetFullPath(folder)) ?? folder : folder;
            return new DriveInfo(drive).AvailableFreeSpace;
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            return long.MaxValue;
        }
    }

    private static string DiskFull(string folder) => $"the disk that holds the data folder {folder} is full";

    /// <summary>Notes that an exception is ending the run, and where its report was written.</summary>
    public void RecordCrash(string reportPath)
    {
        _crashed = true;
        Record("crashed", reportPath);
    }

    /// <summary>Lets the folder go, noting an orderly end unless a crash was recorded.</summary>
    public void Dispose()
    {
        if (!_file.CanWrite)
            return;
        try
        {
            if (!_crashed)
                Record("quit", "");
        }
        catch (IOException)
        {
            // A full disk at quitting: the next start reads this run as unfinished, which is near enough.
        }
        _file.Dispose();
    }

    private void Record(string state, string detail)
    {
        // Written first, cut to length after: a disk that is full fails at the write, before the old record is lost.
        var bytes = Encoding.UTF8.GetBytes($"{state}\n{detail}\n");
        RandomAccess.Write(_file.SafeFileHandle, bytes, 0);
        _file.SetLength(bytes.Length);
        _file.Flush(flushToDisk: true);
    }

    private static (PreviousRun, string?) Read(FileStream file)
    {
        // A lock file is two short lines; reading no more keeps a strange file from filling memory.
        var buffer = new byte[4096];
        var length = RandomAccess.Read(file.SafeFileHandle, buffer, 0);
        var lines = Encoding.UTF8.GetString(buffer, 0, length).Split('\n');
        return lines[0] switch
        {
            "" => (PreviousRun.None, null),
            "quit" => (PreviousRun.Quit, null),
            "crashed" => (PreviousRun.Crashed, lines.Length > 1 && lines[1].Length > 0 ? lines[1] : null),
            _ => (PreviousRun.Unfinished, null),
        };
    }
}
