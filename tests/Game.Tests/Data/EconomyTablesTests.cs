/*
 * Loads small item, recipe, building and shop tables and checks the objects their managers build
 * from them. A test overrides the table first and calls Init second, because Init is what reads
 * the text; the lookups then go to the shared Instance. Most expectations concern packed cells,
 * where "@" parts the entries and "#" parts the numbers inside one, and the results of empty
 * cells, repeated ids and unknown kinds.
 */
using Biaoju.Tests.Support;
using static Biaoju.Tests.Data.TableFixtures;

namespace Biaoju.Tests.Data;

[Collection("GameWorld")]
public class EconomyTablesTests
{
    /// <summary>
    /// The returned manager is the shared instance, so the caller's GameWorld has to stay open
    /// while it is used. Each row holds id, name, kind, price, description, effects, sub type and
    /// map.
    /// </summary>
    private static ItemManager LoadItems(GameWorld world, params string[] rows)
    {
        world.OverrideTable("Item", Table(ItemHeader, rows));
        ItemManager.Instance.Init();
        return ItemManager.Instance;
    }

    [Theory]
    [InlineData("0", EquipType.武器, WeaponType.无, "")]
    [InlineData("1", EquipType.武器, WeaponType.拳掌, "")]
    [InlineData("2", EquipType.武器, WeaponType.剑术, "[剑]")]
    [InlineData("6", EquipType.武器, WeaponType.奇门, "[奇]")]
    [InlineData("7", EquipType.防具, WeaponType.无, "")]
    [InlineData("8", EquipType.饰品, WeaponType.无, "")]
    [InlineData("12", EquipType.饰品, WeaponType.无, "")]
    public void The_sub_type_makes_weapons_of_a_family_armour_or_accessories(string subType, EquipType slot, WeaponType family, string tag)
    {
        using var world = new GameWorld();
        var equip = Assert.IsType<EquipItem>(LoadItems(world, $"3,物件,1,10,desc,1#5@1#7@3#2,{subType},1").GetItem(3));

        Assert.Equal((slot, family, tag), (equip.EquipType, equip.WeaponType, equip.GetWeaponType()));
        // The cell 1#5@1#7@3#2 keeps three entries in order, even though two of them raise the
        // same attribute.
        Assert.Equal([new EquipEffect(EquipAttr.攻击力, 5), new EquipEffect(EquipAttr.攻击力, 7), new EquipEffect(EquipAttr.血量, 2)], equip.EaponEffects);
        // The text adds up entries of one attribute, so 5 and 7 show as +12, while the list above
        // keeps them apart.
        Assert.Equal("攻击力 +12 血量 +2 ", equip.EquipEffectText());
    }

    /// <summary>
    /// With several effect entries the last one decides both answers: 2#15@1#4 gives skill 4 and is
    /// not an inner art, although its first entry has kind 2.
    /// </summary>
    [Theory]
    [InlineData("2#15", true, 15)]
    [InlineData("1#15", false, 15)]
    [InlineData("2#15@1#4", false, 4)]
    public void A_manual_teaches_an_inner_art_when_its_effect_kind_is_2(string effects, bool isXinfa, int skillId)
    {
        using var world = new GameWorld();
        var items = LoadItems(world, $"80,秘籍,4,0,desc,{effects},8,0");

        Assert.Equal((isXinfa, skillId), (items.IsXinfa(80), items.GetSkillId(80)));
        // The manual's own type follows the sub type 8, not the effect kind, so it stays the same
        // even where IsXinfa is false.
        Assert.Equal(MijiType.心法, ((EsotericaItem)items.GetItem(80)).MijiType);
    }

    [Fact]
    public void Item_kinds_choose_their_class_and_unknown_kinds_are_goods()
    {
        using var world = new GameWorld();
        var items = LoadItems(world, "1,剑,1,,d,,2,", "2,丹,2,,d,1#100@5#0,,", "3,布,3,,d,,,", "4,谱,4,,d,1#1,,", "5,帖,5,,d,,,", "6,怪,9,,d,,,");

        Assert.Equal([typeof(EquipItem), typeof(PelletItem), typeof(NormalItem), typeof(EsotericaItem), typeof(EventItem), typeof(NormalItem)],
            items.AllItem.Values.Select(i => i.GetType()));
        // An effect of value 0 is still printed, as the pair 5#0 shows.
        Assert.Equal("恢复生命+ 100 解除中毒+ 0 ", ((PelletItem)items.GetItem(2)).EffectBuffText());
        Assert.Equal("", ((EquipItem)items.GetItem(1)).EquipEffectText());
        Assert.Equal((0, 0), (items.GetItem(1).ItemPrice, items.GetItem(1).MapId));
    }

