/*
 * Plays the battle engine through an Arena and checks the events, log lines and role values that
 * result. The arena comes first, because roles and skills depend on the tables it loads; then the
 * dice are fixed, the roles made, and either a whole fight or single actions are played. With
 * fixed dice the plain skill takes 18 from a plain role, so a life of 10 falls to one blow and 100
 * does not. The final tests drive BattleLog alone, without an engine.
 */
using Biaoju.Tests.Heroes;
using static Biaoju.Battle.CombatEvent;

namespace Biaoju.Tests.Battle;

[Collection("GameWorld")]
public sealed class BattleEngineTests
{
    private const string Header1 = "<size=32><b>第1回合</b></size>";

    private static Role Hero(int hp = 100) => Hurt(new Role(Arena.HeroId, 1), hp);

    private static Role Enemy(int hp = 100) => Hurt(new Role(Arena.EnemyId, 1), hp);

    /// <summary>
    /// Expects a role at full life: the difference to MaxHp then leaves exactly hp, and 0 gives a
    /// downed role.
    /// </summary>
    private static Role Hurt(Role role, int hp)
    {
        role.AddHp(hp - role.MaxHp);
        return role;
    }

    /// <summary>
    /// Needs an inner art of id 9 in the arena's tables, and the arena already built, since the
    /// name is looked up there.
    /// </summary>
    private static void GiveArt(Role role)
    {
        role.SetUseXinfa(new Xinfa { XinfaId = 9, XinfaName = SkillManager.Instance.GetXinfaData(9).XinfaName, XinfaLv = 1 });
    }

    /// <summary>
    /// The listener runs while the header of round 1 is being shown, before the engine goes on, so
    /// the whole round is still to be played when Lose is called.
    /// </summary>
    private static void GiveUpInTheFirstRound(BattleEngine engine, CombatEvent e)
    {
        if (e == RoundBegan(1))
            engine.Lose();
    }

    [Fact]
    public void In_the_first_round_a_hero_acts_before_an_enemy_of_equal_light_foot()
    {
        using var arena = new Arena();
        Arena.Dice(Rolls.Fixed());

        var log = arena.Fight([Hero()], [Enemy(10)]);

        Assert.Equal(Header1, log[0]);
        Assert.Equal("<color=#065E2F>===== <b>甲</b> 行动开始 =====</color>", log[1]);
        Assert.Equal("甲 使用 <color=#D2821F>长拳</color> 消耗内力 0", log[2]);
        // 18 is more than the enemy's 10, so the fight ends on this blow and the enemy does not
        // act.
        Assert.Equal("对乙造成<color=red> 18 </color>伤害", log[3]);
        Assert.Equal("乙 倒下", log[4]);
        Assert.Equal(["=======================", "<color=green>战斗胜利</color>"], log.Skip(5).Take(2));
        // Each of the three pauses that close a battle is an empty line in the log.
        Assert.Equal(["", "", ""], log.TakeLast(3));
        Assert.True(arena.Engine!.IsWin);
        Assert.False(arena.Engine.IsBattling);
    }

    [Fact]
    public void A_typed_name_never_turns_into_markup_in_the_log()
    {
        using var arena = new Arena();
        Arena.Dice(Rolls.Fixed());
        var hero = Hero();
        hero.SetRoleName("<b>林");

        var log = arena.Fight([hero], [Enemy(10)]);

        // Only the opening bracket is swapped for a private-use character. That is enough to stop
        // the tag, so the rest of the name stays as typed.
        Assert.Equal("<color=#065E2F>===== <b>\uE03Cb>林</b> 行动开始 =====</color>", log[1]);
        Assert.DoesNotContain(log, line => line.Contains("<b>林", StringComparison.Ordinal));
    }

    [Fact]
    public void Up_to_16_combatants_the_order_is_stable_among_equal_light_foot()
    {
        using var arena = new Arena(t => t.Role(new RoleRow(3) { Qinggong = 30 }));
        var slow = Enumerable.Range(0, 5).Select(_ => new Role(Arena.HeroId, 1)).ToList();
        var fast = new Role(3, 1);
        var list = new List<Role> { slow[0], slow[1], fast, slow[2], slow[3], slow[4] };

        BattleEngine.SortByQinggong(list);

        // The fast role comes from index 2 to the front, while the five equal ones keep the order
        // they had in the list.
        Assert.Equal([fast, slow[0], slow[1], slow[2], slow[3], slow[4]], list);
    }

