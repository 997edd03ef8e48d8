/*
 * Pins how effects are laid, resisted, counted down and removed, and what they do to a fighter's
 * values. Tests of a fighter's turn start a battle, fix the dice, lay the effects and then let one
 * role act, reading either the events of that act or the values left on the role. Tests of laying
 * call the engine directly with a fresh log. For most effects here the stored value is the rounds
 * left, but for poison it is the strength, which does not count down.
 */
using Biaoju.Tests.Heroes;
using static Biaoju.Battle.CombatEvent;

namespace Biaoju.Tests.Battle;

/// <summary>
/// The dice and tables are global, so these tests must not run beside others that replace them.
/// </summary>
[Collection("GameWorld")]
public sealed class StatusTests
{
    /// <summary>
    /// A stun is contested by strength: 80 against 40 gives 50 + 40 / 10 = 54. A lead of 5 adds
    /// nothing because the fraction is dropped, and the chance is not held at 0, so a deficit of
    /// 600 gives -10.
    /// </summary>
    [Theory]
    [InlineData(80, 40, 54)]
    [InlineData(40, 80, 46)]
    [InlineData(45, 40, 50)]
    [InlineData(0, 600, -10)]
    public void The_contest_is_50_plus_a_tenth_of_the_lead(int attacker, int defender, int chance)
    {
        using var arena = new Arena(t => t.Role(new RoleRow(3) { Liliang = attacker }).Role(new RoleRow(4) { Liliang = defender }));

        Assert.Equal(chance, BattleEngine.ContestChance(new Role(3, 1), new Role(4, 1), EnemyBuffType.眩晕));
    }

    /// <summary>
    /// Each effect moves the defence of 100 by 20. Together they give 120 and not 100, since the
    /// helpful one replaces the harmful one instead of cancelling it out.
    /// </summary>
    [Theory]
    [InlineData(new[] { EnemyBuffType.破甲 }, new ActorBuffType[0], 100 - 20)]
    [InlineData(new EnemyBuffType[0], new[] { ActorBuffType.金刚 }, 100 + 20)]
    [InlineData(new[] { EnemyBuffType.破甲 }, new[] { ActorBuffType.金刚 }, 100 + 20)]
    public void Helpful_effects_override_harmful_ones_on_the_same_attribute(EnemyBuffType[] harmful, ActorBuffType[] helpful, int def)
    {
        using var arena = new Arena(t => t.Role(new RoleRow(3) { Def = 100, Atk = 55 }));
        var role = new Role(3, 1);
        // The helpful effects go on first, so the result shows that the override does not come
        // from being laid last.
        foreach (var kind in helpful)
            role.AddActorBuff(kind, 2);
        foreach (var kind in harmful)
            role.AddEnemyBuff(kind, 2);

        Assert.Equal(def, role.Def);
    }

    [Fact]
    public void Attribute_effects_read_the_base_values_without_equipment()
    {
        using var arena = new Arena(t => t.Role(new RoleRow(3) { Atk = 55, Qinggong = 30, Shenfa = 40 }).Item(new ItemRow(70) { Effects = [((int)EquipAttr.攻击力, 100)] }));
        var role = new Role(3, 1);
        role.SetShipin1(70);
        role.AddEnemyBuff(EnemyBuffType.内伤, 1);
        role.AddEnemyBuff(EnemyBuffType.缠身, 1);
        role.AddActorBuff(ActorBuffType.飞步, 1);

        // The loss is a fifth of the base 55, which is 11; taken from the equipped 155 it would be
        // 31.
        Assert.Equal(55 + 100 - 11, role.Atk);
        // The halved agility also feeds the light-foot value below, which therefore gains 2 and
        // not 4.
        Assert.Equal(20, role.Shenfa);
        // Light-foot: raw + agility / 10 + the step's 20.
        Assert.Equal(30 + 2 + 20, role.Qinggong);
    }

