using System.Collections;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Timing;

namespace Biaoju.Messages;

/// <summary>Refusals and warnings: lines that rise and fade on the prompt layer, at most one new line every 0.6 s.</summary>
public sealed class ErrorManager : SceneSingleton<ErrorManager>
{
    private Node? _errorTransform;
    private readonly Queue<ErrorItem> _queues = new();
    private readonly Queue<string> _errorList = new();
    private readonly float _showTime = 2f;
    private readonly float _showInterval = 0.6f;
    private float _showTimeStart;
    private bool _isBusy;

    public void Init()
    {
        _isBusy = false;
        _errorTransform = MessagePrefabs.NewError(CorePrefabs.FindPromptLayer()).Content;
    }

    /// <summary>From this many waiting texts on, a text that already waits is not queued again.</summary>
    public const int MergeFrom = 8;

    /// <summary>At most this many texts wait; past it the oldest is dropped.</summary>
    public const int MaxWaiting = 16;

    public void AddLog(string log)
    {
        GameSounds.Effect(GameSounds.Error);
        if (_errorList.Count >= MergeFrom && _errorList.Contains(log))
            return;
        if (_errorList.Count >= MaxWaiting)
            _errorList.Dequeue();
        _errorList.Enqueue(log);
    }

    /// <summary>Drops the waiting texts; lines on the screen finish.</summary>
    public void Clear() => _errorList.Clear();

    /// <summary>Texts waiting to be shown, oldest first.</summary>
    internal IEnumerable<string> Waiting => _errorList;

    protected override void Update()
    {
        if (!_isBusy)
        {
            if (_errorList.Count == 0)
                return;
            if (!_queues.TryDequeue(out var item))
                item = Prefabs.Instantiate(MessagePrefabs.ErrorItem, _errorTransform)!.GetComponent<ErrorItem>()!;
            _showTimeStart = 0;
            _isBusy = true;
            item.Node.SetActive(true);
            item.StartCoroutine(Play(item));
        }
        if (_showTimeStart > _showInterval)
            _isBusy = false;
        _showTimeStart += Time.DeltaTime;
    }

    private IEnumerator Play(ErrorItem item)
    {
        var text = _errorList.Count > 0 ? _errorList.Dequeue() : "";
        item.Node.SetActive(true);
        item.Init(text);
        for (float t = 0; t < _showTime; t += Time.DeltaTime)
        {
            item.Refresh(t / _showTime);
            yield return null;
        }
        item.Node.SetActive(false);
        _queues.Enqueue(item);
    }
}
