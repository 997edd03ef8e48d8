using Biaoju.Core;
using Biaoju.Data;

namespace Biaoju.Items;

/// <summary>The item catalogue, the weapons that template heroes carry by level, and the catalogue lookups.</summary>
public partial class ItemManager : Singleton<ItemManager>
{
    private static readonly string[] ItemColumns =
        ["ItemIndex", "ItemName", "ItemType", "ItemPrice", "ItemDesc", "effects", "sub-type", "MapId"];

    // Element min(level / 10, 11) is the weapon a template hero of that level carries.
    private static readonly int[] QuanzhangWuqis = [0, 1, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15];
    private static readonly int[] DaofaWuqis = [0, 2, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25];
    private static readonly int[] GunfaWuqis = [0, 3, 26, 27, 28, 29, 30, 31, 32, 33, 34, 35];
    private static readonly int[] AnqiWuqis = [0, 4, 36, 37, 38, 39, 40, 41, 42, 43, 44, 45];
    private static readonly int[] QimenWuqis = [0, 5, 46, 47, 48, 49, 50, 51, 52, 53, 54, 55];
    private static readonly int[] NoWuqis = new int[12];

    // Catalogues with larger ids keep to the dictionary: the array is a shortcut, not a second catalogue.
    private const int MaxEquipArrayId = 1 << 16;

    private OrderedDictionary<int, Item> _allItems = new();

    // Indexed by item id: the equipment, which the derived attributes read slot by slot at every read.
    private EquipItem?[] _equipById = [];

    // By name, the first of a name in table order; looked up with a name read in place from a line of news.
    private Dictionary<string, Item>.AlternateLookup<ReadOnlySpan<char>> _byName = ByName([]);

    public IReadOnlyDictionary<int, Item> AllItem => _allItems;

    public void Init()
    {
        CsvManager.Load(LoadItemData);
        OnInitState();
    }

    /// <summary>The warehouse's start-up state, set once the catalogue is in.</summary>
    partial void OnInitState();

    /// <summary>
    /// The twelve weapons, by level band, of a skill's weapon family: fist, none and sword share one list;
    /// any other family carries nothing.
    /// </summary>
    public static IReadOnlyList<int> GetWuqiList(int belongWeapon) => belongWeapon switch
    {
        (int)WeaponType.无 or (int)WeaponType.拳掌 or (int)WeaponType.剑术 => QuanzhangWuqis,
        (int)WeaponType.刀法 => DaofaWuqis,
        (int)WeaponType.棍法 => GunfaWuqis,
        (int)WeaponType.暗器 => AnqiWuqis,
        (int)WeaponType.奇门 => QimenWuqis,
        _ => NoWuqis,
    };

    public Item GetItem(int itemIndex) =>
        _allItems.TryGetValue(itemIndex, out var item) ? item : throw new TableKeyNotFoundException("Item", itemIndex);

    /// <summary>The equipment in a slot: null for an empty slot (0 or less) or an item that is none; an unknown id throws as <see cref="GetItem"/> does.</summary>
    public EquipItem? GetEquip(int itemId)
    {
        if ((uint)itemId < (uint)_equipById.Length && _equipById[itemId] is { } equip)
            return equip;
        return itemId <= 0 ? null : GetItem(itemId) as EquipItem;
    }

    /// <summary>The item of this name, the first in table order where several share it; null when none has it.</summary>
    public Item? FindByName(ReadOnlySpan<char> name) => _byName.TryGetValue(name, out var item) ? item : null;

    /// <summary>The item's name; "" for 0, the empty slot.</summary>
    public string GetItemName(int itemIndex) => itemIndex == 0 ? "" : GetItem(itemIndex).ItemName;

    public string GetItemDesc(int itemIndex) => GetItem(itemIndex).ItemDesc;

    public int GetItemPrice(int itemIndex) => GetItem(itemIndex).ItemPrice;

    public int GetSkillId(int itemId) => GetManual(itemId).SkillId;

    public bool IsXinfa(int itemId) => GetManual(itemId).Isxinfa;

    /// <summary>
    /// Catalogue ids in table order: all of them for 0; otherwise those of the type that can be drawn
    /// on map <paramref name="mapId"/>.
    /// </summary>
    public List<int> GetItemList(int itemType, int mapId)
    {
        var ids = new List<int>();
        foreach (var (id, item) in _allItems)
        {
            if (itemType == 0 || (item.ItemType == itemType && item.MapId > 0 && item.MapId <= mapId))
                ids.Add(id);
        }
        return ids;
    }

    private EsotericaItem GetManual(int itemId) =>
        GetItem(itemId) as EsotericaItem ?? throw new TableKeyNotFoundException("Item", itemId, "the item is not a manual");

    private void LoadItemData()
    {
        var items = new OrderedDictionary<int, Item>();
        foreach (var row in new CsvManager().LoadData("Item"))
        {
            row.Expect(ItemColumns);
            var id = row.Int(0);
            var name = row.Text(1);
            var type = row.Int(2);
            var price = row.IntOr(3, 0);
            var desc = row.Text(4);
            var effects = row.Pairs(5, '@', '#');
            var mapId = row.IntOr(7, 0);
            Item item = type switch
            {
                (int)ItemType.装备 => new EquipItem { ItemIndex = id, ItemName = name, ItemType = type, ItemPrice = price, ItemDesc = desc, MapId = mapId },
                (int)ItemType.丹药 => new PelletItem { ItemIndex = id, ItemName = name, ItemType = type, ItemPrice = price, ItemDesc = desc, MapId = mapId },
                (int)ItemType.秘籍 => new EsotericaItem { ItemIndex = id, ItemName = name, ItemType = type, ItemPrice = price, ItemDesc = desc, MapId = mapId },
                (int)ItemType.特殊 => new EventItem { ItemIndex = id, ItemName = name, ItemType = type, ItemPrice = price, ItemDesc = desc, MapId = mapId },
                _ => new NormalItem { ItemIndex = id, ItemName = name, ItemType = type, ItemPrice = price, ItemDesc = desc, MapId = mapId },
            };
            item.Init();
            foreach (var (effect, value) in effects)
                item.AddEffect(effect, value);
            if (row.Text(6).Length > 0)
                item.SetSecondType(row.Int(6));
            row.AddUnique(items, id, item, 0);
        }
        _allItems = items;
        _equipById = EquipById(items);
        _byName = ByName(items.Values);
    }

    private static Dictionary<string, Item>.AlternateLookup<ReadOnlySpan<char>> ByName(IEnumerable<Item> items)
    {
        var byName = new Dictionary<string, Item>();
        foreach (var item in items)
            byName.TryAdd(item.ItemName, item);
        return byName.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    private static EquipItem?[] EquipById(OrderedDictionary<int, Item> items)
    {
        var last = 0;
        foreach (var (id, item) in items)
            if (item is EquipItem && id > last && id < MaxEquipArrayId)
                last = id;
        var byId = new EquipItem?[last + 1];
        foreach (var (id, item) in items)
            if (item is EquipItem equip && id > 0 && id <= last)
                byId[id] = equip;
        return byId;
    }
}
