using Biaoju.Battle;
using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Economy;
using Biaoju.Heroes;
using Biaoju.Items;
using Biaoju.Messages;
using Biaoju.Saves;

namespace Biaoju.Session;

/// <summary>
/// A game put together across every manager: a new one, a loaded one, and the reset both start from.
/// Called on <see cref="GameManager"/> under the names the rules give them.
/// </summary>
public static class GameSession
{
    /// <summary>A new agency: the player's hero, 3000 money and nothing else.</summary>
    public static void NewGame(this GameManager game, int dataIndex, Role role, RoleUp? roleUp)
    {
        game.Reset();
        var gather = GatherManager.Instance;
        gather.ClearAll();
        game.SetEscortName("万安镖局");
        game.SetPlayerName(role.RoleName);
        game.SetXiakeMaxCount(0);
        game.SetEscortLevel((int)EscortLevel.籍籍无名);
        game.SetShengwang(0);
        game.SetPlayerRoleUp(roleUp);
        game.SetTiaozhanCount(null);
        ItemManager.Instance.SetTotalCount(0);
        SaveManager.Instance.SetSaveIndex(dataIndex);
        game.AddHero(role);
        gather.AddGather(GatherType.金钱, 3000, true);
        // Time away counts from the start of this game; left at 0 it would pay 5000 cycles for workers set to work
        // before the first autosave.
        game.saveTime = Utils.Time();
    }

    /// <summary>Ends any battle left running, empties the roster, the warehouse, the message queues, the flags, the recipes and the buildings.</summary>
    public static void Reset(this GameManager game)
    {
        // A game left in the middle of an escort is never resumed there: the save from before it stands.
        game.BattleEnd();
        game.ClearRoster();
        ItemManager.Instance.ClearItems();
        LogManager.Instance.Clear();
        PopupManager.Instance.Clear();
        ErrorManager.Instance.Clear();
        VariableManager.Instance.Reset();
        MakeManager.Instance.Clear();
        BuildMananger.Instance.Reset();
        BattleManager.Instance.Clear();
    }

    /// <summary>The building whose completion makes escort carts, and the one that makes rations.</summary>
    private const int CartBuilding = 14;
    private const int RationBuilding = 13;

    /// <summary>Starts the game of slot <paramref name="dataIndex"/> from its record.</summary>
    public static void LoadGame(this GameManager game, int dataIndex, Save save)
    {
        game.Reset();
        var forgotten = UnknownContent.Forget(save);

        var gather = GatherManager.Instance;
        SaveResources.Restore(save, gather);
        // Saves from before the cart and ration workshops produced anything hold 0 for a workshop already built.
        gather.SetGatherPer(GatherType.镖车, RateOfBuiltWorkshop(save.biaochePre, save.built, CartBuilding));
        gather.SetGatherPer(GatherType.干粮, RateOfBuiltWorkshop(save.ganliangPre, save.built, RationBuilding));
        gather.SetTotalPeople(save.totalPeople);

        // A record without names keeps the start-up ones rather than leaving the agency nameless.
        game.SetEscortName(save.escortName ?? game.EscortName);
        game.SetPlayerName(save.playerName ?? "");
        game.SetHeros(save.heros ?? new OrderedDictionary<int, Role>());
        game.SetEscortLevel(save.escortLevel);
        game.SetShengwang(save.shengwang);
        game.SetZhaomuCountDownTime(save.zhaomuCountDownTime);
        game.SetTiaozhanCountDownTime(save.tiaozhanCountDownTime);
        game.SetZhaomuList(save.zhaomuList);
        game.SetTiaozhanList(save.tiaozhanList);
        game.SetTiaozhanCount(save.tiaozhanSuccessCount);
        game.SetXiakeMaxCount(save.XiakeMaxCount);
        game.SetPlayerRoleUp(save.PlayerRoleUp);
        game.SetTiaozhanSuccess(save.tiaozhanSuccess);
        game.SetYingxiongtieGetTime(save.yingxiongtieGetTime);
        game.SetCbDefaultList(save.cbDefaultList);

        ItemManager.Instance.SetItems(save.items ?? new OrderedDictionary<int, int>());
        ItemManager.Instance.SetTotalCount(save.totalCount);
        VariableManager.Instance.Load(save.param);
        MakeManager.Instance.SetMakes(save.makes ?? new OrderedDictionary<int, Make>(), MakeType.工坊);
        MakeManager.Instance.SetMakes(save.pelletMakes ?? new OrderedDictionary<int, Make>(), MakeType.炼丹);
        MakeManager.Instance.SetMakes(save.equipMakes ?? new OrderedDictionary<int, Make>(), MakeType.冶炼);
        BuildMananger.Instance.LoadBuilt(save.built);
        BattleManager.Instance.SetSuccessCount(save.chubiaoSuccessCount);
        BattleManager.Instance.SetChubiaoTotalCount(save.chubiaoTotalCount);
        game.saveTime = save.saveTime;

        SaveManager.Instance.SetSaveIndex(dataIndex);
        UnknownContent.Tell(forgotten);
    }

    private static int RateOfBuiltWorkshop(int storedRate, bool[]? built, int building) =>
        storedRate == 0 && built is not null && building < built.Length && built[building] ? 1 : storedRate;
}
