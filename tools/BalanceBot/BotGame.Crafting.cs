namespace Biaoju.Tools.BalanceBot;

/// <summary>The workshops: a cart when the yard is empty, pills to stand heroes up, and gear the team would wear.</summary>
public sealed partial class BotGame
{
    /// <summary>金创药 kept in the warehouse once its recipe is known.</summary>
    private const int LifePillStock = 3;

    private static readonly MakeType[] Workshops = [MakeType.工坊, MakeType.炼丹, MakeType.冶炼];

    /// <summary>
    /// Through the crafting windows, one piece a recipe a cycle: a cart when none is in the yard, 金创药 up to its
    /// stock, a pill that lasts, and a piece of gear that beats what a hero of the team wears and is not held. A
    /// material the recipe lacks is made first when a known recipe makes it. Nothing is made that eats what the
    /// next building waits for.
    /// </summary>
    private void Craft()
    {
        var makes = MakeManager.Instance;
        if (GameManager.Instance.IsBattle)
            return;
        var team = Team();
        foreach (var workshop in Workshops)
        {
            var learnt = workshop switch { MakeType.冶炼 => makes.EquipMakes, MakeType.炼丹 => makes.PelletMakes, _ => makes.Makes };
            var wanted = learnt.Values.Where(make => Wanted(make, team)).ToList();
            if (wanted.Count == 0)
                continue;
            var zhizao = Window<ZhizaoCtrl>("Zhizao", EventText.ZhizaoClick, workshop);
            foreach (var make in wanted)
            {
                if (!Materials(make, zhizao, depth: 1))
                    continue;
                zhizao.Make(make.MakeId);
                Spend(Decision);
                Record.Crafted++;
            }
            zhizao.Hide();
        }
    }

    private static bool Wanted(Make make, List<Role> team)
    {
        var items = ItemManager.Instance;
        if (!make.IsItem)
            return (GatherType)make.ItemId == GatherType.镖车 && GatherManager.Instance.Biaoche < 1;
        if (items.ResidueCount < 1 && items.GetItemCount(make.ItemId) == 0)
            return false;
        return items.GetItem(make.ItemId) switch
        {
            PelletItem pill when make.ItemId == Jinchuangyao => items.GetItemCount(make.ItemId) < LifePillStock,
            PelletItem pill => Lasting(pill),
            EquipItem piece => items.GetItemCount(make.ItemId) == 0 &&
                               team.Any(role => Enum.GetValues<EquipSlot>().Any(slot => Fits(role, piece, slot) &&
                                                                                        piece.ItemPrice > WornPrice(role, slot))),
            _ => false,
        };
    }

    /// <summary>Whether the recipe can be made now, making its missing materials first through their own recipes.</summary>
    private bool Materials(Make make, ZhizaoCtrl zhizao, int depth)
    {
        var makes = MakeManager.Instance;
        var target = Target();
        foreach (var (kind, count) in make.GatherList)
        {
            var kept = kind switch
            {
                GatherType.木材 => target?.mucai ?? 0,
                GatherType.石料 => target?.shiliao ?? 0,
                GatherType.铁矿 => target?.tiekuang ?? 0,
                GatherType.金钱 => (target?.jinqian ?? 0) + HireReserve(),
                _ => 0,
            };
            if (GatherManager.Instance.GetGatherCount(kind) - count < kept)
                return false;
        }
        foreach (var (itemId, count) in make.ItemList)
        {
            var lacking = count - ItemManager.Instance.GetItemCount(itemId);
            if (lacking <= 0)
                continue;
            var source = depth > 0 ? makes.Makes.Values.Concat(makes.PelletMakes.Values).Concat(makes.EquipMakes.Values)
                .FirstOrDefault(m => m.IsItem && m.ItemId == itemId) : null;
            if (source is null)
                return false;
            for (var i = 0; i < lacking; i++)
            {
                if (!Materials(source, zhizao, depth - 1))
                    return false;
                makes.Make(source.MakeId);
                Spend(Decision);
            }
        }
        return makes.AbleMake(make.MakeId);
    }
}
