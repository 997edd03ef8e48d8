/*
 * Builds one rich-text string from a skill level: name, inner-force cost, damage or healing with
 * its scaling additions, then side effects. ShowDesc looks the skill up only for its name and
 * type; whether that type is healing picks the wording, the colour and the effect lists read. The
 * two Append helpers add their phrases to its builder, and nothing is kept between calls.
 */
using System.Globalization;
using System.Text;
using Biaoju.Core;
using Biaoju.Data;

namespace Biaoju.Heroes;

/// <summary>The description of one skill level, as the hero and recruitment windows show it.</summary>
public static class SkillLvText
{
    /// <summary>
    /// The level is not checked against skillId, so the caller must pass the id of the skill it
    /// belongs to, as Skill.GetSkillDesc does.
    /// </summary>
    public static string ShowDesc(this SkillLv level, int skillId)
    {
        var data = GameManager.Instance.GetSKillData(skillId);
        var heal = data.SkillType == SkillType.治疗;
        var additions = new StringBuilder();
        foreach (var addition in level.DamageAdditions)
        {
            additions.Append(" ( + ").Append(Number(addition.AdditionCoefficient)).Append("% ")
                .Append(EnumName<SkillAdditionType>.Of(addition.AdditionAttr))
                .Append(heal ? ")" : ") ");
        }

        var text = new StringBuilder();
        text.Append("<size=32><b>").Append(data.SkillName).Append("</b></size>\n消耗 <color=blue>")
            .Append(Number(level.Consume)).Append("</color> 内力\n")
            .Append(heal ? "对我方" : "对敌方").Append(EnumName<AttackType>.Of(level.AttackType))
            .Append(heal ? "恢复 <color=green>" : "造成 <color=red>").Append(Number(level.Damage))
            .Append("</color><color=#7D00B3>").Append(additions)
            .Append(heal ? "</color> 点生命\n" : "</color> 点伤害\n");
        // A healing skill's enemy effects stay out of the text even when the level lists some.
        if (!heal)
        {
            foreach (var buff in level.EnemyBuffs)
                AppendEnemyBuff(text, buff);
        }
        var who = heal ? "目标" : "自身";
        foreach (var buff in level.ActorBuffs)
            AppendActorBuff(text, buff, who);
        return text.ToString();
    }

    /// <summary>
    /// RoundNumber is worded by kind: points for 中毒, rounds for the listed conditions, hundredths
    /// for the range. A kind that matches no case adds nothing.
    /// </summary>
    private static void AppendEnemyBuff(StringBuilder text, EnemyBuff buff)
    {
        var name = EnumName<EnemyBuffType>.Of(buff.EnemyBuffType);
        switch (buff.EnemyBuffType)
        {
            case EnemyBuffType.中毒:
                text.Append("并造成").Append(name).Append(" 效果 ").Append(Number(buff.RoundNumber)).Append('点');
                break;
            case EnemyBuffType.致盲 or EnemyBuffType.眩晕 or EnemyBuffType.封穴 or EnemyBuffType.破甲
                or EnemyBuffType.内伤 or EnemyBuffType.缠身 or EnemyBuffType.束缚:
                text.Append("并造成").Append(name).Append(" 效果 ").Append(Number(buff.RoundNumber)).Append("回合");
                break;
            // This compares the enum's numeric values, so a kind numbered between these two gets
            // the same wording.
            case >= EnemyBuffType.生命吸取 and <= EnemyBuffType.四倍暴击:
                // Dividing by a decimal keeps the fraction that integer division would drop: 150
                // reads 1.5, 200 reads 2.
                text.Append("并造成 ").Append((buff.RoundNumber / 100m).ToString(CultureInfo.InvariantCulture))
                    .Append('的').Append(name);
                break;
        }
    }

    /// <summary>
    /// Here RoundNumber counts points, effects removed or rounds, depending on the kind; other
    /// kinds add nothing.
    /// </summary>
    private static void AppendActorBuff(StringBuilder text, ActorBuff buff, string who)
    {
        var rounds = Number(buff.RoundNumber);
        switch (buff.ActorBuffType)
        {
            case ActorBuffType.解毒:
                text.Append(who).Append("解毒").Append(rounds).Append('点');
                break;
            case ActorBuffType.恢复:
                text.Append(who).Append("恢复生命").Append(rounds).Append('点');
                break;
            case ActorBuffType.净化:
                text.Append("随机解除").Append(who).Append(rounds).Append("个负面效果");
                break;
            case ActorBuffType.金刚 or ActorBuffType.飞步 or ActorBuffType.振奋:
                text.Append(who).Append("获得").Append(EnumName<ActorBuffType>.Of(buff.ActorBuffType)).Append("效果").Append(rounds).Append("回合");
                break;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
