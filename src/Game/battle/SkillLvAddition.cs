using Biaoju.Data;
using Biaoju.Heroes;

namespace Biaoju.Battle;

/// <summary>The extra power a skill level draws from its user's (and its target's) values.</summary>
public static class SkillLvAddition
{
    /// <summary>
    /// The sum of the additions, each floored on its own. With no target (a heal) the gap kinds add nothing,
    /// as there is nobody to measure the gap against.
    /// </summary>
    public static int GetDamageAddition(this SkillLv level, Role role, Role? targetRole)
    {
        var sum = 0;
        // By index: a foreach over the table's list would box its enumerator at every hit.
        var additions = level.DamageAdditions;
        for (var i = 0; i < additions.Count; i++)
            sum += Addition(additions[i].AdditionAttr, additions[i].AdditionCoefficient, role, targetRole);
        return sum;
    }

    private static int Addition(SkillAdditionType kind, int c, Role role, Role? target)
    {
        switch (kind)
        {
            case SkillAdditionType.当前生命百分比:
                return Fraction(c, role.Hp, role.MaxHp);
            case SkillAdditionType.当前内力百分比:
                return Fraction(c, role.Mp, role.MaxMp);
            case SkillAdditionType.剩余生命百分比:
            {
                var max = role.MaxHp;
                return Fraction(c, max - role.Hp, max);
            }
            case SkillAdditionType.剩余内力百分比:
            {
                var max = role.MaxMp;
                return Fraction(c, max - role.Mp, max);
            }
        }
        int? value = kind switch
        {
            SkillAdditionType.最大生命值 => role.MaxHp,
            SkillAdditionType.最大内力值 => role.MaxMp,
            SkillAdditionType.当前生命值 => role.Hp,
            SkillAdditionType.当前内力值 => role.Mp,
            SkillAdditionType.剩余生命值 => role.MaxHp - role.Hp,
            SkillAdditionType.剩余内力值 => role.MaxMp - role.Mp,
            SkillAdditionType.轻功 => role.Qinggong,
            SkillAdditionType.资质 => role.Zhizi,
            SkillAdditionType.剑术 => role.Jianshu,
            SkillAdditionType.刀法 => role.Daofa,
            SkillAdditionType.棍法 => role.Gunfa,
            SkillAdditionType.暗器 => role.Anqi,
            SkillAdditionType.奇门 => role.Qimen,
            SkillAdditionType.医术 => role.Yishu,
            SkillAdditionType.毒术 => role.Dushu,
            SkillAdditionType.力量 => role.Liliang,
            SkillAdditionType.体魄 => role.Tipo,
            SkillAdditionType.内功 => role.Neigong,
            SkillAdditionType.身法 => role.Shenfa,
            SkillAdditionType.机敏 => role.Jimin,
            SkillAdditionType.攻击力 => role.Atk,
            SkillAdditionType.防御力 => role.Def,
            SkillAdditionType.掌法 => role.Quanzhang,
            _ => null,
        };
        value ??= target is null ? null : kind switch
        {
            SkillAdditionType.轻功差距 => role.Qinggong - target.Qinggong,
            SkillAdditionType.资质差距 => role.Zhizi - target.Zhizi,
            SkillAdditionType.剑法差距 => role.Jianshu - target.Jianshu,
            SkillAdditionType.刀法差距 => role.Daofa - target.Daofa,
            SkillAdditionType.棍法差距 => role.Gunfa - target.Gunfa,
            SkillAdditionType.暗器差距 => role.Anqi - target.Anqi,
            SkillAdditionType.奇门差距 => role.Qimen - target.Qimen,
            SkillAdditionType.毒术差距 => role.Dushu - target.Dushu,
            SkillAdditionType.力量差距 => role.Liliang - target.Liliang,
            SkillAdditionType.体魄差距 => role.Tipo - target.Tipo,
            SkillAdditionType.内功差距 => role.Neigong - target.Neigong,
            SkillAdditionType.身法差距 => role.Shenfa - target.Shenfa,
            SkillAdditionType.机敏差距 => role.Jimin - target.Jimin,
            SkillAdditionType.掌法差距 => role.Quanzhang - target.Quanzhang,
            _ => null,
        };
        return value is { } v ? Arithmetic.Floor(c * v / 100f) : 0;
    }

    // A maximum of 0 has no fraction to take; it adds nothing rather than an undefined number.
    private static int Fraction(int c, int part, int max) => max == 0 ? 0 : Arithmetic.Floor((float)(c * part) / max);
}