    [Fact]
    public void Light_foot_is_read_afresh_each_round_so_effects_change_the_order()
    {
        using var arena = new Arena();
        var hero = new Role(Arena.HeroId, 1);
        var enemy = new Role(Arena.EnemyId, 1);
        var list = new List<Role> { hero, enemy };
        // The two are equal without this effect, and the hero stands first in the list, so only a
        // sort that counts effects can put the enemy ahead.
        enemy.AddActorBuff(ActorBuffType.飞步, 1);

        BattleEngine.SortByQinggong(list);

        Assert.Equal([enemy, hero], list);
    }

    /// <summary>
    /// The enemy's 10 life falls to the hero's first blow in the same round, yet giving up decides:
    /// the outcome is neither won nor plainly lost, and the hero's experience stays 0.
    /// </summary>
    [Fact]
    public void A_battle_won_in_the_round_of_giving_up_is_reported_as_given_up_and_lost_without_experience()
    {
        using var arena = new Arena();
        Arena.Dice(Rolls.Fixed());
        arena.OnEvent = GiveUpInTheFirstRound;
        var hero = Hero();
        var enemy = Enemy(10);

        var events = arena.FightEvents([hero], [enemy]);

        Assert.Contains(Downed(enemy), events);
        Assert.Equal([Decided(), Ended(BattleOutcome.GivenUp), Pause(), Pause(), Pause()], events.TakeLast(5));
        Assert.False(arena.Engine!.IsWin);
        Assert.True(arena.Engine.IsShip);
        Assert.Equal(0, hero.Experience);
    }

    [Fact]
    public void Giving_up_lets_the_current_round_finish_and_ends_before_the_next()
    {
        using var arena = new Arena();
        Arena.Dice(Rolls.Fixed());
        arena.OnEvent = GiveUpInTheFirstRound;

        var events = arena.FightEvents([Hero()], [Enemy()]);

        // One action for each side: the round that was running is played out although Lose came
        // before the first of them.
        Assert.Equal(2, events.Count(e => e.Kind == CombatEventKind.ActionBegan));
        Assert.DoesNotContain(RoundBegan(2), events);
        Assert.Contains(Ended(BattleOutcome.GivenUp), events);
    }

    /// <summary>
    /// The enemy has 5 life and falls to the hit of 18, but its art still throws 50 back at a hero
    /// with 10. With nobody standing on either side the heroes lose.
    /// </summary>
    [Fact]
    public void When_both_sides_go_down_together_the_battle_is_lost()
    {
        using var arena = new Arena(t => t.Xinfa(new XinfaRow(9) { Tier1 = [(PassiveBuffType.固定反伤, 50)] }));
        Arena.Dice(Rolls.Fixed());
        var enemy = Enemy(5);
        GiveArt(enemy);
        var hero = Hero(10);

        var events = arena.FightEvents([hero], [enemy]);

        // Skips the round header, the start of the action, the skill used and the hit.
        Assert.Equal([Reflected(hero, enemy, 50), Downed(enemy), Downed(hero), Decided(), Ended(BattleOutcome.Lost)], events.Skip(4).Take(5));
        Assert.False(arena.Engine!.IsWin);
    }

    /// <summary>
    /// The coin of 1 turns the confused healer to the other side. The 30 goes to the first of the
    /// two enemies at 20 life, which rises to 50, and the healer stays at 40.
    /// </summary>
    [Fact]
    public void A_confused_healer_may_heal_the_enemy_side()
    {
        using var arena = new Arena(t => t.Skill(new SkillRow(1, "回春术", SkillType.治疗) { Levels = [new LevelRow(30)] }));
        Arena.Dice(Rolls.Fixed(coin: 1));
        var healer = Hero(40);
        var enemies = new[] { Enemy(90), Enemy(20), Enemy(20) };
        arena.Start([healer], enemies);
        healer.AddEnemyBuff(EnemyBuffType.迷惑, 2);

        var events = arena.ActEvents(healer);

        Assert.Equal([SkillUsed(healer, "回春术", 0), Confused(healer), Healed(healer, enemies[1], 30)], events);
        Assert.Equal([90, 50, 20], enemies.Select(e => e.Hp));
        Assert.Equal(40, healer.Hp);
    }

