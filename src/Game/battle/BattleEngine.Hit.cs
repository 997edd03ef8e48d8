using System.Collections;
using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Heroes;

namespace Biaoju.Battle;

/// <summary>One hit of an attack, from the damage number through the defender's and the attacker's after-effects.</summary>
public sealed partial class BattleEngine
{
    private const int BlindMissRate = 50;

    private IEnumerator Damage(Role role, Role enemy, bool equipIsSame)
    {
        var (kind, d) = role.DefaultSkillOrThrow().Damage(role, enemy);
        if (!equipIsSame)
            d = Arithmetic.Floor(0.7f * d);

        if (BuffManager.HasEnemyBuff(role, EnemyBuffType.致盲) > 0 && GameUtils.IsInRate(BlindMissRate))
        {
            yield return Report(CombatEvent.Missed(role, enemy));
            yield break;
        }
        if (GameUtils.IsInRate(DodgeChance(role, enemy)))
        {
            yield return Report(CombatEvent.Dodged(role, enemy));
            yield break;
        }

        d -= Arithmetic.Floor(Passive(enemy, PassiveBuffType.伤害减免) / 100f * d);
        d += Arithmetic.Floor(Passive(enemy, PassiveBuffType.受到伤害增加百分比) / 100f * d);
        var absorbed = Arithmetic.Ceil(Passive(enemy, PassiveBuffType.内力抵御伤害百分比) / 100f * d);
        if (absorbed >= 1)
        {
            d -= absorbed;
            enemy.AddMp(-absorbed);
            yield return Report(CombatEvent.Absorbed(role, enemy, absorbed));
        }

        var transferred = Arithmetic.Floor(Passive(enemy, PassiveBuffType.伤害转嫁百分比) / 100f * d);
        d -= transferred;
        enemy.AddHp(-d);
        yield return Report(CombatEvent.Hit(role, enemy, d, kind));

        var stealHp = GetStealHp(role, d);
        if (stealHp > 0)
        {
            role.AddHp(stealHp);
            yield return Report(CombatEvent.LifeDrained(role, enemy, stealHp));
        }
        var stealMp = GetStealMp(role, d);
        if (stealMp > 0)
        {
            role.AddMp(stealMp);
            enemy.AddMp(-stealMp);
            yield return Report(CombatEvent.ForceDrained(role, enemy, stealMp));
        }
        var trueDamage = Passive(role, PassiveBuffType.真实伤害);
        if (trueDamage > 0)
        {
            enemy.AddHp(-trueDamage);
            yield return Report(CombatEvent.TrueDamage(role, enemy, trueDamage));
        }
        var selfHarm = Arithmetic.Ceil(Passive(role, PassiveBuffType.减少百分比生命) / 100f * role.MaxMp);
        if (selfHarm > 0)
        {
            role.AddHp(-selfHarm);
            yield return Report(CombatEvent.SelfHarmed(role, selfHarm));
        }
        var backlash = Arithmetic.Ceil(Passive(role, PassiveBuffType.反噬) / 100f * d);
        if (backlash > 0)
        {
            role.AddHp(-backlash);
            yield return Report(CombatEvent.Backlash(role, backlash));
        }
        if (transferred > 0)
        {
            role.AddHp(-transferred);
            yield return Report(CombatEvent.Transferred(role, enemy, transferred));
        }
        var reflected = Passive(enemy, PassiveBuffType.固定反伤) + Arithmetic.Ceil(Passive(enemy, PassiveBuffType.伤害反弹) / 100f * d);
        if (reflected > 0)
        {
            role.AddHp(-reflected);
            yield return Report(CombatEvent.Reflected(role, enemy, reflected));
        }

        if (enemy.IsHurt)
        {
            _killEnemy = true;
            yield return Report(CombatEvent.Downed(enemy));
        }
        else
        {
            AddEnemyBuffToEnemy(role, enemy, _log);
            while (_log.HasUnshown)
                yield return ShowNext();
            if (PassiveBuffManager.Roll(enemy, PassiveBuffType.反击))
            {
                var counter = GetFanjiDamage(enemy, role);
                role.AddHp(-counter.Damage);
                yield return Report(CombatEvent.Countered(role, enemy, counter.Damage, counter.EnemyBuffType));
            }
        }

        if (role.IsHurt)
        {
            yield return Report(CombatEvent.Downed(role));
            yield break;
        }
        GetActorBuffToActor(role, role.DefaultSkillOrThrow().Level, _log);
        while (_log.HasUnshown)
            yield return ShowNext();
    }

    /// <summary>Life the attacker drains from a hit: its drain status plus its drain passive, as percent of the damage.</summary>
    internal static int GetStealHp(Role role, int damage) =>
        Arithmetic.Floor((BuffManager.HasEnemyBuff(role, EnemyBuffType.生命吸取) + Passive(role, PassiveBuffType.生命吸取)) / 100f * damage);

    internal static int GetStealMp(Role role, int damage) =>
        Arithmetic.Ceil(Passive(role, PassiveBuffType.内力吸取) / 100f * damage);

    /// <summary>A counter-attack: 60% of the defender's own skill damage against the attacker, with no miss, dodge or weapon check.</summary>
    internal static DamageInfo GetFanjiDamage(Role role, Role enemy)
    {
        var info = role.DefaultSkillOrThrow().Damage(role, enemy);
        return info with { Damage = Arithmetic.Floor(0.6f * info.Damage) };
    }

    /// <summary>The defender's dodge: its dodge, its dodge passive, and 1 more when the attacker has no agility at all.</summary>
    internal static int DodgeChance(Role role, Role enemy)
    {
        var enemyShenfa = enemy.Shenfa;
        var sum = enemyShenfa + role.Shenfa;
        var lead = sum == 0 ? 0 : enemyShenfa / sum;
        return enemy.Dodge + Passive(enemy, PassiveBuffType.闪避增加) + lead;
    }

    private static int Passive(Role role, PassiveBuffType kind) => PassiveBuffManager.HasPassiveBuff(role, kind);
}
