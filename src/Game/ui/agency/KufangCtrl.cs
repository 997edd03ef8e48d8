using Biaoju.Data;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Items;

namespace Biaoju.Ui.Agency;

/// <summary>
/// The warehouse window 库房: what the agency holds, by kind, how full the warehouse is, and a discard panel where
/// pieces are marked one tap at a time and thrown out together.
/// </summary>
public sealed class KufangCtrl : CardCtrl
{
    public const string TabsPath = "Panel/Tabs/";
    public const string ClearPanelPath = "ClearPanel";

    /// <summary>The tabs, left to right, with the filter each one sets.</summary>
    public static readonly (string Tab, ItemType Filter)[] Tabs =
    [
        ("All", ItemType.None), ("Equip", ItemType.装备), ("Pellet", ItemType.丹药), ("Normal", ItemType.物品),
        ("Esoterica", ItemType.秘籍),
    ];

    private readonly List<Button> _tabs = [];
    private readonly OrderedDictionary<int, int> _clearDic = new();
    private RowPool<KufangItem> _items = null!;
    private ItemType _itemType;
    private Text _fill = null!;
    private Text _empty = null!;
    private Node _list = null!;
    private Node _clearPanel = null!;
    private Node _held = null!;
    private Node _marked = null!;

    public ItemType ItemType => _itemType;

    /// <summary>Pieces marked for discarding, in marking order.</summary>
    public IReadOnlyDictionary<int, int> ClearDic => _clearDic;

    public string FillText => _fill.Content;

    public bool ClearPanelShown => _clearPanel.ActiveSelf;

    /// <summary>The entries of the main list, in order.</summary>
    public IEnumerable<KufangItem> Shown => Entries(_list);

    /// <summary>The discard panel's upper list: what can still be marked.</summary>
    public IEnumerable<KufangItem> HeldShown => Entries(_held);

    /// <summary>The discard panel's lower list: what is marked.</summary>
    public IEnumerable<KufangItem> MarkedShown => Entries(_marked);

    private KufangView _view = null!;

    /// <summary>The nodes the builder made for this window.</summary>
    public void Bind(KufangView view) => _view = view;

    public override void Init()
    {
        Action[] tabs = [AllItem, EquipItem, PelletItem, NormalItem, EsotericaItem];
        for (var i = 0; i < Tabs.Length; i++)
        {
            _tabs.Add(_view.Tabs[i]);
            _view.Tabs[i].OnClick.AddListener(tabs[i]);
        }
        _fill = _view.Fill;
        _empty = _view.Empty;
        _empty.Content = "没有这类物品";
        _list = _view.List;
        _clearPanel = _view.ClearPanel.Root;
        _held = _view.ClearPanel.Held;
        _marked = _view.ClearPanel.Marked;
        _items = new RowPool<KufangItem>(AgencyWindowPrefabs.KufangItem, _list, row => row.Init(this));
        _view.Clear.OnClick.AddListener(ClearButton);
        _view.ClearPanel.Ok.OnClick.AddListener(ClearOkButton);
        _view.ClearPanel.Cancel.OnClick.AddListener(ClearCancelButton);
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        _clearPanel.SetActive(false);
        AllItem();
    }

    public void AllItem() => SelectTab(0);
    public void EquipItem() => SelectTab(1);
    public void PelletItem() => SelectTab(2);
    public void NormalItem() => SelectTab(3);
    public void EsotericaItem() => SelectTab(4);

    private void SelectTab(int index)
    {
        foreach (var tab in _tabs)
            ChoiceLook.Apply(tab, chosen: false);
        ChoiceLook.Apply(_tabs[index], chosen: true);
        WupinContentShow(Tabs[index].Filter);
    }

    public void WupinContentShow(ItemType filter)
    {
        _items.HideAll();
        _itemType = filter;
        var items = ItemManager.Instance;
        var ids = items.GetMyItemList((int)filter);
        for (var i = 0; i < ids.Count; i++)
            _items.Show(i).LoadIndex(ids[i], KufangType.Normal, _list);
        _empty.Node.SetActive(ids.Count == 0);
        _fill.Content = items.ItemCount + " / " + items.TotalCount;
    }

    /// <summary>Opens the discard panel with nothing marked.</summary>
    public void ClearButton()
    {
        _clearDic.Clear();
        ClearShow();
        _clearPanel.SetActive(true);
    }

    /// <summary>Held pieces not yet marked above, the marked pieces below.</summary>
    public void ClearShow()
    {
        _items.HideAll();
        var items = ItemManager.Instance;
        var index = 0;
        foreach (var id in items.GetMyItemList((int)_itemType))
        {
            var left = items.GetItemCount(id) - _clearDic.GetValueOrDefault(id);
            if (left >= 1)
                _items.Show(index++).LoadIndex(id, left, KufangType.Clear, _held);
        }
        foreach (var (id, pieces) in _clearDic)
            _items.Show(index++).LoadIndex(id, pieces, KufangType.ClearCancel, _marked);
    }

    public void ClearItemClick(int itemIndex)
    {
        _clearDic[itemIndex] = _clearDic.GetValueOrDefault(itemIndex) + 1;
        ClearShow();
    }

    public void ClearCancelItemClick(int itemIndex)
    {
        if (!_clearDic.TryGetValue(itemIndex, out var pieces))
            return;
        if (pieces <= 1)
            _clearDic.Remove(itemIndex);
        else
            _clearDic[itemIndex] = pieces - 1;
        ClearShow();
    }

    /// <summary>Throws the marked pieces out, silently and without asking.</summary>
    public void ClearOkButton()
    {
        ItemManager.Instance.RemoveItem(_clearDic);
        WupinContentShow(_itemType);
        _clearPanel.SetActive(false);
    }

    protected override Action? PanelCloser => ClearPanelShown ? ClearCancelButton : null;

    public void ClearCancelButton()
    {
        _clearPanel.SetActive(false);
        SelectTab(Array.FindIndex(Tabs, tab => tab.Filter == _itemType));
    }

    private static IEnumerable<KufangItem> Entries(Node list)
    {
        foreach (var child in list.Children)
        {
            if (child.ActiveSelf && child.GetComponent<KufangItem>() is { } row)
                yield return row;
        }
    }
}