    /// <summary>
    /// A count above the number carried removes them all, and a count of 0 removes none.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(3, 3, 0)]
    [InlineData(5, 3, 0)]
    [InlineData(0, 3, 3)]
    public void A_cleansing_removes_that_many_or_all(int count, int carried, int left)
    {
        using var arena = new Arena();
        Arena.Dice(Rolls.Fixed());
        var role = new Role(Arena.HeroId, 1);
        var kinds = new[] { EnemyBuffType.中毒, EnemyBuffType.眩晕, EnemyBuffType.束缚 }.Take(carried).ToList();
        foreach (var kind in kinds)
            role.AddEnemyBuff(kind, 2);

        // When everything goes, the removed kinds come back in the order they were laid. The role
        // carries no effect of the kind passed last.
        var removed = BuffManager.RandomRemoveEnemyBuff(role, count, [EnemyBuffType.暴击]);

        Assert.Equal(left, role.EnemyBuffs.Count);
        Assert.Equal(count >= carried ? kinds : kinds.Take(count), removed);
    }

    [Fact]
    public void A_timed_effect_lasts_for_its_rounds_of_acting_and_is_removed_at_the_start_of_the_next()
    {
        using var arena = new Arena();
        var hero = new Role(Arena.HeroId, 1);
        var enemy = new Role(Arena.EnemyId, 1);
        arena.Start([hero], [enemy]);
        Arena.Dice(Rolls.Fixed());
        hero.AddEnemyBuff(EnemyBuffType.破甲, 2);
        hero.AddEnemyBuff(EnemyBuffType.中毒, 1);

        arena.Act(hero);
        // Only the armour break counts down; the poison keeps its strength of 1.
        Assert.Equal([1, 1], hero.EnemyBuffs.Select(b => b.Value));
        arena.Act(hero);
        // An effect that reaches 0 stays in the list until the role's next act, so code that reads
        // the list can meet entries with 0 rounds left.
        Assert.Equal([0, 1], hero.EnemyBuffs.Select(b => b.Value));
        var events = arena.ActEvents(hero);

        // The removal comes before anything else in the act, so its event is the first one.
        Assert.Equal(EffectEnded(hero, EnemyBuffType.破甲), events[0]);
        Assert.Equal([EnemyBuffType.中毒], hero.EnemyBuffs.Select(b => b.EnemyBuffType));
    }

    [Fact]
    public void A_stun_stops_its_rounds_of_actions_and_wears_off_while_the_other_effects_wait()
    {
        using var arena = new Arena();
        var hero = new Role(Arena.HeroId, 1);
        var enemy = new Role(Arena.EnemyId, 1);
        arena.Start([hero], [enemy]);
        Arena.Dice(Rolls.Fixed());
        hero.AddEnemyBuff(EnemyBuffType.眩晕, 2);
        hero.AddEnemyBuff(EnemyBuffType.破甲, 1);

        // A stunned act logs this one event and nothing more, which also shows that no blow was
        // struck.
        Assert.Equal([Stunned(hero)], arena.ActEvents(hero));
        Assert.Equal([Stunned(hero)], arena.ActEvents(hero));
        // The stun has used up its two rounds while the armour break still holds its 1.
        Assert.Equal([0, 1], hero.EnemyBuffs.Select(b => b.Value));
        Assert.Equal(enemy.MaxHp, enemy.Hp);
        var third = arena.ActEvents(hero);

        // The act in which the stun is removed is already a full one: the skill is used and hits
        // at once. Only the first three events are compared, as more may follow.
        Assert.Equal([EffectEnded(hero, EnemyBuffType.眩晕), SkillUsed(hero, "长拳", 0), Hit(hero, enemy, 18)], third.Take(3));
        // The waiting effect counts down again in this act, from 1 to 0.
        Assert.Equal([(EnemyBuffType.破甲, 0)], hero.EnemyBuffs.Select(b => (b.EnemyBuffType, b.Value)));
    }

    [Fact]
    public void Poison_cannot_take_the_last_point_of_life()
    {
        using var arena = new Arena();
        var hero = new Role(Arena.HeroId, 1);
        arena.Start([hero], [new Role(Arena.EnemyId, 1)]);
        Arena.Dice(Rolls.Fixed());
        // One point of life is left, so poison of 90 has nothing it may take, and the event logs
        // the 0 really lost, not the strength.
        hero.AddHp(-99);
        hero.AddEnemyBuff(EnemyBuffType.中毒, 90);

        var events = arena.ActEvents(hero);

        Assert.Equal(PoisonHurt(hero, 0), events[0]);
        Assert.Equal((1, false), (hero.Hp, hero.IsHurt));
    }

