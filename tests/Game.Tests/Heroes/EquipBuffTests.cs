/*
 * Checks how worn equipment turns into attribute bonuses, set bonuses and the text that lists
 * them. Wearing loads small hand-made tables, then puts items into the five slots of a role;
 * GetEquipBuff gathers their bonuses into one record, and the role's own attributes must add the
 * same amounts. A set counts a flag for a piece in its proper slot, and its bonus comes only when
 * the flags are complete.
 */
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Heroes;

[Collection("GameWorld")]
public sealed class EquipBuffTests
{
    /// <summary>
    /// An id of 0 leaves a slot empty, and accessories not given become 0 as well.
    /// </summary>
    private static Role Wearing(GameWorld world, int wuqi, int fangju, params int[] shipins)
    {
        var tables = new HeroTables().Role(new RoleRow(1) { Atk = 20, Def = 10 });
        // 221 is a weapon and 212 is armour; both give attack 10. Below, 222 is armour and 213 to
        // 215 are accessories, with defence 5 and critical -2.
        foreach (var id in new[] { 212, 221 })
            tables.Item(new ItemRow(id, id == 221 ? 2 : 7) { Effects = [((int)EquipAttr.攻击力, 10)] });
        foreach (var id in new[] { 213, 214, 215, 222 })
            tables.Item(new ItemRow(id, id == 222 ? 7 : 8) { Effects = [((int)EquipAttr.防御力, 5), ((int)EquipAttr.暴击, -2)] });
        foreach (var id in new[] { 256, 257, 258, 223, 600 })
            tables.Item(new ItemRow(id));
        // The tables must be loaded before the role is made and its equipment looked up.
        tables.Load(world);
        var role = new Role(1, 1);
        role.SetWupi(wuqi);
        role.SetFangju(fangju);
        role.SetShipin1(shipins.ElementAtOrDefault(0));
        role.SetShipin2(shipins.ElementAtOrDefault(1));
        role.SetShipin3(shipins.ElementAtOrDefault(2));
        return role;
    }

    [Fact]
    public void The_complete_sanfeng_set_adds_its_bonus_on_top_of_the_pieces()
    {
        using var world = new GameWorld();
        var role = Wearing(world, 0, 212, 213, 214, 215);

        // Template 20, armour 10 and the set 1000. The three accessories bring defence 3 * 5 = 15
        // and critical 3 * -2 = -6.
        Assert.Equal(20 + 10 + 1000, role.Atk);
        Assert.Equal(100 + 500, role.MaxHp);
        Assert.Equal(10 + 15, role.Def);
        Assert.Equal(
            "攻击力 +10\n防御力 +15\n暴击 -6\n<b>套装效果</b>\n三丰套装(4/4)\n攻击力 +1000\n血量 +500\n内力 +500\n拳掌 +100\n力量 +100\n",
            role.GetEquipBuff().EquipBuffText(EquipTextType.Enter));
    }

    [Fact]
    public void An_incomplete_set_shows_its_count_and_the_small_note()
    {
        using var world = new GameWorld();
        var role = Wearing(world, 221, 222);

        Assert.Equal(
            "攻击力 +10 防御力 +5 暴击 -2 <b>套装效果</b> 独孤套装(2/5) <size=18>(未有集齐套装)</size>",
            role.GetEquipBuff().EquipBuffText(EquipTextType.Space));
        // The weapon's own 10 still counts, while two of five pieces bring nothing from the set.
        Assert.Equal(30, role.Atk);
    }

    [Theory]
    [InlineData(new[] { 256, 256, 257 }, 2, false)]
    [InlineData(new[] { 256, 258, 257 }, 3, true)]
    public void The_same_accessory_twice_marks_its_flag_once(int[] shipins, int worn, bool complete)
    {
        using var world = new GameWorld();
        var equip = Wearing(world, 0, 0, shipins).GetEquipBuff();

        // The pieces set flags and are not added up: 256, 256, 257 marks two of three, so the set
        // stays incomplete.
        Assert.Equal(worn, equip.WornCount(TaoType.星月套装));
        Assert.Equal(complete, equip.HasXingyue());
    }

    [Fact]
    public void A_set_piece_counts_only_in_its_own_slot()
    {
        using var world = new GameWorld();
        // 221 is the set's weapon but sits in an accessory slot, so only 223 is counted.
        var equip = Wearing(world, 0, 0, 221, 223).GetEquipBuff();

        Assert.Equal(1, equip.WornCount(TaoType.独孤套装));
    }

