using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Items;

namespace Biaoju.Ui.Agency;

/// <summary>One line of the shop basket: name, pieces and their price; a tap takes one piece out.</summary>
public sealed class BuyItem : Behaviour
{
    private ShangdianCtrl _shangdianCtrl = null!;
    private int _itemId;
    private Text _name = null!;
    private Text _price = null!;

    public int ItemId => _itemId;

    public string NameText => _name.Content;

    public string PriceText => _price.Content;

    public void Init(ShangdianCtrl shangdianCtrl)
    {
        _shangdianCtrl = shangdianCtrl;
        _name = Node.Find("Name")!.GetComponent<Text>()!;
        _price = Node.Find("Price")!.GetComponent<Text>()!;
        Node.GetComponent<Button>()!.OnClick.AddListener(() => _shangdianCtrl.BuyItemCancel(_itemId));
    }

    public void Load(int itemId, int pieces)
    {
        var items = ItemManager.Instance;
        _itemId = itemId;
        _name.Content = items.GetItemName(itemId) + " x " + pieces;
        _price.Content = (items.GetItemPrice(itemId) * pieces).ToString();
    }
}
