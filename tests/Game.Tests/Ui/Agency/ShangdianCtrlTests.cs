/*
 * Checks the town shops: the goods on offer, the basket, and the checks made when buying. OpenShop
 * starts a game, sets the warehouse capacity, goes straight to the town and clicks a shop's
 * button. Put and TakeOut then move single pieces by clicking rows, and Buy settles the basket
 * against the shared gather and item managers. Capacity is counted in kinds of item, and dry
 * rations go to the stocks instead of the warehouse.
 */
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Ui.Agency;

[Collection("GameWorld")]
public class ShangdianCtrlTests
{
    private const int Sword = 1;    // 铁剑, sold at the weapon shop
    private const int Sabre = 2;    // 朴刀, sold at the weapon shop
    private const int Rations = StoreManager.GanliangItemId;
    private const int Rope = 300;   // 麻绳, sold at the general store

    private const string Town = ShellPlayer.MainPath + "/Content/Shuangxiazhen";

    private static string In(string path) => VillagePlay.Window("Shangdian/" + path);

    private static VillagePlay OpenShop(string button, int room = 10)
    {
        var play = new VillagePlay();
        ItemManager.Instance.SetTotalCount(room);
        // The scene is switched with no transition, so a single frame is enough before the shop
        // button is clicked.
        play.Player.Main.SwitchScene(SceneType.Shuangxiazhen, SceneSwitchType.None);
        play.Host.Step();
        play.Click(Town + "/" + button);
        Assert.True(play.Shown("Shangdian"));
        return play;
    }

    private static ShangdianCtrl Ctrl(VillagePlay play) => play.Ctrl<ShangdianCtrl>("Shangdian");

    private static int Price(int itemId) => ItemManager.Instance.GetItemPrice(itemId);

    private static void Put(VillagePlay play, int itemId, int pieces = 1)
    {
        // The row is looked up again for each piece, since one click adds one piece.
        for (var i = 0; i < pieces; i++)
            play.Click(Ctrl(play).StoreShown.First(row => row.ItemId == itemId).Node.Path);
    }

    private static void TakeOut(VillagePlay play, int itemId) =>
        play.Click(Ctrl(play).BasketShown.First(row => row.ItemId == itemId).Node.Path);

    [Theory]
    [InlineData("Wuqidian", StoreType.武器店)]
    [InlineData("Yaopu", StoreType.药铺)]
    [InlineData("Zahuopu", StoreType.杂货铺)]
    public void Each_town_shop_opens_with_its_title_and_its_goods_at_their_prices(string button, StoreType store)
    {
        using var play = OpenShop(button);
        var ids = StoreManager.Instance.GetItems((int)store);
        Assert.NotEmpty(ids);
        // The title is the enum member's own name, so renaming a StoreType member changes what
        // this expects.
        Assert.Equal(store.ToString(), Ctrl(play).TitleText);
        Assert.Equal(ids, Ctrl(play).StoreShown.Select(row => row.ItemId));
        Assert.Equal(ids.Select(id => ItemManager.Instance.GetItemName(id)), Ctrl(play).StoreShown.Select(row => row.NameText));
        Assert.Equal(ids.Select(id => Price(id).ToString()), Ctrl(play).StoreShown.Select(row => row.PriceText));
        Assert.Empty(Ctrl(play).BasketShown);
        Assert.Equal("合计：0", Ctrl(play).TotalText);
    }

    [Fact]
    public void An_empty_basket_says_so_until_a_piece_goes_in()
    {
        using var play = OpenShop("Zahuopu");
        // The node is fetched once, and ActiveSelf is read afresh after each change to the basket.
        var line = play.Host.Node(In("Panel/BasketEmpty"));
        Assert.True(line.ActiveSelf);
        Put(play, Rope);
        Assert.False(line.ActiveSelf);
        TakeOut(play, Rope);
        Assert.True(line.ActiveSelf);
    }

    [Fact]
    public void Taps_fill_the_basket_in_order_and_taps_on_a_line_take_pieces_out()
    {
        using var play = OpenShop("Wuqidian");
        Put(play, Sabre);
        Put(play, Sword, 2);
        Put(play, Sabre);
        play.Host.Step();
        // Lines stand in the order their kind first went in. The sabre tapped last joins the line
        // that the first sabre opened, so it stays ahead of the swords.
        Assert.Equal(["朴刀 x 2", "铁剑 x 2"], Ctrl(play).BasketShown.Select(row => row.NameText));
        Assert.Equal([(Price(Sabre) * 2).ToString(), (Price(Sword) * 2).ToString()], Ctrl(play).BasketShown.Select(row => row.PriceText));
        Assert.Equal(2 * Price(Sabre) + 2 * Price(Sword), Ctrl(play).Total());
        Assert.Equal("合计：" + Ctrl(play).Total(), Ctrl(play).TotalText);
        Assert.Equal("现有金钱：" + VillagePlay.Gather.Jinqian, Ctrl(play).MoneyText);
        // Four pieces of two kinds count as 2, because ItemCount measures the places needed and
        // not the pieces.
        Assert.Equal(2, Ctrl(play).ItemCount());

        TakeOut(play, Sabre);
        TakeOut(play, Sabre);
        Assert.Equal(["铁剑 x 2"], Ctrl(play).BasketShown.Select(row => row.NameText));
        // The sabre's line is gone, so there is no row to click; the direct call shows that taking
        // out an absent item leaves the basket as it was.
        Ctrl(play).BuyItemCancel(Sabre);
        Assert.Equal([KeyValuePair.Create(Sword, 2)], Ctrl(play).Basket);

        // Closing the window keeps the basket. It is emptied on the next opening.
        play.Click(In("Panel/Back"));
        Assert.Equal(2, Ctrl(play).Basket[Sword]);
        play.Click(Town + "/Wuqidian");
        Assert.Empty(Ctrl(play).Basket);
        Assert.Empty(Ctrl(play).BasketShown);
    }

