/*
 * Turns combat events into the rich-text lines of the battle log. Append does the work: it
 * switches on the event's kind and writes to the end of the caller's builder, with private helpers
 * for names, damage figures, losses and level changes. Line wraps it for callers that want a
 * string, while the battle window clears a builder of its own and hands it to Append directly. The
 * helpers write into the builder they are given, and most return it so that calls chain in the
 * order the words are read. The fields of an event change meaning with its kind, so each case
 * decides what Amount, Second and Third stand for.
 */
using System.Globalization;
using System.Text;
using Biaoju.Battle;
using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Engine.Typography;
using Biaoju.Heroes;

namespace Biaoju.Ui.Battle;

/// <summary>The battle log's words and colours: one rich-text line for each <see cref="CombatEvent"/>.</summary>
public static class BattleLogText
{
    /// <summary>Room for the longest line, its tags included: a fighter's name as long as one may be typed
    /// (<see cref="NewGameAttribute.LongestTypedName"/>), figures of any size.</summary>
    public const int LongestLine = 128;

    /// <summary>Room for the glyphs the longest line shows (spaces show none).</summary>
    public const int MostGlyphs = 64;

    /// <summary>
    /// Each thread gets its own builder, so calls to Line on two threads cannot mix their text. The
    /// field has no initializer because one would run on a single thread only, leaving null on the
    /// others; Line creates the builder on first use instead.
    /// </summary>
    [ThreadStatic]
    private static StringBuilder? _line;

    /// <summary>The event's line, built in one builder reused for every line.</summary>
    public static string Line(in CombatEvent e)
    {
        var line = _line ??= new StringBuilder(LongestLine);
        // Clearing keeps the capacity for the next line, and also drops whatever a previous call
        // left behind if Append threw halfway. ToString then copies the text, so a returned string
        // is unaffected by later calls.
        line.Clear();
        Append(line, e);
        return line.ToString();
    }

