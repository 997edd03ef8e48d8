using Biaoju.Engine.Content;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Data.Content;

/// <summary>
/// The real tables of src/Game/Datas (copied beside the test binaries), loaded once through the
/// managers in their start-up order. A table whose file is not there yet is served empty so that the
/// others still load; the checks that need it are skipped until it exists.
/// </summary>
public sealed class ContentTables
{
    public ContentTables()
    {
        using var world = new GameWorld();
        foreach (var table in LoadedTables.Names.Where(t => !IsPresent(t)))
            world.OverrideTable(table, "header,only\r\n");
        Game = GameManager.Instance;
        Game.Init();
        Builds = BuildMananger.Instance;
        Builds.Init();
        Items = ItemManager.Instance;
        Items.Init();
        Stores = StoreManager.Instance;
        Stores.Init();
        Makes = MakeManager.Instance;
        Makes.Init();
        Tasks = TaskManager.Instance;
        Tasks.Init();
        Maps = MapManager.Instance;
        Maps.Init();
        Events = BattleEventManager.Instance;
        Events.Init();
        Tiaozhans = TiaozhanManager.Instance;
        Tiaozhans.Init();
        Xinfas = SkillManager.Instance;
        Xinfas.Init();
        Loaded = new LoadedTables(Game, Builds, Items, Stores, Makes, Tasks, Maps, Events, Tiaozhans, Xinfas);
    }

    /// <summary>The managers as the content rules read them.</summary>
    public LoadedTables Loaded { get; }

    public GameManager Game { get; }
    public BuildMananger Builds { get; }
    public ItemManager Items { get; }
    public StoreManager Stores { get; }
    public MakeManager Makes { get; }
    public TaskManager Tasks { get; }
    public MapManager Maps { get; }
    public BattleEventManager Events { get; }
    public TiaozhanManager Tiaozhans { get; }
    public SkillManager Xinfas { get; }

    public static string PathOf(string table) => Path.Combine(ContentRoot.Path, "Datas", table + ".csv");

    public static bool IsPresent(string table) => File.Exists(PathOf(table));
}