    [Fact]
    public void A_confused_attacker_may_strike_its_own_side_and_itself()
    {
        using var arena = new Arena();
        Arena.Dice(Rolls.Fixed(coin: 1));
        var hero = Hero();
        var enemy = Enemy();
        arena.Start([hero], [enemy]);
        hero.AddEnemyBuff(EnemyBuffType.迷惑, 2);

        var events = arena.ActEvents(hero);

        // Skips the line for the skill used; target and attacker are then the same role, which
        // drops from 100 to 82.
        Assert.Equal([Confused(hero), Hit(hero, hero, 18)], events.Skip(1).Take(2));
        Assert.Equal((82, 100), (hero.Hp, enemy.Hp));
        // Laid with 2 rounds, the confusion has lost one at the end of the action.
        Assert.Equal(1, hero.EnemyBuffs.Single().Value);
    }

    [Fact]
    public void A_heal_skips_downed_members_and_gives_the_healing_skills_helpful_effects_to_the_healed()
    {
        // The ally knows another skill with a helpful effect of its own. It must receive the
        // effect of the healer's skill instead, which tells the two sources apart.
        using var arena = new Arena(t => t
            .Skill(new SkillRow(1, "回春术", SkillType.治疗) { Levels = [new LevelRow(30, AttackType: AttackType.全体) { ActorBuffs = [(ActorBuffType.金刚, 2)] }] })
            .Skill(new SkillRow(5, "快剑", BelongWeapon: 0) { Levels = [new LevelRow { ActorBuffs = [(ActorBuffType.振奋, 3)] }] })
            .Role(new RoleRow(3, "丙") { Skills = [(5, 1)] }));
        Arena.Dice(Rolls.Fixed());
        var healer = Hero(60);
        var downed = Hurt(new Role(3, 1), 0);
        var ally = Hurt(new Role(3, 1), 50);
        arena.Start([healer, downed, ally], [Enemy()]);

        var events = arena.ActEvents(healer);

        Assert.Equal(
            [Healed(healer, healer, 30), HelpfulGained(healer, ActorBuffType.金刚), Healed(healer, ally, 30), HelpfulGained(ally, ActorBuffType.金刚)],
            events.Skip(1));
        // The downed member stays at 0 even though the skill heals everyone; the ally goes from 50
        // to 80.
        Assert.Equal((0, 80), (downed.Hp, ally.Hp));
        Assert.Equal([(ActorBuffType.金刚, 2)], ally.ActorBuffs.Select(b => (b.ActorBuffType, b.Value)));
        // The healer's own entry lost its first round at the end of its action.
        Assert.Equal(1, healer.ActorBuffs.Single().Value);
    }

    /// <summary>
    /// The hero is left with 25 inner force, short of the cost of 30, and gets back 20, which is
    /// 40% of a full 50. At 45 the next action can pay and leaves 15.
    /// </summary>
    [Fact]
    public void Without_enough_inner_force_the_role_recovers_40_percent_instead_of_acting()
    {
        using var arena = new Arena(t => t.Skill(new SkillRow(1) { Levels = [new LevelRow(Consume: 30)] }));
        Arena.Dice(Rolls.Fixed());
        var hero = Hero();
        var enemy = Enemy();
        arena.Start([hero], [enemy]);
        hero.AddMp(-25);

        Assert.Equal([ForceRecovered(hero, 20)], arena.ActEvents(hero));
        Assert.Equal(45, hero.Mp);
        Assert.Equal(SkillUsed(hero, "长拳", 30), arena.ActEvents(hero)[0]);
        Assert.Equal(15, hero.Mp);
    }

