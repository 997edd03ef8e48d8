/*
 * Tests the equipment tab of the hero window: choosing a slot, wearing, taking off and swapping,
 * with both the hero and the warehouse checked. OpenEquip opens the first hired hero on tab 1. A
 * slot button is clicked before a ZbItem row or Remove, because the chosen slot decides which
 * pieces are listed and where a piece goes. A worn piece leaves the warehouse, so the capacity set
 * with SetTotalCount decides whether it can come back.
 */
namespace Biaoju.Tests.Ui.Heroes;

[Collection("GameWorld")]
public class XiakeEquipTests
{
    private const string Equip = XiakePlay.Info + "/Equip";
    private const string List = Equip + "/List";

    private static XiakePlay OpenEquip(out Role hero)
    {
        var play = new XiakePlay();
        var id = play.Hired[0];
        hero = XiakePlay.Hero(id);
        play.Open(id);
        play.Tab(1);
        return play;
    }

    /// <summary>
    /// Shipin1 and Shipin3 are different slots of one kind, so both list the same ornaments.
    /// </summary>
    [Theory]
    [InlineData("Wuqi", EquipSlot.武器, EquipType.武器, "武器列表")]
    [InlineData("Fangju", EquipSlot.防具, EquipType.防具, "防具列表")]
    [InlineData("Shipin1", EquipSlot.饰品1, EquipType.饰品, "饰品列表")]
    [InlineData("Shipin3", EquipSlot.饰品3, EquipType.饰品, "饰品列表")]
    public void A_slot_is_tinted_and_lists_the_warehouse_pieces_of_its_kind(string button, EquipSlot slot, EquipType kind, string title)
    {
        using var play = OpenEquip(out _);
        var weapon = XiakePlay.Equips(EquipType.武器)[0];
        var armour = XiakePlay.Equips(EquipType.防具)[0];
        var ornament = XiakePlay.Equips(EquipType.饰品)[0];
        // One piece of each kind is stocked, so a list that did not filter by kind would show
        // three rows.
        foreach (var id in new[] { weapon, armour, ornament })
            XiakePlay.Items.AddItem(id, 2, true);
        play.Click(Equip + "/" + button);

        var window = play.Ctrl;
        Assert.Equal(slot, window.EquipSlot);
        // Exactly the clicked slot is tinted; the check covers each other slot too.
        Assert.All(Enum.GetValues<EquipSlot>(), s => Assert.Equal(s == slot, window.SlotSelected(s)));
        Assert.Equal(title, window.ListTitle);
        Assert.Equal(XiakePlay.Items.GetEquipList(kind), window.ShownEquips.Select(row => row.ItemId));
        var item = (EquipItem)XiakePlay.Items.GetItem(window.ShownEquips.First().ItemId);
        Assert.Equal(item.ItemName + " <size=24>" + item.GetWeaponType() + "</size>", window.ShownEquips.First().NameText);
        Assert.Equal(item.EquipEffectText(), window.ShownEquips.First().DescText);
        Assert.Equal("x2", window.ShownEquips.First().CountText);
        Assert.Null(play.EmptyLine(Equip));
        // An empty slot shows the name of its kind, so 饰品1 and 饰品3 both read 饰品, without the
        // number.
        Assert.Equal(kind == EquipType.饰品 ? "饰品" : kind.ToString(), window.SlotText(slot));
    }

    [Fact]
    public void Wearing_takes_the_piece_from_the_warehouse_and_shows_it_with_its_bonus()
    {
        using var play = OpenEquip(out var hero);
        var weapon = XiakePlay.Equips(EquipType.武器)[0];
        // With two copies the row stays in the list after one is worn: the count goes from 2 to 1,
        // and back to 2 on removal.
        XiakePlay.Items.AddItem(weapon, 2, true);
        var atk = hero.Atk;
        play.Click(Equip + "/Wuqi");
        play.ClickInList(List, "ZbItem0");

        Assert.Equal(weapon, hero.Wuqi);
        Assert.Equal(1, XiakePlay.Items.GetItemCount(weapon));
        Assert.Equal(XiakePlay.Items.GetItemName(weapon), play.Ctrl.SlotText(EquipSlot.武器));
        Assert.Equal("x1", play.Ctrl.ShownEquips.Single().CountText);
        Assert.Equal(hero.GetEquipBuff().EquipBuffText(EquipTextType.Enter), play.Ctrl.BuffText);
        Assert.NotEqual("", play.Ctrl.BuffText);
        // Equality is allowed, so the test does not depend on the weapon raising the attack.
        Assert.True(hero.Atk >= atk);

        play.Click(Equip + "/Remove");
        // 0 is the value of a slot with nothing in it.
        Assert.Equal(0, hero.Wuqi);
        Assert.Equal(2, XiakePlay.Items.GetItemCount(weapon));
        Assert.Equal("武器", play.Ctrl.SlotText(EquipSlot.武器));
        Assert.Equal("", play.Ctrl.BuffText);
    }

