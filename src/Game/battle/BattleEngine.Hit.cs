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
            yield return ShowLog(Name(role) + " 致盲 未命中目标");
            yield break;
        }
        if (GameUtils.IsInRate(DodgeChance(role, enemy)))
        {
            yield return ShowLog(Name(enemy) + "<color=#CDC905>闪避</color>成功");
            yield break;
        }

        d -= Arithmetic.Floor(Passive(enemy, PassiveBuffType.伤害减免) / 100f * d);
        d += Arithmetic.Floor(Passive(enemy, PassiveBuffType.受到伤害增加百分比) / 100f * d);
        var absorbed = Arithmetic.Ceil(Passive(enemy, PassiveBuffType.内力抵御伤害百分比) / 100f * d);
        if (absorbed >= 1)
        {
            d -= absorbed;
            enemy.AddMp(-absorbed);
            yield return ShowLog(Name(enemy) + "内力吸收伤害 <color=#23297a>" + Number(absorbed) + "</color> 伤害");
        }

        var transferred = Arithmetic.Floor(Passive(enemy, PassiveBuffType.伤害转嫁百分比) / 100f * d);
        d -= transferred;
        enemy.AddHp(-d);
        yield return ShowLog("对" + Name(enemy) + "造成" + GetDamageText(d, kind) + "伤害");

        var stealHp = GetStealHp(role, d);
        if (stealHp > 0)
        {
            role.AddHp(stealHp);
            yield return ShowLog(Name(role) + "吸取生命  <color=green>" + Number(stealHp) + "</color>");
        }
        var stealMp = GetStealMp(role, d);
        if (stealMp > 0)
        {
            role.AddMp(stealMp);
            enemy.AddMp(-stealMp);
            yield return ShowLog(Name(role) + "吸取内力  <color=blue>" + Number(stealMp) + "</color>");
        }
        var trueDamage = Passive(role, PassiveBuffType.真实伤害);
        if (trueDamage > 0)
        {
            enemy.AddHp(-trueDamage);
            yield return ShowLog(Name(enemy) + "受到 <color=#676081>" + Number(trueDamage) + "</color> 真实伤害");
        }
        var selfHarm = Arithmetic.Ceil(Passive(role, PassiveBuffType.减少百分比生命) / 100f * role.MaxMp);
        if (selfHarm > 0)
        {
            role.AddHp(-selfHarm);
            yield return ShowLog(Name(role) + "生命减少 <color=red>" + Number(selfHarm) + "</color>");
        }
        var backlash = Arithmetic.Ceil(Passive(role, PassiveBuffType.反噬) / 100f * d);
        if (backlash > 0)
        {
            role.AddHp(-backlash);
            yield return ShowLog(Name(role) + "受到反噬伤害 <color=red>" + Number(backlash) + "</color>");
        }
        if (transferred > 0)
        {
            role.AddHp(-transferred);
            yield return ShowLog(Name(role) + "受到转嫁伤害 <color=red>" + Number(transferred) + "</color>");
        }
        var reflected = Passive(enemy, PassiveBuffType.固定反伤) + Arithmetic.Ceil(Passive(enemy, PassiveBuffType.伤害反弹) / 100f * d);
        if (reflected > 0)
        {
            role.AddHp(-reflected);
            yield return ShowLog(Name(role) + "受到反弹伤害 <color=red>" + Number(reflected) + "</color>");
        }

        if (enemy.IsHurt)
        {
            _killEnemy = true;
            yield return ShowLog(Name(enemy) + " 倒下");
        }
        else
        {
            foreach (var text in AddEnemyBuffToEnemy(role, enemy))
                yield return ShowLog(text);
            if (PassiveBuffManager.Roll(enemy, PassiveBuffType.反击))
            {
                var counter = GetFanjiDamage(enemy, role);
                role.AddHp(-counter.Damage);
                yield return ShowLog(Name(role) + "受到 <color=#cc00cc>反击</color> 伤害 <color=red>" + GetDamageText(counter.Damage, counter.EnemyBuffType) + "</color>");
            }
        }

        if (role.IsHurt)
        {
            yield return ShowLog(Name(role) + " 倒下");
            yield break;
        }
        foreach (var text in GetActorBuffToActor(role, role.DefaultSkillOrThrow().Level))
            yield return ShowLog(text);
    }

    /// <summary>The printed damage: plain red, or larger and bold by the tier of a critical strike.</summary>
    public static string GetDamageText(int damage, EnemyBuffType enemyBuffType)
    {
        var prefix = enemyBuffType switch
        {
            EnemyBuffType.暴击 => "<color=red><size=32><b> ",
            EnemyBuffType.二倍暴击 => "<color=red><size=34><b> ",
            EnemyBuffType.三倍暴击 => "<color=red><size=36><b> ",
            EnemyBuffType.四倍暴击 => "<color=red><size=38><b> ",
            _ => null,
        };
        return prefix is null
            ? "<color=red> " + Number(damage) + " </color>"
            : prefix + Number(damage) + " </b></size></color>";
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