    /// <summary>
    /// Each use brings 3 experience against a need of 6. The second use only reaches 6, which is
    /// not enough; the third makes 9, takes the 6 off, and leaves level 2 with 3.
    /// </summary>
    [Fact]
    public void A_skill_levels_when_its_experience_exceeds_the_need_and_adds_its_gains()
    {
        using var arena = new Arena(t => t
            .Skill(new SkillRow(1) { Levels = [new LevelRow(NextExperience: 6)], Gains = [(LearnGainType.增加拳法, 2)] })
            .Role(new RoleRow(3, "丙") { Zhizi = 10 }));
        Arena.Dice(Rolls.Fixed());
        var hero = new Role(3, 1);
        arena.Start([hero], [Enemy()]);

        Assert.Equal(SkillUsed(hero, "长拳", 0), arena.ActEvents(hero)[0]);
        Assert.Equal(3, hero.DefaultSkill!.SkillExperience);
        arena.Act(hero);
        Assert.Equal((1, 6), (hero.DefaultSkill.SkillLv, hero.DefaultSkill.SkillExperience));
        var events = arena.ActEvents(hero);

        // The new level is the first event of the action, ahead of the skill's use.
        Assert.Equal(SkillLevelled(hero, "长拳", 1, 2), events[0]);
        Assert.Equal((2, 3, 2), (hero.DefaultSkill.SkillLv, hero.DefaultSkill.SkillExperience, hero.Quanzhang));
    }

    /// <summary>
    /// The hero carries no weapon for a skill that wants one, and the defence of 5000 eats the rest
    /// of the damage. It stops at 0 instead of turning into healing, and is still reported as a
    /// hit.
    /// </summary>
    [Fact]
    public void A_hit_with_the_wrong_weapon_is_weakened_and_may_come_to_0()
    {
        using var arena = new Arena(t => t
            .Skill(new SkillRow(1, "快剑", BelongWeapon: 2))
            .Role(new RoleRow(3, "丙") { Def = 5000 }));
        Arena.Dice(Rolls.Fixed());
        var wall = new Role(3, 1);
        var hero = Hero();
        arena.Start([hero], [wall]);

        var events = arena.ActEvents(hero);

        Assert.Equal([WrongWeapon(hero), Hit(hero, wall, 0)], events.Skip(1));
        Assert.Equal(wall.MaxHp, wall.Hp);
    }

    /// <summary>
    /// The skill has both a harmful and a helpful effect, so the miss is seen to hold back the two
    /// of them.
    /// </summary>
    [Fact]
    public void A_blinded_attacker_that_misses_lays_nothing_and_gains_nothing()
    {
        using var arena = new Arena(t => t.Skill(new SkillRow(1)
        {
            Levels = [new LevelRow { EnemyBuffs = [(EnemyBuffType.眩晕, 2)], ActorBuffs = [(ActorBuffType.金刚, 2)] }],
        }));
        Arena.Dice(Rolls.Fixed(percent: 1));
        var hero = Hero();
        var enemy = Enemy();
        arena.Start([hero], [enemy]);
        hero.AddEnemyBuff(EnemyBuffType.致盲, 3);

        var events = arena.ActEvents(hero);

        // The whole list is compared, so an effect reported after the miss would fail here too.
        Assert.Equal([SkillUsed(hero, "长拳", 0), Missed(hero, enemy)], events);
        Assert.Empty(enemy.EnemyBuffs);
        Assert.Empty(hero.ActorBuffs);
    }

    [Fact]
    public void An_attacker_without_agility_gives_the_defender_one_more_point_of_dodge()
    {
        using var arena = new Arena(t => t.Role(new RoleRow(3, "丙") { Shenfa = 5 }));

        // The attacker is the first argument and the defender the second: only the role with
        // agility 5, when defending, gets the point.
        Assert.Equal(1, BattleEngine.DodgeChance(new Role(Arena.HeroId, 1), new Role(3, 1)));
        Assert.Equal(0, BattleEngine.DodgeChance(new Role(3, 1), new Role(Arena.HeroId, 1)));
        Assert.Equal(0, BattleEngine.DodgeChance(new Role(Arena.HeroId, 1), new Role(Arena.HeroId, 1)));
    }

