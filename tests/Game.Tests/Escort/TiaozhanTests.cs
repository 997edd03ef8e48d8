/*
 * Opens the challenge panel from the agency and follows a challenge from its entry in the list to
 * the recorded result. Open replaces the challenge table, reloads the manager, refreshes the
 * offer, and only then clicks the panel open, so the list shows the five hand-made challenges. A
 * fight needs an invitation, item 270, and a confirmation; after that a solo challenge starts at
 * once, while a team challenge first opens a panel to pick heroes. Wins are kept in GameManager,
 * which also makes the same challenge stronger the next time.
 */
namespace Biaoju.Tests.Escort;

[Collection("GameWorld")]
public sealed class TiaozhanTests
{
    private const string Panel = EscortPlay.Tiaozhan + "/Panel";
    private const string Rows = Panel + "/List/Viewport/Content/TzItem";

    /// <summary>A solo fight against a bandit of level 3, a team fight of two masters, the random ones, and 77 and 82.</summary>
    private static readonly string[] Challenges =
    [
        $"1,0,单挑毛贼,{EscortPlay.Bandit}@3,270",
        "2,1,双雄,164@10#165@20,270",
        "3,0,随机高手,0@1,270",
        "77,1,十大高手,0@1,270",
        "82,0,一位高手,0@1,270",
    ];

    /// <summary>
    /// In the IsSolo column of the table, 0 leads straight to a fight of the protagonist alone and
    /// 1 leads to the team panel. Pass 0 invitations to test claiming or being refused.
    /// </summary>
    private static EscortPlay Open(int invitations = 1)
    {
        var play = new EscortPlay();
        // The override has to be in place before Init reads the table, and the refresh has to
        // follow Init to offer the new challenges.
        play.World.OverrideTable("Tiaozhan", EscortPlay.Table("TiaozhanId,IsSolo,TiaozhanName,Enemies,Rewards", Challenges));
        TiaozhanManager.Instance.Init();
        GameManager.Instance.RefreshTiaozhans();
        // The warehouse needs room before invitations or prizes can be added.
        ItemManager.Instance.SetTotalCount(20);
        if (invitations > 0)
            ItemManager.Instance.AddItem(TiaozhanCtrl.YingxiongtieId, invitations, true);
        // The panel's entrance in the agency is clicked below, so building 21 is built first and
        // one step lets the scene take it up.
        BuildMananger.Instance.Built(21);
        play.Host.Step();
        play.Click(EscortPlay.Agency + "/Tiaozhan");
        return play;
    }

    /// <summary>
    /// Entries are named by their position in the shown list, not by challenge id. A challenge that
    /// is not offered gives index -1 and so a path without a node.
    /// </summary>
    private static string Row(EscortPlay play, int tiaozhanId) =>
        Rows + play.TiaozhanCtrl.Shown.ToList().FindIndex(row => row.Data!.TiaozhanId == tiaozhanId);

