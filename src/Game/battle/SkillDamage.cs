using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Engine.Randomness;
using Biaoju.Heroes;

namespace Biaoju.Battle;

/// <summary>The damage number of one use of a skill, before the hit's own after-effects.</summary>
public static class SkillDamage
{
    /// <summary>Attack plus power plus additions, a possible critical strike, the defence factor, a −5…5 spread, then the user's passive scaling; at least 1.</summary>
    public static DamageInfo Damage(this Skill skill, Role role, Role targetRole)
    {
        var t = role.Atk + skill.Level.Damage + skill.Level.GetDamageAddition(role, targetRole);
        var critical = CriticalDamage(role, targetRole, t);
        t = critical.Damage;

        var d = targetRole.Def;
        var ignore = PassiveBuffManager.HasPassiveBuff(role, PassiveBuffType.无视防御);
        if (ignore > 0)
            d -= Arithmetic.Floor(ignore / 100f * d);

        var damage = DefendedDamage(t, d) + GameRandom.Range(-5, 5);
        damage = skill.DamageExpand(role, damage);
        return new DamageInfo(critical.EnemyBuffType, damage <= 0 ? 1 : damage);
    }

    /// <summary>
    /// Power <paramref name="t"/> against defence <paramref name="d"/>, in single precision as the game always
    /// computed it: T 500 against D 100 gives 199, since 1 − 6 / 10 comes out just below 0.4.
    /// </summary>
    public static int DefendedDamage(int t, int d)
    {
        var x = MathF.Max((t - d) / 100f, 1f);
        var e = 0.06f * d;
        return Arithmetic.Floor((1f - e / (x + e)) * t);
    }

    /// <summary>
    /// Tries the critical tiers from the highest down: the attacker's status chance of the tier, else its
    /// passive of the same name; the plain tier also fires on its critical chance plus a tenth of the agility lead.
    /// </summary>
    public static DamageInfo CriticalDamage(Role role, Role targetRole, int damage)
    {
        if (StrikesTier(role, EnemyBuffType.四倍暴击, PassiveBuffType.四倍暴击))
            return new DamageInfo(EnemyBuffType.四倍暴击, damage + 3 * role.Atk);
        if (StrikesTier(role, EnemyBuffType.三倍暴击, PassiveBuffType.三倍暴击))
            return new DamageInfo(EnemyBuffType.三倍暴击, damage + 2 * role.Atk);
        if (StrikesTier(role, EnemyBuffType.二倍暴击, PassiveBuffType.二倍暴击))
            return new DamageInfo(EnemyBuffType.二倍暴击, damage + role.Atk);
        if (StrikesTier(role, EnemyBuffType.暴击, PassiveBuffType.暴击)
            || GameUtils.IsInRate(role.Critical + Arithmetic.Floor((role.Shenfa - targetRole.Shenfa) * 0.1f)))
            return new DamageInfo(EnemyBuffType.暴击, damage + Arithmetic.Floor(0.5f * role.Atk));
        return new DamageInfo(EnemyBuffType.None, damage);
    }

    /// <summary>The attacker's passives that scale its own damage: less, more at low life, more overall, more with its weapon family.</summary>
    public static int DamageExpand(this Skill skill, Role role, int damage)
    {
        var less = PassiveBuffManager.HasPassiveBuff(role, PassiveBuffType.伤害减少百分比);
        damage -= Arithmetic.Floor(less / 100f * damage);

        var lowLife = PassiveBuffManager.HasPassiveBuff(role, PassiveBuffType.生命越少伤害越高);
        if (lowLife != 0)
        {
            var maxHp = role.MaxHp;
            // Without a maximum there is no missing share of life.
            var missing = maxHp == 0 ? 0f : (float)(maxHp - role.Hp) / maxHp;
            damage += Arithmetic.Floor(lowLife / 100f * missing * damage);
        }

        var more = Arithmetic.Floor((float)(damage * PassiveBuffManager.HasPassiveBuff(role, PassiveBuffType.伤害增加百分比)) / 100f);
        var weapon = WeaponPassive(role, skill.Data.BelongWeapon);
        return damage + more + Arithmetic.Floor((float)(weapon * (damage + more)) / 100f);
    }

    private static bool StrikesTier(Role role, EnemyBuffType status, PassiveBuffType passive) =>
        GameUtils.IsInRate(BuffManager.HasEnemyBuff(role, status)) || PassiveBuffManager.Roll(role, passive);

    private static int WeaponPassive(Role role, int belongWeapon)
    {
        PassiveBuffType? kind = belongWeapon switch
        {
            (int)WeaponType.拳掌 => PassiveBuffType.拳掌伤害增加,
            (int)WeaponType.剑术 => PassiveBuffType.剑术伤害增加,
            (int)WeaponType.刀法 => PassiveBuffType.刀术伤害增加,
            (int)WeaponType.棍法 => PassiveBuffType.棍术伤害增加,
            (int)WeaponType.暗器 => PassiveBuffType.暗器伤害增加,
            (int)WeaponType.奇门 => PassiveBuffType.奇门伤害增加,
            _ => null,
        };
        return kind is { } k ? PassiveBuffManager.HasPassiveBuff(role, k) : 0;
    }
}