    /// <summary>
    /// Coin 1 keeps the seal and its round, and the event carries 10 and 5 as life and force. Coin
    /// 0 breaks the seal and sets its value to 0, but the entry is still in the list.
    /// </summary>
    [Theory]
    [InlineData(1, CombatEventKind.Sealed, 10, 5, 1)]
    [InlineData(0, CombatEventKind.BrokeFree, 0, 0, 0)]
    public void Sealed_acupoints_stop_the_act_on_a_coin(int coin, CombatEventKind kind, int life, int force, int roundsLeft)
    {
        using var arena = new Arena();
        var hero = new Role(Arena.HeroId, 1);
        arena.Start([hero], [new Role(Arena.EnemyId, 1)]);
        Arena.Dice(Rolls.Fixed(coin: coin));
        hero.AddHp(-50);
        hero.AddEnemyBuff(EnemyBuffType.封穴, 1);

        var first = arena.ActEvents(hero)[0];

        Assert.Equal((kind, hero, life, force), (first.Kind, first.Role, first.Amount, first.Second));
        Assert.Equal(roundsLeft, hero.EnemyBuffs[0].Value);
    }

    private const CombatEventKind Laid = CombatEventKind.EffectLaid;
    private const CombatEventKind Resisted = CombatEventKind.EffectResisted;

    /// <summary>
    /// Each row holds the target's passives, the item in its third accessory slot and the expected
    /// attempts. A resisted attempt is logged with value 0. Item 65 stops the poison but not the
    /// stun.
    /// </summary>
    public static TheoryData<(PassiveBuffType, int)[], int, (CombatEventKind, EnemyBuffType, int)[]> Layings => new()
    {
        { [], 0, [(Laid, EnemyBuffType.中毒, 20), (Laid, EnemyBuffType.眩晕, 2)] },
        { [(PassiveBuffType.所有异常状态免疫, 100)], 0, [(Resisted, EnemyBuffType.中毒, 0), (Resisted, EnemyBuffType.眩晕, 0)] },
        { [(PassiveBuffType.眩晕免疫, 100)], 0, [(Laid, EnemyBuffType.中毒, 20), (Resisted, EnemyBuffType.眩晕, 0)] },
        { [], 65, [(Resisted, EnemyBuffType.中毒, 0), (Laid, EnemyBuffType.眩晕, 2)] },
    };

    /// <summary>Each attempt as its kind (laid or resisted), effect and value.</summary>
    private static List<(CombatEventKind, EnemyBuffType, int)> Attempts(Role role, Role enemy)
    {
        // A new log for each call keeps the attempts on one target apart from those on the next.
        var log = new BattleLog();
        BattleEngine.AddEnemyBuffToEnemy(role, enemy, log);
        var attempts = new List<(CombatEventKind, EnemyBuffType, int)>();
        for (var i = 0; i < log.Count; i++)
            attempts.Add((log[i].Kind, log[i].Effect, log[i].Amount));
        return attempts;
    }

    [Theory]
    [MemberData(nameof(Layings))]
    public void Harmful_effects_are_resisted_by_immunities_by_charm_65_against_poison_and_the_contest(
        (PassiveBuffType, int)[] defences, int charm, (CombatEventKind, EnemyBuffType, int)[] attempts)
    {
        // The skill names the stun before the poison, yet the poison is attempted first, so the
        // order of attempts does not follow the skill's list. With no defences given, a passive of
        // value 0 fills the tier and has no part in resisting.
        using var arena = new Arena(t => t
            .Skill(new SkillRow(1) { Levels = [new LevelRow { EnemyBuffs = [(EnemyBuffType.眩晕, 2), (EnemyBuffType.中毒, 20)] }] })
            .Xinfa(new XinfaRow(9) { Tier1 = defences.Length == 0 ? [(PassiveBuffType.击杀永久增加生命, 0)] : defences })
            .Item(new ItemRow(65)));
        // A roll of 50 still wins an even contest of chance 50, so a resisted effect in these rows
        // is due to the immunity or the charm.
        Arena.Dice(Rolls.Fixed(percent: 50));
        var enemy = new Role(Arena.EnemyId, 1);
        enemy.SetUseXinfa(new Xinfa { XinfaId = 9, XinfaLv = 1 });
        enemy.SetShipin3(charm);

        Assert.Equal(attempts, Attempts(new Role(Arena.HeroId, 1), enemy));
    }

