namespace Biaoju.Battle;

/// <summary>
/// The events of one battle as they wait to be shown, in order. The engine adds an event and then shows it, one at a
/// time with its pause, so a rule that finds several facts at once still shows them one by one. A shown event is not
/// kept (what it said is the listener's), so the buffer holds only the few a rule logged at once: it never grows
/// with the length of a battle, and it is reused from battle to battle.
/// </summary>
public sealed class BattleLog
{
    private readonly CombatEventHandler? _shown;
    private CombatEvent[] _events = new CombatEvent[256];
    // The waiting events are _events[_head.._tail), the oldest first.
    private int _head;
    private int _tail;
    private int _count;
    private int _shownCount;

    /// <param name="shown">Hears each event when the battle shows it.</param>
    public BattleLog(CombatEventHandler? shown = null)
    {
        _shown = shown;
    }

    /// <summary>How many events the battle added.</summary>
    public int Count => _count;

    /// <summary>An event waiting to be shown, by its place in the battle: from <see cref="ShownCount"/> to <see cref="Count"/> less one.</summary>
    public ref readonly CombatEvent this[int index]
    {
        get
        {
            if (index < _shownCount || index >= _count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"the log keeps the events waiting to be shown, {_shownCount} to {_count - 1}");
            return ref _events[_head + index - _shownCount];
        }
    }

    /// <summary>How many events were shown; the next to show is at this index.</summary>
    public int ShownCount => _shownCount;

    /// <summary>True while an added event waits to be shown.</summary>
    public bool HasUnshown => _head < _tail;

    public void Add(in CombatEvent combatEvent)
    {
        if (_tail == _events.Length)
            MakeRoom();
        _events[_tail++] = combatEvent;
        _count++;
    }

    /// <summary>Hands the oldest event not yet shown to the listener; false when there is none.</summary>
    public bool ShowNext()
    {
        if (_head == _tail)
            return false;
        // Counted apart from the call: without a listener the call is skipped, and its argument with it.
        // A copy: a listener that adds an event may have the buffer moved or cleared under the one it is shown.
        var shown = _events[_head++];
        _shownCount++;
        _shown?.Invoke(in shown);
        if (_head == _tail)
            _head = _tail = 0;
        return true;
    }

    /// <summary>Forgets every event; the buffer stays for the next battle.</summary>
    public void Clear()
    {
        // Shown events stay in their slots until written over: cleared too, so that no fighter of the battle before
        // is held.
        Array.Clear(_events);
        _head = _tail = 0;
        _count = 0;
        _shownCount = 0;
    }

    private void MakeRoom()
    {
        var waiting = _tail - _head;
        if (waiting == _events.Length)
        {
            Array.Resize(ref _events, _events.Length * 2);
            return;
        }
        Array.Copy(_events, _head, _events, 0, waiting);
        Array.Clear(_events, waiting, _tail - waiting);
        _head = 0;
        _tail = waiting;
    }
}
