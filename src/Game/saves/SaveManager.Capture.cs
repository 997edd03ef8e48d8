using Biaoju.Battle;
using Biaoju.Core;
using Biaoju.Economy;
using Biaoju.Heroes;
using Biaoju.Items;

namespace Biaoju.Saves;

/// <summary>Saving the game in play: the record is filled from the managers' current state.</summary>
public sealed partial class SaveManager
{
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

    /// <summary>A record of the managers' state, member by member in file order.</summary>
    private Save Capture(int saveTime)
    {
        var gather = GatherManager.Instance;
        var game = GameManager.Instance;
        var items = ItemManager.Instance;
        var makes = MakeManager.Instance;
        var tiaozhanList = new List<int>(game.Tiaozhans.Count);
        foreach (var tiaozhan in game.Tiaozhans)
            tiaozhanList.Add(tiaozhan.TiaozhanId);
        var save = new Save
        {
            saveIndex = _saveIndex,
            totalPeople = gather.TotalPeople,
            escortName = game.EscortName,
            playerName = game.PlayerName,
            heros = new OrderedDictionary<int, Role>(game.Heros),
            escortLevel = game.EscortLevel,
            shengwang = game.Shengwang,
            chubiaoSuccessCount = BattleManager.Instance.SuccessCount,
            chubiaoTotalCount = BattleManager.Instance.TotalCount,
            zhaomuCountDownTime = game.CoundDownTime,
            tiaozhanCountDownTime = game.TiaozhanCoundDownTime,
            zhaomuList = [.. game.Zhaomus.Keys],
            tiaozhanList = tiaozhanList,
            tiaozhanSuccessCount = new OrderedDictionary<int, int>(game.TiaozhanSuccessCount),
            XiakeMaxCount = game.XiakeMaxCount,
            PlayerRoleUp = game.PlayerRoleUp,
            tiaozhanSuccess = [.. game.TiaozhanSuccess],
            yingxiongtieGetTime = game.YingxiongtieGetTime,
            cbDefaultList = [.. game.CbDefaults],
            items = new OrderedDictionary<int, int>(items.Items),
            totalCount = items.TotalCount,
            param = VariableManager.Instance.Bools,
            makes = makes.Makes,
            pelletMakes = makes.PelletMakes,
            equipMakes = makes.EquipMakes,
            built = BuildMananger.Instance.GetBuilt(),
            saveTime = saveTime,
        };
        SaveResources.Capture(save, gather);
        return save;
    }
}
