using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Economy;

/// <summary>
/// A game world with small item, recipe, building and shop tables and a popup area, for the economy's rules.
/// Messages are read where they wait: the popup area's lines, the log's and the error service's queues.
/// </summary>
internal sealed class EconomyWorld : IDisposable
{
    public const string ItemTable =
        "ItemIndex,ItemName,ItemType,ItemPrice,ItemDesc,Effects,SubType,MapId\r\n" +
        "1,铁拳套,1,100,拳套,1#5,1,1\r\n" +
        "2,布衣,1,80,衣服,2#3,7,2\r\n" +
        "10,回春丹,2,30,疗伤,1#100,,1\r\n" +
        "11,大还丹,2,300,疗伤,1#500,,3\r\n" +
        "12,秘药,2,999,不掉落,1#900,,0\r\n" +
        "20,铁块,3,5,材料,,,1\r\n" +
        "21,木板,3,5,材料,,,1\r\n" +
        "30,长拳谱,4,50,秘籍,1#1,1,1\r\n" +
        "69,干粮,3,10,路上吃的,,,0\r\n" +
        "270,英雄帖,5,0,挑战用,,,0\r\n";

    public const string MakeTable =
        "MakeId,ItemId,ItemList,GatherList,MakeType,IsItem\r\n" +
        "1,1,20#2,2#10,0,0\r\n" +
        "2,10,,9#1,0,1\r\n" +
        "3,2,,4#20,2,0\r\n" +
        "4,11,,,1,0\r\n";

    public const string StoreTable =
        "Id,StoreType,ItemId\r\n" +
        "1,3,69\r\n" +
        "2,1,1\r\n" +
        "3,3,20\r\n";

    private readonly GameWorld _world;

    public EconomyWorld(string? buildTable = null)
    {
        _world = new GameWorld();
        StartServices();
        _world.OverrideTable("Item", ItemTable);
        _world.OverrideTable("Make", MakeTable);
        _world.OverrideTable("Store", StoreTable);
        _world.OverrideTable("Build", buildTable ?? BuildTable(MinimalBuilds()));
        ItemManager.Instance.Init();
        MakeManager.Instance.Init();
        StoreManager.Instance.Init();
        BuildMananger.Instance.Init();
        VariableManager.Instance.Init();
        PopupArea = new Node("PopupMessage", Engine.Nodes.World.Find("/Canvas/Game"));
        PopupManager.Instance.SetMessage(PopupArea);
    }

    public GameWorld World => _world;

    /// <summary>The canvas and the message services, as the start-up makes them.</summary>
    private static void StartServices()
    {
        Prefabs.Instantiate(CorePrefabs.Canvas)!.Name = "Canvas";
        var root = new Node("GameRoot");
        root.AddComponent<EventManager>().Init();
        root.AddComponent<ConfirmManager>().Init();
        root.AddComponent<LogManager>().Init();
        root.AddComponent<StoryManager>().Init();
        root.AddComponent<PopupManager>().Init();
        root.AddComponent<DialogManager>().Init();
        root.AddComponent<ErrorManager>().Init();
    }

    public Node PopupArea { get; }

    public static GatherManager Gather => GatherManager.Instance;

    /// <summary>Popups in the order asked for, whether or not they have played yet.</summary>
    public List<string> Popups() =>
        PopupArea.Children.Select(child => child.GetComponent<MessageItem>()!.Content).ToList();

    public static List<string> LogTexts() => LogManager.Instance.Waiting.ToList();

    public static List<string> Errors() => ErrorManager.Instance.Waiting.ToList();

    /// <summary>Building rows with the given index, prerequisites, wood and money cost, rewards and log.</summary>
    public static string BuildTable(IEnumerable<string> rows) =>
        "buildIndex,buildName,mucai,shiliao,tiekuang,jinqian,preBuild,reward1,reward2,desc,makeLog,storyLog\r\n" +
        string.Concat(rows.Select(row => row + "\r\n"));

    /// <summary>Rows 0 to 20, each with no cost, no prerequisite and no reward, unless replaced.</summary>
    public static List<string> MinimalBuilds(params (int Index, string Row)[] replacements)
    {
        var rows = new List<string>();
        for (var index = 0; index <= 20; index++)
            rows.Add($"{index},屋{index},,,,,-1,,,说明,建好了屋{index},");
        foreach (var (index, row) in replacements)
            rows[index] = row;
        return rows;
    }

    public void Dispose() => _world.Dispose();
}
