using Biaoju.Battle;
using Biaoju.Content;
using Biaoju.Core;
using Biaoju.Economy;
using Biaoju.Escort;
using Biaoju.Heroes;
using Biaoju.Items;
using Biaoju.Messages;
using Biaoju.Ui;

namespace Biaoju.App;

public sealed partial class Boot
{
    public const string ContentCheckStep = "ContentCheck";

    /// <summary>
    /// Every manager in start-up order, one line each: first the nine service components, each added to
    /// "GameRoot" and started at once, then the twelve plain managers, and last the check that the tables
    /// they loaded fit together. Later managers may rely on earlier ones being ready (the window manager
    /// needs the canvas, the tables' owners need nothing but their tables), so the order is kept as it is.
    /// </summary>
    public static readonly IReadOnlyList<ManagerRegistration> Managers =
    [
        ManagerRegistration.Service<EventManager>(m => m.Init()),
        ManagerRegistration.Service<SoundManager>(m =>
        {
            m.Init();
            GameSounds.Attach();
        }),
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
        new(ContentCheckStep, false, _ => ContentCheck.Run()),
    ];
}