    /// <summary>
    /// 60% of 18 is 10.8, cut down to 10, and more than the hero's 5 life. The skill's helpful
    /// effect would come after the counter, so a downed attacker is left without it.
    /// </summary>
    [Fact]
    public void A_counter_that_downs_the_attacker_stops_its_helpful_effects()
    {
        using var arena = new Arena(t => t
            .Skill(new SkillRow(1) { Levels = [new LevelRow { ActorBuffs = [(ActorBuffType.金刚, 2)] }] })
            .Xinfa(new XinfaRow(9) { Tier1 = [(PassiveBuffType.反击, 100)] }));
        Arena.Dice(Rolls.Fixed());
        var hero = Hero(5);
        var enemy = Enemy();
        GiveArt(enemy);
        arena.Start([hero], [enemy]);

        var events = arena.ActEvents(hero);

        // The counter is 60% of the defender's own hit of 18.
        Assert.Equal([Hit(hero, enemy, 18), Countered(hero, enemy, 10), Downed(hero)], events.Skip(1));
        Assert.Empty(hero.ActorBuffs);
    }

    /// <summary>
    /// One of the four enemies is already down, which leaves three targets, three hits and three
    /// reports.
    /// </summary>
    [Fact]
    public void An_attack_on_all_gains_a_helpful_effect_once_and_reports_it_for_every_target()
    {
        using var arena = new Arena(t => t.Skill(new SkillRow(1) { Levels = [new LevelRow(AttackType: AttackType.全体) { ActorBuffs = [(ActorBuffType.金刚, 2)] }] }));
        Arena.Dice(Rolls.Fixed());
        var hero = Hero();
        arena.Start([hero], [Enemy(), Enemy(0), Enemy(), Enemy()]);

        var events = arena.ActEvents(hero);

        Assert.Equal(3, events.Count(e => e == HelpfulGained(hero, ActorBuffType.金刚)));
        Assert.Equal(3, events.Count(e => e.Kind == CombatEventKind.Hit));
        // Single shows there is one entry. It started at 2 and lost a round when the action ended.
        Assert.Equal(1, hero.ActorBuffs.Single().Value);
    }

    /// <summary>
    /// Two enemies of 10 life fall to one blow each and start a new act each time. The third
    /// survives with 32 of its 50, which ends the chain: three skills used, two chains, two downed.
    /// </summary>
    [Fact]
    public void After_a_killing_act_the_chain_passive_starts_a_whole_new_act()
    {
        using var arena = new Arena(t => t.Xinfa(new XinfaRow(9) { Tier1 = [(PassiveBuffType.连斩, 100)] }));
        Arena.Dice(Rolls.Fixed());
        var hero = Hero();
        GiveArt(hero);
        arena.Start([hero], [Enemy(10), Enemy(10), Enemy(50)]);

        var events = arena.ActEvents(hero);

        Assert.Equal(2, events.Count(e => e == Chain(hero)));
        Assert.Equal(3, events.Count(e => e.Kind == CombatEventKind.SkillUsed));
        Assert.Equal(2, events.Count(e => e.Kind == CombatEventKind.Downed));
    }

    /// <summary>
    /// Both passives have 100, so nothing but the rule limits them. The first attack and its one
    /// repeat each strike both enemies, which makes 2 × 2 = 4 hits; the repeat does not set off
    /// another.
    /// </summary>
    [Fact]
    public void The_double_attack_happens_once_per_action()
    {
        using var arena = new Arena(t => t.Xinfa(new XinfaRow(9) { Tier1 = [(PassiveBuffType.两次攻击, 100), (PassiveBuffType.群体攻击, 100)] }));
        Arena.Dice(Rolls.Fixed());
        var hero = Hero();
        GiveArt(hero);
        arena.Start([hero], [Enemy(), Enemy()]);

        var events = arena.ActEvents(hero);

        Assert.Equal(1, events.Count(e => e == DoubleAttack(hero)));
        Assert.Equal(2, events.Count(e => e == Grouped(hero)));
        Assert.Equal(4, events.Count(e => e.Kind == CombatEventKind.Hit));
    }

    [Fact]
    public void Target_picks_avoid_downed_members_for_101_tries()
    {
        using var arena = new Arena();
        var picks = 0;
        // The first 101 rolls point at the downed enemy in place 0, and the next one at the last
        // place, where the standing enemy is.
        Arena.Dice(new Support.ScriptedRandom((min, max) => ++picks <= 101 ? 0 : max));
        var downed = Enemy(0);
        var standing = Enemy();

        Assert.Same(standing, BattleEngine.GetTargetRole([downed, standing]));
        // 101 picks thrown away and one kept.
        Assert.Equal(102, picks);
    }

