using Biaoju.Data;
using Biaoju.Items;

namespace Biaoju.Ui.Heroes;

/// <summary>A piece of equipment in the warehouse; a tap puts it on the chosen slot.</summary>
public sealed class ZbItem : StockRow
{
    public void Load(int itemId)
    {
        var item = (EquipItem)ItemManager.Instance.GetItem(itemId);
        Show(itemId, item.ItemName + " <size=24>" + item.GetWeaponType() + "</size>", item.EquipEffectText());
    }

    protected override void Offer(int itemId) => XiakeCtrl.ChangeEquip(itemId);
}
