using Biaoju.Data;

namespace Biaoju.Heroes;

/// <summary>The status effects a hero carries in battle and what they do to its attributes.</summary>
public sealed partial class Role
{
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
        if (!found)
            _enemyBuffs.Add(new BattleEnemyBuff(enemyBuffType, value));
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
        if (!found)
            _actorBuffs.Add(new BattleActorBuff(actorBuffType, value));
    }

    public bool HasZhongdu() => HasEnemyBuffEntry(EnemyBuffType.中毒);

    public bool HasMangMu() => HasEnemyBuffEntry(EnemyBuffType.致盲);

    public bool HasMihuo() => HasEnemyBuffEntry(EnemyBuffType.迷惑);

    /// <summary>Removes the first poison entry, if any.</summary>
    public void RemovePoisoning()
    {
        var index = _enemyBuffs.FindIndex(static buff => buff.EnemyBuffType == EnemyBuffType.中毒);
        if (index >= 0)
            _enemyBuffs.RemoveAt(index);
    }

    public void ClearBuff()
    {
        _actorBuffs.Clear();
        _enemyBuffs.Clear();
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