    /// <summary>
    /// Each enemy is worth 100 + 2 × 5 = 110 at level 3. Heroes of levels 4 and 6 have 10 levels in
    /// all and an average of 5, so a level is worth 22. Level 4 gets 22 × (10 - 4) = 132 and level
    /// 6 gets 88; an aptitude of 20 adds a tenth, and the fraction is cut off.
    /// </summary>
    [Fact]
    public void Battle_experience_shares_the_enemies_worth_by_level_and_aptitude()
    {
        using var arena = new Arena(t => t.Role(new RoleRow(3, "丙") { Zhizi = 20 }));
        var enemies = new[] { new Role(Arena.EnemyId, 3), new Role(Arena.EnemyId, 3) };
        var low = new Role(3, 4);
        var high = new Role(3, 6);

        var worth = BattleEngine.EnemyExperience(enemies);

        Assert.Equal(220, worth);
        Assert.Equal(145, BattleEngine.HeroExperience(worth / 10, 5, low));
        Assert.Equal(96, BattleEngine.HeroExperience(worth / 10, 5, high));
    }

    /// <summary>
    /// The cases fit perLevel × (2 × average - level): 7 × (10 - 5) = 35, and 10 × (8 - 8) = 0.
    /// Level 9 would give -10 and gets 1 instead, so only a negative share is raised.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 9, 1)]
    [InlineData(10, 4, 8, 0)]
    [InlineData(7, 5, 5, 35)]
    public void A_hero_far_above_the_average_gets_1_and_one_exactly_at_twice_it_gets_0(int perLevel, int average, int level, int experience)
    {
        using var arena = new Arena();
        // Sets the level field alone, which is enough as the share depends on it.
        var role = new Role(Arena.HeroId, 1) { _lv = level };

        Assert.Equal(experience, BattleEngine.HeroExperience(perLevel, average, role));
    }

    [Fact]
    public void A_won_battle_pays_experience_to_every_hero_and_inner_art()
    {
        using var arena = new Arena(t => t.Role(new RoleRow(3, "丙") { Zhizi = 20 }).Xinfa(new XinfaRow(9, "吐纳功") { Experience = [5, 5, 5, 5, 5, 5, 5, 5, 5, 5] }));
        Arena.Dice(Rolls.Fixed());
        var hero = new Role(3, 1);
        GiveArt(hero);

        var events = arena.FightEvents([hero], [Hurt(new Role(Arena.EnemyId, 5), 1)]);

        // 100 + 4 × 5 = 120 worth; P 120, A 1; 120 + 12.
        Assert.Equal([ExperienceGained(hero, 132, 1, 1), ArtLevelled(hero, "吐纳功", 1, 2)], events.Skip(events.IndexOf(Ended(BattleOutcome.Won)) + 1).Take(2));
        // The 132 is kept towards the next level, since the hero is still at level 1 afterwards.
        Assert.Equal((1, 132), (hero.Lv, hero.Experience));
        // The art rises one level only, although the 7 it has left is also more than the 5 listed
        // for the next.
        Assert.Equal((2, 7), (hero.UseXinfa!.XinfaLv, hero.UseXinfa.Experience));
    }

    /// <summary>
    /// The round header comes out before the sides are checked. The heroes must have someone
    /// standing to win, so two empty sides count as lost.
    /// </summary>
    [Fact]
    public void An_empty_enemy_side_is_won_after_the_first_header_and_two_empty_sides_end_as_well()
    {
        using var arena = new Arena();

        Assert.Equal([RoundBegan(1), Decided(), Ended(BattleOutcome.Won)], arena.FightEvents([Hero()], []).Take(3));
        // FightEvents returns what has been collected so far, so the first battle's events have to
        // go before the second.
        arena.Events.Clear();
        Assert.Equal([RoundBegan(1), Decided(), Ended(BattleOutcome.Lost)], arena.FightEvents([], []).Take(3));
    }