    [Fact]
    public void Challenge_77_has_ten_different_masters_and_82_one()
    {
        using var play = Open();
        // The masters are drawn at random, so the draw is repeated to catch a duplicate or an id
        // or level out of range.
        for (var round = 0; round < 20; round++)
        {
            var ten = TiaozhanManager.Instance.GetEnemies(77);
            Assert.Equal(10, ten.Select(e => e.RoleId).Distinct().Count());
            Assert.All(ten, e => Assert.InRange(e.RoleId, 164, 236));
            Assert.All(ten, e => Assert.InRange(e.Lv, 45, 99));
            var one = Assert.Single(TiaozhanManager.Instance.GetEnemies(82));
            Assert.InRange(one.RoleId, 164, 236);
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void Every_win_makes_the_challenge_stronger(int wins, int times)
    {
        using var play = Open();
        for (var i = 0; i < wins; i++)
            GameManager.Instance.AddTiaozhanSuccess(2);
        // The table's levels 10 and 20 are multiplied by wins + 1: after two wins they are 30 and
        // 60.
        Assert.Equal([10 * times, 20 * times], TiaozhanManager.Instance.GetEnemies(2).Select(e => e.Lv));
    }

    [Fact]
    public void The_entries_say_who_waits()
    {
        using var play = Open();
        // The text depends on the enemies: a single fixed one shows its own description, several
        // fixed ones show their joined names, and random ones show a general line for one master
        // or for several.
        var descs = play.TiaozhanCtrl.Shown.ToDictionary(row => row.Data!.TiaozhanId, row => row.DescText);
        var game = GameManager.Instance;
        Assert.Equal(game.GetRoleData(EscortPlay.Bandit).RoleDesc, descs[1]);
        Assert.Equal(game.GetRoleName(164) + "、" + game.GetRoleName(165) + "  几大高手联手", descs[2]);
        Assert.Equal("随机挑战一位武林高手", descs[3]);
        Assert.Equal("随机挑战几位武林高手联手", descs[77]);
    }

    [Fact]
    public void The_count_down_to_the_next_offer_is_shown_while_open()
    {
        using var play = Open();
        // The fraction does not show: 65.5 seconds read 01:05, and 9.2 read 00:09 with both parts
        // padded to two digits.
        GameManager.Instance.SetTiaozhanCountDownTime(65.5f);
        play.Host.Step();
        Assert.Equal("刷新时间：01:05", play.TiaozhanCtrl.CountdownText);
        GameManager.Instance.SetTiaozhanCountDownTime(9.2f);
        play.Host.Step();
        Assert.Equal("刷新时间：00:09", play.TiaozhanCtrl.CountdownText);
    }

    [Fact]
    public void Five_invitations_a_calendar_day()
    {
        using var play = Open(invitations: 0);
        Assert.True(play.TiaozhanCtrl.ClaimShown);
        // One minute before midnight, so that the date can change soon after the claim.
        play.World.Clock.Now = play.World.Clock.Now.Date.AddHours(23).AddMinutes(59);
        play.Click(Panel + "/GetYyt");
        Assert.Equal(5, ItemManager.Instance.GetItemCount(270));
        Assert.Equal("英雄帖：5", play.TiaozhanCtrl.YytText);
        Assert.False(play.TiaozhanCtrl.ClaimShown);

        // It is 23:59:50 now, still the same day, so the reopened panel offers no claim.
        play.World.Clock.AdvanceSeconds(50);
        play.Click(Panel + "/Close");
        play.Click(EscortPlay.Agency + "/Tiaozhan");
        Assert.False(play.TiaozhanCtrl.ClaimShown);

        // Now it is 00:00:10 of the next day. Only 70 seconds have passed since the first claim,
        // so it is the date that counts and not a span of 24 hours.
        play.World.Clock.AdvanceSeconds(20);
        play.Click(Panel + "/Close");
        play.Click(EscortPlay.Agency + "/Tiaozhan");
        play.Click(Panel + "/GetYyt");
        Assert.Equal(10, ItemManager.Instance.GetItemCount(270));
    }

    [Fact]
    public void A_claim_the_warehouse_has_no_room_for_is_refused_and_kept_for_later()
    {
        using var play = Open(invitations: 0);
        // The capacity is set to exactly what is stored, which leaves no free place for the
        // invitations.
        ItemManager.Instance.SetTotalCount(ItemManager.Instance.ItemCount);
        play.Click(Panel + "/GetYyt");

        Assert.Equal(["库房空间不足，无法领取英雄帖"], EscortPlay.Errors());
        Assert.Equal(0, ItemManager.Instance.GetItemCount(270));
        // A refused claim must not use up the day's right to claim.
        Assert.True(play.TiaozhanCtrl.ClaimShown);
    }

    [Fact]
    public void Without_an_invitation_no_challenge_is_asked()
    {
        using var play = Open(invitations: 0);
        play.Click(Row(play, 1) + "/Fight");
        Assert.Equal(["英雄帖数量不足"], EscortPlay.Errors());
        // The invitation is checked before the question is asked, so no confirmation may be open.
        Assert.False(ConfirmManager.Instance.IsShowing);
    }

    [Fact]
    public void The_team_panel_starts_with_the_protagonist_alone_who_cannot_leave()
    {
        using var play = Open();
        EscortPlay.Hire(2);
        play.Click(Row(play, 2) + "/Fight");
        Assert.Equal("是否确定挑战 双雄 ?", ConfirmManager.Instance.Content);
        play.Click(EscortPlay.ConfirmYes);
        Assert.True(play.TiaozhanCtrl.InfoShown);
        play.ClickInList(EscortPlay.Tiaozhan + "/Info/Panel/List", "TzXiakeItem0");
        // Item 0 is the protagonist, whose click changes nothing, and item 1 is a hired hero,
        // whose click adds him. The team therefore counts 2.
        play.ClickInList(EscortPlay.Tiaozhan + "/Info/Panel/List", "TzXiakeItem1");
        Assert.Equal(0, play.TiaozhanCtrl.Actors[0]);
        Assert.Equal(2, play.TiaozhanCtrl.Actors.Count);

        play.Click(EscortPlay.Tiaozhan + "/Info/Panel/Close");
        // There is only one invitation, so this second try also shows that opening and closing the
        // team panel does not spend it.
        play.Click(Row(play, 2) + "/Fight");
        play.Click(EscortPlay.ConfirmYes);
        // The hero picked before is forgotten when the panel opens again.
        Assert.Equal([0], play.TiaozhanCtrl.Actors);
        Assert.Equal("选择侠客  1/8", play.TiaozhanCtrl.InfoTitle);
        Assert.Equal([true, false, false], play.TiaozhanCtrl.ShownXiake.Select(row => row.IsSelected));
    }

    [Fact]
    public void A_won_solo_challenge_heals_first_pays_a_prize_and_is_recorded()
    {
        using var play = Open();
        var hero = GameManager.Instance.GetRole(0);
        // Twenty level-ups make the protagonist strong enough to beat the level 3 bandit.
        for (var i = 0; i < 20; i++)
            hero.LevelUp();
        // A loss far beyond his health leaves him hurt, so that the healing before the fight can
        // be seen.
        hero.AddHp(-100_000);
        play.Click(Row(play, 1) + "/Fight");
        play.Click(EscortPlay.ConfirmYes);

        Assert.False(play.TiaozhanCtrl.InfoShown);
        Assert.True(GameManager.Instance.IsBattle);
        // A solo challenge spends the invitation on confirmation, before the fight is decided.
        Assert.Equal(0, ItemManager.Instance.GetItemCount(270));
        Assert.Equal([hero], play.BattleInfoCtrl.Engine!.Actors);
        Assert.False(hero.IsHurt);
        play.FinishBattle();

        Assert.Contains("<color=green>挑战 单挑毛贼 成功</color>", EscortPlay.Logs());
        // The prize is itself item 270, so the count returns from 0 to 1.
        Assert.Equal(1, ItemManager.Instance.GetItemCount(270));
        // The message is typed out over time and its button works only once it may be closed, so
        // the test steps until then.
        Assert.True(play.Host.StepUntil(() => StoryManager.Instance.CanClose, 2000));
        var item = ItemManager.Instance.GetItem(270);
        Assert.Equal("挑战 单挑毛贼 成功\n获得" + (ItemType)item.ItemType + " " + item.ItemName,
            Engine.Typography.RichText.StripTags(StoryManager.Instance.Typed).TrimEnd());
        play.Click("Canvas/Prompt/Story/Image2/Btn");
        Assert.Equal([1], GameManager.Instance.TiaozhanSuccess);
        // The count stands at 2 after one win, the same factor that multiplies the enemies' levels
        // next time.
        Assert.Equal(2, GameManager.Instance.TiaozhanSuccessCount[1]);
        Assert.False(GameManager.Instance.IsBattle);
        Assert.False(play.Shown(EscortPlay.Tiaozhan));

        play.Click(EscortPlay.Agency + "/Tiaozhan");
        // This tab lists the challenges already won; they cannot be fought from here, and the
        // count reads 1 of the 5 in the table.
        play.Click(Panel + "/Nav1");
        var won = Assert.Single(play.TiaozhanCtrl.Shown);
        Assert.Equal("单挑毛贼", won.NameText);
        Assert.False(won.AbleBattle);
        Assert.Equal("1 / 5", play.TiaozhanCtrl.CountText);
    }

    [Fact]
    public void A_lost_challenge_spends_the_invitation_and_records_nothing()
    {
        using var play = Open();
        // Challenge 82 is a solo one against a drawn master, and the protagonist has no extra
        // levels here, so he loses.
        play.Click(Row(play, 82) + "/Fight");
        play.Click(EscortPlay.ConfirmYes);
        play.FinishBattle();

        Assert.Contains("<color=red>挑战 一位高手 失败</color>", EscortPlay.Logs());
        Assert.Equal(0, ItemManager.Instance.GetItemCount(270));
        Assert.Empty(GameManager.Instance.TiaozhanSuccess);
        Assert.False(GameManager.Instance.IsBattle);
        Assert.False(play.Shown(EscortPlay.Tiaozhan));
    }
}
