using Biaoju.Engine.Nodes;
using Biaoju.Tests.Economy;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Heroes;

[Collection("GameWorld")]
public sealed class RestTests
{
    [Fact]
    public void A_downed_hero_stands_again_once_rest_gives_back_half_his_life_and_never_mends_past_full()
    {
        using var world = new GameWorld();
        new HeroTables().Role(new RoleRow(1)).Load(world);
        var role = new Role(1, 1);
        role.AddHp(-role.MaxHp);
        role.AddMp(-role.MaxMp);

        role.Mend(0.3f);
        Assert.True(role.IsHurt);
        Assert.Equal((int)(role.MaxHp * 0.3f), role.Hp);
        role.Mend(0.3f);
        Assert.False(role.IsHurt);
        for (var i = 0; i < 5; i++)
            role.Mend(0.3f);
        Assert.Equal((role.MaxHp, role.MaxMp), (role.Hp, role.Mp));
    }

    [Fact]
    public void The_heartbeat_rests_the_heroes_each_production_cycle_but_not_on_the_road()
    {
        using var world = new AgencyWorld();
        GameManager.Instance.NewGame(0, new Role(new NewGameAttribute { roleName = "阿福", hp = 400, mp = 100 }), null);
        GameManager.Instance.saveTime = Utils.Time();
        var heartbeat = new Node("Main").AddComponent<Heartbeat>();
        var hero = GameManager.Instance.GetRole(0);
        hero.AddHp(-hero.MaxHp);
        var perCycle = (int)(hero.MaxHp * GameManager.RestShare);

        GameManager.Instance.BattleStart();
        for (var i = 0; i < 3; i++)
            heartbeat.Step(4.1f);
        Assert.Equal(0, hero.Hp);

        GameManager.Instance.BattleEnd();
        for (var i = 0; i < 3; i++)
            heartbeat.Step(4.1f);
        Assert.Equal(2 * perCycle, hero.Hp);
        Assert.True(hero.IsHurt);
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(59, 1, 1)]
    [InlineData(60, 1, 2)]
    [InlineData(150, 1, 3)]
    [InlineData(599, 2, 4)]
    [InlineData(600, 4, 5)]
    [InlineData(5000, 1, 6)]
    [InlineData(30, 3, 3)]
    public void The_agency_level_follows_the_reputation_steps(int reputation, int current, int level) =>
        Assert.Equal(level, EscortRanks.LevelFor(reputation, current));

    [Theory]
    [InlineData(1, EscortLevel.小有名气, 60)]
    [InlineData(3, EscortLevel.威震一方, 500)]
    [InlineData(5, EscortLevel.第一镖局, 1000)]
    public void The_next_level_names_the_reputation_it_asks(int level, EscortLevel next, int reputation) =>
        Assert.Equal((next, reputation), EscortRanks.Next(level));

    [Fact]
    public void There_is_no_level_after_the_first_agency() => Assert.Null(EscortRanks.Next((int)EscortLevel.第一镖局));
}
