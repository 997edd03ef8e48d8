using Biaoju.Core;
using Biaoju.Data;

namespace Biaoju.Economy;

/// <summary>The shops' stock lists from the table "Store".</summary>
public partial class StoreManager : Singleton<StoreManager>
{
    private static readonly string[] StoreColumns = ["(unread)", "StoreType", "ItemId"];

    private List<int> _wuqidianList = [];
    private List<int> _yaopuList = [];
    private List<int> _zahuopuList = [];
    private List<int> _mashiList = [];

    public void Init()
    {
        CsvManager.Load(LoadStoreData);
        OnInitState();
    }

    partial void OnInitState();

    /// <summary>Appends an id to a shop's list; another shop number is ignored.</summary>
    public void AddItem(int storeType, int itemIndex) => ListOf(storeType)?.Add(itemIndex);

    /// <summary>The shop's ids in table order; a new empty list for another shop number.</summary>
    public List<int> GetItems(int storeType) => ListOf(storeType) ?? [];

    private List<int>? ListOf(int storeType) => storeType switch
    {
        (int)StoreType.武器店 => _wuqidianList,
        (int)StoreType.药铺 => _yaopuList,
        (int)StoreType.杂货铺 => _zahuopuList,
        (int)StoreType.马市 => _mashiList,
        _ => null,
    };

    private void LoadStoreData()
    {
        var entries = new List<(int Store, int Item)>();
        foreach (var row in new CsvManager().LoadData("Store"))
        {
            row.Expect(StoreColumns);
            entries.Add((row.Int(1), row.Int(2)));
        }
        _wuqidianList = [];
        _yaopuList = [];
        _zahuopuList = [];
        _mashiList = [];
        foreach (var (store, item) in entries)
            AddItem(store, item);
    }
}