    [Fact]
    public void Equipment_without_bonus_or_set_gives_an_empty_text()
    {
        using var world = new GameWorld();

        Assert.Equal("", Wearing(world, 0, 0, 600).GetEquipBuff().EquipBuffText(EquipTextType.Enter));
    }

    [Fact]
    public void Two_complete_sets_list_their_summed_bonus_once()
    {
        var equip = new EquipBuff();
        for (var i = 0; i < 3; i++)
        {
            // The flags are set directly, so no tables or role are needed here.
            equip.SetTao(TaoType.星月套装, i);
            equip.SetTao(TaoType.霹雳套装, i);
        }
        equip.SetTao(TaoType.三丰套装, 0);
        // The number 13 leaves no entry in the text below.
        equip.SetTao((TaoType)13, 0);
        // The bonuses are summed from the flags, so this comes after the last of them is set.
        equip.AddCompleteTaoBuffs();

        // Attack and inner power of the sets are kept apart from the pieces' own, but their
        // defence goes into Def.
        Assert.Equal((1300, 50, 100), (equip.TaoAtk, equip.TaoMp, equip.Def));
        Assert.Equal(
            "<b>套装效果</b> 三丰套装(1/4) 霹雳套装(3/3) 星月套装(3/3) 攻击力 +1300 防御力 +100 血量 +500 内力 +50 暴击 +20 力量 +50 体魄 +50 内功 +500 身法 +50 机敏 +50 ",
            equip.EquipBuffText(EquipTextType.Space));
    }

    [Theory]
    [InlineData(0, 212, new[] { 213, 214, 215 })]
    [InlineData(221, 222, new int[0])]
    [InlineData(0, 213, new[] { 212, 214, 215 })]
    [InlineData(0, 0, new[] { 256, 258, 257 })]
    [InlineData(221, 212, new[] { 213, 213, 600 })]
    public void Each_derived_attribute_adds_exactly_the_bonus_the_whole_record_shows(int wuqi, int fangju, int[] shipins)
    {
        // The cases cover complete and partial sets, pieces in wrong slots and a repeated
        // accessory. Subtracting a bare role of the same template leaves only what the equipment
        // added.
        using var world = new GameWorld();
        var role = Wearing(world, wuqi, fangju, shipins);
        var bare = new Role(1, 1);
        var equip = role.GetEquipBuff();

        // Qinggong also gains a tenth of the added Shenfa, so 50 Shenfa bring 5 more.
        Assert.Equal(
            [equip.Atk, equip.Def, equip.Hp, equip.Mp, equip.HpPer, equip.MpPer, equip.Dodge, equip.Critical, equip.Qinggong + equip.Shenfa / 10,
                equip.Quanzhang, equip.Jianfa, equip.Daofa, equip.Gunfa, equip.Anqi, equip.Qimen, equip.Liliang, equip.Tipo, equip.Neigong, equip.Shenfa, equip.Jimin],
            Derived(role).Zip(Derived(bare), (worn, without) => worn - without));
    }

    /// <summary>
    /// The order must match the expected list above, because values are compared by position;
    /// Jianshu here answers to Jianfa there.
    /// </summary>
    private static int[] Derived(Role r) =>
        [r.Atk, r.Def, r.MaxHp, r.MaxMp, r.HpPer, r.MpPer, r.Dodge, r.Critical, r.Qinggong,
            r.Quanzhang, r.Jianshu, r.Daofa, r.Gunfa, r.Anqi, r.Qimen, r.Liliang, r.Tipo, r.Neigong, r.Shenfa, r.Jimin];

    [Fact]
    public void Equipment_of_an_id_past_the_catalogue_array_still_counts_and_an_unknown_id_is_refused()
    {
        using var world = new GameWorld();
        new HeroTables()
            .Role(new RoleRow(1) { Atk = 20 })
            .Item(new ItemRow(70000, SubType: 7) { Effects = [((int)EquipAttr.攻击力, 10)] })
            .Load(world);
        var role = new Role(1, 1);

        role.SetFangju(70000);
        Assert.Equal(30, role.Atk);
        // Putting on an unknown id is accepted; the error comes when an attribute is read and the
        // item is looked up.
        role.SetFangju(69999);
        Assert.Throws<TableKeyNotFoundException>(() => role.Atk);
    }
}
