/*
 * Rewarded-ad bonuses are granted directly through AdRewards, and their effects are read from the
 * stocks, the roster, the item list and the waiting messages. The hero and item bonuses depend on
 * buildings, so each test sets up just the buildings and limits its outcome needs.
 */
namespace Biaoju.Tests.Economy;

[Collection("GameWorld")]
public class AdRewardsTests
{
    [Fact]
    public void The_resource_bonus_fills_every_stock_with_a_popup_and_a_line_each()
    {
        using var world = new AgencyWorld();
        AdRewards.Grant(AdType.Gather);
        for (var kind = GatherType.粮食; kind <= GatherType.珍贵药材; kind++)
        {
            var amount = EconomyWorld.Gather.GetGatherCount(kind);
            // The kinds are walked in enum order: those up to 金钱 get the large amounts, the rarer
            // ones after it 9 to 99. InRange includes both ends.
            if (kind <= GatherType.金钱)
                Assert.InRange(amount, 100, 998);
            else
                Assert.InRange(amount, 9, 99);
        }
        Assert.Equal(12, world.Economy.Popups().Count);
        Assert.Equal(12, EconomyWorld.LogTexts().Count);
        Assert.StartsWith("获得粮食", EconomyWorld.LogTexts()[0]);
    }

    [Fact]
    public void The_hero_bonus_with_a_full_roster_is_refused()
    {
        using var world = new AgencyWorld(20);
        // Building 15 is built so that the refusal comes from the roster limit. That limit is
        // still 0 here, so even an empty roster counts as full.
        BuildMananger.Instance.Built(15);
        AdRewards.Grant(AdType.Xiake);
        Assert.Equal(["侠客数量已达上限，侠客20加入失败"], EconomyWorld.Errors());
        Assert.Equal(0, GameManager.Instance.XiakeCount);
    }

    [Fact]
    public void The_hero_bonus_with_room_brings_a_hero()
    {
        using var world = new AgencyWorld(20);
        BuildMananger.Instance.Built(15);
        // One place is enough for the grant. Template 20 is the only one marked for hire, which
        // makes the random hero's name predictable.
        GameManager.Instance.SetXiakeMaxCount(1);
        AdRewards.Grant(AdType.Xiake);
        Assert.Equal(1, GameManager.Instance.XiakeCount);
        Assert.Equal(["侠客20 加入"], world.Economy.Popups());
    }

    [Fact]
    public void A_bonus_whose_building_is_missing_grants_nothing()
    {
        using var world = new AgencyWorld();
        // The total is raised to ten first, so a zero total cannot be the reason the item list
        // stays empty.
        ItemManager.Instance.SetTotalCount(10);
        AdRewards.Grant(AdType.Yyt);
        AdRewards.Grant(AdType.Pellet);
        Assert.Empty(ItemManager.Instance.Items);
    }

    [Fact]
    public void No_video_ready_says_so_and_asks_for_another()
    {
        using var world = new AgencyWorld();
        RewardedAdManager.Instance.ShowRewardAD();
        Assert.Equal(["广告加载失败,请稍后再试"], EconomyWorld.Errors());
        Assert.Equal(["广告加载失败，重新加载广告...."], EconomyWorld.LogTexts());
    }
}
