/*
 * Checks inner arts: which tier of passives a level gives, how an art gains experience, how its
 * effects read as text and how a hero learns one. Load supplies art 5 with three distinct tiers,
 * so the attack bonus alone tells which tier was used. Passives are observed in two ways, through
 * the hero's derived attack and through PassiveBuffManager.
 */
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Heroes;

[Collection("GameWorld")]
public sealed class XinfaTests
{
    /// <summary>
    /// The Experience list holds the need per level, starting with level 1: going from 1 to 2 takes
    /// more than 10, from 9 to 10 more than 500. Art 6 has only default values and serves as a
    /// second art to learn.
    /// </summary>
    private static void Load(GameWorld world) => new HeroTables()
        .Xinfa(new XinfaRow(5, "归元功")
        {
            Experience = [10, 20, 30, 40, 50, 60, 70, 80, 500, 1000],
            Tier1 = [(PassiveBuffType.恢复生命, 5), (PassiveBuffType.攻击力增加, 30)],
            Tier5 = [(PassiveBuffType.攻击力增加, 60)],
            Tier10 = [(PassiveBuffType.攻击力增加, 100)],
        })
        .Xinfa(new XinfaRow(6, "云台功"))
        .Role(new RoleRow(1))
        .Load(world);

    /// <summary>
    /// Levels 1 to 4 use the first tier, 5 to 9 the second and 10 the third. A tier replaces the
    /// one below instead of adding to it: level 5 gives 60, not 90.
    /// </summary>
    [Theory]
    [InlineData(1, 30)]
    [InlineData(4, 30)]
    [InlineData(5, 60)]
    [InlineData(9, 60)]
    [InlineData(10, 100)]
    public void The_level_picks_the_tier_of_passives(int level, int attack)
    {
        using var world = new GameWorld();
        Load(world);
        var role = new Role(1, 1);

        role.SetUseXinfa(new Xinfa { XinfaId = 5, XinfaLv = level });

        Assert.Equal(20 + attack, role.Atk);
        Assert.Equal(attack, PassiveBuffManager.HasPassiveBuff(role, PassiveBuffType.攻击力增加));
    }

    /// <summary>
    /// Both ends of the level range are tried with an id too large for the arrays, so the table
    /// lookup must choose tiers by the same rule.
    /// </summary>
    [Theory]
    [InlineData(1, 30)]
    [InlineData(10, 100)]
    public void An_art_of_an_id_past_the_passive_arrays_reads_its_tiers_from_the_table(int level, int attack)
    {
        using var world = new GameWorld();
        new HeroTables()
            .Xinfa(new XinfaRow(70000) { Tier1 = [(PassiveBuffType.攻击力增加, 30)], Tier5 = [(PassiveBuffType.攻击力增加, 60)], Tier10 = [(PassiveBuffType.攻击力增加, 100)] })
            .Role(new RoleRow(1))
            .Load(world);
        var role = new Role(1, 1);

        role.SetUseXinfa(new Xinfa { XinfaId = 70000, XinfaLv = level });

        Assert.Equal(20 + attack, role.Atk);
    }

    [Fact]
    public void Without_an_art_in_use_every_passive_is_zero()
    {
        using var world = new GameWorld();
        Load(world);
        var role = new Role(1, 1);

        // Going through the enum covers kinds added later as well, and the plain attack of 20
        // shows that nothing leaks into derived values.
        Assert.All(Enum.GetValues<PassiveBuffType>(), kind => Assert.Equal(0, PassiveBuffManager.HasPassiveBuff(role, kind)));
        Assert.Equal(20, role.Atk);
    }

    /// <summary>
    /// At level 10 the gain is dropped and experience stays 0. At level 9 a total of 500 only
    /// equals the need, while 501 rises and leaves 1. A gain of 35 at level 1 leaves 25, which
    /// already exceeds the next need of 20, yet one call stops after one level, unlike a hero's
    /// experience.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 5000, false, 10, 0)]
    [InlineData(9, 400, 100, false, 9, 500)]
    [InlineData(9, 400, 101, true, 10, 1)]
    [InlineData(1, 0, 35, true, 2, 25)]
    public void Experience_raises_at_most_one_level_when_it_exceeds_the_need(int level, int experience, int gain, bool rose, int newLevel, int left)
    {
        using var world = new GameWorld();
        Load(world);
        var xinfa = new Xinfa { XinfaId = 5, XinfaLv = level, Experience = experience };

        Assert.Equal(rose, xinfa.GetExperience(gain));
        Assert.Equal((newLevel, left), (xinfa.XinfaLv, xinfa.Experience));
    }

    /// <summary>
    /// Level 3 falls into the first tier. The flag only swaps the line break after each effect for
    /// a space, so the last effect ends with one too.
    /// </summary>
    [Theory]
    [InlineData(false, "每回合生命恢复 <color=blue>5%</color>\n增加攻击力 <color=blue>30</color>\n")]
    [InlineData(true, "每回合生命恢复 <color=blue>5%</color> 增加攻击力 <color=blue>30</color> ")]
    public void The_effect_text_follows_the_tables_order(bool isSpace, string text)
    {
        using var world = new GameWorld();
        Load(world);

        Assert.Equal(text, SkillManager.Instance.GetXinfaData(5).ShowDesc(3, isSpace));
    }

    [Fact]
    public void Every_passive_kind_has_its_text()
    {
        var data = new XinfaData();
        // Kind 38 has no text and is left out without an error. The dictionary keeps insertion
        // order, which fixes the order of the lines.
        var map = new OrderedDictionary<PassiveBuffType, int> { [PassiveBuffType.反击] = 7, [PassiveBuffType.四倍暴击] = 2, [(PassiveBuffType)38] = 1 };

        Assert.Equal("<color=blue>7%</color> 的概率触发反击 \n<color=blue>2%</color> 四倍暴击\n", data.GetDesc(map, false));
        Assert.All(Enum.GetValues<PassiveBuffType>(), kind =>
            Assert.NotEqual("", data.GetDesc(new OrderedDictionary<PassiveBuffType, int> { [kind] = 1 }, true)));
    }

    [Fact]
    public void The_first_art_learned_goes_in_use_and_a_known_art_is_not_added_twice()
    {
        using var world = new GameWorld();
        Load(world);
        var role = new Role(1, 1);

        role.LearnXinfa(SkillManager.Instance.GetXinfaData(5));
        role.LearnXinfa(SkillManager.Instance.GetXinfaData(6));
        // This art has a different level but a known id, and the id alone decides: the list still
        // holds two arts.
        role.SetXinfa(new Xinfa { XinfaId = 6, XinfaLv = 3 });

        Assert.Equal([5, 6], role.Xinfas.Select(x => x.XinfaId));
        Assert.Same(role.Xinfas[0], role.UseXinfa);
        Assert.Equal(("归元功", 1, 0), (role.UseXinfa!.XinfaName, role.UseXinfa.XinfaLv, role.UseXinfa.Experience));
    }
}
