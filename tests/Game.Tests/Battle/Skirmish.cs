/*
 * Supplies shared table rows and fighters for whole battles, so that many skills, effects and
 * passives meet in one fight. Tables must fill the arena before Side creates roles, since Side
 * refers to templates 3 to 5 by id. The armoury of the replay tests builds on the same rows, so
 * changing a number here can change the pinned battles too.
 */
using Biaoju.Tests.Heroes;

namespace Biaoju.Tests.Battle;

/// <summary>
/// A mixed content of skills, effects and inner arts for whole battles of twelve against twelve.
/// </summary>
internal static class Skirmish
{
    /// <summary>
    /// The ids tie the rows together: roles 3, 4 and 5 use skills 2, 3 and 4, and all three belong
    /// to school 1, which names inner art 9.
    /// </summary>
    public static void Tables(HeroTables tables)
    {
        tables
            .Skill(new SkillRow(1, "长拳") { Levels = [new LevelRow(20, 4) { EnemyBuffs = [(EnemyBuffType.束缚, 1), (EnemyBuffType.眩晕, 1)] }] })
            .Skill(new SkillRow(2, "快剑", BelongWeapon: 2) { Levels = [new LevelRow(30, 6, AttackType.全体) { EnemyBuffs = [(EnemyBuffType.中毒, 10), (EnemyBuffType.破甲, 2)] }] })
            .Skill(new SkillRow(3, "回春术", SkillType.治疗, 0) { Levels = [new LevelRow(40, 8) { ActorBuffs = [(ActorBuffType.金刚, 2), (ActorBuffType.净化, 1)] }] })
            .Skill(new SkillRow(4, "迷魂掌") { Levels = [new LevelRow(25, 5) { EnemyBuffs = [(EnemyBuffType.迷惑, 2), (EnemyBuffType.封穴, 1)], ActorBuffs = [(ActorBuffType.振奋, 2)] }] })
            .Xinfa(new XinfaRow(9, "吐纳功")
            {
                Tier1 = [(PassiveBuffType.恢复生命, 2), (PassiveBuffType.暴击, 10), (PassiveBuffType.反击, 10)],
                Tier5 = [(PassiveBuffType.连斩, 20), (PassiveBuffType.两次攻击, 10), (PassiveBuffType.伤害反弹, 10), (PassiveBuffType.随机解除异常状态, 1)],
                Tier10 = [(PassiveBuffType.群体攻击, 20)],
            })
            .Menpai(1, "剑派", 9)
            .Role(new RoleRow(3, "丙") { MenpaiId = 1, Skills = [(2, 1)], Shenfa = 20 })
            .Role(new RoleRow(4, "丁") { MenpaiId = 1, Skills = [(3, 1)], Yishu = 30 })
            .Role(new RoleRow(5, "戊") { MenpaiId = 1, Skills = [(4, 1)], Zhizi = 40 });
    }

    /// <summary>Twelve fighters around <paramref name="level"/>, from the given template and the three above.</summary>
    public static List<Role> Side(int first, int level) =>
        Enumerable.Range(0, 12).Select(i => new Role(i % 4 == 0 ? first : 2 + i % 4, level + i % 5)).ToList();
}
