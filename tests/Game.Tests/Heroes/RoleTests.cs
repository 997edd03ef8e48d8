/*
 * Checks how a Role is built from table rows or from the player's rolled values, and how level,
 * experience, life and status effects change afterwards. Tables supplies three template heroes,
 * and a test loads them into a fresh GameWorld before it constructs a Role, since the constructor
 * reads the loaded tables. Expected numbers start from the row defaults of 100 life, 50 inner
 * force, 20 attack and 10 defence, plus growth for each level above the first.
 */
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Heroes;

[Collection("GameWorld")]
public sealed class RoleTests
{
    private const int Hero = 10;
    private const int Swordsman = 11;
    private const int Recluse = 12;

    /// <summary>
    /// The three heroes differ in what the level rules look at: the first has fist skill 1, its own
    /// weapon 99 and no sect, the second a sword skill and sect 3, the third a sabre skill and sect
    /// 51. Both sects point to the same art 7, so a difference between them comes from the sect id
    /// alone.
    /// </summary>
    private static HeroTables Tables() => new HeroTables()
        .Skill(new SkillRow(1, "长拳", BelongWeapon: 1))
        .Skill(new SkillRow(2, "快剑", BelongWeapon: 2))
        .Skill(new SkillRow(3, "开山刀", BelongWeapon: 3))
        .Xinfa(new XinfaRow(7, "吐纳功") { Tier1 = [(PassiveBuffType.增加血量, 40)], Tier5 = [(PassiveBuffType.增加血量, 80)], Tier10 = [(PassiveBuffType.增加血量, 200)] })
        .Menpai(3, "剑派", 7)
        .Menpai(51, "隐世", 7)
        .Role(new RoleRow(Hero) { Wuqi = 99, Skills = [(1, 1)] })
        .Role(new RoleRow(Swordsman) { MenpaiId = 3, Skills = [(2, 1), (1, 4)] })
        .Role(new RoleRow(Recluse) { MenpaiId = 51, Skills = [(3, 1)] })
        .Item(new ItemRow(99, SubType: 1));

    /// <summary>
    /// Only level 1 keeps the row's own weapon 99. Levels 2 to 9 carry none, from 10 on a band's
    /// weapon is taken, and the last band holds for levels past it, as 110 and 200 show.
    /// </summary>
    [Theory]
    [InlineData(1, 99)]
    [InlineData(2, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 6)]
    [InlineData(110, 15)]
    [InlineData(200, 15)]
    public void A_template_hero_carries_the_weapon_of_its_level_band(int level, int weapon)
    {
        using var world = new GameWorld();
        Tables().Load(world);

        var role = new Role(Hero, level);

        Assert.Equal(weapon, role.Wuqi);
        Assert.Equal(Math.Max(level, 1), role.Lv);
    }

    [Fact]
    public void A_sabre_hero_takes_its_weapons_from_the_sabre_list()
    {
        using var world = new GameWorld();
        Tables().Load(world);

        // At the same levels the fist hero gets weapons 1 and 6, so the list follows from the
        // hero's skill.
        Assert.Equal(2, new Role(Recluse, 10).Wuqi);
        Assert.Equal(16, new Role(Recluse, 20).Wuqi);
    }

    /// <summary>
    /// The cases fit level / 8 + 1 in whole numbers, capped at 10: 7 gives 1, 8 gives 2, 17 gives 3
    /// and 72 gives 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 1)]
    [InlineData(8, 2)]
    [InlineData(17, 3)]
    [InlineData(72, 10)]
    [InlineData(200, 10)]
    public void The_default_skill_rises_with_the_level_to_at_most_10(int level, int skillLv)
    {
        using var world = new GameWorld();
        Tables().Load(world);

        Assert.Equal(skillLv, new Role(Hero, level).DefaultSkill!.SkillLv);
    }

    [Fact]
    public void A_default_skill_above_the_level_rule_keeps_its_level_and_only_the_first_skill_is_default()
    {
        using var world = new GameWorld();
        Tables().Load(world);

        // The row lists skill 2 at level 1 and skill 1 at level 4. Hero level 9 lifts the default
        // skill to 9 / 8 + 1 = 2, while the second skill keeps the 4 from its row.
        var role = new Role(Swordsman, 9);

        Assert.Same(role.Skills[0], role.DefaultSkill);
        Assert.Equal(2, role.DefaultSkill!.SkillId);
        Assert.Equal(2, role.DefaultSkill.SkillLv);
        Assert.Equal(4, role.Skills[1].SkillLv);
    }

