namespace Biaoju;

public sealed partial class Boot
{
    /// <summary>
    /// Every manager in start-up order, one line each. The service components come first, each added to
    /// "GameRoot" and started at once: 1 EventManager, 2 SoundManager, 3 UIMgr, 4 ConfirmManager,
    /// 5 LogManager, 6 StoryManager, 7 PopupManager, 8 DialogManager, 9 ErrorManager. The plain managers
    /// follow: 10 GameManager, 11 VariableManager, 12 BuildMananger, 13 ItemManager, 14 StoreManager,
    /// 15 MakeManager, 16 TaskManager, 17 BattleManager, 18 MapManager, 19 BattleEventManager,
    /// 20 TiaozhanManager, 21 SkillManager. A manager joins this list in its place when it is built.
    /// </summary>
    public static readonly IReadOnlyList<ManagerRegistration> Managers =
    [
        ManagerRegistration.Service<EventManager>(m => m.Init()),
        ManagerRegistration.Service<SoundManager>(m => m.Init()),
        ManagerRegistration.Service<UIMgr>(m => m.Init()),
        ManagerRegistration.Service<ConfirmManager>(m => m.Init()),
        ManagerRegistration.Service<LogManager>(m => m.Init()),
        ManagerRegistration.Service<StoryManager>(m => m.Init()),
        ManagerRegistration.Service<PopupManager>(m => m.Init()),
        ManagerRegistration.Service<DialogManager>(m => m.Init()),
        ManagerRegistration.Service<ErrorManager>(m => m.Init()),
        ManagerRegistration.Plain<GameManager>(m => m.Init()),
        ManagerRegistration.Plain<VariableManager>(m => m.Init()),
        ManagerRegistration.Plain<BuildMananger>(m => m.Init()),
        ManagerRegistration.Plain<ItemManager>(m => m.Init()),
        ManagerRegistration.Plain<StoreManager>(m => m.Init()),
        ManagerRegistration.Plain<MakeManager>(m => m.Init()),
        ManagerRegistration.Plain<TaskManager>(m => m.Init()),
        ManagerRegistration.Plain<BattleManager>(m => m.Init()),
        ManagerRegistration.Plain<MapManager>(m => m.Init()),
        ManagerRegistration.Plain<BattleEventManager>(m => m.Init()),
        ManagerRegistration.Plain<TiaozhanManager>(m => m.Init()),
        ManagerRegistration.Plain<SkillManager>(m => m.Init()),
    ];
}
