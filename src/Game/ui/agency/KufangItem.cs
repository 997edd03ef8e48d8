/*
 * Shows one item in whichever of the warehouse's three lists KufangCtrl places it, and is reused
 * from a pool between them. Bind and then Init wire the row, and LoadIndex gives it an item, a
 * mode and a parent; the mode decides what a tap does.
 */
using Biaoju.Data;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Items;
using Biaoju.Messages;

namespace Biaoju.Ui.Agency;

/// <summary>One warehouse entry: the item's name and a count; a tap describes it or marks or unmarks a piece.</summary>
public sealed class KufangItem : Behaviour
{
    private KufangCtrl _kufangCtrl = null!;
    private Text _text = null!;
    private Image _icon = null!;
    private Item _item = null!;
    private KufangType _kufangType;

    public Item Item => _item;

    /// <summary>
    /// Needs an earlier LoadIndex; before that there is no item to read.
    /// </summary>
    public int ItemIndex => _item.ItemIndex;

    public KufangType KufangType => _kufangType;

    public string Content => _text.Content;

    private Button _row = null!;

    /// <summary>The nodes the builder made for this row.</summary>
    public void Bind(Button row, Text text, Image icon)
    {
        _row = row;
        _text = text;
        _icon = icon;
    }

    public void Init(KufangCtrl kufangCtrl)
    {
        _kufangCtrl = kufangCtrl;
        _row.OnClick.AddListener(ClickItem);
    }

    /// <summary>Shows the count held.</summary>
    public void LoadIndex(int itemId, KufangType kufangType, Node parent) =>
        LoadIndex(itemId, ItemManager.Instance.GetItemCount(itemId), kufangType, parent);

    /// <summary>
    /// The caller chooses the count: with 5 held and 2 marked, the discard panel loads one row with
    /// 3 and another with 2.
    /// </summary>
    public void LoadIndex(int itemId, int count, KufangType kufangType, Node parent)
    {
        _item = ItemManager.Instance.GetItem(itemId);
        _kufangType = kufangType;
        _text.Content = _item.ItemName + " x " + count;
        _icon.TexturePath = Pictures.Item(_item);
        Node.SetParent(parent);
        // A reused row may still sit at an old position; moving it last makes the loading order
        // the display order.
        Node.SetAsLastSibling();
        Node.SetActive(true);
    }

    public void ClickItem()
    {
        // The mode is read at tap time, so reloading a row changes its action without a new
        // listener.
        switch (_kufangType)
        {
            case KufangType.Normal:
                DialogManager.Instance.Show(_item.ItemDesc, _item.ItemName, Pictures.Item(_item));
                break;
            case KufangType.Clear:
                _kufangCtrl.ClearItemClick(ItemIndex);
                break;
            case KufangType.ClearCancel:
                _kufangCtrl.ClearCancelItemClick(ItemIndex);
                break;
        }
    }
}