    /// <summary>
    /// Both healers bring themselves back to full life long before the limit. A downed comrade
    /// halves a side's share: 100 of 200 is 50. The heroes win only with the larger share, so the
    /// tie of 100 to 100 is lost.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 100, BattleOutcome.Lost)]
    [InlineData(0, 1, 100, 50, BattleOutcome.Won)]
    [InlineData(1, 0, 50, 100, BattleOutcome.Lost)]
    public void Two_healers_who_cannot_hurt_each_other_are_judged_at_the_round_limit_by_the_share_of_life_left(
        int downedHeroes, int downedEnemies, int heroShare, int enemyShare, BattleOutcome outcome)
    {
        using var arena = new Arena(t => t.Skill(new SkillRow(1, "回春术", SkillType.治疗) { Levels = [new LevelRow(30)] }));
        Arena.Dice(Rolls.Fixed());
        var heroes = new[] { Hero(60) }.Concat(Enumerable.Range(0, downedHeroes).Select(_ => Hero(0)));
        var enemies = new[] { Enemy(70) }.Concat(Enumerable.Range(0, downedEnemies).Select(_ => Enemy(0)));

        var events = arena.FightEvents(heroes, enemies);

        Assert.Contains(RoundBegan(BattleEngine.RoundLimit), events);
        Assert.DoesNotContain(RoundBegan(BattleEngine.RoundLimit + 1), events);
        // The judgement is an event of its own, logged just before the usual end of a battle.
        var judged = events.FindIndex(e => e.Kind == CombatEventKind.Stalemate);
        Assert.Equal(
            [Stalemate(BattleEngine.RoundLimit, heroShare, enemyShare, outcome == BattleOutcome.Won), Decided(), Ended(outcome)],
            events.Skip(judged).Take(3));
        Assert.Equal(outcome == BattleOutcome.Won, arena.Engine!.IsWin);
        Assert.False(arena.Engine.IsBattling);
    }

    /// <summary>
    /// Both sides use skill 1, so the enemies lay its harmful effect on the hero and the hero gains
    /// its helpful one.
    /// </summary>
    [Fact]
    public void Every_status_effect_is_cleared_at_the_end_and_resting_heals_only_standing_heroes()
    {
        using var arena = new Arena(t => t
            .Skill(new SkillRow(1) { Levels = [new LevelRow { EnemyBuffs = [(EnemyBuffType.破甲, 5)], ActorBuffs = [(ActorBuffType.振奋, 5)] }] })
            .Role(new RoleRow(3, "丙") { Hp = 300 }));
        Arena.Dice(Rolls.Fixed(percent: 1));
        var standing = new Role(3, 1);
        var downed = Hero(0);

        var events = arena.FightEvents([standing, downed], [Enemy(10), Enemy(10), Enemy(10)]);
        // Taken after the battle and before the rest, which adds 60, a fifth of the 300 life, to
        // the standing hero and nothing to the downed one.
        var hp = standing.Hp;
        arena.Engine!.RestActors();

        Assert.True(arena.Engine.IsWin);
        // Proves that an effect of 5 was really laid; without this the check for empty lists could
        // pass on a battle that had none.
        Assert.Contains(events, e => e.Kind == CombatEventKind.EffectLaid && e.Target == standing && e.Effect == EnemyBuffType.破甲 && e.Amount == 5);
        Assert.All(arena.Engine.Actors.Concat(arena.Engine.Enemies), role => Assert.Empty(role.EnemyBuffs.Cast<object>().Concat(role.ActorBuffs)));
        Assert.Equal((0, true), (downed.Hp, downed.IsHurt));
        Assert.Equal(hp + 60, standing.Hp);
    }

    [Fact]
    public void A_seeded_twelve_against_twelve_battle_plays_the_same_twice()
    {
        (List<string> Lines, List<CombatEvent> Events) Play()
        {
            // The dice are not fixed here: the rolls come from the world's seed, and each play
            // builds a world of its own.
            using var arena = new Arena(Skirmish.Tables, seed: 4242);
            arena.Fight(Skirmish.Side(Arena.HeroId, 30), Skirmish.Side(Arena.EnemyId, 30));
            return (arena.Log, arena.Events);
        }

        var first = Play();
        var second = Play();

        // Compares text because the events of the two plays refer to different role objects.
        Assert.Equal(first.Lines, second.Lines);
        Assert.Contains(first.Events, e => e == Ended(BattleOutcome.Won) || e == Ended(BattleOutcome.Lost));
        Assert.True(first.Lines.Count > 100);
    }

