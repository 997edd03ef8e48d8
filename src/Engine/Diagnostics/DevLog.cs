using System.Diagnostics;

namespace Biaoju.Engine.Diagnostics;

/// <summary>
/// The developer log: lines for the people who make the game, never for players.
/// Every line goes to stderr, to the log file when one is open, and to the listeners.
/// </summary>
public static class DevLog
{
    public delegate void Listener(string message, string stackTrace, LogType type);

    private static readonly object Gate = new();
    private static TextWriter? _file;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Listener? MessageReceived;

    /// <summary>When false nothing is echoed to stderr (quiet test runs).</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void Info(string message) => Write(message, LogType.Log, "");

    public static void Warning(string message) => Write(message, LogType.Warning, "");

    public static void Error(string message) => Write(message, LogType.Error, new StackTrace(1, true).ToString());

    /// <summary>Logs an assert entry (grouped with errors) when <paramref name="condition"/> does not hold.</summary>
    public static void Assert(bool condition, string message)
    {
        if (!condition)
            Write(message, LogType.Assert, new StackTrace(1, true).ToString());
    }

    public static void Exception(Exception exception) =>
        Write($"{exception.GetType().Name}: {exception.Message}", LogType.Exception, exception.StackTrace ?? "");

    /// <summary>Starts appending every line to <paramref name="path"/>; replaces the previous file, if any.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static void Write(string message, LogType type, string stackTrace)
    {
        var line = $"[{DateTime.Now:HH:mm:ss}] {type}: {message}";
        lock (Gate)
        {
            if (EchoToConsole)
                Console.Error.WriteLine(line);
            try
            {
                _file?.WriteLine(line);
                if (stackTrace.Length > 0 && type != LogType.Log)
                    _file?.WriteLine(stackTrace);
            }
            catch (IOException e)
            {
                // A full disk must not turn every later log line into a crash: the file stops, stderr goes on.
                try
                {
                    _file?.Dispose();
                }
                catch (IOException)
                {
                }
                _file = null;
                Console.Error.WriteLine($"[{DateTime.Now:HH:mm:ss}] Warning: the log file stops here: {e.Message}");
            }
        }
        MessageReceived?.Invoke(message, stackTrace, type);
    }
}