    [Fact]
    public void A_poisonous_art_lays_poison_without_the_skill_and_a_lost_contest_lays_nothing()
    {
        // The hero keeps his default skill, so both effects come from the inner art, with the
        // passive's value as the effect's value. Role 3 is so far ahead in the contested
        // attributes that the same roll of 50 fails.
        using var arena = new Arena(t => t
            .Xinfa(new XinfaRow(9) { Tier1 = [(PassiveBuffType.攻击附加中毒效果, 15), (PassiveBuffType.攻击附加魅惑效果, 3)] })
            .Role(new RoleRow(3, "丙") { Neigong = 1000, Dushu = 1000 }));
        Arena.Dice(Rolls.Fixed(percent: 50));
        var hero = new Role(Arena.HeroId, 1);
        hero.SetUseXinfa(new Xinfa { XinfaId = 9, XinfaLv = 1 });
        var strong = new Role(3, 1);

        Assert.Equal([(Laid, EnemyBuffType.中毒, 15), (Laid, EnemyBuffType.迷惑, 3)], Attempts(hero, new Role(Arena.EnemyId, 1)));
        Assert.Equal([(Resisted, EnemyBuffType.中毒, 0), (Resisted, EnemyBuffType.迷惑, 0)], Attempts(hero, strong));
        Assert.Empty(strong.EnemyBuffs);
    }

    [Fact]
    public void Regeneration_is_logged_as_computed_even_at_full_life()
    {
        // Ten percent of 95 is 9.5, logged as 9. The role is at full life, so the event reports an
        // amount that the life total does not gain.
        using var arena = new Arena(t => t
            .Xinfa(new XinfaRow(9) { Tier1 = [(PassiveBuffType.恢复生命, 10)] })
            .Role(new RoleRow(3, "丙") { Hp = 95 }));
        var role = new Role(3, 1);
        role.SetUseXinfa(new Xinfa { XinfaId = 9, XinfaLv = 1 });
        arena.Start([role], [new Role(Arena.EnemyId, 1)]);
        Arena.Dice(Rolls.Fixed());

        Assert.Equal(LifeRegenerated(role, 9), arena.ActEvents(role)[0]);
        Assert.Equal(95, role.Hp);
    }

    [Fact]
    public void The_inner_art_cleanses_poison_without_a_roll_and_then_random_effects()
    {
        // The fixed percent roll is 100, so a chance of 1 would fail; the poison goes all the same
        // because its removal is not rolled. It must go first, as the random removal could
        // otherwise spend its single pick on the poison and leave the blindness.
        using var arena = new Arena(t => t.Xinfa(new XinfaRow(9) { Tier1 = [(PassiveBuffType.解除中毒状态, 1), (PassiveBuffType.随机解除异常状态, 1)] }));
        var role = new Role(Arena.HeroId, 1);
        role.SetUseXinfa(new Xinfa { XinfaId = 9, XinfaLv = 1 });
        arena.Start([role], [new Role(Arena.EnemyId, 1)]);
        Arena.Dice(Rolls.Fixed());
        role.AddEnemyBuff(EnemyBuffType.中毒, 30);
        role.AddEnemyBuff(EnemyBuffType.致盲, 2);

        var events = arena.ActEvents(role);

        Assert.Equal([EffectEnded(role, EnemyBuffType.中毒), EffectEnded(role, EnemyBuffType.致盲)], events.Take(2));
        Assert.Empty(role.EnemyBuffs);
    }
}
