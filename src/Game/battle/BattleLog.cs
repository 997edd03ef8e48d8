namespace Biaoju.Battle;

/// <summary>
/// The events of one battle in order, in a buffer reused from battle to battle. The engine adds an event and then
/// shows it, one at a time with its pause, so a rule that finds several facts at once still shows them one by one.
/// </summary>
public sealed class BattleLog
{
    private readonly CombatEventHandler? _shown;
    private CombatEvent[] _events = new CombatEvent[256];
    private int _count;
    private int _shownCount;

    /// <param name="shown">Hears each event when the battle shows it.</param>
    public BattleLog(CombatEventHandler? shown = null)
    {
        _shown = shown;
    }

    public int Count => _count;

    public ref readonly CombatEvent this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
            return ref _events[index];
        }
    }

    /// <summary>How many events were shown; the next to show is at this index.</summary>
    public int ShownCount => _shownCount;

    /// <summary>True while an added event waits to be shown.</summary>
    public bool HasUnshown => _shownCount < _count;

    public void Add(in CombatEvent combatEvent)
    {
        if (_count == _events.Length)
            Array.Resize(ref _events, _count * 2);
        _events[_count++] = combatEvent;
    }

    /// <summary>Hands the oldest event not yet shown to the listener; false when there is none.</summary>
    public bool ShowNext()
    {
        if (_shownCount >= _count)
            return false;
        // Counted apart from the call: without a listener the call is skipped, and its argument with it.
        var index = _shownCount++;
        _shown?.Invoke(in _events[index]);
        return true;
    }

    /// <summary>Forgets every event; the buffer stays for the next battle.</summary>
    public void Clear()
    {
        Array.Clear(_events, 0, _count);
        _count = 0;
        _shownCount = 0;
    }
}
