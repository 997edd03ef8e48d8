using Biaoju.Economy;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Items;
using Biaoju.Messages;

namespace Biaoju.Ui.Agency;

/// <summary>
/// The shop window 商店: taps on the shop's list fill a basket, taps on the basket take pieces out, and the buy
/// button pays for the whole basket at once.
/// </summary>
public sealed class ShangdianCtrl : CardCtrl, IShowWith<StoreType>
{
    private readonly OrderedDictionary<int, int> _buyTotal = new();
    private RowPool<StoreItem> _storeItems = null!;
    private RowPool<BuyItem> _buyItems = null!;
    private Text _title = null!;
    private FigureText _total = null!;
    private FigureText _money = null!;

    /// <summary>Item id → pieces, in the order items were first put in.</summary>
    public IReadOnlyDictionary<int, int> Basket => _buyTotal;

    public string TitleText => _title.Content;

    public string TotalText => _total.Content;

    public string MoneyText => _money.Content;

    public IEnumerable<StoreItem> StoreShown => _storeItems.Rows.Where(row => row.Node.ActiveSelf);

    public IEnumerable<BuyItem> BasketShown => _buyItems.Rows.Where(row => row.Node.ActiveSelf);

    private Node _list = null!;
    private Node _basket = null!;
    private Text _basketEmpty = null!;
    private Text _totalText = null!;
    private Text _moneyText = null!;
    private Button _buy = null!;

    /// <summary>The nodes the builder made for this window.</summary>
    public void Bind(Node list, Node basket, Text basketEmpty, Text total, Text money, Button buy)
    {
        _list = list;
        _basket = basket;
        _basketEmpty = basketEmpty;
        _totalText = total;
        _moneyText = money;
        _buy = buy;
    }

    public override void Init()
    {
        _title = Frame.Title;
        _total = new FigureText(_totalText, "合计：");
        _money = new FigureText(_moneyText, "现有金钱：");
        _storeItems = new RowPool<StoreItem>(AgencyWindowPrefabs.StoreItem, _list, row => row.Init(this));
        _buyItems = new RowPool<BuyItem>(AgencyWindowPrefabs.BuyItem, _basket, row => row.Init(this));
        _buy.OnClick.AddListener(Buy);
        base.Init();
    }

    public void Show(StoreType storeType)
    {
        _buyTotal.Clear();
        _storeItems.HideAll();
        RefreshBuyList();
        _title.Content = storeType.ToString();
        var ids = StoreManager.Instance.GetItems((int)storeType);
        for (var i = 0; i < ids.Count; i++)
            _storeItems.Show(i).Load(ids[i]);
        Update();
        Show();
    }

    public void BuyItem(int itemId)
    {
        _buyTotal[itemId] = _buyTotal.GetValueOrDefault(itemId) + 1;
        RefreshBuyList();
    }

    public void BuyItemCancel(int itemId)
    {
        if (!_buyTotal.TryGetValue(itemId, out var pieces))
            return;
        if (pieces <= 1)
            _buyTotal.Remove(itemId);
        else
            _buyTotal[itemId] = pieces - 1;
        RefreshBuyList();
    }

    public void RefreshBuyList()
    {
        _buyItems.HideAll();
        var index = 0;
        foreach (var (itemId, pieces) in _buyTotal)
            _buyItems.Show(index++).Load(itemId, pieces);
        _basketEmpty.Node.SetActive(index == 0);
    }

    /// <summary>What the basket costs.</summary>
    public int Total()
    {
        var items = ItemManager.Instance;
        var total = 0;
        foreach (var (itemId, pieces) in _buyTotal)
            total += items.GetItemPrice(itemId) * pieces;
        return total;
    }

    /// <summary>
    /// The warehouse room the basket needs: one kind for each line of an item not held yet. Dry rations go to the
    /// stock, and more pieces of a held kind need no room, so neither counts.
    /// </summary>
    public int ItemCount()
    {
        var items = ItemManager.Instance;
        var count = 0;
        foreach (var itemId in _buyTotal.Keys)
        {
            if (itemId != StoreManager.GanliangItemId && items.GetItemCount(itemId) == 0)
                count++;
        }
        return count;
    }

    public void Buy()
    {
        var total = Total();
        if (_buyTotal.Count == 0)
            return;
        if (GatherManager.Instance.Jinqian < total)
        {
            ErrorManager.Instance.AddLog("金钱不足");
            return;
        }
        if (ItemManager.Instance.ResidueCount < ItemCount())
        {
            ErrorManager.Instance.AddLog("库房空间不足,无法购买");
            return;
        }
        StoreManager.Instance.Buy(_buyTotal, total);
        _buyTotal.Clear();
        RefreshBuyList();
    }

    /// <summary>The total beside the money in stock, so the player sees at once whether the basket is affordable.</summary>
    protected override void Update()
    {
        _total.Set(Total());
        _money.Set(GatherManager.Instance.Jinqian);
    }
}
