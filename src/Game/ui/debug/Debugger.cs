using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Timing;
using Biaoju.Engine;

namespace Biaoju.Ui.Debug;

/// <summary>
/// The developer overlay: once enabled it keeps every developer-log line and shows the log, memory,
/// screen, system and application figures. Nothing in the game enables it; the desktop's debug flag does.
/// </summary>
public sealed partial class Debugger : SceneSingleton<Debugger>
{
    /// <summary>One log line as it was received.</summary>
    public sealed record LogInfo(string log, string stackTrace, LogType logType, DateTime logTime)
    {
        public string Log => $"[{logTime:HH:mm:ss}] {log}";
    }

    public const float logScrollSpeed = 0.02f;
    public const float stackScrollSpeed = 0.02f;

    public static readonly Color SelectedColor = new(0, 1, 1, 1);

    public readonly string[] windowTypeStr = ["Log", "Memory", "Screen", "System", "Environment"];

    public readonly Dictionary<LogType, Color> logColorMap = new()
    {
        [LogType.Error] = new(1, 0, 0, 1),
        [LogType.Assert] = new(1, 0, 0, 1),
        [LogType.Warning] = new(1, 235 / 255f, 4 / 255f, 1),
        [LogType.Log] = new(1, 1, 1, 1),
        [LogType.Exception] = new(1, 0, 0, 1),
    };

    // Log lines may come from any thread; the cache and its counters are only touched under this lock.
    private readonly object _gate = new();

    public bool enableDebugger;
    public int windowTypeIndex;
    public bool showDebugger;
    public readonly List<LogInfo> logCache = new();
    public LogInfo? selectLog;
    public string searchStr = "";
    public int logCounter;
    public int warningCounter;
    public int errorCounter;
    public bool showLog = true;
    public bool showWarning = true;
    public bool showError = true;
    public Vector2 logScrollPos;
    public Vector2 stackScrollPos;
    public float FPS;
    public float fpsCounter;
    public float lastUpdateFpsTime;

    private bool _subscribed;

    // The widest display text so far, so the list's scroll range needs no pass over the whole cache each frame.
    private float _widestLog;

    public void Enable()
    {
        enableDebugger = true;
        if (_subscribed)
            return;
        DevLog.MessageReceived += LogCallBack;
        _subscribed = true;
    }

    public void LogCallBack(string condition, string stackTrace, LogType logType)
    {
        var entry = new LogInfo(condition, stackTrace, logType, GameClock.Now);
        var width = TextWidth(entry.Log);
        lock (_gate)
        {
            logCache.Add(entry);
            _widestLog = MathF.Max(_widestLog, width);
            switch (Group(logType))
            {
                case LogType.Error:
                    errorCounter++;
                    break;
                case LogType.Warning:
                    warningCounter++;
                    break;
                default:
                    logCounter++;
                    break;
            }
        }
    }

    public void ClearLog()
    {
        lock (_gate)
        {
            logCache.Clear();
            _widestLog = 0;
            selectLog = null;
            logCounter = 0;
            warningCounter = 0;
            errorCounter = 0;
        }
    }

    /// <summary>The filter of the entry's group.</summary>
    public bool IsShowLog(LogType logType) => Group(logType) switch
    {
        LogType.Error => showError,
        LogType.Warning => showWarning,
        _ => showLog,
    };

    /// <summary>
    /// Whether the list shows <paramref name="info"/>: its group's filter is on and its message holds the
    /// search text, both sides compared in lower case so that "Error" finds "error" and "ERROR".
    /// </summary>
    public bool IsListed(LogInfo info) =>
        IsShowLog(info.logType) && info.log.Contains(searchStr, StringComparison.OrdinalIgnoreCase);

    /// <summary>The entries the list shows now, oldest first.</summary>
    public List<LogInfo> ListedLogs()
    {
        lock (_gate)
            return logCache.FindAll(IsListed);
    }

    /// <summary>"Hide" closes the overlay and keeps the entries; "Close" also switches it off and clears them.</summary>
    public void Close()
    {
        showDebugger = false;
        enableDebugger = false;
        Unsubscribe();
        ClearLog();
    }

    protected override void Update() => CountFrame((float)Time.RealTimeSinceStartup);

    /// <summary>Counts a frame; once a full second has passed, the count becomes the frame rate.</summary>
    internal void CountFrame(float now)
    {
        fpsCounter += 1;
        if (now - lastUpdateFpsTime < 1f)
            return;
        FPS = fpsCounter;
        fpsCounter = 0;
        lastUpdateFpsTime = now;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void Unsubscribe()
    {
        if (_subscribed)
            DevLog.MessageReceived -= LogCallBack;
        _subscribed = false;
    }

    // error, assert and exception count as errors; every unknown kind counts as a plain log line.
    private static LogType Group(LogType logType) => logType switch
    {
        LogType.Error or LogType.Assert or LogType.Exception => LogType.Error,
        LogType.Warning => LogType.Warning,
        _ => LogType.Log,
    };
}