    /// <summary>
    /// The basket is two swords and one sabre at 150 each, 450 in all, so 449 is refused and 450 is
    /// just enough. It needs two free places less one for each kind already held: one place is
    /// refused with nothing held but enough once the sword is held.
    /// </summary>
    public static TheoryData<int, int, int[], string?> Checks => new()
    {
        // Money, free room, kinds already held, the refusal if any.
        { 2 * 150 + 150 - 1, 10, [], "金钱不足" },
        { 10_000, 1, [], "库房空间不足,无法购买" },
        { 10_000, 2, [], null },
        { 2 * 150 + 150, 2, [], null },
        { 10_000, 1, [Sword], null },
        { 10_000, 0, [Sword, Sabre], null },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void Buying_checks_the_money_then_the_room_for_kinds_not_held_yet(int money, int room, int[] held, string? refusal)
    {
        using var play = OpenShop("Wuqidian");
        // The amounts in Checks are worked out from a price of 150, so a change in the item table
        // is caught here and not in a puzzling refusal.
        Assert.Equal(150, Price(Sword));
        Assert.Equal(150, Price(Sabre));
        // The capacity includes the places the held kinds take, so room is what stays free after
        // they are added. With two held and a room of 0 the total is 2.
        ItemManager.Instance.SetTotalCount(held.Length + room);
        foreach (var id in held)
            ItemManager.Instance.AddItem(id, 1, true);
        VillagePlay.Stocks((GatherType.金钱, money));
        Put(play, Sword, 2);
        Put(play, Sabre);

        play.Click(In("Panel/Buy"));
        var bought = refusal is null;
        Assert.Equal(bought ? [] : [refusal!], VillagePlay.Errors());
        Assert.Equal(bought ? money - 450 : money, VillagePlay.Gather.Jinqian);
        var before = (Sword: held.Contains(Sword) ? 1 : 0, Sabre: held.Contains(Sabre) ? 1 : 0);
        Assert.Equal(before.Sword + (bought ? 2 : 0), ItemManager.Instance.GetItemCount(Sword));
        Assert.Equal(before.Sabre + (bought ? 1 : 0), ItemManager.Instance.GetItemCount(Sabre));
        // A refused purchase leaves the basket whole. The count is 2 and not 3 because the two
        // swords share one entry.
        Assert.Equal(bought ? 0 : 2, Ctrl(play).Basket.Count);
        Assert.Equal(bought ? 0 : 2, Ctrl(play).BasketShown.Count());
        if (bought)
            Assert.Contains("获得物品 铁剑 x 2", ShellPlayer.LogTexts());
    }

    [Fact]
    public void Dry_rations_go_to_the_stock_and_need_no_room()
    {
        using var play = OpenShop("Zahuopu", room: 0);
        VillagePlay.Stocks((GatherType.金钱, 1000));
        Put(play, Rations, 3);
        // Rations are left out of the places needed, which is why a warehouse with no room does
        // not refuse them.
        Assert.Equal(0, Ctrl(play).ItemCount());
        play.Click(In("Panel/Buy"));
        Assert.Empty(VillagePlay.Errors());
        // Stocks set the rations to zero beforehand, so 3 is exactly what was bought.
        Assert.Equal(3, VillagePlay.Gather.Ganliang);
        Assert.Equal(1000 - 3 * Price(Rations), VillagePlay.Gather.Jinqian);
        Assert.Equal(0, ItemManager.Instance.ItemCount);
        Assert.Contains(ItemManager.Instance.GetItemName(Rations) + " + 3", PopupManager.Instance.Waiting);
    }

    [Fact]
    public void Many_pieces_of_one_new_kind_fill_one_kind_of_room_and_none_is_lost_after_paying()
    {
        using var play = OpenShop("Zahuopu", room: 1);
        VillagePlay.Stocks((GatherType.金钱, 1000));
        Put(play, Rope, 3);
        play.Click(In("Panel/Buy"));
        Assert.Equal(1000 - 3 * Price(Rope), VillagePlay.Gather.Jinqian);
        Assert.Equal(3, ItemManager.Instance.GetItemCount(Rope));
        // The money is taken for all three pieces, so a line saying the warehouse is full would
        // mean that a paid piece was dropped.
        Assert.DoesNotContain(ShellPlayer.LogTexts(), line => line.StartsWith("库房位置不足"));
    }

    [Fact]
    public void Buying_an_empty_basket_does_nothing()
    {
        // With no room and no money, an empty basket still passes without a refusal, since it
        // costs nothing and needs no place.
        using var play = OpenShop("Wuqidian", room: 0);
        VillagePlay.Stocks((GatherType.金钱, 0));
        play.Click(In("Panel/Buy"));
        Assert.Empty(VillagePlay.Errors());
        Assert.Equal(0, VillagePlay.Gather.Jinqian);
    }
}
