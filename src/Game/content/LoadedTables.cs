using Biaoju.Economy;
using Biaoju.Escort;
using Biaoju.Heroes;
using Biaoju.Items;

namespace Biaoju.Content;

/// <summary>The managers that hold the tables, each with its table loaded.</summary>
public sealed record LoadedTables(
    GameManager Game,
    BuildMananger Builds,
    ItemManager Items,
    StoreManager Stores,
    MakeManager Makes,
    TaskManager Tasks,
    MapManager Maps,
    BattleEventManager Events,
    TiaozhanManager Tiaozhans,
    SkillManager Xinfas)
{
    /// <summary>Every table the managers read, in the order they load them at start-up.</summary>
    public static readonly string[] Names =
        ["Role", "Menpai", "Skill", "SkillUp", "RoleUp", "Build", "Item", "Store", "Make", "Task", "Map", "BattleEvent", "Tiaozhan", "Xinfa"];

    /// <summary>The managers of the game in play, as the start-up left them.</summary>
    public static LoadedTables OfManagers() => new(
        GameManager.Instance, BuildMananger.Instance, ItemManager.Instance, StoreManager.Instance, MakeManager.Instance,
        TaskManager.Instance, MapManager.Instance, BattleEventManager.Instance, TiaozhanManager.Instance, SkillManager.Instance);
}
