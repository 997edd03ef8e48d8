/*
 * Checks the warehouse: adding, taking out, listing, random grants and discarding. Room is counted
 * in kinds, not pieces, and a new EconomyWorld has none, so tests that need to hold something call
 * SetTotalCount first. Passing true as the last argument of AddItem stocks the warehouse without a
 * log line, which keeps the setup out of the lines a test compares.
 */
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Economy;

[Collection("GameWorld")]
public class ItemManagerTests
{
    [Fact]
    public void With_no_room_every_new_kind_is_lost_with_its_line()
    {
        using var world = new EconomyWorld();
        ItemManager.Instance.AddItem(10, 3, false);
        Assert.Equal(0, ItemManager.Instance.GetItemCount(10));
        Assert.Equal(["库房位置不足，失去物品回春丹 x 3"], EconomyWorld.LogTexts());
    }

    /// <summary>
    /// Kinds 10 and 20 fill both places. Five more of kind 10 still fit and make 6, while a single
    /// piece of kind 21 is lost.
    /// </summary>
    [Fact]
    public void More_pieces_of_a_held_kind_need_no_room_a_new_kind_needs_one()
    {
        using var world = new EconomyWorld();
        var items = ItemManager.Instance;
        items.SetTotalCount(2);
        items.AddItem(10, 1, true);
        items.AddItem(20, 1, true);
        items.AddItem(10, 5, false);
        items.AddItem(21, 1, false);
        Assert.Equal(6, items.GetItemCount(10));
        Assert.Equal(0, items.GetItemCount(21));
        Assert.Equal(["获得物品 回春丹 x 5", "库房位置不足，失去物品木板 x 1"], EconomyWorld.LogTexts());
    }

    /// <summary>
    /// A withdrawal is all or nothing: asking for 2 with 1 held leaves the 1 in place. Taking the
    /// last piece removes the kind as well, so ItemCount drops to 0 and its place is free.
    /// </summary>
    [Theory]
    [InlineData(2, -2, 0, "减少物品 回春丹 x 2")]
    [InlineData(1, -2, 1, "物品回春丹数量不足")]
    [InlineData(0, -1, 0, "物品回春丹数量不足")]
    public void Taking_items_out(int held, int change, int left, string line)
    {
        using var world = new EconomyWorld();
        var items = ItemManager.Instance;
        items.SetTotalCount(5);
        if (held > 0)
            items.AddItem(10, held, true);
        items.AddItem(10, change, false);
        Assert.Equal(left, items.GetItemCount(10));
        Assert.Equal(left > 0 ? 1 : 0, items.ItemCount);
        Assert.Equal([line], EconomyWorld.LogTexts());
    }

    /// <summary>
    /// Room is available, so only the unknown id can explain the empty warehouse. The warning goes
    /// to the engine's log, which LogCapture reads, not to the player's log.
    /// </summary>
    [Fact]
    public void An_unknown_id_is_ignored_with_a_developer_line()
    {
        using var world = new EconomyWorld();
        using var log = new LogCapture();
        ItemManager.Instance.SetTotalCount(5);
        ItemManager.Instance.AddItem(999, 1, false);
        Assert.True(log.Any(Engine.Diagnostics.LogType.Warning, "物品id999不存在"));
        Assert.Empty(ItemManager.Instance.Items);
    }

    /// <summary>
    /// The GetMy lists and GetEquipList keep the order in which items entered the warehouse.
    /// GetItemList also returns kinds not held, such as 11, and its second argument is an upper
    /// bound: lowering it from 3 to 2 drops 11. Kind 0 lifts the filter by kind.
    /// </summary>
    [Fact]
    public void Lists_by_kind_follow_the_warehouse_and_the_map()
    {
        using var world = new EconomyWorld();
        var items = ItemManager.Instance;
        items.SetTotalCount(10);
        foreach (var id in new[] { 30, 1, 10, 2 })
            items.AddItem(id, 1, true);
        Assert.Equal([1, 2], items.GetMyItemList((int)ItemType.装备));
        Assert.Equal([30, 1, 10, 2], items.GetMyItemList((int)ItemType.None));
        Assert.Equal([2], items.GetEquipList(EquipType.防具));
        Assert.Equal([30], items.GetMyMijiList(MijiType.拳掌));
        Assert.Equal([10, 11], items.GetItemList((int)ItemType.丹药, 3));
        Assert.Equal([10], items.GetItemList((int)ItemType.丹药, 2));
        Assert.Equal(10, items.GetItemList(0, 3).Count);
    }

    /// <summary>
    /// Room for ten kinds is set, so the empty result comes from the draw and not from a full
    /// warehouse.
    /// </summary>
    [Fact]
    public void A_random_draw_with_no_candidate_grants_nothing()
    {
        using var world = new EconomyWorld();
        ItemManager.Instance.SetTotalCount(10);
        ItemManager.Instance.GetRandomItem((int)ItemType.秘籍, 0, 1, 3);
        Assert.Empty(ItemManager.Instance.Items);
        Assert.Empty(world.Popups());
    }

    /// <summary>
    /// No room is set, so both pills are lost, yet each draw still shows its own popup.
    /// </summary>
    [Fact]
    public void Random_pills_pop_up_even_when_the_room_cuts_them()
    {
        using var world = new EconomyWorld();
        ItemManager.Instance.GetRandomItem((int)ItemType.丹药, 1, 1, 2);
        Assert.Equal(["回春丹 + 1", "回春丹 + 1"], world.Popups());
        Assert.Empty(ItemManager.Instance.Items);
    }

    /// <summary>
    /// Each entry is judged alone: all 3 pieces of kind 10 go, while kind 20, with 1 held and 2
    /// asked for, stays untouched. Neither outcome writes a log line.
    /// </summary>
    [Fact]
    public void Discarding_skips_what_the_warehouse_cannot_cover()
    {
        using var world = new EconomyWorld();
        var items = ItemManager.Instance;
        items.SetTotalCount(5);
        items.AddItem(10, 3, true);
        items.AddItem(20, 1, true);
        items.RemoveItem(new Dictionary<int, int> { [10] = 3, [20] = 2 });
        Assert.Equal(0, items.GetItemCount(10));
        Assert.Equal(1, items.GetItemCount(20));
        Assert.Empty(EconomyWorld.LogTexts());
    }
}
