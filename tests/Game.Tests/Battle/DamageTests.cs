/*
 * Pins the damage arithmetic: how power meets defence, how the spread, critical hits and passives
 * change a hit, and how a skill's additions scale with the fighters' values. Each test on roles
 * first builds an Arena with the table rows it needs, then fixes the dice where a hit is rolled,
 * and creates the roles last, because their ids point at those rows. The default hero has 20
 * attack and his skill adds 10, so an undisturbed hit has a power of 30.
 */
using Biaoju.Tests.Heroes;

namespace Biaoju.Tests.Battle;

public sealed class DefendedDamageTests
{
    /// <summary>
    /// With no defence the power comes through whole (77 stays 77), while a defence of twice the
    /// power still lets 7 of 50 through. The results are exact, so a change of number type or
    /// rounding order that shifts one by a single point fails here.
    /// </summary>
    [Theory]
    [InlineData(80, 20, 36)]
    [InlineData(1000, 100, 600)]
    [InlineData(500, 100, 199)]
    [InlineData(77, 0, 77)]
    [InlineData(50, 100, 7)]
    [InlineData(150, 100, 21)]
    public void Power_against_defence_in_single_precision(int t, int d, int damage)
    {
        Assert.Equal(damage, SkillDamage.DefendedDamage(t, d));
    }
}

/// <summary>
/// Roles find their tables and dice through global state, so these tests share a collection, within
/// which xUnit runs nothing in parallel.
/// </summary>
[Collection("GameWorld")]
public sealed class DamageTests
{
    /// <summary>
    /// The row id 9 must stay equal to the id that WithArt equips, or the passives never reach the
    /// role.
    /// </summary>
    private static void Passives(HeroTables tables, params (PassiveBuffType Kind, int Value)[] passives) =>
        tables.Xinfa(new XinfaRow(9) { Tier1 = passives });

    private static Role WithArt(Role role)
    {
        role.SetUseXinfa(new Xinfa { XinfaId = 9, XinfaLv = 1 });
        return role;
    }

    [Theory]
    [InlineData(-5, 25)]
    [InlineData(5, 35)]
    public void Against_no_defence_the_damage_is_the_power_plus_the_spread(int spread, int damage)
    {
        using var arena = new Arena(t => t.Role(new RoleRow(3) { Def = 0 }));
        Arena.Dice(Rolls.Fixed(spread));

        var info = new Role(Arena.HeroId, 1).DefaultSkill!.Damage(new Role(Arena.HeroId, 1), new Role(3, 1));

        Assert.Equal(new DamageInfo(EnemyBuffType.None, damage), info);
    }

    [Fact]
    public void A_damage_below_1_becomes_1()
    {
        // The lowest spread on top of a huge defence pushes the result under the floor of 1.
        using var arena = new Arena(t => t.Role(new RoleRow(3) { Def = 5000 }));
        Arena.Dice(Rolls.Fixed(-5));
        var hero = new Role(Arena.HeroId, 1);

        Assert.Equal(1, hero.DefaultSkill!.Damage(hero, new Role(3, 1)).Damage);
    }

    /// <summary>
    /// The shares of the 20 attack are three times, twice, once and a half. A chance of 100 is
    /// needed because the fixed percent roll is 100.
    /// </summary>
    [Theory]
    [InlineData(PassiveBuffType.四倍暴击, EnemyBuffType.四倍暴击, 30 + 60)]
    [InlineData(PassiveBuffType.三倍暴击, EnemyBuffType.三倍暴击, 30 + 40)]
    [InlineData(PassiveBuffType.二倍暴击, EnemyBuffType.二倍暴击, 30 + 20)]
    [InlineData(PassiveBuffType.暴击, EnemyBuffType.暴击, 30 + 10)]
    public void A_critical_tier_adds_its_share_of_attack(PassiveBuffType passive, EnemyBuffType kind, int damage)
    {
        using var arena = new Arena(t =>
        {
            Passives(t, (passive, 100));
            t.Role(new RoleRow(3) { Def = 0 });
        });
        Arena.Dice(Rolls.Fixed());
        var hero = WithArt(new Role(Arena.HeroId, 1));

        Assert.Equal(new DamageInfo(kind, damage), hero.DefaultSkill!.Damage(hero, new Role(3, 1)));
    }

