/*
 * Tests the window that grants a bonus for a watched advert, from the click on an entry to the
 * reward. Open puts up the wanted buildings and opens the window; Watch plays the local advert to
 * its end and closes it, after which the reward is there. In between, the window remembers the
 * chosen bonus in AdType, so the tests check the choice and the grant separately. An advert closed
 * early grants nothing.
 */
using Biaoju.Engine.Sdk;
using Biaoju.Engine.Ui;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Ui.Agency;

[Collection("GameWorld")]
public class JiangliCtrlTests
{
    private const string AdClose = "Canvas/Prompt/" + LocalAdPanel.NodeName + "/Close";

    private static string In(string path) => VillagePlay.Window("Jiangli/" + path);

    private static VillagePlay Open(params int[] built)
    {
        var play = new VillagePlay();
        // Building 0 is put up in each case, so an empty list still gives a village whose window
        // can be opened.
        play.Built([0, .. built]);
        ItemManager.Instance.SetTotalCount(20);
        play.Click(VillagePlay.Village + "/Jiangli");
        Assert.True(play.Shown("Jiangli"));
        return play;
    }

    private static JiangliCtrl Ctrl(VillagePlay play) => play.Ctrl<JiangliCtrl>("Jiangli");

    private static float Alpha(VillagePlay play, int entry) =>
        play.Host.Node(In(JiangliCtrl.EntryPath(entry))).GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>Plays the advert to its end and closes it.</summary>
    private static void Watch(VillagePlay play)
    {
        Assert.NotNull(play.World.Ads.Showing);
        // The full length has to run before the close, as closing earlier forfeits the reward.
        play.Host.StepSeconds(LocalAdSdk.VideoSeconds);
        play.Host.Click(AdClose);
        Assert.Null(play.World.Ads.Showing);
    }

    [Fact]
    public void While_the_advert_plays_no_key_reaches_the_game_under_it()
    {
        using var play = Open();
        play.Click(In(JiangliCtrl.EntryPath(1) + "/Watch"));

        // Once the window under it closed and once the system menu came up, from which the game could be left.
        play.Host.PressKey(Biaoju.Engine.Platform.Key.Escape);
        play.Host.PressKey(Biaoju.Engine.Platform.Key.Escape);

        Assert.True(play.Shown("Jiangli"));
        // The menu node may be absent or present but inactive; both count as not shown.
        Assert.False(play.Host.Node("Canvas/Prompt").Find("SystemMenu") is { ActiveSelf: true });
        Watch(play);
        // The same key closes the window once the advert is gone, which proves that the advert
        // held it back before.
        play.Host.PressKey(Biaoju.Engine.Platform.Key.Escape);
        Assert.False(play.Shown("Jiangli"));
    }

