using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Randomness;
using Biaoju.Engine.Sdk;
using Biaoju.Engine.Storage;
using Biaoju.Engine.Timing;
using Biaoju.Tools.Shared;

namespace Biaoju.Tools.ShowcaseSave;

/// <summary>
/// Writes a game well under way into slot 0 of a data folder: every building raised through the game's own rules,
/// workers at work, goods in the warehouse, recipes learnt. The screenshot checks load it to show the windows that a
/// new game has not opened yet. The same seed and clock give the same file.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: ShowcaseSave DATA_FOLDER");
            return 2;
        }
        DevLog.EchoToConsole = false;
        DataFolder.Path = Path.GetFullPath(args[0]);
        GameRandom.Source = new SeededRandom(7);
        GameClock.Source = new FixedClock(new DateTime(2026, 12, 23, 20, 0, 0));
        HeadlessHost.Start();
        GameEntry.Register();
        Sdks.Ad = new LocalAdSdk(CorePrefabs.FindPromptLayer);
        var node = new Node("Boot");
        node.SetActive(false);
        var boot = node.AddComponent<Boot>();
        boot.useStoreSdk = false;
        node.SetActive(true);
        if (boot.Failure is not null)
        {
            Console.Error.WriteLine("start-up failed: " + boot.Failure);
            return 1;
        }

        var hero = new NewGameAttribute { roleName = "柳逸风" };
        hero.Refresh();
        GameManager.Instance.NewGame(0, new Role(hero), null);
        Develop();
        if (!SaveManager.Instance.Save())
        {
            Console.Error.WriteLine("the save could not be written");
            return 1;
        }
        Console.WriteLine($"wrote {SaveManager.Instance.FileName(0)}: {BuildMananger.Instance.BuiltList().Count} buildings, " +
                          $"{GatherManager.Instance.TotalPeople} workers, {ItemManager.Instance.ItemCount} kinds of goods");
        return 0;
    }

    /// <summary>Raises every building the rules offer, paying for each as a player would, until none is left.</summary>
    private static void Develop()
    {
        Development.RaiseEveryBuilding();
        var gather = GatherManager.Instance;
        foreach (var kind in Enum.GetValues<GatherType>())
            gather.SetGather(kind, 2000 + 37 * (int)kind);
        gather.SetGather(GatherType.金钱, 86_420);
        var workers = gather.TotalPeople;
        gather.AddLiangshiPeople(workers / 3);
        gather.AddMucaiPeople(workers / 6);
        gather.AddShiliaoPeople(workers / 6);
        gather.AddTiekuangPeople(workers / 12);
        var items = ItemManager.Instance;
        foreach (var id in items.GetItemList(0, 12).Take(Math.Max(0, items.TotalCount - 4)))
            items.AddItem(id, 1 + id % 3, true);
        GameManager.Instance.AddShengwang(160);
    }
}