    [Fact]
    public void One_ornament_kind_can_be_worn_in_two_slots_when_the_warehouse_has_two()
    {
        using var play = OpenEquip(out var hero);
        var ornament = XiakePlay.Equips(EquipType.饰品)[0];
        XiakePlay.Items.AddItem(ornament, 2, true);
        play.Click(Equip + "/Shipin2");
        play.ClickInList(List, "ZbItem0");
        play.Click(Equip + "/Shipin3");
        play.ClickInList(List, "ZbItem0");

        // Each piece goes to the slot clicked before it, and the first ornament slot stays empty.
        Assert.Equal((0, ornament, ornament), (hero.Shipin1, hero.Shipin2, hero.Shipin3));
        // Two slots took one piece each, 2 - 1 - 1 = 0, so the list has nothing more to show.
        Assert.Equal(0, XiakePlay.Items.GetItemCount(ornament));
        Assert.Empty(play.Ctrl.ShownEquips);
        Assert.Equal("库房中没有饰品", play.EmptyLine(Equip));
    }

    [Fact]
    public void In_a_full_warehouse_a_swap_for_the_last_piece_of_a_kind_gives_the_old_one_back_in_its_place()
    {
        using var play = OpenEquip(out var hero);
        var weapons = XiakePlay.Equips(EquipType.武器);
        // The old weapon is set straight on the hero, so it is not counted in the warehouse.
        hero.SetWupi(weapons[0]);
        // A single copy is the point of this test: when it is worn, its kind leaves the warehouse
        // and frees a place for the old weapon.
        XiakePlay.Items.AddItem(weapons[1], 1, true);
        // The capacity is set to what is already in use, which leaves no free place.
        XiakePlay.Items.SetTotalCount(XiakePlay.Items.ItemCount);
        play.Click(Equip + "/Wuqi");
        play.ClickInList(List, "ZbItem0");

        Assert.Equal(weapons[1], hero.Wuqi);
        Assert.Equal(1, XiakePlay.Items.GetItemCount(weapons[0]));
        Assert.Equal(0, XiakePlay.Items.GetItemCount(weapons[1]));
        Assert.Empty(XiakePlay.Errors());
    }

    [Fact]
    public void In_a_full_warehouse_nothing_comes_off_that_would_be_lost()
    {
        using var play = OpenEquip(out var hero);
        var weapons = XiakePlay.Equips(EquipType.武器);
        hero.SetWupi(weapons[0]);
        // Of two copies one would stay behind and keep the place, so the weapon coming off would
        // have nowhere to go.
        XiakePlay.Items.AddItem(weapons[1], 2, true);
        XiakePlay.Items.SetTotalCount(XiakePlay.Items.ItemCount);
        play.Click(Equip + "/Wuqi");

        play.ClickInList(List, "ZbItem0");
        play.Click(Equip + "/Remove");
        Assert.Equal(weapons[0], hero.Wuqi);
        Assert.Equal(2, XiakePlay.Items.GetItemCount(weapons[1]));
        Assert.Equal(0, XiakePlay.Items.GetItemCount(weapons[0]));
        // The swap and the removal are each refused with one message, and neither has moved a
        // piece.
        Assert.Equal([XiakeCtrl.NoRoomText, XiakeCtrl.NoRoomText], XiakePlay.Errors());

        // One more place is enough for the very same click to succeed.
        XiakePlay.Items.AddTotal(1);
        play.Click(Equip + "/Remove");
        Assert.Equal(0, hero.Wuqi);
        Assert.Equal(1, XiakePlay.Items.GetItemCount(weapons[0]));
    }

    [Theory]
    [InlineData(Gender.男, "Textures/RoleMan")]
    [InlineData(Gender.女, "Textures/RoleWoman")]
    public void The_body_picture_follows_the_gender(Gender gender, string picture)
    {
        // The gender is given when the game starts, and the hero opened here is the player, role
        // 0.
        using var play = new XiakePlay(female: gender == Gender.女);
        play.Open(0);
        play.Tab(1);
        Assert.Equal(picture, play.Ctrl.BodyImage);
    }
}