    /// <summary>
    /// The art's level fits hero level / 6 in whole numbers, capped at 10: 5 gives none, 12 gives
    /// 2, 65 gives 10, and 66 is held at 10.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(12, 2)]
    [InlineData(65, 10)]
    [InlineData(66, 10)]
    public void A_hero_of_level_6_or_more_gets_its_sects_inner_art_in_use_but_not_listed(int level, int xinfaLv)
    {
        using var world = new GameWorld();
        Tables().Load(world);

        var role = new Role(Swordsman, level);

        Assert.Empty(role.Xinfas);
        if (xinfaLv == 0)
        {
            Assert.Null(role.UseXinfa);
            return;
        }
        Assert.Equal(7, role.UseXinfa!.XinfaId);
        Assert.Equal("吐纳功", role.UseXinfa.XinfaName);
        Assert.Equal(xinfaLv, role.UseXinfa.XinfaLv);
        // Full life includes the art's passive life.
        Assert.Equal(role.MaxHp, role.Hp);
        // Growth adds 12 life per level above the first and the art's tier adds its passive on
        // top. At level 12 the art is at level 2, so the maximum is 100 + 132 + 40 = 272.
        Assert.Equal(100 + 12 * (level - 1) + (xinfaLv == 10 ? 200 : xinfaLv >= 5 ? 80 : 40), role.MaxHp);
    }

    [Fact]
    public void Heroes_of_sect_51_never_get_an_inner_art_from_their_level()
    {
        using var world = new GameWorld();
        Tables().Load(world);

        // Level 40 is far above the 6 at which the hero of sect 3 gets the same art, so the level
        // cannot be the reason for the null.
        Assert.Null(new Role(Recluse, 40).UseXinfa);
    }

    [Fact]
    public void Level_ups_apply_the_growth_row_with_the_raise_rules()
    {
        using var world = new GameWorld();
        var tables = Tables();
        // Five different growth values make a swapped column show up. Level 3 means two level-ups,
        // and attack grows from two sources: each strength point gives 2 and each inner-skill
        // point 1, so 20 + 2 * (4 + 4) = 36.
        tables.Growth = (2, 3, 4, 5, 6);
        tables.Load(world);

        var role = new Role(Hero, 3);

        Assert.Equal(10 + 2 * 2, role.Liliang);
        Assert.Equal(100 + 2 * 12 * 3, role.MaxHp);
        Assert.Equal(50 + 2 * 10 * 4, role.MaxMp);
        Assert.Equal(20 + 2 * (2 * 2 + 4), role.Atk);
        Assert.Equal(10 + 2 * 3, role.Def);
        Assert.Equal(2 * 5, role.Shenfa);
        Assert.Equal(10 + 2 * 6, role.Jimin);
        Assert.Equal(3 * 200, role.NextExperience);
    }

    /// <summary>
    /// The pairs 29/30, 49/50, 98/99 and 198/199 sit on both sides of a step, to catch a boundary
    /// that moves by one. The need depends on the level alone, so no tables are loaded.
    /// </summary>
    [Theory]
    [InlineData(29, 29 * 200)]
    [InlineData(30, 30 * 500)]
    [InlineData(49, 49 * 500)]
    [InlineData(50, 50 * 1000)]
    [InlineData(98, 98 * 1000)]
    [InlineData(99, 99 * 2000)]
    [InlineData(198, 198 * 2000)]
    [InlineData(199, 199 * 3000)]
    [InlineData(499, 499 * 6000)]
    [InlineData(898, 898 * 9000)]
    [InlineData(899, 899 * 10000)]
    public void The_experience_curve_steps_at_99_199_and_on(int lv, int need)
    {
        Assert.Equal(need, new GameManager().GetNextExperience(lv));
    }

    [Fact]
    public void Experience_levels_only_when_it_exceeds_the_need_and_may_raise_several_levels()
    {
        using var world = new GameWorld();
        Tables().Load(world);
        var role = new Role(Hero, 1);

        // Level 1 needs 200, and reaching exactly 200 is not enough.
        role.GetExperience(200);
        Assert.Equal((1, 200), (role.Lv, role.Experience));

        // The total becomes 1206. Taking off 200, 400 and 600 in turn leaves 6 at level 4, so what
        // is left over carries on to the next level.
        role.GetExperience(1 + 400 + 600 + 5);
        Assert.Equal((4, 6), (role.Lv, role.Experience));
    }

    [Fact]
    public void At_the_level_cap_experience_and_level_ups_do_nothing()
    {
        using var world = new GameWorld();
        Tables().Load(world);
        GameManager.Instance.SetMaxLevel(3);
        var role = new Role(Hero, 5);

        Assert.Equal(3, role.Lv);
        role.GetExperience(50);
        Assert.Equal(0, role.Experience);
    }

