using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Timing;

namespace Biaoju.Messages;

/// <summary>
/// Short news of stock changes, popping up over the main screen one after another in a column of slots: a line takes
/// the highest free slot, and waits while every slot is taken, so that no two lines ever print over each other.
/// When frames do not run the waiting lines are bounded: news of the same count merges, the oldest is dropped.
/// </summary>
public sealed class PopupManager : SceneSingleton<PopupManager>
{
    /// <summary>Lines that can play at once, one per slot of the column.</summary>
    public const int Slots = 6;

    private readonly MessageItem?[] _slots = new MessageItem?[Slots];
    private Node? _popupMesage;
    private readonly Queue<MessageItem> _queue = new();
    private readonly Queue<MessageItem> _playQueue = new();
    private bool _isBusy;
    private float _runTime;
    private float _intervalTime = 0.3f;

    private Func<ReadOnlySpan<char>, string?>? _pictureOf;
    private Func<bool>? _held;

    public bool HasMessage => _popupMesage is not null;

    /// <summary>The screens say which picture goes with a line (the resource or item it names).</summary>
    public void SetPictures(Func<ReadOnlySpan<char>, string?> pictureOf) => _pictureOf = pictureOf;

    /// <summary>While <paramref name="held"/> says so the column is hidden and no line starts; the waiting lines play after.</summary>
    public void HoldWhile(Func<bool> held) => _held = held;

    public void Init()
    {
        _isBusy = false;
        _runTime = 0;
        _intervalTime = 0.3f;
        Array.Clear(_slots);
    }

    /// <summary>The main screen's area in which the lines appear.</summary>
    public void SetMessage(Node messageTransform) => _popupMesage = messageTransform;

    /// <summary>From this many waiting lines on, news of a count merges into a waiting line of the same thing.</summary>
    public const int MergeFrom = 32;

    /// <summary>At most this many lines wait; past it the oldest is dropped (it would have played long ago).</summary>
    public const int MaxWaiting = 64;

    /// <summary>Queues a line; its characters are copied into the line's own text, so a line written in place (a
    /// harvest's counts) makes no string.</summary>
    public void ShowPopup(ReadOnlySpan<char> text)
    {
        if (_popupMesage is null)
            return; // no main screen yet: nothing to pop up over
        // While frames run the queue drains long before this; it grows only when they do not (a headless run).
        if (_playQueue.Count >= MergeFrom)
        {
            var next = text.ToString();
            foreach (var waiting in _playQueue)
            {
                if (WaitingCount.Merge(waiting.Content, next) is { } merged)
                {
                    waiting.SetText(merged, _pictureOf?.Invoke(merged));
                    return;
                }
            }
        }
        if (_playQueue.Count >= MaxWaiting)
            _queue.Enqueue(_playQueue.Dequeue());
        if (!_queue.TryDequeue(out var item))
        {
            var line = Prefabs.Instantiate(MessagePrefabs.MessageItem, _popupMesage)!;
            line.SetActive(false);
            item = line.GetComponent<MessageItem>()!;
        }
        item.SetText(text, _pictureOf?.Invoke(text));
        _playQueue.Enqueue(item);
    }

    public void HidePopup(MessageItem messageItem)
    {
        if (_slots[messageItem.Slot] == messageItem)
            _slots[messageItem.Slot] = null;
        _queue.Enqueue(messageItem);
    }

    /// <summary>Drops what waits to play; lines already playing finish.</summary>
    public void Clear()
    {
        // Dropped lines are hidden and go back to the pool so that no line object is ever lost.
        while (_playQueue.TryDequeue(out var item))
            _queue.Enqueue(item);
    }

    /// <summary>Texts waiting to play, oldest first.</summary>
    internal IEnumerable<string> Waiting => _playQueue.Select(item => item.Content);

    protected override void Update()
    {
        var held = _held?.Invoke() == true;
        if (_popupMesage is not null && _popupMesage.ActiveSelf == held)
            _popupMesage.SetActive(!held);
        if (held)
            return;
        if (!_isBusy)
        {
            var slot = Array.IndexOf(_slots, null);
            if (slot < 0 || !_playQueue.TryDequeue(out var item))
                return;
            _slots[slot] = item;
            item.Show(slot);
            _isBusy = true;
            _runTime = 0;
        }
        if (_runTime < _intervalTime)
        {
            _runTime += Time.DeltaTime;
        }
        else
        {
            _runTime = 0;
            _isBusy = false;
        }
    }
}
