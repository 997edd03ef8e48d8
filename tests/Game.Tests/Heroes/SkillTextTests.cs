/*
 * Checks the texts that skills produce and the rules for learning skills and inner arts. Rows go
 * through HeroTables into a GameWorld; the tests then read the skill data back from the managers
 * or reach it through a Role. The expected strings are exact, including colour tags, spaces and
 * line breaks, because the text is shown as it is built.
 */
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Heroes;

[Collection("GameWorld")]
public sealed class SkillTextTests
{
    /// <summary>
    /// The kind of effect decides how its value is written: poison in points, stun in rounds, and
    /// both critical kinds divided by 100, so 30 reads 0.3 and 150 reads 1.5.
    /// </summary>
    public static TheoryData<SkillRow, string> Descriptions => new()
    {
        {
            new SkillRow(1, "快剑", BelongWeapon: 2)
            {
                Levels = [new LevelRow(30, 5, AttackType.全体) { Additions = [(SkillAdditionType.剑术, 50)], EnemyBuffs = [(EnemyBuffType.中毒, 20)] }],
            },
            "<size=32><b>快剑</b></size>\n消耗 <color=blue>5</color> 内力\n对敌方全体造成 <color=red>30</color><color=#7D00B3> ( + 50% 剑术) </color> 点伤害\n并造成中毒 效果 20点"
        },
        {
            new SkillRow(1, "震山掌")
            {
                Levels =
                [
                    new LevelRow(12, 3)
                    {
                        Additions = [(SkillAdditionType.力量, 10), (SkillAdditionType.当前生命百分比, 5)],
                        EnemyBuffs = [(EnemyBuffType.眩晕, 2), (EnemyBuffType.迷惑, 2), (EnemyBuffType.暴击, 30), (EnemyBuffType.四倍暴击, 150)],
                        ActorBuffs = [(ActorBuffType.解毒, 1), (ActorBuffType.恢复, 9), (ActorBuffType.净化, 2), (ActorBuffType.振奋, 3), (ActorBuffType.减少生命, 4)],
                    },
                ],
            },
            "<size=32><b>震山掌</b></size>\n消耗 <color=blue>3</color> 内力\n对敌方单体造成 <color=red>12</color><color=#7D00B3> ( + 10% 力量)  ( + 5% 当前生命百分比) </color> 点伤害\n"
                + "并造成眩晕 效果 2回合并造成 0.3的暴击并造成 1.5的四倍暴击"
                + "自身解毒1点自身恢复生命9点随机解除自身2个负面效果自身获得振奋效果3回合"
        },
        {
            new SkillRow(1, "回春术", SkillType.治疗, 0)
            {
                Levels =
                [
                    new LevelRow(40, 8)
                    {
                        Additions = [(SkillAdditionType.医术, 20)],
                        EnemyBuffs = [(EnemyBuffType.中毒, 20)],
                        ActorBuffs = [(ActorBuffType.金刚, 2), (ActorBuffType.净化, 1)],
                    },
                ],
            },
            "<size=32><b>回春术</b></size>\n消耗 <color=blue>8</color> 内力\n对我方单体恢复 <color=green>40</color><color=#7D00B3> ( + 20% 医术)</color> 点生命\n目标获得金刚效果2回合随机解除目标1个负面效果"
        },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void A_skill_describes_its_current_level(SkillRow skill, string text)
    {
        using var world = new GameWorld();
        new HeroTables().Skill(skill).Role(new RoleRow(1)).Load(world);

        Assert.Equal(text, new Role(1, 1).DefaultSkill!.GetSkillDesc());
    }

    [Fact]
    public void The_gains_text_lists_each_gain_with_a_trailing_space()
    {
        using var world = new GameWorld();
        new HeroTables().Skill(new SkillRow(1) { Gains = [(LearnGainType.增加拳法, 3), (LearnGainType.增加力量, 1)] }).Load(world);

        // The gains come in row order and the space after the last one stays, so a caller that
        // joins this text gets it too.
        Assert.Equal("每级提高：增加拳法3 增加力量1 ", GameManager.Instance.GetSKillData(1).LearnConditionText());
    }

    /// <summary>
    /// Worn item 70 lifts fist skill from 20 to 30 and maximum inner force from 50 to 90, so 30 and
    /// 90 pass while 31 and 91 fail. Gender must match exactly: the hero's value is 1, and a
    /// condition of 0 fails where an at-least comparison would let it through. An unknown condition
    /// kind blocks nothing.
    /// </summary>
    [Theory]
    [InlineData(LearnConditionType.拳法, 30, true)]
    [InlineData(LearnConditionType.拳法, 31, false)]
    [InlineData(LearnConditionType.内力, 90, true)]
    [InlineData(LearnConditionType.内力, 91, false)]
    [InlineData(LearnConditionType.资质, 7, true)]
    [InlineData(LearnConditionType.性别, 1, true)]
    [InlineData(LearnConditionType.性别, 0, false)]
    [InlineData((LearnConditionType)40, 9999, true)]
    public void Learning_conditions_read_the_derived_values_and_the_exact_gender(LearnConditionType type, int value, bool able)
    {
        using var world = new GameWorld();
        new HeroTables()
            .Skill(new SkillRow(1))
            .Skill(new SkillRow(2) { Conditions = [(type, value)] })
            .Role(new RoleRow(1) { Quanzhang = 20, Mp = 50, Zhizi = 7, Gender = Gender.男 })
            .Item(new ItemRow(70, SubType: 8) { Effects = [((int)EquipAttr.拳掌, 10), ((int)EquipAttr.内力, 40)] })
            .Load(world);
        var role = new Role(1, 1);
        role.SetShipin1(70);
        // Spent inner force does not matter: the condition reads the maximum.
        role.AddMp(-50);

        Assert.Equal(able, role.AbleSkillLearn(GameManager.Instance.GetSKillData(2)));
    }

    [Fact]
    public void Learning_a_skill_adds_its_gains_to_the_raw_fields_only_and_appends_it_at_level_1()
    {
        using var world = new GameWorld();
        new HeroTables()
            .Skill(new SkillRow(1))
            .Skill(new SkillRow(2) { Gains = [(LearnGainType.增加力量, 5), (LearnGainType.增加生命上限, 30), (LearnGainType.增加剑法, 2)] })
            .Role(new RoleRow(1))
            .Load(world);
        var role = new Role(1, 1);

        role.LearnSkill(GameManager.Instance.GetSKillData(2));

        // Strength rises from 10 to 15 but attack stays at 20, whereas a pill gives 2 attack per
        // strength point. Sending these gains through the raise rules would count the derived
        // values as well.
        Assert.Equal((15, 20, 130, 2), (role.Liliang, role.Atk, role.MaxHp, role.Jianshu));
        Assert.Equal((2, 1, 0), (role.Skills[1].SkillId, role.Skills[1].SkillLv, role.Skills[1].SkillExperience));
        Assert.Same(role.Skills[0], role.DefaultSkill);
    }

    [Fact]
    public void An_inner_art_manual_is_known_only_through_the_inner_arts()
    {
        using var world = new GameWorld();
        // Skill and inner art share id 2 on purpose, so only the first number of a manual's effect
        // tells them apart: 1 looks among the skills, 2 among the inner arts. The hero already
        // knows skill 2, and that must not make manual 301 count as known.
        new HeroTables()
            .Skill(new SkillRow(1))
            .Skill(new SkillRow(2))
            .Xinfa(new XinfaRow(2, "吐纳功"))
            .Role(new RoleRow(1) { Skills = [(2, 1)] })
            .Item(new ItemRow(300) { ItemType = (int)ItemType.秘籍, Effects = [(1, 2)] })
            .Item(new ItemRow(301) { ItemType = (int)ItemType.秘籍, Effects = [(2, 2)] })
            .Load(world);
        var role = new Role(1, 1);

        Assert.True(role.HasSkill(300));
        Assert.False(role.HasSkill(301));
        role.LearnXinfa(SkillManager.Instance.GetXinfaData(2));
        Assert.True(role.HasSkill(301));
    }
}
