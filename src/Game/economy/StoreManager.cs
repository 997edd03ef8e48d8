using Biaoju.Items;
using Biaoju.Messages;

namespace Biaoju.Economy;

/// <summary>Buying a shop basket. The shop window has already checked the money and the warehouse room.</summary>
public partial class StoreManager
{
    /// <summary>The dry-ration item: buying it adds rations to the stock instead of the warehouse.</summary>
    public const int GanliangItemId = 69;

    /// <param name="buyTotal">Item id → pieces, in basket order.</param>
    /// <param name="total">The price of the whole basket.</param>
    public void Buy(IEnumerable<KeyValuePair<int, int>> buyTotal, int total)
    {
        foreach (var (itemId, pieces) in buyTotal)
        {
            if (itemId == GanliangItemId)
                GatherManager.Instance.AddGather(GatherType.干粮, pieces, false);
            else
                ItemManager.Instance.AddItem(itemId, pieces, false);
            PopupManager.Instance.ShowPopup(ItemManager.Instance.GetItemName(itemId) + " + " + pieces);
        }
        GatherManager.Instance.AddGather(GatherType.金钱, -total, false);
    }
}
