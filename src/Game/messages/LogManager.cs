using System.Collections;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;

namespace Biaoju.Messages;

/// <summary>
/// The main screen's message log: newest line on top, one new line at most every 0.5 s, the 14 newest kept.
/// Texts that arrive before the log area exists wait for it; at most the 100 newest wait.
/// </summary>
public sealed class LogManager : SceneSingleton<LogManager>
{
    public const int KeptLines = 14;

    /// <summary>At most this many texts wait; past it the oldest is dropped.</summary>
    public const int MaxWaiting = 100;

    private readonly Queue<Log> _logList = new();
    private readonly Queue<string> _logQueue = new();
    private readonly Queue<Log> _logPools = new();
    private Node? _contentTransform;
    private RectTransform? _contentRectTransform;
    private bool _showing;

    public readonly float showTime = 0.5f;

    public bool HasContent => _contentTransform is not null;

    public void Init() => _showing = false;

    public void SetContent(Node contentTransform)
    {
        _contentTransform = contentTransform;
        _contentRectTransform = contentTransform.RectTransform;
    }

    public void Load()
    {
    }

    public void AddLog(string text)
    {
        if (text.Length == 0)
            return;
        // Lines enter at one every 0.5 s; a backlog this long only builds while frames do not run.
        if (_logQueue.Count >= MaxWaiting)
            _logQueue.Dequeue();
        _logQueue.Enqueue(text);
    }

    /// <summary>Drops the waiting texts; the lines already in the log stay.</summary>
    public void Clear() => _logQueue.Clear();

    /// <summary>Texts waiting to enter the log, oldest first.</summary>
    internal IEnumerable<string> Waiting => _logQueue;

    /// <summary>The texts in the log, newest first.</summary>
    public IEnumerable<string> Lines => _logList.Reverse().Select(line => line.Content);

    protected override void Update()
    {
        if (_contentTransform is not null && !_showing && _logQueue.Count > 0)
            ShowLog();
    }

    public void ShowLog()
    {
        if (!_logPools.TryDequeue(out var line))
            line = Prefabs.Instantiate(MessagePrefabs.LogItem, _contentTransform)!.GetComponent<Log>()!;
        line.Node.SetActive(true);
        line.Node.SetAsFirstSibling();
        line.Init(_logQueue.Dequeue());
        _logList.Enqueue(line);
        StartCoroutine(Showing());
    }

    private IEnumerator Showing()
    {
        _showing = true;
        foreach (var line in _logList)
            line.AddTop();
        for (float elapsed = 0; elapsed < showTime; elapsed += Engine.Timing.Time.DeltaTime)
            yield return null;
        _showing = false;
        if (_logList.Count > KeptLines)
            _logPools.Enqueue(_logList.Dequeue());
    }
}
