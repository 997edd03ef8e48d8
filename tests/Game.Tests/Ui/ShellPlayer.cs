using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Ui;

/// <summary>Plays the real screens headless by clicking nodes by path, as a player would.</summary>
internal sealed class ShellPlayer
{
    public const string MenuPath = "Canvas/Game/Menu";
    public const string MainPath = "Canvas/Game/Main";

    public ShellPlayer(GameWorld world) => World = world;

    public GameWorld World { get; }

    public HeadlessHost Host => World.Host;

    public Menu Menu => Engine.Nodes.World.FindComponent<Menu>()!;

    public MainCtrl Main => Engine.Nodes.World.FindComponent<Main>()!.MainCtrl;

    /// <summary>Clicks the node at <paramref name="path"/> and checks that nothing covered it.</summary>
    public void Click(string path)
    {
        var target = Host.Node(path);
        var hit = Host.Click(target);
        var inside = hit;
        while (inside is not null && inside != target)
            inside = inside.Parent;
        Assert.True(inside is not null, $"the click on {path} hit {hit?.Path ?? "nothing"}");
    }

    /// <summary>Turns the wheel over a list until its row is in view, as a player would, and clicks the row.</summary>
    public void ClickInList(string list, string row)
    {
        var viewport = Host.Node(list + "/Viewport");
        var target = list + "/Viewport/Content/" + row;
        for (var turns = 0; turns < 100 && !InView(viewport, Host.Node(target)); turns++)
            Host.Wheel(list, HeadlessHost.CentreOf(Host.Node(target)).Y > HeadlessHost.CentreOf(viewport).Y ? -1 : 1);
        Click(target);
    }

    private static bool InView(Node viewport, Node row)
    {
        HeadlessHost.CentreOf(row);
        var view = viewport.RectTransform.WorldRect;
        var rect = row.RectTransform.WorldRect;
        return rect.Y >= view.Y && rect.Y + rect.Height <= view.Y + view.Height;
    }

    /// <summary>Error texts said so far: those on the screen, then those waiting.</summary>
    public static List<string> Errors()
    {
        var items = new List<ErrorItem>();
        Engine.Nodes.World.Find("/Canvas/Prompt/Error")!.GetComponentsInChildren(items);
        var said = items.Select(item => item.Content).ToList();
        said.AddRange(ErrorManager.Instance.Waiting);
        return said;
    }

    /// <summary>Log texts waiting or in the log.</summary>
    public static List<string> LogTexts() => LogManager.Instance.Waiting.Concat(LogManager.Instance.Lines).ToList();

    /// <summary>Runs the start-up and the frames until the title screen is up.</summary>
    public void BootToMenu()
    {
        World.BootToMenu();
        Host.Step();
    }

    /// <summary>Boots to the menu, opens the slot list and starts a new game in <paramref name="slot"/>.</summary>
    public void NewGame(int slot, string name = "", bool female = false)
    {
        BootToMenu();
        Click(MenuPath + "/Start");
        Click($"{MenuPath}/Data/List/Save{slot}");
        Assert.True(Host.Node(MenuPath + "/NewGame").ActiveSelf);
        if (female)
            Click(MenuPath + "/NewGame/Panel/Nv");
        if (name.Length > 0)
        {
            Click(MenuPath + "/NewGame/Panel/Name");
            Host.Type(name);
        }
        Click(MenuPath + "/NewGame/Panel/Confirm");
        Host.Step();
        Assert.Equal(MainScene.Name, SceneManager.ActiveScene);
    }
}
