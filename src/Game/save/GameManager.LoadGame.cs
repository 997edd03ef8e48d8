/*
 * Copies one saved record into the running game's managers. LoadGame calls Reset first, then hands
 * the record's values over group by group: amounts, rates and workers to GatherManager, the
 * agency's own state through this class's setters, then items, variables, makes, buildings and
 * battle counts to their managers, and last the slot index to SaveManager. Missing dictionaries
 * are replaced by empty ones. RateOfBuiltWorkshop adjusts two of the rates on the way, working
 * from the record alone.
 */
namespace Biaoju;

/// <summary>Restoring a saved game into the managers.</summary>
public partial class GameManager
{
    /// <summary>The building whose completion makes escort carts, and the one that makes rations.</summary>
    private const int CartBuilding = 14;
    /// <summary>
    /// Used as an index into the saved built flags, so only an array of at least 14 entries can
    /// report this workshop as built.
    /// </summary>
    private const int RationBuilding = 13;

    /// <summary>Starts the game of slot <paramref name="dataIndex"/> from its record.</summary>
    public void LoadGame(int dataIndex, Save save)
    {
        // Has to run before the setters below, since a reset after them could undo what they
        // restored. The escort name fallback further down also reads whatever name the field holds
        // after this call.
        Reset();

        var gather = GatherManager.Instance;
        gather.SetGather(GatherType.金钱, save.jinqian);
        gather.SetGather(GatherType.粮食, save.liangshi);
        gather.SetGather(GatherType.木材, save.mucai);
        gather.SetGather(GatherType.石料, save.shiliao);
        gather.SetGather(GatherType.铁矿, save.tiekuang);
        gather.SetGather(GatherType.兽皮, save.shoupi);
        gather.SetGather(GatherType.肉, save.rou);
        gather.SetGather(GatherType.草药, save.caoyao);
        gather.SetGather(GatherType.镖车, save.biaoche);
        gather.SetGather(GatherType.干粮, save.ganliang);
        gather.SetGather(GatherType.稀有矿石, save.xiyouTiekuang);
        gather.SetGather(GatherType.珍贵药材, save.zhenguiYaocai);

        gather.SetGatherPer(GatherType.金钱, save.jinqianPre);
        gather.SetGatherPer(GatherType.粮食, save.liangshiPre);
        gather.SetGatherPer(GatherType.木材, save.mucaiPre);
        gather.SetGatherPer(GatherType.石料, save.shiliaoPre);
        gather.SetGatherPer(GatherType.铁矿, save.tiekuangPre);
        gather.SetGatherPer(GatherType.兽皮, save.shoupiPre);
        gather.SetGatherPer(GatherType.肉, save.rouPre);
        gather.SetGatherPer(GatherType.草药, save.caoyaoPre);
        // Saves from before the cart and ration workshops produced anything hold 0 for a workshop already built.
        gather.SetGatherPer(GatherType.镖车, RateOfBuiltWorkshop(save.biaochePre, save.built, CartBuilding));
        // The built flags come from the record and not from BuildMananger, which receives them
        // only near the end of this method.
        gather.SetGatherPer(GatherType.干粮, RateOfBuiltWorkshop(save.ganliangPre, save.built, RationBuilding));
        gather.SetGatherPer(GatherType.稀有矿石, save.xiyouTiekuangPre);
        gather.SetGatherPer(GatherType.珍贵药材, save.zhenguiYaocaiPre);

        // Workers are restored for ten kinds; 金钱 and 肉 have an amount and a rate above but no
        // worker count here.
        gather.SetGatherPeople(GatherType.粮食, save.liangshiPeople);
        gather.SetGatherPeople(GatherType.木材, save.mucaiPeople);
        gather.SetGatherPeople(GatherType.石料, save.shiliaoPeople);
        gather.SetGatherPeople(GatherType.铁矿, save.tiekuangPeople);
        gather.SetGatherPeople(GatherType.兽皮, save.shoupiPeople);
        gather.SetGatherPeople(GatherType.草药, save.caoyaoPeople);
        gather.SetGatherPeople(GatherType.镖车, save.biaochePeople);
        gather.SetGatherPeople(GatherType.干粮, save.ganliangPeople);
        gather.SetGatherPeople(GatherType.稀有矿石, save.xiyouTiekuangPeople);
        gather.SetGatherPeople(GatherType.珍贵药材, save.zhenguiYaocaiPeople);
        gather.SetTotalPeople(save.totalPeople);

        // A record without names keeps the start-up ones rather than leaving the agency nameless.
        SetEscortName(save.escortName ?? _escortName);
        SetPlayerName(save.playerName ?? "");
        SetHeros(save.heros ?? new OrderedDictionary<int, Role>());
        SetEscortLevel(save.escortLevel);
        SetShengwang(save.shengwang);
        SetZhaomuCountDownTime(save.zhaomuCountDownTime);
        SetTiaozhanCountDownTime(save.tiaozhanCountDownTime);
        SetZhaomuList(save.zhaomuList);
        SetTiaozhanList(save.tiaozhanList);
        SetTiaozhanCount(save.tiaozhanSuccessCount);
        SetXiakeMaxCount(save.XiakeMaxCount);
        SetPlayerRoleUp(save.PlayerRoleUp);
        SetTiaozhanSuccess(save.tiaozhanSuccess);
        SetYingxiongtieGetTime(save.yingxiongtieGetTime);
        SetCbDefaultList(save.cbDefaultList);

        ItemManager.Instance.SetItems(save.items ?? new OrderedDictionary<int, int>());
        ItemManager.Instance.SetTotalCount(save.totalCount);
        VariableManager.Instance.Load(save.param);
        // One manager holds three sets of makes, told apart by the MakeType, so each dictionary
        // must keep its own type.
        MakeManager.Instance.SetMakes(save.makes ?? new OrderedDictionary<int, Make>(), MakeType.工坊);
        MakeManager.Instance.SetMakes(save.pelletMakes ?? new OrderedDictionary<int, Make>(), MakeType.炼丹);
        MakeManager.Instance.SetMakes(save.equipMakes ?? new OrderedDictionary<int, Make>(), MakeType.冶炼);
        BuildMananger.Instance.LoadBuilt(save.built);
        BattleManager.Instance.SetSuccessCount(save.chubiaoSuccessCount);
        BattleManager.Instance.SetChubiaoTotalCount(save.chubiaoTotalCount);
        saveTime = save.saveTime;

        // Comes last, so if an earlier step throws, this call has not yet pointed SaveManager at
        // the slot.
        SaveManager.Instance.SetSaveIndex(dataIndex);
    }

    /// <summary>
    /// Returns 1 only for a stored rate of 0 whose building is flagged as built; any other rate
    /// passes through unchanged. For building 14, a rate of 0 with built[14] true gives 1, a rate
    /// of 3 stays 3, and an array of 14 entries ends at index 13, so the length test fails and 0 is
    /// returned. A null array also leaves the rate as stored.
    /// </summary>
    private static int RateOfBuiltWorkshop(int storedRate, bool[]? built, int building) =>
        storedRate == 0 && built is not null && building < built.Length && built[building] ? 1 : storedRate;
}
