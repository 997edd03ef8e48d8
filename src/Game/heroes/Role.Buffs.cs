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
    /// The attribute changes of the carried effects. Harmful ones first, then helpful ones; a later
    /// setting replaces an earlier one, so a helpful effect cancels the harmful one on the same attribute.
    /// </summary>
    public SkillBuff GetSkillBuff()
    {
        var skillBuff = new SkillBuff();
        // Read with most attributes, mostly with no effect carried.
        if (_enemyBuffs.Count == 0 && _actorBuffs.Count == 0)
            return skillBuff;
        foreach (var buff in _enemyBuffs)
        {
            switch (buff.EnemyBuffType)
            {
                case EnemyBuffType.破甲:
                    skillBuff.Def = -(int)MathF.Floor(0.2f * _def);
                    break;
                case EnemyBuffType.内伤:
                    skillBuff.Atk = -(int)MathF.Floor(0.2f * _atk);
                    break;
                case EnemyBuffType.缠身:
                    skillBuff.Shenfa = -20;
                    break;
                case EnemyBuffType.束缚:
                    skillBuff.Qinggong = -10;
                    break;
            }
        }
        foreach (var buff in _actorBuffs)
        {
            switch (buff.ActorBuffType)
            {
                case ActorBuffType.振奋:
                    skillBuff.Atk = (int)MathF.Floor(0.2f * _atk);
                    break;
                case ActorBuffType.飞步:
                    skillBuff.Qinggong = 20;
                    break;
                case ActorBuffType.金刚:
                    skillBuff.Def = (int)MathF.Floor(0.2f * _def);
                    break;
            }
        }
        return skillBuff;
    }

    private bool HasEnemyBuffEntry(EnemyBuffType kind)
    {
        foreach (var buff in _enemyBuffs)
            if (buff.EnemyBuffType == kind)
                return true;
        return false;
    }
}
