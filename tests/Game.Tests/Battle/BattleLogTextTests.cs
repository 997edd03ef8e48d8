/*
 * Pins the exact rich-text line that BattleLogText.Line returns for a battle event. One table
 * pairs events, built by the factories imported statically from CombatEvent, with the string
 * expected for each. The test renders the table and compares it row by row, then uses the same
 * table to show that every CombatEventKind has a row. An event kind added without a row here
 * therefore fails, even if its text is right.
 */
using static Biaoju.Battle.CombatEvent;

namespace Biaoju.Tests.Battle;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class and BattleWindowTests,
/// which carries the same name, never overlap.
/// </summary>
[Collection("GameWorld")]
public sealed class BattleLogTextTests
{
    /// <summary>
    /// Some kinds need several rows because their data changes the text. The four critical types
    /// give sizes 32, 34, 36 and 38, and a hit of 0 is still printed. Poison shows its value as a
    /// percentage (20 gives "(20%)") while stun shows it as rounds. Experience names the level rise
    /// only when the two levels differ: 1, 1 adds nothing, but 1, 3 adds "1 =&gt; 3".
    /// </summary>
    [Fact]
    public void Every_kind_of_event_has_its_line_with_its_colours()
    {
        using var arena = new Arena();
        // The roles get only an id and a level; the expected lines call HeroId 甲 and EnemyId 乙.
        var a = new Role(Arena.HeroId, 1);
        var b = new Role(Arena.EnemyId, 1);
        (CombatEvent Event, string Line)[] cases =
        [
            (RoundBegan(12), "<size=32><b>第12回合</b></size>"),
            (ActionBegan(a, hero: true), "<color=#065E2F>===== <b>甲</b> 行动开始 =====</color>"),
            (ActionBegan(b, hero: false), "<color=#B2001F>===== <b>乙</b> 行动开始 =====</color>"),
            (ForceRecovered(a, 20), "甲内力不足，运气调理 内力增加 <color=blue>20</color>"),
            (SkillUsed(a, "长拳", 30), "甲 使用 <color=#D2821F>长拳</color> 消耗内力 30"),
            (Confused(a), "甲 迷惑 随机选择目标"),
            (WrongWeapon(a), "<color=red>没有装备对应的武器，招式威力减弱</color>"),
            (Grouped(a), "技能触发 <color=#c71585>群体</color> 释放"),
            (DoubleAttack(a), "触发 <color=#64ccdb>两次攻击</color> 效果"),
            (Chain(a), "触发 <color=#de13b0>连斩</color> 效果"),
            (SkillLevelled(a, "长拳", 1, 2), "甲 的 <color=#D2821F>长拳</color> 等级提升 1 => 2"),
            (Healed(a, b, 30), "恢复 乙 <color=green>30</color>生命"),
            (Missed(a, b), "甲 致盲 未命中目标"),
            (Dodged(a, b), "乙<color=#CDC905>闪避</color>成功"),
            (Absorbed(a, b, 7), "乙内力吸收伤害 <color=#23297a>7</color> 伤害"),
            (Hit(a, b, 18), "对乙造成<color=red> 18 </color>伤害"),
            (Hit(a, b, 0), "对乙造成<color=red> 0 </color>伤害"),
            (Hit(a, b, 40, EnemyBuffType.暴击), "对乙造成<color=red><size=32><b> 40 </b></size></color>伤害"),
            (Hit(a, b, 41, EnemyBuffType.二倍暴击), "对乙造成<color=red><size=34><b> 41 </b></size></color>伤害"),
            (Hit(a, b, 42, EnemyBuffType.三倍暴击), "对乙造成<color=red><size=36><b> 42 </b></size></color>伤害"),
            (Hit(a, b, 43, EnemyBuffType.四倍暴击), "对乙造成<color=red><size=38><b> 43 </b></size></color>伤害"),
            (LifeDrained(a, b, 5), "甲吸取生命  <color=green>5</color>"),
            (ForceDrained(a, b, 6), "甲吸取内力  <color=blue>6</color>"),
            (TrueDamage(a, b, 9), "乙受到 <color=#676081>9</color> 真实伤害"),
            (SelfHarmed(a, 3), "甲生命减少 <color=red>3</color>"),
            (Backlash(a, 4), "甲受到反噬伤害 <color=red>4</color>"),
            (Transferred(a, b, 5), "甲受到转嫁伤害 <color=red>5</color>"),
            (Reflected(a, b, 50), "甲受到反弹伤害 <color=red>50</color>"),
            (Countered(a, b, 10), "甲受到 <color=#cc00cc>反击</color> 伤害 <color=red><color=red> 10 </color></color>"),
            (Countered(a, b, 11, EnemyBuffType.暴击), "甲受到 <color=#cc00cc>反击</color> 伤害 <color=red><color=red><size=32><b> 11 </b></size></color></color>"),
            (Downed(b), "乙 倒下"),
            (EffectLaid(a, b, EnemyBuffType.中毒, 20), "对乙添加 中毒(20%) 效果 "),
            (EffectLaid(a, b, EnemyBuffType.眩晕, 2), "对乙添加 眩晕 效果 2 回合"),
            (EffectResisted(a, b, EnemyBuffType.中毒), "对乙添加 中毒 效果失败 "),
            (EffectEnded(a, EnemyBuffType.破甲), "甲 的 破甲 效果解除"),
            (EffectPurified(a, EnemyBuffType.束缚), "甲 的 束缚效果解除"),
            (HelpfulGained(a, ActorBuffType.金刚), "甲添加 金刚 效果"),
            (HelpfulEnded(a, ActorBuffType.振奋), "甲 的 振奋 效果解除"),
            (PoisonHurt(a, 0), "甲中毒 生命减少<color=#79026E>0</color>"),
            (Stunned(a), "甲晕眩，本回合无法行动"),
            (Sealed(a, 10, 5), "甲封穴，本回合无法使用技能,运气调理 生命增加 <color=green>10</color> 内力增加 <color=blue>5</color>"),
            (BrokeFree(a), "甲冲破穴道 本回合不受影响"),
            (LifeRegenerated(a, 9), "甲 恢复生命 <color=green>9</color>"),
            (ForceRegenerated(a, 8), "甲 恢复内力 <color=blue>8</color>"),
            (Stalemate(50, 62, 40, heroesAhead: true), "鏖战50回合难分高下，余下生命多者胜：我方 <color=green>62%</color>，敌方 <color=red>40%</color>"),
            (Decided(), "======================="),
            (Ended(BattleOutcome.Won), "<color=green>战斗胜利</color>"),
            (Ended(BattleOutcome.Lost), "<color=red>战斗失败</color>"),
            (Ended(BattleOutcome.GivenUp), "<color=red>放弃战斗,战斗失败</color>"),
            (ExperienceGained(a, 132, 1, 1), "甲 获得经验 132"),
            (ExperienceGained(a, 500, 1, 3), "甲 获得经验 500 等级上升 1 => 3"),
            (ArtLevelled(a, "吐纳功", 1, 2), "甲 的心法 吐纳功 等级上升 1 => 2"),
            (Pause(), ""),
        ];

        // Both sequences come from the same rows in the same order, so the position of a mismatch
        // is the index of the row at fault.
        Assert.Equal(cases.Select(c => c.Line), cases.Select(c => BattleLogText.Line(c.Event)));
        // Distinct folds kinds with several rows, such as Hit, into one, and Order sorts them as
        // GetValues does, so rows may stand in any order.
        Assert.Equal(Enum.GetValues<CombatEventKind>(), cases.Select(c => c.Event.Kind).Distinct().Order());
    }
}
