using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Items;

namespace Biaoju.Ui.Heroes;

/// <summary>A kind of item in the warehouse offered to the hero: name, effect and count; a tap offers it.</summary>
public abstract class StockRow : Behaviour
{
    private int _itemId;
    private Text _name = null!;
    private Text _desc = null!;
    private Text _count = null!;

    protected XiakeCtrl XiakeCtrl { get; private set; } = null!;

    public int ItemId => _itemId;

    public string NameText => _name.Content;

    public string DescText => _desc.Content;

    public string CountText => _count.Content;

    private Button _row = null!;

    /// <summary>The nodes the builder made for this row.</summary>
    public void Bind(Button row, Text name, Text desc, Text count)
    {
        _row = row;
        _name = name;
        _desc = desc;
        _count = count;
    }

    public void Init(XiakeCtrl xiakeCtrl)
    {
        XiakeCtrl = xiakeCtrl;
        _row.OnClick.AddListener(() => Offer(_itemId));
    }

    protected void Show(int itemId, string name, string desc)
    {
        _itemId = itemId;
        _name.Content = name;
        _desc.Content = desc;
        _count.Content = "x" + ItemManager.Instance.GetItemCount(itemId);
    }

    protected abstract void Offer(int itemId);
}
