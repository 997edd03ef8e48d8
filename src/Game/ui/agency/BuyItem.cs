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

    private Button _row = null!;
    private Image _icon = null!;

    /// <summary>The nodes the builder made for this row.</summary>
    public void Bind(Button row, Text name, Text price, Image icon)
    {
        _icon = icon;
        _row = row;
        _name = name;
        _price = price;
    }

    public void Init(ShangdianCtrl shangdianCtrl)
    {
        _shangdianCtrl = shangdianCtrl;
        _row.OnClick.AddListener(() => _shangdianCtrl.BuyItemCancel(_itemId));
    }

    public void Load(int itemId, int pieces)
    {
        var items = ItemManager.Instance;
        _itemId = itemId;
        _name.Content = items.GetItemName(itemId) + " x " + pieces;
        _icon.TexturePath = Pictures.Item(items.GetItem(itemId));
        _price.Content = (items.GetItemPrice(itemId) * pieces).ToString();
    }
}