    [Fact]
    public void Random_candidates_are_the_items_of_a_type_from_map_1_up_to_the_map_never_map_0()
    {
        using var world = new GameWorld();
        var items = LoadItems(world, "1,丹甲,2,,d,,,1", "2,丹乙,2,,d,,,3", "3,丹丙,2,,d,,,4", "4,丹丁,2,,d,,,0", "5,剑,1,,d,,2,1");

        // Type 2 up to map 3 takes the pellets of maps 1 and 3. The one on map 4 lies too far and
        // the one on map 0 is left out.
        Assert.Equal([1, 2], items.GetItemList(2, 3));
        // Type 0 lifts the map limits as well as the type filter, so the items of maps 4 and 0
        // appear too.
        Assert.Equal([1, 2, 3, 4, 5], items.GetItemList(0, 3));
        Assert.Equal("", items.GetItemName(0));
        Assert.Throws<TableKeyNotFoundException>(() => items.GetItemName(9));
        // Item 1 exists but is a pellet, so asking for its skill fails just like a missing id.
        Assert.Throws<TableKeyNotFoundException>(() => items.GetSkillId(1));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 11, 15)]
    [InlineData(3, 1, 2)]
    [InlineData(6, 11, 55)]
    [InlineData(7, 5, 0)]
    [InlineData(-1, 5, 0)]
    public void Template_heroes_carry_the_weapon_of_their_family_and_level_band(int family, int band, int weapon)
    {
        // An unknown family also gets twelve entries, so bands 0 to 11 can be indexed without a
        // prior check.
        Assert.Equal(12, ItemManager.GetWuqiList(family).Count);
        Assert.Equal(weapon, ItemManager.GetWuqiList(family)[band]);
    }

    [Fact]
    public void Recipes_keep_their_lists_in_order_and_the_first_row_of_an_id_wins()
    {
        using var world = new GameWorld();
        world.OverrideTable("Make", Table("MakeId,ItemId,ItemList,GatherList,MakeType,IsItem",
            "1,30,5#2@4#1,4#20@2#10,2,0", "2,10,,1#5,0,1", "1,99,,,0,0"));
        MakeManager.Instance.Init();
        var make = MakeManager.Instance.GetMake(1);

        // The IsItem cell reads the other way round from its name: 0 gives true here, and the 1 of
        // recipe 2 gives false.
        Assert.Equal((30, 2, true), (make.ItemId, make.MakeType, make.IsItem));
        Assert.Equal([new KeyValuePair<int, int>(5, 2), new(4, 1)], make.ItemList);
        Assert.Equal([new KeyValuePair<GatherType, int>(GatherType.铁矿, 20), new(GatherType.木材, 10)], make.GatherList);
        Assert.False(MakeManager.Instance.IsItem(2));
        // Three rows leave two recipes, because the second row with id 1 is dropped and its item
        // 99 never replaces 30.
        Assert.Equal(2, MakeManager.Instance.AllMakes.Count);
    }

    [Fact]
    public void Buildings_read_costs_prerequisites_and_up_to_two_rewards()
    {
        using var world = new GameWorld();
        world.OverrideTable("Build", Table("i,n,m,s,t,j,p,r1,r2,d,l,s",
            "0,茅屋,,,,500,-1,1#2,13#5,desc,盖好了茅屋,第一行#第二行", "1,粮仓,100,20,,,0#3,,,d,l,"));
        BuildMananger.Instance.Init();
        var hut = BuildMananger.Instance.BuildData(0);

        // The cell -1 is kept as an ordinary list entry, so code that walks preBuild has to expect
        // it.
        Assert.Equal([-1], hut.preBuild);
        Assert.Equal([new BuildReward(RewardType.工人上限, 2), new BuildReward(RewardType.物品上限, 5)], hut.buildRewards);
        // Costs with an empty cell are left out of the text instead of being shown as 0.
        Assert.Equal("金钱 x 500 ", hut.Consume());
        // The story text keeps its "#" here; loading does not split it into lines.
        Assert.Equal(("盖好了茅屋", "第一行#第二行"), (hut.makeLog, hut.storyLog));
        var barn = BuildMananger.Instance.BuildData(1);
        Assert.Equal([0, 3], barn.preBuild);
        Assert.Empty(barn.buildRewards);
        Assert.Equal("木材 x 100 石料 x 20 ", barn.Consume());
    }

    [Fact]
    public void Shop_lists_keep_table_order_per_shop_and_ignore_unknown_shops()
    {
        using var world = new GameWorld();
        // The Id cells are letters or empty and the rows still load, so only the shop and the item
        // columns count.
        world.OverrideTable("Store", Table("Id,StoreType,ItemId", "x,2,69", "y,1,5", ",2,70", "z,9,71", "w,4,8"));
        StoreManager.Instance.Init();

        Assert.Equal([5], StoreManager.Instance.GetItems(1));
        Assert.Equal([69, 70], StoreManager.Instance.GetItems(2));
        Assert.Empty(StoreManager.Instance.GetItems(3));
        Assert.Equal([8], StoreManager.Instance.GetItems(4));
        // The row for shop 9 is dropped on loading, and asking for that shop gives an empty list,
        // not an exception.
        Assert.Empty(StoreManager.Instance.GetItems(9));
    }
}
