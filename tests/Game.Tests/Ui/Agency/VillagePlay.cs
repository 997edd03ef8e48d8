using Biaoju.Engine.Hosting;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Ui.Agency;

/// <summary>A new game on the village, played by clicks: opens the village's windows and reads what they show.</summary>
internal sealed class VillagePlay : IDisposable
{
    public const string Village = ShellPlayer.MainPath + "/Content/Huanglingcun";
    public const string Windows = ShellPlayer.MainPath + "/Window";

    public VillagePlay()
    {
        World = new GameWorld();
        Player = new ShellPlayer(World);
        Player.NewGame(0);
    }

    public GameWorld World { get; }

    public ShellPlayer Player { get; }

    public HeadlessHost Host => World.Host;

    public static GatherManager Gather => GatherManager.Instance;

    public static string Window(string name) => Windows + "/" + name;

    public void Click(string path) => Player.Click(path);

    /// <summary>Marks buildings as standing and lets a frame pass so the village shows their buttons.</summary>
    public void Built(params int[] indexes)
    {
        foreach (var index in indexes)
            BuildMananger.Instance.Built(index);
        Host.Step();
    }

    /// <summary>Sets every stock the test names and empties the rest of those a window reads.</summary>
    public static void Stocks(params (GatherType Kind, int Count)[] stocks)
    {
        foreach (var kind in Enum.GetValues<GatherType>())
            Gather.SetGather(kind, 0);
        foreach (var (kind, count) in stocks)
            Gather.SetGather(kind, count);
    }

    public T Ctrl<T>(string window) where T : UICtrl => Host.Node(Window(window)).GetComponent<T>()!;

    public bool Shown(string window) => Host.Node(Window(window)).ActiveSelf;

    /// <summary>The refusals said so far: those on the screen and those waiting their turn.</summary>
    public static List<string> Errors() => ShellPlayer.Errors();

    public void Dispose() => World.Dispose();
}