    /// <summary>Writes the event's line at the end of <paramref name="line"/>.</summary>
    public static void Append(StringBuilder line, in CombatEvent e)
    {
        switch (e.Kind)
        {
            case CombatEventKind.RoundBegan:
                line.Append("<size=32><b>第").AppendNumber(e.Amount).Append("回合</b></size>");
                break;
            case CombatEventKind.ActionBegan:
                // The colour tells the sides apart: green when Hero is set, red otherwise. It is
                // closed only after the name and the closing dashes, so the whole heading takes
                // it.
                line.Append("<color=").Append(e.Hero ? "#065E2F" : "#B2001F").Append(">===== <b>");
                Name(line, e.Role).Append("</b> 行动开始 =====</color>");
                break;
            case CombatEventKind.ForceRecovered:
                Name(line, e.Role).Append("内力不足，运气调理 内力增加 <color=blue>").AppendNumber(e.Amount).Append("</color>");
                break;
            case CombatEventKind.SkillUsed:
                Name(line, e.Role).Append(" 使用 <color=#D2821F>").Append(e.Name).Append("</color> 消耗内力 ").AppendNumber(e.Amount);
                break;
            case CombatEventKind.Confused:
                Name(line, e.Role).Append(" 迷惑 随机选择目标");
                break;
            case CombatEventKind.WrongWeapon:
                line.Append("<color=red>没有装备对应的武器，招式威力减弱</color>");
                break;
            case CombatEventKind.Grouped:
                line.Append("技能触发 <color=#c71585>群体</color> 释放");
                break;
            case CombatEventKind.DoubleAttack:
                line.Append("触发 <color=#64ccdb>两次攻击</color> 效果");
                break;
            case CombatEventKind.Chain:
                line.Append("触发 <color=#de13b0>连斩</color> 效果");
                break;
            case CombatEventKind.SkillLevelled:
                Name(line, e.Role).Append(" 的 <color=#D2821F>").Append(e.Name).Append("</color> 等级提升 ");
                // Second is the level before and Third the level after. Levels returns nothing, so
                // it has to be the last write of a case.
                Levels(line, e);
                break;
            case CombatEventKind.Healed:
                line.Append("恢复 ");
                // Here the name is taken from Target, the one who receives the effect, not from
                // Role. A new case has to pick between the two in the same way.
                Name(line, e.Target).Append(" <color=green>").AppendNumber(e.Amount).Append("</color>生命");
                break;
            case CombatEventKind.Missed:
                Name(line, e.Role).Append(" 致盲 未命中目标");
                break;
            case CombatEventKind.Dodged:
                Name(line, e.Target).Append("<color=#CDC905>闪避</color>成功");
                break;
            case CombatEventKind.Absorbed:
                Name(line, e.Target).Append("内力吸收伤害 <color=#23297a>").AppendNumber(e.Amount).Append("</color> 伤害");
                break;
            case CombatEventKind.Hit:
                line.Append('对');
                Name(line, e.Target).Append("造成");
                // Effect carries the critical tier here, whereas for the effect events further
                // down it is the effect being laid, resisted or ended.
                GetDamageText(line, e.Amount, e.Effect).Append("伤害");
                break;
            case CombatEventKind.LifeDrained:
                Name(line, e.Role).Append("吸取生命  <color=green>").AppendNumber(e.Amount).Append("</color>");
                break;
            case CombatEventKind.ForceDrained:
                Name(line, e.Role).Append("吸取内力  <color=blue>").AppendNumber(e.Amount).Append("</color>");
                break;
            case CombatEventKind.TrueDamage:
                Name(line, e.Target).Append("受到 <color=#676081>").AppendNumber(e.Amount).Append("</color> 真实伤害");
                break;
            case CombatEventKind.SelfHarmed:
                // The argument is evaluated before Loss runs, so the name and label are already in
                // the builder when the red figure is added.
                Loss(Name(line, e.Role).Append("生命减少 "), e.Amount);
                break;
            case CombatEventKind.Backlash:
                Loss(Name(line, e.Role).Append("受到反噬伤害 "), e.Amount);
                break;
            case CombatEventKind.Transferred:
                Loss(Name(line, e.Role).Append("受到转嫁伤害 "), e.Amount);
                break;
            case CombatEventKind.Reflected:
                Loss(Name(line, e.Role).Append("受到反弹伤害 "), e.Amount);
                break;
            case CombatEventKind.Countered:
                Name(line, e.Role).Append("受到 <color=#cc00cc>反击</color> 伤害 <color=red>");
                // The damage text opens and closes its own colour, so the tag appended here closes
                // the outer red opened on the step before.
                GetDamageText(line, e.Amount, e.Effect).Append("</color>");
                break;
            case CombatEventKind.Downed:
                Name(line, e.Role).Append(" 倒下");
                break;
            case CombatEventKind.EffectLaid:
                line.Append('对');
                Name(line, e.Target).Append("添加 ").Append(EnumName<EnemyBuffType>.Of(e.Effect));
                // Amount is a percentage for poison and a number of rounds for other effects. An
                // amount of 5 ends the line with "(5%) 效果 " for poison; an amount of 2 ends it
                // with " 效果 2 回合" otherwise.
                if (e.Effect == EnemyBuffType.中毒)
                    line.Append('(').AppendNumber(e.Amount).Append("%) 效果 ");
                else
                    line.Append(" 效果 ").AppendNumber(e.Amount).Append(" 回合");
                break;
            case CombatEventKind.EffectResisted:
                line.Append('对');
                Name(line, e.Target).Append("添加 ").Append(EnumName<EnemyBuffType>.Of(e.Effect)).Append(" 效果失败 ");
                break;
            case CombatEventKind.EffectEnded:
                Name(line, e.Role).Append(" 的 ").Append(EnumName<EnemyBuffType>.Of(e.Effect)).Append(" 效果解除");
                break;
            case CombatEventKind.EffectPurified:
                Name(line, e.Role).Append(" 的 ").Append(EnumName<EnemyBuffType>.Of(e.Effect)).Append("效果解除");
                break;
            case CombatEventKind.HelpfulGained:
                Name(line, e.Role).Append("添加 ").Append(EnumName<ActorBuffType>.Of(e.Helpful)).Append(" 效果");
                break;
            case CombatEventKind.HelpfulEnded:
                Name(line, e.Role).Append(" 的 ").Append(EnumName<ActorBuffType>.Of(e.Helpful)).Append(" 效果解除");
                break;
            case CombatEventKind.PoisonHurt:
                Name(line, e.Role).Append("中毒 生命减少<color=#79026E>").AppendNumber(e.Amount).Append("</color>");
                break;
            case CombatEventKind.Stunned:
                Name(line, e.Role).Append("晕眩，本回合无法行动");
                break;
            case CombatEventKind.Sealed:
                // Two gains share this event: Amount is the life recovered and Second the inner
                // force.
                Name(line, e.Role).Append("封穴，本回合无法使用技能,运气调理 生命增加 <color=green>").AppendNumber(e.Amount)
                    .Append("</color> 内力增加 <color=blue>").AppendNumber(e.Second).Append("</color>");
                break;
            case CombatEventKind.BrokeFree:
                Name(line, e.Role).Append("冲破穴道 本回合不受影响");
                break;
            case CombatEventKind.LifeRegenerated:
                Name(line, e.Role).Append(" 恢复生命 <color=green>").AppendNumber(e.Amount).Append("</color>");
                break;
            case CombatEventKind.ForceRegenerated:
                Name(line, e.Role).Append(" 恢复内力 <color=blue>").AppendNumber(e.Amount).Append("</color>");
                break;
            case CombatEventKind.Stalemate:
                // Amount is the number of rounds fought; Second and Third are the percentages
                // printed for the player's side and the enemy's.
                line.Append("鏖战").AppendNumber(e.Amount).Append("回合难分高下，余下生命多者胜：我方 <color=green>")
                    .AppendNumber(e.Second).Append("%</color>，敌方 <color=red>").AppendNumber(e.Third).Append("%</color>");
                break;
            case CombatEventKind.Decided:
                line.Append("=======================");
                break;
            case CombatEventKind.Outcome:
                // An outcome other than won or given up gets the plain defeat line.
                // BattleInfoCtrl.LostLine repeats that text for a battle that broke off, so the
                // two must be changed together.
                line.Append(e.Outcome switch
                {
                    BattleOutcome.Won => "<color=green>战斗胜利</color>",
                    BattleOutcome.GivenUp => "<color=red>放弃战斗,战斗失败</color>",
                    _ => "<color=red>战斗失败</color>",
                });
                break;
            case CombatEventKind.ExperienceGained:
                Name(line, e.Role).Append(" 获得经验 ").AppendNumber(e.Amount);
                // The level part appears only when the level moved: Second 3 and Third 4 add "
                // 等级上升 3 => 4", while equal values end the line at the experience.
                if (e.Third != e.Second)
                    Levels(line.Append(" 等级上升 "), e);
                break;
            case CombatEventKind.ArtLevelled:
                Name(line, e.Role).Append(" 的心法 ").Append(e.Name).Append(" 等级上升 ");
                Levels(line, e);
                break;
            // A pause writes nothing, so Line returns an empty string for it. It still needs its
            // own case, or it would reach the throw below.
            case CombatEventKind.Pause:
                break;
            default:
                // A kind added to the enum without a case here fails at its first event instead of
                // leaving a silent blank line.
                throw new ArgumentOutOfRangeException(nameof(e), e.Kind, "a battle event without a log line");
        }
    }

