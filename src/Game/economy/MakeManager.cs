using System.Text;
using Biaoju.Items;
using Biaoju.Messages;

namespace Biaoju.Economy;

/// <summary>The recipes the agency has learnt, per workshop, and crafting itself.</summary>
public partial class MakeManager
{
    private OrderedDictionary<int, Make> _makes = new();
    private OrderedDictionary<int, Make> _pelletMakes = new();
    private OrderedDictionary<int, Make> _equipMakes = new();

    public OrderedDictionary<int, Make> Makes => _makes;

    public OrderedDictionary<int, Make> PelletMakes => _pelletMakes;

    public OrderedDictionary<int, Make> EquipMakes => _equipMakes;

    partial void OnInitState() => Clear();

    /// <summary>Learns a recipe; the learning line is written again when it is granted a second time.</summary>
    public void Add(int makeId, bool immediate)
    {
        var make = GetMake(makeId);
        var (learnt, ending) = make.MakeType switch
        {
            (int)MakeType.工坊 => (_makes, "的制作方式"),
            (int)MakeType.炼丹 => (_pelletMakes, "的炼制方式"),
            (int)MakeType.冶炼 => (_equipMakes, "的打造方式"),
            _ => (null, ""),
        };
        if (learnt is null)
            return;
        if (learnt.TryAdd(makeId, make))
        {
            if (make.IsItem && !immediate)
                LogManager.Instance.AddLog("学会" + GetName(makeId) + ending);
        }
        else
        {
            LogManager.Instance.AddLog("学会" + GetName(makeId) + ending);
        }
    }

    /// <summary>True when the warehouse and the stocks hold every material of the recipe.</summary>
    public bool AbleMake(int makeId)
    {
        if (!AllMakes.TryGetValue(makeId, out var make))
            return false;
        foreach (var (itemId, count) in make.ItemList)
        {
            if (ItemManager.Instance.GetItemCount(itemId) < count)
                return false;
        }
        foreach (var (kind, count) in make.GatherList)
        {
            if (GatherManager.Instance.GetGatherCount(kind) < count)
                return false;
        }
        return true;
    }

    /// <summary>Makes one unit: the materials go silently, the product comes with its pop-up.</summary>
    public void Make(int makeId)
    {
        if (!AbleMake(makeId))
        {
            ErrorManager.Instance.AddLog("材料不足");
            return;
        }
        var make = GetMake(makeId);
        foreach (var (itemId, count) in make.ItemList)
            ItemManager.Instance.AddItem(itemId, -count, true);
        foreach (var (kind, count) in make.GatherList)
            GatherManager.Instance.AddGather(kind, -count, true);
        if (make.IsItem)
        {
            PopupManager.Instance.ShowPopup(ItemManager.Instance.GetItemName(make.ItemId) + " + 1");
            ItemManager.Instance.AddItem(make.ItemId, 1, false);
        }
        else
        {
            var kind = (GatherType)make.ItemId;
            GatherManager.Instance.AddGather(kind, 1, false);
            LogManager.Instance.AddLog("获得" + kind + " x " + "1");
        }
    }

    /// <summary>The cost text: "name x 2 铁矿 x 20 ", each entry followed by a space.</summary>
    public string GetDesc(int makeId)
    {
        var make = GetMake(makeId);
        var text = new StringBuilder();
        foreach (var (itemId, count) in make.ItemList)
            text.Append(ItemManager.Instance.GetItemName(itemId)).Append(" x ").Append(count).Append(' ');
        foreach (var (kind, count) in make.GatherList)
            text.Append(kind.ToString()).Append(" x ").Append(count).Append(' ');
        return text.ToString();
    }

    /// <summary>The product's name: the item, or the resource kind for a resource recipe.</summary>
    public string GetName(int makeId)
    {
        var make = GetMake(makeId);
        return make.IsItem ? ItemManager.Instance.GetItemName(make.ItemId) : ((GatherType)make.ItemId).ToString();
    }

    /// <summary>Replaces the learnt recipes of one workshop (loading a save); another kind is ignored.</summary>
    public void SetMakes(OrderedDictionary<int, Make> makes, MakeType makeType)
    {
        switch (makeType)
        {
            case MakeType.工坊:
                _makes = makes;
                break;
            case MakeType.炼丹:
                _pelletMakes = makes;
                break;
            case MakeType.冶炼:
                _equipMakes = makes;
                break;
        }
    }

    public void Clear()
    {
        _makes = new OrderedDictionary<int, Make>();
        _pelletMakes = new OrderedDictionary<int, Make>();
        _equipMakes = new OrderedDictionary<int, Make>();
    }
}
