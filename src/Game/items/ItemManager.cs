using Biaoju.Data;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Randomness;
using Biaoju.Messages;

namespace Biaoju.Items;

/// <summary>
/// The warehouse: item id → count, with a room measured in kinds of item. Every gain and loss of items goes through
/// <see cref="AddItem"/>.
/// </summary>
public partial class ItemManager
{
    private OrderedDictionary<int, int> _items = new();
    private int _totalCount;

    public IReadOnlyDictionary<int, int> Items => _items;

    /// <summary>The warehouse room, in kinds.</summary>
    public int TotalCount => _totalCount;

    /// <summary>Kinds held.</summary>
    public int ItemCount => _items.Count;

    /// <summary>Free room, in kinds.</summary>
    public int ResidueCount => _totalCount - ItemCount;

    partial void OnInitState()
    {
        _items = new OrderedDictionary<int, int>();
        _totalCount = 0;
    }

    public int GetItemCount(int itemIndex) => _items.TryGetValue(itemIndex, out var count) ? count : 0;

    /// <summary>
    /// Puts pieces in (<paramref name="value"/> &gt; 0) or takes them out. More pieces of a kind already held need no
    /// room; a new kind needs one free kind of room. <paramref name="immediate"/> means silently.
    /// </summary>
    public void AddItem(int index, int value, bool immediate)
    {
        if (!AllItem.ContainsKey(index))
        {
            DevLog.Warning("物品id" + index + "不存在");
            return;
        }
        var name = GetItemName(index);
        var held = _items.TryGetValue(index, out var count);

        // Room is counted in kinds: a held kind takes any number of pieces, a new kind takes one free kind.
        if (value > 0 && !held && ResidueCount < 1)
        {
            if (!immediate)
                LogManager.Instance.AddLog("库房位置不足，失去物品" + name + " x " + value);
            return;
        }
        if (value == 0)
            return;

        if (held)
        {
            var left = count + value;
            if (left < 0)
            {
                if (!immediate)
                    LogManager.Instance.AddLog("物品" + name + "数量不足");
                return;
            }
            if (!immediate)
                LogManager.Instance.AddLog(value > 0 ? "获得物品 " + name + " x " + value : "减少物品 " + name + " x " + -value);
            if (left == 0)
                _items.Remove(index);
            else
                _items[index] = left;
            return;
        }

        if (value < 0)
        {
            if (!immediate)
                LogManager.Instance.AddLog("物品" + name + "数量不足");
            return;
        }
        if (!immediate)
            LogManager.Instance.AddLog("获得物品 " + name + " x " + value);
        _items.Add(index, value);
    }

    /// <summary>Discards the chosen pieces; an entry the warehouse cannot cover is skipped. No messages.</summary>
    public void RemoveItem(IReadOnlyDictionary<int, int> clearDic)
    {
        foreach (var (id, pieces) in clearDic)
        {
            if (!_items.TryGetValue(id, out var count) || count - pieces < 0)
                continue;
            if (count == pieces)
                _items.Remove(id);
            else
                _items[id] = count - pieces;
        }
    }

    /// <summary>Held ids of one item kind, or all held ids for 0, in warehouse order.</summary>
    public List<int> GetMyItemList(int itemType)
    {
        var ids = new List<int>();
        foreach (var id in _items.Keys)
        {
            if (itemType == (int)ItemType.None || GetItem(id).ItemType == itemType)
                ids.Add(id);
        }
        return ids;
    }

    /// <summary>Held equipment of one slot kind.</summary>
    public List<int> GetEquipList(EquipType equipType)
    {
        var ids = new List<int>();
        foreach (var id in _items.Keys)
        {
            if (GetItem(id) is EquipItem equip && equip.EquipType == equipType)
                ids.Add(id);
        }
        return ids;
    }

    /// <summary>Held manuals of one family, or all held manuals for 0.</summary>
    public List<int> GetMyMijiList(MijiType mijiType)
    {
        var ids = new List<int>();
        foreach (var id in _items.Keys)
        {
            if (GetItem(id) is EsotericaItem manual && (mijiType == MijiType.无 || manual.MijiType == mijiType))
                ids.Add(id);
        }
        return ids;
    }

    /// <summary>
    /// <paramref name="loopCount"/> draws of a random item of the kind that map <paramref name="mapId"/> can give,
    /// <paramref name="count"/> pieces each. Nothing is granted when no item qualifies.
    /// </summary>
    public void GetRandomItem(int itemType, int mapId, int count, int loopCount)
    {
        var candidates = GetItemList(itemType, mapId);
        if (candidates.Count == 0)
        {
            DevLog.Warning($"no item of kind {itemType} can be drawn on map {mapId}; nothing is granted");
            return;
        }
        for (var i = 0; i < loopCount; i++)
        {
            var id = candidates[GameRandom.Range(0, candidates.Count - 1)];
            AddItem(id, count, false);
            PopupManager.Instance.ShowPopup(GetItemName(id) + " + " + count);
        }
    }

    public void AddTotal(int value) => _totalCount += value;

    public void SetTotalCount(int count) => _totalCount = count;

    /// <summary>Takes over a loaded warehouse as it is.</summary>
    public void SetItems(OrderedDictionary<int, int> items) => _items = items;

    public void ClearItems() => _items.Clear();
}
