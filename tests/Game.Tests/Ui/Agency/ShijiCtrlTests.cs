/*
 * Checks the market window, where a resource is sold for a chosen amount of money. A lot is the
 * money earned, and the resource cost is that lot times the rate Market gives for the kind. Open
 * marks the market's building as standing, then clicks its village button; the tests pick a lot,
 * sell, and read the shared stocks.
 */
using Biaoju.Engine.Ui;

namespace Biaoju.Tests.Ui.Agency;

[Collection("GameWorld")]
public class ShijiCtrlTests
{
    private static string In(string path) => VillagePlay.Window("Shiji/" + path);

    private static VillagePlay Open()
    {
        var play = new VillagePlay();
        play.Built(72);
        play.Click(VillagePlay.Village + "/Shiji");
        Assert.True(play.Shown("Shiji"));
        return play;
    }

    private static bool Chosen(VillagePlay play, int lot) =>
        ChoiceLook.IsChosen(play.Host.Node(In(ShijiCtrl.LotsPath + "Btn" + lot)).GetComponent<Button>()!);

    [Fact]
    public void A_line_shows_the_stock_and_in_red_what_the_chosen_lot_costs()
    {
        using var play = Open();
        VillagePlay.Stocks((GatherType.粮食, 1234));
        play.Click(In(ShijiCtrl.LotsPath + "Btn2"));
        play.Host.Step();
        // Grain sells at 20 for 1 money, so the 200 shown for the second lot stands for 10 money.
        Assert.Equal("粮食 1234<color=red><size=28> - 200</size></color>",
            play.Host.Node(In(ShijiCtrl.LinesPath + "Liangshi/Text")).GetComponent<Text>()!.Content);
        Assert.True(Chosen(play, 2));
        Assert.False(Chosen(play, 1));
    }

    /// <summary>
    /// Lot 5 earns 10,000 and iron costs 5 for each, so 50,000 is just enough and 49,999 is
    /// refused. Lot 1 needs 20 grain, so 19 falls short.
    /// </summary>
    [Theory]
    [InlineData(5, "Tiekuang", GatherType.铁矿, 49_999, false)]
    [InlineData(5, "Tiekuang", GatherType.铁矿, 50_000, true)]
    [InlineData(1, "Liangshi", GatherType.粮食, 19, false)]
    [InlineData(3, "Rou", GatherType.肉, 1_500, true)]
    public void A_sale_takes_the_lot_s_cost_or_is_refused_when_the_stock_is_short(int lot, string line, GatherType kind,
        int stock, bool sold)
    {
        using var play = Open();
        VillagePlay.Stocks((kind, stock), (GatherType.金钱, 7));
        play.Click(In(ShijiCtrl.LotsPath + "Btn" + lot));
        play.Click(In(ShijiCtrl.LinesPath + line + "/Sell"));

        // Buttons are numbered from 1 and the array from 0.
        var money = Market.Lots[lot - 1];
        var cost = money * Market.Rate(kind);
        Assert.Equal(sold ? stock - cost : stock, VillagePlay.Gather.GetGatherCount(kind));
        // Starting from 7 money shows that a sale adds to the money rather than replacing it.
        Assert.Equal(sold ? 7 + money : 7, VillagePlay.Gather.Jinqian);
        Assert.Equal(sold ? [] : [kind + "数量不足"], VillagePlay.Errors());
    }

    [Fact]
    public void Every_opening_starts_at_the_smallest_lot()
    {
        using var play = Open();
        // The largest lot is chosen first, so the reset on reopening can be seen.
        play.Click(In(ShijiCtrl.LotsPath + "Btn5"));
        Assert.Equal(10_000, play.Ctrl<ShijiCtrl>("Shiji").Count);
        play.Click(In("Panel/Back"));
        play.Click(VillagePlay.Village + "/Shiji");
        Assert.Equal(1, play.Ctrl<ShijiCtrl>("Shiji").Count);
        Assert.True(Chosen(play, 1));
        Assert.False(Chosen(play, 5));
    }

    [Fact]
    public void Help_lists_the_rate_of_every_resource()
    {
        using var play = Open();
        play.Click(In("Panel/Help"));
        Assert.Equal("20粮食 = 1金钱\n15木材 = 1金钱\n10石料 = 1金钱\n5铁矿 = 1金钱\n10兽皮 = 1金钱\n10肉 = 1金钱\n20草药 = 1金钱\n",
            DialogManager.Instance.Content);
    }
}