    /// <summary>The printed damage: plain red, or larger and bold by the tier of a critical strike.</summary>
    private static StringBuilder GetDamageText(StringBuilder line, int damage, EnemyBuffType critical)
    {
        // Only the four critical tiers give a size; any other effect leaves null and takes the
        // plain form. Damage 120 with 二倍暴击 becomes "<color=red><size=34><b> 120
        // </b></size></color>".
        var size = critical switch
        {
            EnemyBuffType.暴击 => "32",
            EnemyBuffType.二倍暴击 => "34",
            EnemyBuffType.三倍暴击 => "36",
            EnemyBuffType.四倍暴击 => "38",
            _ => null,
        };
        if (size is null)
            return line.Append("<color=red> ").AppendNumber(damage).Append(" </color>");
        return line.Append("<color=red><size=").Append(size).Append("><b> ").AppendNumber(damage).Append(" </b></size></color>");
    }

    private static void Loss(StringBuilder line, int amount) =>
        line.Append("<color=red>").AppendNumber(amount).Append("</color>");

    private static void Levels(StringBuilder line, in CombatEvent e) =>
        line.AppendNumber(e.Second).Append(" => ").AppendNumber(e.Third);

    /// <summary>A fighter's name; a name the player typed never turns into markup.</summary>
    private static StringBuilder Name(StringBuilder line, Role? role)
    {
        // An event without a role yields an empty name, and the rest of the line is still written.
        var name = role?.RoleName ?? "";
        // Most names hold no "<" and are appended whole; the character loop runs only for those
        // that do, replacing each "<" so that the text cannot open a tag.
        if (!name.Contains('<', StringComparison.Ordinal))
            return line.Append(name);
        foreach (var c in name)
            line.Append(c == '<' ? RichText.EscapedLessThan : c);
        return line;
    }

    // The digits of a number that is not negative are the same in every culture.
    private static StringBuilder AppendNumber(this StringBuilder line, int value) =>
        value >= 0 ? line.Append(value) : line.Append(CultureInfo.InvariantCulture, $"{value}");
}
