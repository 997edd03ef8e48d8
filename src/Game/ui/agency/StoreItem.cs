using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Items;

namespace Biaoju.Ui.Agency;

/// <summary>One item of a shop's list: name and price; a tap puts one piece in the basket.</summary>
public sealed class StoreItem : Behaviour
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
        _row.OnClick.AddListener(() => _shangdianCtrl.BuyItem(_itemId));
    }

    public void Load(int itemId)
    {
        var items = ItemManager.Instance;
        _itemId = itemId;
        _name.Content = items.GetItemName(itemId);
        _icon.TexturePath = Pictures.Item(items.GetItem(itemId));
        _price.Content = items.GetItemPrice(itemId).ToString();
    }
}
