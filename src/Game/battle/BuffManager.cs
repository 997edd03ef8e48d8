using Biaoju.Data;
using Biaoju.Engine.Randomness;
using Biaoju.Heroes;

namespace Biaoju.Battle;

/// <summary>Lookups of status effects on skill levels and combatants, and the removal of harmful ones.</summary>
public static class BuffManager
{
    /// <summary>The value of the role's entry of that kind; 0 when it carries none.</summary>
    public static int HasEnemyBuff(Role role, EnemyBuffType kind)
    {
        foreach (var buff in role.EnemyBuffs)
            if (buff.EnemyBuffType == kind)
                return buff.Value;
        return 0;
    }

    /// <summary>The rounds of the first harmful effect of that kind the skill level lays; 0 when it lays none.</summary>
    public static int HasEnemyBuff(SkillLv skilllv, EnemyBuffType kind)
    {
        // By index: the table's lists are read through their interface, whose enumerator would be boxed at each hit.
        var buffs = skilllv.EnemyBuffs;
        for (var i = 0; i < buffs.Count; i++)
            if (buffs[i].EnemyBuffType == kind)
                return buffs[i].RoundNumber;
        return 0;
    }

    /// <summary>The rounds of the first helpful effect of that kind the skill level grants; 0 when it grants none.</summary>
    public static int HasActorBuff(SkillLv skillLv, ActorBuffType kind)
    {
        var buffs = skillLv.ActorBuffs;
        for (var i = 0; i < buffs.Count; i++)
            if (buffs[i].ActorBuffType == kind)
                return buffs[i].RoundNumber;
        return 0;
    }

    /// <summary>Removes the role's poison when <paramref name="removeDu"/> is not 0; true when there was poison to remove.</summary>
    public static bool RemoveDu(Role role, int removeDu)
    {
        if (removeDu == 0 || !role.HasZhongdu())
            return false;
        role.RemovePoisoning();
        return true;
    }

    /// <summary>
    /// Removes <paramref name="count"/> harmful entries at random, or all of them in list order when the count
    /// reaches their number; returns <paramref name="removed"/>, emptied first, with the removed kinds in removal order.
    /// </summary>
    public static List<EnemyBuffType> RandomRemoveEnemyBuff(Role role, int count, List<EnemyBuffType> removed)
    {
        removed.Clear();
        var buffs = role.EnemyBuffs;
        if (count <= 0 || buffs.Count == 0)
            return removed;
        if (count < buffs.Count)
        {
            for (var i = 0; i < count; i++)
            {
                var index = GameRandom.Range(0, buffs.Count - 1);
                removed.Add(buffs[index].EnemyBuffType);
                role.RemoveEnemyBuffAt(index);
            }
        }
        else
        {
            while (buffs.Count > 0)
            {
                removed.Add(buffs[0].EnemyBuffType);
                role.RemoveEnemyBuffAt(0);
            }
        }
        return removed;
    }
}