    /// <summary>
    /// Entry 1 needs no further building; building 7 opens entries 2, 3, 5 and 6, building 15 opens
    /// entry 4 and building 18 opens entry 7.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 1 })]
    [InlineData(new[] { 7 }, new[] { 1, 2, 3, 5, 6 })]
    [InlineData(new[] { 15 }, new[] { 1, 4 })]
    [InlineData(new[] { 18 }, new[] { 1, 7 })]
    [InlineData(new[] { 7, 15, 18 }, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    public void An_entry_is_dimmed_and_does_nothing_until_its_building_stands(int[] built, int[] offered)
    {
        using var play = Open(built);
        // Carries the last accepted choice through the loop, because a click on a dimmed entry
        // must leave AdType alone. With only building 15, entries 2 and 3 keep the type of entry
        // 1, and entry 4 then sets its own.
        var picked = AdType.None;
        // Taken before the clicks and compared after the loop, to show that adverts closed early
        // added no resources.
        var stock = Enum.GetValues<GatherType>().Select(VillagePlay.Gather.GetGatherCount).ToList();
        for (var entry = 1; entry <= 7; entry++)
        {
            var able = offered.Contains(entry);
            Assert.Equal(able ? 1f : JiangliCtrl.DimAlpha, Alpha(play, entry));
            play.Click(In(JiangliCtrl.EntryPath(entry) + "/Watch"));
            Assert.Equal(able, play.World.Ads.Showing is not null);
            if (able)
                picked = JiangliCtrl.Entries[entry - 1].Type;
            Assert.Equal(picked, Ctrl(play).AdType);
            // Closed before its end: nothing is granted.
            play.World.Ads.Showing?.Close();
        }
        Assert.Empty(VillagePlay.Errors());
        Assert.Equal(0, ItemManager.Instance.ItemCount);
        Assert.Equal(stock, Enum.GetValues<GatherType>().Select(VillagePlay.Gather.GetGatherCount));
    }

    [Fact]
    public void The_pill_bonus_watched_to_its_end_draws_five_pills_and_leaves_the_window_open()
    {
        using var play = Open(7);
        play.Click(In(JiangliCtrl.EntryPath(5) + "/Watch"));
        Watch(play);

        var items = ItemManager.Instance;
        var pills = items.GetMyItemList((int)ItemType.丹药);
        Assert.NotEmpty(pills);
        // The bag holds nothing but pills. Equal pills share one entry, so there may be fewer
        // entries than the five drawn, and the next check adds up the amounts instead.
        Assert.Equal(items.ItemCount, pills.Count);
        Assert.Equal(5, pills.Sum(items.GetItemCount));
        // Each draw writes its own line, even when the pill is one already held.
        Assert.Equal(5, ShellPlayer.LogTexts().Count(line => line.StartsWith("获得物品 ")));
        Assert.True(play.Shown("Jiangli"));
    }

    [Fact]
    public void The_refresh_bonus_renews_both_offers_and_then_closes_the_window()
    {
        using var play = Open(18);
        var game = GameManager.Instance;
        // Both timers are set to a low 10 seconds, so a renewal shows as a jump back to the full
        // interval.
        game.SetZhaomuCountDownTime(10);
        game.SetTiaozhanCountDownTime(10);
        play.Click(In(JiangliCtrl.EntryPath(7) + "/Watch"));
        Watch(play);

        Assert.Contains("招募列表与挑战列表已刷新", ShellPlayer.LogTexts());
        // Both offers were renewed at the reward, so their timers start again.
        Assert.InRange(game.CoundDownTime, GameManager.OfferRefreshSeconds - 1, GameManager.OfferRefreshSeconds);
        // One second of slack allows for the frames that ran after the reward.
        Assert.InRange(game.TiaozhanCoundDownTime, GameManager.OfferRefreshSeconds - 1, GameManager.OfferRefreshSeconds);
        // Unlike the pill bonus, this one closes the window.
        Assert.False(play.Shown("Jiangli"));
    }

    [Fact]
    public void With_no_advert_ready_the_choice_is_kept_and_a_later_reward_grants_it()
    {
        using var play = Open();
        var ready = play.World.Ads;
        // Created without the prompt layer finder that GameWorld passes, this one has no advert
        // ready to show.
        Sdks.Ad = new LocalAdSdk();
        play.Click(In(JiangliCtrl.EntryPath(1) + "/Watch"));
        Assert.Equal(["广告加载失败,请稍后再试"], VillagePlay.Errors());
        Assert.Contains("广告加载失败，重新加载广告....", ShellPlayer.LogTexts());
        // The choice outlives the failure, but nothing has been granted yet.
        Assert.Equal(AdType.Gather, Ctrl(play).AdType);
        Assert.Equal(0, VillagePlay.Gather.Liangshi);

        Sdks.Ad = ready;
        // The advert is started directly and not through the entry, so the window can only know
        // what to grant from the AdType it kept.
        ready.ShowRewardedVideo(SdkSettings.RewardedPlacementId);
        Watch(play);
        // The amount is drawn at random, so the test checks its range and then that the log names
        // the amount actually added.
        Assert.InRange(VillagePlay.Gather.Liangshi, 100, 998);
        Assert.Contains("获得粮食" + VillagePlay.Gather.Liangshi, ShellPlayer.LogTexts());
    }
}