    [Fact]
    public void Life_read_through_the_property_never_exceeds_the_maximum_while_the_stored_value_may()
    {
        using var world = new GameWorld();
        Tables().Load(world);
        var role = new Role(Hero, 1);

        // Rest stores 120 while the property reads 100. The later loss of 30 gives 70 and not 90,
        // so AddHp counts from the capped value. Code that reads the raw field must expect values
        // above the maximum.
        role.Rest();

        Assert.Equal(120, role._hp);
        Assert.Equal(100, role.Hp);
        role.AddHp(-30);
        Assert.Equal(70, role.Hp);
        role.AddHp(-500);
        Assert.Equal(0, role.Hp);
        Assert.True(role.IsHurt);
    }

    [Fact]
    public void Full_healing_restores_both_values_and_clears_every_status_effect()
    {
        using var world = new GameWorld();
        Tables().Load(world);
        var role = new Role(Hero, 1);
        role.AddHp(-100);
        role.AddEnemyBuff(EnemyBuffType.中毒, 20);
        role.AddActorBuff(ActorBuffType.金刚, 2);

        role.Huifu();

        Assert.Equal((100, 50, false), (role.Hp, role.Mp, role.IsHurt));
        Assert.Empty(role.EnemyBuffs);
        Assert.Empty(role.ActorBuffs);
    }

    [Fact]
    public void Adding_a_status_kind_already_carried_keeps_the_larger_value()
    {
        using var world = new GameWorld();
        Tables().Load(world);
        var role = new Role(Hero, 1);

        role.AddEnemyBuff(EnemyBuffType.眩晕, 3);
        role.AddEnemyBuff(EnemyBuffType.眩晕, 1);
        role.AddEnemyBuff(EnemyBuffType.中毒, 10);
        role.AddEnemyBuff(EnemyBuffType.眩晕, 5);

        // Stun keeps the first place even though its value was raised last: a repeated kind
        // updates its entry instead of moving or doubling it.
        Assert.Equal([(EnemyBuffType.眩晕, 5), (EnemyBuffType.中毒, 10)], role.EnemyBuffs.Select(b => (b.EnemyBuffType, b.Value)));
    }

    /// <summary>
    /// Skill families 0 and 1 pass with bare hands. Family 2 needs a weapon whose SubType is also
    /// 2, so an empty hand or a weapon of family 1 fails, and -1 does not count as a free family.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(-1, 0, false)]
    public void The_weapon_check_passes_for_no_weapon_or_fist_skills_or_a_weapon_of_the_skills_family(int family, int weaponFamily, bool same)
    {
        using var world = new GameWorld();
        var tables = new HeroTables()
            .Skill(new SkillRow(1, BelongWeapon: family))
            .Role(new RoleRow(Hero))
            .Item(new ItemRow(60, SubType: 1))
            .Item(new ItemRow(61, SubType: 2));
        tables.Load(world);
        var role = new Role(Hero, 1);
        // Families 1 and 2 map to items 60 and 61; 0 means no weapon is worn.
        role.SetWupi(weaponFamily == 0 ? 0 : 59 + weaponFamily);

        Assert.Equal(same, role.SkillAndEquipIsSame());
    }

    [Fact]
    public void The_players_hero_starts_from_the_rolled_values_with_the_first_skill()
    {
        using var world = new GameWorld();
        Tables().Load(world);
        var attribute = new NewGameAttribute { roleName = "林远", hp = 120, mp = 60, atk = 22, def = 15, speed = 12, talent = 30, quan = 5, Gender = Gender.女 };

        var role = new Role(attribute);

        Assert.Equal((0, "林远", "原万安镖局少镖头。", Gender.女), (role.RoleId, role.RoleName, role.RoleDesc, role.Gender));
        Assert.Equal((120, 60, 22, 15, 30, 5), (role.MaxHp, role.MaxMp, role.Atk, role.Def, role.Zhizi, role.Quanzhang));
        Assert.Equal((1, 0, 200), (role.Lv, role.Experience, role.NextExperience));
        Assert.Same(role.Skills.Single(), role.DefaultSkill);
        Assert.Equal((1, 1), (role.DefaultSkill!.SkillId, role.DefaultSkill.SkillLv));
    }

    [Fact]
    public void An_old_record_at_level_0_is_repaired()
    {
        using var world = new GameWorld();
        Tables().Load(world);
        var template = new Role(Hero, 1);
        template._lv = 0;
        template._atk = 999;
        template._skills[0].SkillLv = 0;
        template._enemyBuffs = null!;
        // The initializer runs after the constructor, so the finished hero is put back to level 0
        // and looks like an old record.
        var player = new Role(new NewGameAttribute()) { _lv = 0 };

        template.InitLv();
        player.InitLv();

        // The template hero is rebuilt from its table row, which replaces the stored attack of 999
        // with 20. The player has no row here and gets fixed starting values instead.
        Assert.Equal((1, 20, 1), (template.Lv, template._atk, template.Skills[0].SkillLv));
        Assert.NotNull(template.EnemyBuffs);
        Assert.Equal((40, 40, 20, 15), (player.Liliang, player.Jimin, player._atk, player._def));
    }
}
