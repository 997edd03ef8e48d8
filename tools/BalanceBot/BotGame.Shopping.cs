namespace Biaoju.Tools.BalanceBot;

/// <summary>The town's shops, with the money the next building and the next hire do not need.</summary>
public sealed partial class BotGame
{
    /// <summary>Money the shops may take: what is left over the next building, the next hire and a small purse.</summary>
    private static long Spare()
    {
        var target = Target();
        return GatherManager.Instance.Jinqian - (target?.jinqian ?? 0) - HireReserve() - 300;
    }

    /// <summary>
    /// One purchase a cycle at most from each shop: a piece of gear that beats what a hero of the team wears, a manual
    /// a hero of the team would learn, an invitation while none is held, a pill that raises an attribute for good.
    /// </summary>
    private void Shop()
    {
        if (!BuildMananger.Instance.IsBuilt(7) || GameManager.Instance.IsBattle || ItemManager.Instance.ResidueCount < 1)
            return;
        var stores = StoreManager.Instance;
        var items = ItemManager.Instance;
        var team = Team();
        var gear = stores.GetItems((int)StoreType.武器店).Select(id => (EquipItem)items.GetItem(id)).ToList();
        var wanted = team.SelectMany(role => Enum.GetValues<EquipSlot>()
                .Select(slot => gear.Where(item => Fits(role, item, slot) && item.ItemPrice > WornPrice(role, slot) &&
                                                   items.GetItemCount(item.ItemIndex) == 0 && item.ItemPrice <= Spare())
                    .MaxBy(item => item.ItemPrice)))
            .Where(item => item is not null).MaxBy(item => item!.ItemPrice);
        if (wanted is not null && BuyFrom(StoreType.武器店, EventText.WuqidianClick, wanted.ItemIndex, 1))
            Record.Spent("gear", wanted.ItemPrice);
        var general = stores.GetItems((int)StoreType.杂货铺);
        var manual = general.Where(id => items.GetItem(id) is EsotericaItem && items.GetItemCount(id) == 0 && items.GetItemPrice(id) <= Spare())
            .FirstOrDefault(id => items.IsXinfa(id)
                ? team.Any(role => !role.HasSkill(id))
                : GameManager.Instance.Skills[items.GetSkillId(id)] is var skill &&
                  team.Any(role => !role.HasSkill(id) && role.AbleSkillLearn(skill) && Armed(role, skill.BelongWeapon) && Outgrows(role, skill)));
        if (manual > 0 && BuyFrom(StoreType.杂货铺, EventText.ZahuopuClick, manual, 1))
            Record.Spent("manuals", items.GetItemPrice(manual));
        if (BuildMananger.Instance.IsBuilt(21) && items.GetItemCount(TiaozhanCtrl.YingxiongtieId) == 0 &&
            general.Contains(TiaozhanCtrl.YingxiongtieId) && items.GetItemPrice(TiaozhanCtrl.YingxiongtieId) <= Spare() &&
            BuyFrom(StoreType.杂货铺, EventText.ZahuopuClick, TiaozhanCtrl.YingxiongtieId, 1))
            Record.Spent("invitations", items.GetItemPrice(TiaozhanCtrl.YingxiongtieId));
        var pill = stores.GetItems((int)StoreType.药铺).Where(id => items.GetItem(id) is PelletItem p && Lasting(p) &&
                                                                    items.GetItemPrice(id) * 5 <= Spare())
            .OrderBy(items.GetItemPrice).FirstOrDefault();
        if (pill > 0 && BuyFrom(StoreType.药铺, EventText.YaopuClick, pill, 1))
            Record.Spent("pills", items.GetItemPrice(pill));
    }

    private static int WornPrice(Role role, EquipSlot slot)
    {
        var worn = slot.WornBy(role);
        return worn > 0 && Fits(role, (EquipItem)ItemManager.Instance.GetItem(worn), slot) ? ItemManager.Instance.GetItemPrice(worn) : 0;
    }

    /// <summary>A pill whose every effect lasts.</summary>
    private static bool Lasting(PelletItem pill) =>
        pill.PelletEffects.All(e => e.PelletAttr is not (PelletAttr.恢复生命 or PelletAttr.恢复内力 or PelletAttr.解除中毒));

    /// <summary>Buys pieces of one item through the shop window; false when the shop refused.</summary>
    private bool BuyFrom(StoreType store, string opener, int itemId, int count)
    {
        var held = ItemManager.Instance.GetItemCount(itemId);
        var shop = Window<ShangdianCtrl>("Shangdian", opener);
        for (var i = 0; i < count; i++)
            shop.BuyItem(itemId);
        shop.Buy();
        shop.Hide();
        Spend(Decision);
        return ItemManager.Instance.GetItemCount(itemId) > held || itemId == StoreManager.GanliangItemId;
    }

    private void BuyRations(int count)
    {
        if (!BuildMananger.Instance.IsBuilt(7) || count <= 0)
            return;
        BuyFrom(StoreType.杂货铺, EventText.ZahuopuClick, StoreManager.GanliangItemId, count);
    }
}
