using Biaoju.Data;
using Biaoju.Items;
using Biaoju.Messages;

namespace Biaoju.Ui.Heroes;

/// <summary>A kind of pill in the warehouse; a tap asks whether the hero takes one.</summary>
public sealed class YpItem : StockRow
{
    public void Load(int itemId)
    {
        var item = ItemManager.Instance.GetItem(itemId);
        Show(itemId, item.ItemName, item is PelletItem pill ? pill.EffectBuffText() : "");
    }

    protected override void Offer(int itemId) =>
        ConfirmManager.Instance.Show("是否使用" + ItemManager.Instance.GetItemName(itemId) + "?", XiakeCtrl.UseItem, itemId);
}