    /// <summary>
    /// ShowNext returns true for each event it passes and false once none is left, and that last
    /// call does not move ShownCount.
    /// </summary>
    [Fact]
    public void A_log_without_a_listener_still_moves_on_to_its_next_event()
    {
        var log = new BattleLog();
        log.Add(RoundBegan(1));
        log.Add(Decided());

        Assert.True(log.ShowNext());
        Assert.Equal((1, true), (log.ShownCount, log.HasUnshown));
        Assert.True(log.ShowNext());
        Assert.False(log.ShowNext());
        Assert.Equal(2, log.ShownCount);
    }

    [Fact]
    public void A_log_keeps_the_events_waiting_in_order_and_shows_every_event_of_a_long_battle()
    {
        var shown = new List<CombatEvent>();
        var log = new BattleLog((in CombatEvent e) => shown.Add(e));
        log.Add(RoundBegan(1));
        log.Add(RoundBegan(2));
        log.Add(RoundBegan(3));
        log.ShowNext();

        // Count includes events already shown, and the index runs over the whole battle: with one
        // shown, the next waiting event is log[1], while index 0 can no longer be read.
        Assert.Equal((3, 1), (log.Count, log.ShownCount));
        Assert.Equal(RoundBegan(2), log[1]);
        Assert.Equal(RoundBegan(3), log[2]);
        Assert.Throws<ArgumentOutOfRangeException>(() => log[0]);
        while (log.ShowNext())
        {
        }
        Assert.Equal([RoundBegan(1), RoundBegan(2), RoundBegan(3)], shown);

        // Events shown as they come, and in bursts a rule logs at once, as the engine shows them.
        for (var i = 0; i < 10_000; i++)
        {
            // Bursts run from 1 to 9 events and are emptied each time, which makes 49,999 events
            // with the three above.
            for (var burst = 0; burst <= i % 9; burst++)
                log.Add(Pause());
            while (log.ShowNext())
            {
            }
        }
        Assert.Equal(log.Count, shown.Count);
    }

    /// <summary>
    /// The listener gets its event by reference, so a buffer moved or overwritten by the Add inside
    /// the call could change the event under its hands.
    /// </summary>
    [Fact]
    public void A_listener_that_adds_an_event_while_it_is_shown_one_still_reads_the_one_it_was_shown()
    {
        // Each event shown adds the next, so the buffer reaches its end inside a call and is moved back to its start.
        var shown = new List<CombatEvent>();
        // The listener captures the variable, which therefore has to exist before the log that is
        // built around it.
        BattleLog log = null!;
        log = new BattleLog((in CombatEvent e) =>
        {
            if (e.Amount < 1000)
                log.Add(RoundBegan(e.Amount + 1));
            // Reads the event after the Add on purpose; read before it, the test would not notice
            // a changed one.
            shown.Add(e);
        });
        log.Add(RoundBegan(1));
        while (log.ShowNext())
        {
        }

        Assert.Equal(Enumerable.Range(1, 1000).Select(RoundBegan), shown);
    }

    [Fact]
    public void Events_that_keep_waiting_while_new_ones_come_are_shown_in_order_past_the_end_of_the_buffer()
    {
        // A rule logs three at once, then each report adds one and shows the oldest: the log never empties, so its
        // waiting events are moved back to the buffer's start whenever they reach its end.
        var shown = new List<CombatEvent>();
        var log = new BattleLog((in CombatEvent e) => shown.Add(e));
        var added = new List<CombatEvent>();
        // Keeps a second list of what went in, as the order to compare with at the end.
        void Add(CombatEvent e)
        {
            log.Add(e);
            added.Add(e);
        }
        for (var round = 1; round <= 3; round++)
            Add(RoundBegan(round));
        for (var round = 4; round <= 1000; round++)
        {
            Add(RoundBegan(round));
            log.ShowNext();
            // After round r there are r events added and r - 3 shown, so the next one to show is r
            // - 2: in round 4 one is shown and log[1] is round 2.
            Assert.Equal(RoundBegan(round - 2), log[log.ShownCount]);
        }
        while (log.ShowNext())
        {
        }

        Assert.Equal(added, shown);
    }
}
