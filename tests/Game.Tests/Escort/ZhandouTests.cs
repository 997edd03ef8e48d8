/*
 * Meets a chosen event at the first stop of an escort and checks what the answers to it lead to.
 * MeetEvent sets out on map 12, whose event rate is 100, with a single event id, so the event
 * panel is open when it returns. Fighting, helping, paying or leaving then closes the panel, and
 * the tests look at items, money, heroes and the event's flag. A lost fight ends the escort, while
 * the other answers let the team go on.
 */
namespace Biaoju.Tests.Escort;

[Collection("GameWorld")]
public sealed class ZhandouTests
{
    private const string Panel = EscortPlay.Zhandou + "/Panel";

    /// <summary>Levels that let the protagonist beat two bandits of route 12 (levels 62 to 109).</summary>
    private const int HeroOfRenown = 300;

    /// <summary>Sets out on a route of two stops where every stop has event <paramref name="eventId"/>; the first is up.</summary>
    private static EscortPlay MeetEvent(int eventId, int heroLevelUps = 0)
    {
        // Both stops draw from the one event id, so which event comes does not depend on the
        // random source.
        var play = new EscortPlay(["1,险镖,12,900,1,说明,9"], [$"12,险路,一#二,{eventId},Roads/Road12"]);
        ItemManager.Instance.SetTotalCount(20);
        var hero = GameManager.Instance.GetRole(0);
        // The levels must be gained before setting out, as the event is already waiting when the
        // method returns.
        for (var i = 0; i < heroLevelUps; i++)
            hero.LevelUp();
        EscortPlay.Supplies(1, 1);
        play.ChooseTask();
        play.ClickHeroes(0);
        play.SetOut();
        Assert.True(play.Shown(EscortPlay.Zhandou));
        Assert.Equal(eventId, play.ZhandouCtrl.Event!.EventId);
        return play;
    }

    [Theory]
    [InlineData(1, "Battle")]
    [InlineData(2, "Help", "Leave")]
    [InlineData(3, "Battle", "Offer")]
    public void Each_kind_of_event_offers_its_own_answers(int eventId, params string[] buttons)
    {
        using var play = MeetEvent(eventId);
        // The filter keeps the order of this array, so the expected names follow it too. Comparing
        // whole lists also proves that the buttons not named are hidden.
        var shown = new[] { "Battle", "Offer", "Help", "Leave", "Exit" }.Where(b => play.Shown(Panel + "/" + b));
        Assert.Equal(buttons, shown);
        Assert.Equal(BattleEventManager.Instance.GetEvent(eventId).Desc, play.Host.Node(Panel + "/Desc").GetComponent<Engine.Ui.Text>()!.Content);
    }

    [Fact]
    public void Paying_the_tribute_costs_its_price_and_wins_nothing()
    {
        using var play = MeetEvent(3);
        // Taken at the event, after the supplies were paid, so only the tribute of 50 can change
        // it.
        var money = GatherManager.Instance.Jinqian;
        var items = ItemManager.Instance.ItemCount;
        play.Click(Panel + "/Offer");

        Assert.False(play.Shown(EscortPlay.Zhandou));
        Assert.Equal(money - 50, GatherManager.Instance.Jinqian);
        Assert.Equal(items, ItemManager.Instance.ItemCount);
        Assert.True(GameManager.Instance.IsBattle);
    }

    [Fact]
    public void Leaving_a_call_for_help_sets_no_flag_so_it_may_come_again()
    {
        using var play = MeetEvent(2);
        play.Click(Panel + "/Leave");
        Assert.False(play.Shown(EscortPlay.Zhandou));
        // The flag is what keeps an event from returning; it stays unset because the call was not
        // answered.
        Assert.False(BattleEventManager.Instance.EventIsHappened(2));
        Assert.DoesNotContain(165, GameManager.Instance.Heros.Keys);
    }

    [Fact]
    public void A_lost_fight_closes_the_event_and_fails_the_escort()
    {
        using var play = MeetEvent(1);
        // Emptying the protagonist's health makes the defeat certain.
        GameManager.Instance.GetRole(0).AddHp(-100_000);
        play.Click(Panel + "/Battle");
        Assert.Equal(BattleType.出镖, play.BattleInfoCtrl.Engine!.BattleType);
        play.FinishBattle();

        Assert.False(play.Shown(EscortPlay.Zhandou));
        Assert.Contains("出镖任务失败", EscortPlay.Logs());
        Assert.Equal(SceneType.Biaoju, play.Player.Main.CurrentScene!.GetSceneType);
        Assert.False(GameManager.Instance.IsBattle);
        // He comes home hurt, for a failed escort does not heal him.
        Assert.True(GameManager.Instance.GetRole(0).IsHurt);
        Assert.Equal(0, ItemManager.Instance.GetItemCount(270));
    }

    [Fact]
    public void A_won_fight_pays_the_reward_and_the_road_goes_on()
    {
        using var play = MeetEvent(1, heroLevelUps: HeroOfRenown);
        play.Click(Panel + "/Battle");
        play.FinishBattle();

        Assert.False(play.Shown(EscortPlay.Zhandou));
        Assert.Equal(1, ItemManager.Instance.GetItemCount(270));
        // Unlike a defeat, a victory leaves the road scene and the escort running, so the next
        // advance reaches stop 2.
        Assert.Equal(SceneType.Battle, play.Player.Main.CurrentScene!.GetSceneType);
        Assert.True(GameManager.Instance.IsBattle);
        play.Click(EscortPlay.Road + "/Qianjin");
        Assert.Equal(2, play.BattleCtrl.Index);
    }

    [Fact]
    public void A_hero_won_on_the_road_asks_to_join_and_walks_on_with_the_team()
    {
        using var play = MeetEvent(2, heroLevelUps: HeroOfRenown);
        // The protagonist takes one of the two places, which leaves exactly one for the newcomer.
        GameManager.Instance.SetXiakeMaxCount(2);
        play.Click(Panel + "/Help");
        play.FinishBattle();

        Assert.Equal("悟岳想加入我们，是否同意?", ConfirmManager.Instance.Content);
        // Winning the fight is not enough: the flag is set only when the hero has really joined.
        Assert.False(BattleEventManager.Instance.EventIsHappened(2));
        play.Click(EscortPlay.ConfirmYes);

        Assert.Contains(165, GameManager.Instance.Heros.Keys);
        Assert.Equal([0, 165], BattleManager.Instance.RoleIds);
        Assert.True(BattleEventManager.Instance.EventIsHappened(2));
        Assert.Contains("侠客 悟岳 加入", EscortPlay.Logs());
        // The team line on the road is brought up to date in the next step.
        play.Host.Step();
        Assert.Equal("镖师：林远、悟岳", play.BattleCtrl.TeamText);
    }

    [Fact]
    public void A_hero_cannot_join_a_full_roster()
    {
        using var play = MeetEvent(2);
        // The protagonist alone fills a roster of one. AddXiake takes the event's id and is called
        // directly, so no fight has to be won first.
        GameManager.Instance.SetXiakeMaxCount(1);
        BattleEventManager.Instance.AddXiake(2);

        Assert.Equal(["超过可招募侠客上限"], EscortPlay.Errors());
        Assert.DoesNotContain(165, GameManager.Instance.Heros.Keys);
        // A refused hero leaves the event unspent, so it may be met again.
        Assert.False(BattleEventManager.Instance.EventIsHappened(2));
    }
}