    [Fact]
    public void An_agility_lead_gives_a_plain_critical_chance()
    {
        using var arena = new Arena(t => t.Role(new RoleRow(3) { Def = 0, Shenfa = 100 }).Role(new RoleRow(4) { Def = 0 }));
        // One roll of 10 serves both directions: it is within the chance that the lead of role 3
        // gives, and fails once role 4 is the attacker.
        var asked = Rolls.Fixed(percent: 10);
        Arena.Dice(asked);
        var agile = new Role(3, 1);

        Assert.Equal(EnemyBuffType.暴击, agile.DefaultSkill!.Damage(agile, new Role(4, 1)).EnemyBuffType);
        Assert.Equal(EnemyBuffType.None, agile.DefaultSkill.Damage(new Role(4, 1), agile).EnemyBuffType);
    }

    [Fact]
    public void Ignoring_defence_lowers_the_defence_the_hit_meets()
    {
        using var arena = new Arena(t =>
        {
            // Ignoring 50 percent turns the defence of 100 into 50.
            Passives(t, (PassiveBuffType.无视防御, 50));
            t.Role(new RoleRow(3) { Def = 100 }).Role(new RoleRow(4) { Atk = 990 });
        });
        Arena.Dice(Rolls.Fixed());
        var hero = WithArt(new Role(4, 1));

        // T 1000 meets D 50: x 9.5, e 3.
        Assert.Equal(SkillDamage.DefendedDamage(1000, 50), hero.DefaultSkill!.Damage(hero, new Role(3, 1)).Damage);
    }

    [Fact]
    public void Passive_scaling_cuts_then_adds_in_its_order()
    {
        using var arena = new Arena(t =>
        {
            Passives(t, (PassiveBuffType.伤害减少百分比, 50), (PassiveBuffType.生命越少伤害越高, 100), (PassiveBuffType.伤害增加百分比, 50), (PassiveBuffType.拳掌伤害增加, 10), (PassiveBuffType.剑术伤害增加, 90));
        });
        var hero = WithArt(new Role(Arena.HeroId, 1));
        // The wound feeds the step for lost life; at full life the result would be 50 + 25 + 7 =
        // 82. The sword passive of 90 adds nothing to this skill.
        hero.AddHp(-50);

        // 100 → 50 → 50 + floor(1 × 0.5 × 50) = 75 → m 37 → 75 + 37 + floor(10 × 112 / 100) = 123.
        Assert.Equal(123, hero.DefaultSkill!.DamageExpand(hero, 100));
    }

    /// <summary>
    /// The user has 40 of 100 life left, so the 剩余 kinds measure the 60 missing. Gaps are user
    /// minus target and may be negative: 50 percent of 30 - 50 is -10. Fractions drop (33 percent
    /// of 11 is 3), and an unknown kind adds 0.
    /// </summary>
    [Theory]
    [InlineData(SkillAdditionType.最大生命值, 10, 10)]
    [InlineData(SkillAdditionType.当前生命值, 50, 20)]
    [InlineData(SkillAdditionType.剩余生命值, 50, 30)]
    [InlineData(SkillAdditionType.当前生命百分比, 50, 20)]
    [InlineData(SkillAdditionType.剩余生命百分比, 50, 30)]
    [InlineData(SkillAdditionType.当前内力百分比, 7, 7)]
    [InlineData(SkillAdditionType.剑术, 50, 15)]
    [InlineData(SkillAdditionType.剑法差距, 50, -10)]
    [InlineData(SkillAdditionType.掌法, 100, 4)]
    [InlineData(SkillAdditionType.掌法差距, 100, -6)]
    [InlineData(SkillAdditionType.资质差距, 10, 3)]
    [InlineData(SkillAdditionType.毒术, 33, 3)]
    [InlineData(SkillAdditionType.攻击力, 100, 20)]
    [InlineData((SkillAdditionType)99, 100, 0)]
    public void Each_addition_kind_scales_its_value_and_is_floored_on_its_own(SkillAdditionType kind, int coefficient, int addition)
    {
        using var arena = new Arena(t => t
            .Role(new RoleRow(3) { Jianshu = 30, Quanzhang = 4, Zhizi = 35, Dushu = 11 })
            .Role(new RoleRow(4) { Jianshu = 50, Quanzhang = 10, Zhizi = 5 }));
        var user = new Role(3, 1);
        user.AddHp(-60);
        var level = new SkillLv { DamageAdditions = [new DamageAddition(kind, coefficient)] };

        Assert.Equal(addition, level.GetDamageAddition(user, new Role(4, 1)));
    }

    [Fact]
    public void A_heal_measures_no_gap()
    {
        using var arena = new Arena();
        // Half of the 20 attack gives 10, and the strength gap counts as 0 because there is no
        // target.
        var level = new SkillLv { DamageAdditions = [new DamageAddition(SkillAdditionType.攻击力, 50), new DamageAddition(SkillAdditionType.力量差距, 100)] };

        Assert.Equal(10, level.GetDamageAddition(new Role(Arena.HeroId, 1), null));
    }
}
