/*
 * GameManager's agency rules are exercised here: hire offers, the roster, reputation levels,
 * challenges, beast groups, saved offers and the new-game reset. AgencyWorld supplies the hero and
 * challenge tables, and the tests act on the singleton it initialises. Where the game draws at
 * random, a test either leaves it no choice or repeats the draw many times.
 */
namespace Biaoju.Tests.Economy;

[Collection("GameWorld")]
public class AgencyTests
{
    [Fact]
    public void With_five_or_fewer_templates_every_refresh_offers_them_all_and_restarts_the_timer()
    {
        using var world = new AgencyWorld(20, 21, 22);
        var game = GameManager.Instance;
        game.SetZhaomuCountDownTime(-0.1f);
        // The timer is already below zero, so this update refreshes the offers. The result of the
        // full period minus 0.5 shows that the timer is reset first and the elapsed time then
        // taken off.
        game.Update(0.5f);
        Assert.Equal([20, 21, 22], game.Zhaomus.Keys);
        Assert.Equal(GameManager.OfferRefreshSeconds - 0.5f, game.CoundDownTime);
    }

    [Fact]
    public void A_hero_in_the_roster_is_never_offered()
    {
        using var world = new AgencyWorld(20, 21, 22, 23, 24, 25, 26);
        var game = GameManager.Instance;
        game.AddHero(22, true);
        // With 22 hired, six templates remain for five places, so a refresh has a real choice.
        // Repeating it 20 times makes it very unlikely that a wrongly eligible 22 would go
        // unnoticed.
        for (var i = 0; i < 20; i++)
        {
            game.RefreshZhaomus();
            Assert.Equal(5, game.Zhaomus.Count);
            Assert.DoesNotContain(22, game.Zhaomus.Keys);
        }
        Assert.DoesNotContain(game.GetXiakeList(1), hero => hero.RoleId == 22);
    }

    [Fact]
    public void Adding_a_hero_twice_changes_nothing_and_says_nothing_the_second_time()
    {
        using var world = new AgencyWorld(20);
        GameManager.Instance.AddHero(20, false);
        GameManager.Instance.AddHero(20, false);
        Assert.Equal(1, GameManager.Instance.XiakeCount);
        // The template's own name is 侠客20, which is why the word appears twice in the line. A
        // single line proves the second call returned without a message.
        Assert.Equal(["侠客 侠客20 加入"], EconomyWorld.LogTexts());
    }

    /// <summary>
    /// The totals are 610, 59, 60 and 1140. Level 2 starts exactly at 60, and the last case climbs
    /// from level 2 to 6 in one call, so the level must be able to rise by several steps at once.
    /// </summary>
    [Theory]
    [InlineData(590, 4, 20, 5)]
    [InlineData(0, 1, 59, 1)]
    [InlineData(0, 1, 60, 2)]
    [InlineData(140, 2, 1000, 6)]
    public void Reputation_raises_the_agency_level(int start, int startLevel, int gained, int level)
    {
        using var world = new AgencyWorld();
        GameManager.Instance.SetShengwang(start);
        // The level is set after the reputation so that the case starts from its stated level
        // whatever setting the reputation does.
        GameManager.Instance.SetEscortLevel(startLevel);
        GameManager.Instance.AddShengwang(gained);
        Assert.Equal(level, GameManager.Instance.EscortLevel);
    }

    [Fact]
    public void A_first_challenge_win_counts_2_the_second_3()
    {
        using var world = new AgencyWorld();
        var game = GameManager.Instance;
        // The table holds only challenges 1 to 12, so counting a win works without a row for id
        // 77. The count goes to 2 on the first win, while the success list names the challenge
        // just once.
        game.AddTiaozhanSuccess(77);
        Assert.Equal(2, game.TiaozhanSuccessCount[77]);
        game.AddTiaozhanSuccess(77);
        Assert.Equal(3, game.TiaozhanSuccessCount[77]);
        Assert.Equal([77], game.TiaozhanSuccess);
    }

    [Fact]
    public void The_challenge_offer_holds_ten_distinct_challenges()
    {
        using var world = new AgencyWorld();
        GameManager.Instance.RefreshTiaozhans();
        var ids = GameManager.Instance.Tiaozhans.Select(t => t.TiaozhanId).ToList();
        // AgencyWorld provides twelve challenges, two more than the offer holds, so the ten are a
        // real selection.
        Assert.Equal(10, ids.Distinct().Count());
    }

    [Fact]
    public void Beasts_of_map_2_may_come_as_a_single_strong_one()
    {
        using var world = new AgencyWorld();
        var sizes = new HashSet<int>();
        // Group size is random, so the single-beast case is looked for over 60 draws. In every
        // draw the last beast must be one of the strong three.
        for (var i = 0; i < 60; i++)
        {
            var beasts = GameManager.Instance.GetYeshouList(2);
            Assert.InRange(beasts.Count, 1, 4);
            Assert.Contains(beasts[^1].RoleId, new[] { 160, 161, 162 });
            sizes.Add(beasts.Count);
        }
        Assert.Contains(1, sizes);
    }

    [Fact]
    public void Saved_offers_naming_ids_the_tables_no_longer_hold_are_dropped()
    {
        using var world = new AgencyWorld(20, 21);
        GameManager.Instance.SetZhaomuList([21, 999, 20]);
        GameManager.Instance.SetTiaozhanList([3, 999]);
        // The unknown id is skipped and the saved order 21, 20 is kept, not sorted by id.
        Assert.Equal([21, 20], GameManager.Instance.Zhaomus.Keys);
        Assert.Equal([3], GameManager.Instance.Tiaozhans.Select(t => t.TiaozhanId));
    }

    [Fact]
    public void A_new_game_starts_with_the_hero_3000_money_and_nothing_else()
    {
        using var world = new AgencyWorld(20);
        // The old game is given wood, an item total, an item and a building, so that each reset
        // below has something to clear.
        EconomyWorld.Gather.SetGather(GatherType.木材, 500);
        ItemManager.Instance.SetTotalCount(5);
        ItemManager.Instance.AddItem(10, 1, true);
        BuildMananger.Instance.Built(3);
        var hero = new Role(new NewGameAttribute { roleName = "柳亦寒", hp = 100, mp = 50, Gender = Gender.女 });

        GameManager.Instance.NewGame(2, hero, null);

        var game = GameManager.Instance;
        Assert.Equal(3000, EconomyWorld.Gather.Jinqian);
        Assert.Equal(0, EconomyWorld.Gather.Mucai);
        Assert.Empty(ItemManager.Instance.Items);
        Assert.Equal(0, ItemManager.Instance.TotalCount);
        Assert.Empty(BuildMananger.Instance.BuiltList());
        Assert.Equal(("万安镖局", "柳亦寒", 1, 0, 0), (game.EscortName, game.PlayerName, game.EscortLevel, game.Shengwang, game.XiakeMaxCount));
        // The hero passed in is kept as the same object under role id 0, not copied.
        Assert.Same(hero, game.GetRole(0));
        Assert.InRange(game.PlayerRoleUp!.Liliang, 5, 8);
        // This covers the whole test, so neither the reset nor the starting money may announce
        // itself with a popup.
        Assert.Empty(world.Economy.Popups());
    }
}
