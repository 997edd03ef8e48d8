/*
 * Checks how rest heals heroes, first by calling Mend directly and then through the Heartbeat
 * component that drives it over time. The second test needs a running game and a battle state,
 * because the heartbeat holds rest back between BattleStart and BattleEnd.
 */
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

        // With 100 maximum life the first share gives 30 and leaves the hero down; the second
        // gives 60, which passes half and puts him back on his feet.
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
        // The share is cut to a whole number per cycle, so the expected total is twice the cut
        // value, not the cut of a doubled share.
        var perCycle = (int)(hero.MaxHp * GameManager.RestShare);

        GameManager.Instance.BattleStart();
        // Three steps make 12.3 seconds. The same stretch after the battle brings two shares of
        // rest, so zero life here comes from the battle and not from too little time.
        for (var i = 0; i < 3; i++)
            heartbeat.Step(4.1f);
        Assert.Equal(0, hero.Hp);

        GameManager.Instance.BattleEnd();
        for (var i = 0; i < 3; i++)
            heartbeat.Step(4.1f);
        Assert.Equal(2 * perCycle, hero.Hp);
        Assert.True(hero.IsHurt);
    }
}
