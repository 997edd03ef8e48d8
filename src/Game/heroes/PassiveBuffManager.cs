using Biaoju.Core;
using Biaoju.Data;

namespace Biaoju.Heroes;

/// <summary>The passive effects of a combatant's inner art in use, by kind; 0 means the effect is off.</summary>
public static class PassiveBuffManager
{
    /// <summary>The value the art in use grants at its current tier; 0 without an art or when the tier lacks the kind.</summary>
    public static int HasPassiveBuff(Role role, PassiveBuffType kind)
    {
        var xinfa = role.UseXinfa;
        return xinfa is null ? 0 : SkillManager.Instance.GetXinfaPassive(xinfa.XinfaId, xinfa.XinfaLv, kind);
    }

    /// <summary>Life regenerated per action: the fixed points plus the percent of the maximum.</summary>
    public static int HpPer(Role role) =>
        HasPassiveBuff(role, PassiveBuffType.恢复固定生命) + Percent(HasPassiveBuff(role, PassiveBuffType.恢复生命), role.MaxHp);

    /// <summary>Inner force regenerated per action: the fixed points plus the percent of the maximum.</summary>
    public static int MpPer(Role role) =>
        HasPassiveBuff(role, PassiveBuffType.恢复固定内力) + Percent(HasPassiveBuff(role, PassiveBuffType.恢复内力), role.MaxMp);

    public static int Hp(Role role) => HasPassiveBuff(role, PassiveBuffType.增加血量);

    public static int Mp(Role role) => HasPassiveBuff(role, PassiveBuffType.增加内力);

    public static int Qinggong(Role role) => HasPassiveBuff(role, PassiveBuffType.轻功增加);

    public static int Atk(Role role) => HasPassiveBuff(role, PassiveBuffType.攻击力增加);

    public static int Def(Role role) => HasPassiveBuff(role, PassiveBuffType.防御力增加);

    /// <summary>A roll of the role's passive chance of <paramref name="kind"/>.</summary>
    public static bool Roll(Role role, PassiveBuffType kind) => GameUtils.IsInRate(HasPassiveBuff(role, kind));

    private static int Percent(int percent, int amount) => (int)MathF.Floor(percent / 100f * amount);
}
