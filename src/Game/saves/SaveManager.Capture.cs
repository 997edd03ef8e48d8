using Biaoju.Battle;
using Biaoju.Core;
using Biaoju.Economy;
using Biaoju.Heroes;
using Biaoju.Items;

namespace Biaoju.Saves;

/// <summary>Saving the game in play: the record is filled from the managers' current state.</summary>
public sealed partial class SaveManager
{
    // The record of the game in play, refilled at every save: its own lists and maps are made once, not per save.
    private readonly Save _record = new()
    {
        heros = new(),
        zhaomuList = [],
        tiaozhanList = [],
        tiaozhanSuccessCount = new(),
        tiaozhanSuccess = [],
        cbDefaultList = [],
        items = new(),
    };

    /// <summary>
    /// Writes the game in play into the slot in play. The save time moves on even when the file could not be
    /// written, so the time already produced is not paid out a second time as time away.
    /// </summary>
    public bool Save()
    {
        var saveTime = Utils.Time();
        var written = Write(Capture(saveTime));
        GameManager.Instance.saveTime = saveTime;
        return written;
    }

    /// <summary>
    /// The heartbeat's save: the game in play is taken on the frame and written off it. A write that fails is told
    /// in the next frame.
    /// </summary>
    public void Autosave()
    {
        var saveTime = Utils.Time();
        WriteLater(Capture(saveTime));
        GameManager.Instance.saveTime = saveTime;
    }

    /// <summary>The managers' state in the record, member by member in file order; streamed before the game goes on.</summary>
    private Save Capture(int saveTime)
    {
        var gather = GatherManager.Instance;
        var game = GameManager.Instance;
        var items = ItemManager.Instance;
        var makes = MakeManager.Instance;
        var save = _record;
        save.saveIndex = _saveIndex;
        save.totalPeople = gather.TotalPeople;
        save.escortName = game.EscortName;
        save.playerName = game.PlayerName;
        Refill(save.heros!, game.Heros);
        save.escortLevel = game.EscortLevel;
        save.shengwang = game.Shengwang;
        save.chubiaoSuccessCount = BattleManager.Instance.SuccessCount;
        save.chubiaoTotalCount = BattleManager.Instance.TotalCount;
        save.zhaomuCountDownTime = game.CoundDownTime;
        save.tiaozhanCountDownTime = game.TiaozhanCoundDownTime;
        RefillKeys(save.zhaomuList!, game.Zhaomus);
        save.tiaozhanList!.Clear();
        for (var i = 0; i < game.Tiaozhans.Count; i++)
            save.tiaozhanList.Add(game.Tiaozhans[i].TiaozhanId);
        Refill(save.tiaozhanSuccessCount!, game.TiaozhanSuccessCount);
        save.XiakeMaxCount = game.XiakeMaxCount;
        save.PlayerRoleUp = game.PlayerRoleUp;
        Refill(save.tiaozhanSuccess!, game.TiaozhanSuccess);
        save.yingxiongtieGetTime = game.YingxiongtieGetTime;
        Refill(save.cbDefaultList!, game.CbDefaults);
        Refill(save.items!, items.Items);
        save.totalCount = items.TotalCount;
        save.param = VariableManager.Instance.Bools;
        save.makes = makes.Makes;
        save.pelletMakes = makes.PelletMakes;
        save.equipMakes = makes.EquipMakes;
        save.built = BuildMananger.Instance.GetBuilt();
        save.saveTime = saveTime;
        SaveResources.Capture(save, gather);
        return save;
    }

    // The managers' maps are ordered ones, walked by index: their enumerators would be boxed at every save.
    private static void Refill<TKey, TValue>(OrderedDictionary<TKey, TValue> copy, IReadOnlyDictionary<TKey, TValue> from)
        where TKey : notnull
    {
        copy.Clear();
        if (from is IReadOnlyList<KeyValuePair<TKey, TValue>> pairs)
        {
            for (var i = 0; i < pairs.Count; i++)
                copy.Add(pairs[i].Key, pairs[i].Value);
            return;
        }
        foreach (var (key, value) in from)
            copy.Add(key, value);
    }

    private static void RefillKeys<TValue>(List<int> copy, IReadOnlyDictionary<int, TValue> from)
    {
        copy.Clear();
        if (from is IReadOnlyList<KeyValuePair<int, TValue>> pairs)
        {
            for (var i = 0; i < pairs.Count; i++)
                copy.Add(pairs[i].Key);
            return;
        }
        foreach (var key in from.Keys)
            copy.Add(key);
    }

    // A list behind the read-only view is copied whole, with no enumerator.
    private static void Refill(List<int> copy, IReadOnlyList<int> from)
    {
        copy.Clear();
        copy.AddRange(from);
    }
}
