using Biaoju.Data;

namespace Biaoju.Heroes;

/// <summary>The status effects a hero carries in battle and what they do to its attributes.</summary>
public sealed partial class Role
{
    // Entries taken off a fighter wait here for the next effect laid on any fighter of this thread's battles, so that
    // battles lay and end their effects without garbage. Only the fighters' own lists ever hold an entry.
    [ThreadStatic]
    private static Stack<BattleEnemyBuff>? _spareEnemyBuffs;

    [ThreadStatic]
    private static Stack<BattleActorBuff>? _spareActorBuffs;

    // The kinds a battle lays: 中毒 to 束缚 harmful, 金刚 to 振奋 helpful.
    private const int LaidEnemyKinds = EnemyBuffType.束缚 - EnemyBuffType.中毒 + 1;
    private const int LaidActorKinds = ActorBuffType.振奋 - ActorBuffType.金刚 + 1;

    /// <summary>
    /// Room for one entry of every kind a battle lays on each of <paramref name="fighters"/> (a kind carried again
    /// merges into its entry): in their lists, and as spare entries enough for every one of them to take one of each,
    /// so that neither the rounds of a battle nor its end, which hands the entries back, allocate. Asked at the start
    /// of each battle; the spare entries stay for the battles after.
    /// </summary>
    internal static void ReserveEffects(List<Role> fighters)
    {
        int enemyRoom = 0, enemyHeld = 0, actorRoom = 0, actorHeld = 0;
        foreach (var role in fighters)
        {
            role._enemyBuffs.EnsureCapacity(LaidEnemyKinds);
            role._actorBuffs.EnsureCapacity(LaidActorKinds);
            enemyHeld += role._enemyBuffs.Count;
            actorHeld += role._actorBuffs.Count;
            enemyRoom += Math.Max(0, LaidEnemyKinds - role._enemyBuffs.Count);
            actorRoom += Math.Max(0, LaidActorKinds - role._actorBuffs.Count);
        }
        var enemySpare = _spareEnemyBuffs ??= new();
        enemySpare.EnsureCapacity(Math.Max(enemySpare.Count, enemyRoom) + enemyHeld);
        while (enemySpare.Count < enemyRoom)
            enemySpare.Push(new BattleEnemyBuff(default, 0));
        var actorSpare = _spareActorBuffs ??= new();
        actorSpare.EnsureCapacity(Math.Max(actorSpare.Count, actorRoom) + actorHeld);
        while (actorSpare.Count < actorRoom)
            actorSpare.Push(new BattleActorBuff(default, 0));
    }

    /// <summary>A kind already carried keeps the larger value; a new kind is appended.</summary>
    public void AddEnemyBuff(EnemyBuffType enemyBuffType, int value)
    {
        var found = false;
        foreach (var buff in _enemyBuffs)
        {
            if (buff.EnemyBuffType != enemyBuffType)
                continue;
            buff.Value = Math.Max(buff.Value, value);
            found = true;
        }
        if (found)
            return;
        if (_spareEnemyBuffs?.TryPop(out var spare) == true)
        {
            spare.EnemyBuffType = enemyBuffType;
            spare.Value = value;
            _enemyBuffs.Add(spare);
        }
        else
        {
            _enemyBuffs.Add(new BattleEnemyBuff(enemyBuffType, value));
        }
    }

    /// <summary>A kind already carried keeps the larger value; a new kind is appended.</summary>
    public void AddActorBuff(ActorBuffType actorBuffType, int value)
    {
        var found = false;
        foreach (var buff in _actorBuffs)
        {
            if (buff.ActorBuffType != actorBuffType)
                continue;
            buff.Value = Math.Max(buff.Value, value);
            found = true;
        }
        if (found)
            return;
        if (_spareActorBuffs?.TryPop(out var spare) == true)
        {
            spare.ActorBuffType = actorBuffType;
            spare.Value = value;
            _actorBuffs.Add(spare);
        }
        else
        {
            _actorBuffs.Add(new BattleActorBuff(actorBuffType, value));
        }
    }

    public bool HasZhongdu() => HasEnemyBuffEntry(EnemyBuffType.中毒);

    public bool HasMangMu() => HasEnemyBuffEntry(EnemyBuffType.致盲);

    public bool HasMihuo() => HasEnemyBuffEntry(EnemyBuffType.迷惑);

    /// <summary>Removes the first poison entry, if any.</summary>
    public void RemovePoisoning()
    {
        // A loop: a predicate's delegate would be made at the first cure, in a battle's frame.
        for (var i = 0; i < _enemyBuffs.Count; i++)
        {
            if (_enemyBuffs[i].EnemyBuffType != EnemyBuffType.中毒)
                continue;
            RemoveEnemyBuffAt(i);
            return;
        }
    }

    /// <summary>Takes the harmful entry at <paramref name="index"/> off, keeping the list's order.</summary>
    public void RemoveEnemyBuffAt(int index)
    {
        var buff = _enemyBuffs[index];
        _enemyBuffs.RemoveAt(index);
        (_spareEnemyBuffs ??= new()).Push(buff);
    }

    /// <summary>Takes the helpful entry at <paramref name="index"/> off, keeping the list's order.</summary>
    public void RemoveActorBuffAt(int index)
    {
        var buff = _actorBuffs[index];
        _actorBuffs.RemoveAt(index);
        (_spareActorBuffs ??= new()).Push(buff);
    }

    public void ClearBuff()
    {
        if (_actorBuffs.Count > 0)
        {
            var spare = _spareActorBuffs ??= new();
            foreach (var buff in _actorBuffs)
                spare.Push(buff);
            _actorBuffs.Clear();
        }
        if (_enemyBuffs.Count > 0)
        {
            var spare = _spareEnemyBuffs ??= new();
            foreach (var buff in _enemyBuffs)
                spare.Push(buff);
            _enemyBuffs.Clear();
        }
    }

    /// <summary>
    /// What the carried effects do to one attribute: the helpful effect's change when it is carried, else the
    /// harmful one's, else nothing, so a helpful effect cancels the harmful one on the same attribute. Read at every
    /// read of the attribute; only attack, defence, agility and light-foot have effects on them.
    /// </summary>
    private int EffectChange(EnemyBuffType harmful, int whenHarmed, ActorBuffType helpful, int whenHelped)
    {
        if (_enemyBuffs.Count == 0 && _actorBuffs.Count == 0)
            return 0;
        if (helpful != 0 && HasActorBuffEntry(helpful))
            return whenHelped;
        return HasEnemyBuffEntry(harmful) ? whenHarmed : 0;
    }

    private bool HasActorBuffEntry(ActorBuffType kind)
    {
        foreach (var buff in _actorBuffs)
            if (buff.ActorBuffType == kind)
                return true;
        return false;
    }

    private bool HasEnemyBuffEntry(EnemyBuffType kind)
    {
        foreach (var buff in _enemyBuffs)
            if (buff.EnemyBuffType == kind)
                return true;
        return false;
    }
}
