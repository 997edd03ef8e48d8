using System.Runtime.InteropServices;

namespace Biaoju.Engine.Storage;

/// <summary>
/// The few file-system calls .NET does not offer: flushing a folder (a rename is only durable once the folder
/// holding it is on the disk) and hard links. On systems without them the folder flush is a no-op (Windows
/// makes renames durable with the file) and links report false.
/// </summary>
internal static class FileSystemSync
{
    private const int ReadOnly = 0;
    private const int Directory = 0x10000; // O_DIRECTORY on Linux; the BSDs and macOS do not need it for a read-only open

    private static bool IsPosix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    /// <summary>Flushes the folder's entries (names, renames) to disk.</summary>
    /// <exception cref="IOException">The folder could not be opened or flushed.</exception>
    public static void FlushFolder(string folder)
    {
        if (!IsPosix)
            return;
        var descriptor = open(folder, ReadOnly | (OperatingSystem.IsLinux() ? Directory : 0));
        if (descriptor < 0)
            throw new IOException($"cannot open {folder} to flush it (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            if (fsync(descriptor) != 0)
                throw new IOException($"cannot flush {folder} (errno {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            _ = close(descriptor);
        }
    }

    /// <summary>Flushes one file's content to disk.</summary>
    public static void FlushFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Gives <paramref name="existing"/> the second name <paramref name="link"/>; false where links cannot be made.</summary>
    public static bool TryHardLink(string existing, string link) => IsPosix && link_(existing, link) == 0;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int link_([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string link);
}
