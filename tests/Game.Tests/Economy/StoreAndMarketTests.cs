/*
 * Checks trade in both directions: Market turns resources into money, and StoreManager turns money
 * into goods. The lot passed to Sell is the money to be gained, and the resource decides how many
 * units that costs. Results are read from the shared resource stock, the warehouse and the popups.
 */
namespace Biaoju.Tests.Economy;

[Collection("GameWorld")]
public class StoreAndMarketTests
{
    /// <summary>
    /// Grain sells at 20 units for 1 money, so a lot of 10 needs 200. With 199 the sale is refused
    /// whole and nothing is taken.
    /// </summary>
    [Theory]
    [InlineData(199, 199, 0, true)]
    [InlineData(200, 0, 10, false)]
    public void Selling_grain_by_the_lot_of_10_needs_200(int grain, int grainAfter, int money, bool refused)
    {
        using var world = new EconomyWorld();
        EconomyWorld.Gather.SetGather(GatherType.粮食, grain);
        Assert.Equal(!refused, Market.Sell(GatherType.粮食, 10));
        Assert.Equal(grainAfter, EconomyWorld.Gather.Liangshi);
        Assert.Equal(money, EconomyWorld.Gather.Jinqian);
        Assert.Equal(refused ? ["粮食数量不足"] : [], EconomyWorld.Errors());
        Assert.Equal(refused ? [] : ["金钱 + 10"], world.Popups());
    }

    [Fact]
    public void A_lot_of_1_money_costs_5_iron_ore()
    {
        using var world = new EconomyWorld();
        EconomyWorld.Gather.SetGather(GatherType.铁矿, 7);
        Market.Sell(GatherType.铁矿, 1);
        Assert.Equal(2, EconomyWorld.Gather.Tiekuang);
    }

    /// <summary>
    /// Item 69 stands for dry rations, which are a resource, so the purchase raises Ganliang and
    /// leaves the warehouse empty.
    /// </summary>
    [Fact]
    public void Buying_dry_rations_fills_the_stock_not_the_warehouse()
    {
        using var world = new EconomyWorld();
        EconomyWorld.Gather.SetGather(GatherType.金钱, 100);
        StoreManager.Instance.Buy([new(69, 3)], 30);
        Assert.Equal(3, EconomyWorld.Gather.Ganliang);
        Assert.Equal(70, EconomyWorld.Gather.Jinqian);
        Assert.Empty(ItemManager.Instance.Items);
        Assert.Equal(["干粮 + 3", "干粮 + 3", "金钱 - 30"], world.Popups());
    }

    /// <summary>
    /// The order is that of the shop table and not of the ids, as 69 comes before 20. An unknown
    /// shop number gives an empty list.
    /// </summary>
    [Fact]
    public void The_shops_list_their_stock_in_table_order()
    {
        using var world = new EconomyWorld();
        Assert.Equal([69, 20], StoreManager.Instance.GetItems((int)StoreType.杂货铺));
        Assert.Empty(StoreManager.Instance.GetItems(9));
    }
}
