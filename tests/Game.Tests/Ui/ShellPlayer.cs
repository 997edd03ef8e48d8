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

    /// <summary>Error texts waiting or on the screen.</summary>
    public static List<string> Errors() =>
        ErrorManager.Instance.Waiting.Concat(
            Engine.Nodes.World.Find("/Canvas/Prompt/Error/Content")!.Children.Select(c => c.GetComponent<ErrorItem>()!.Content)).ToList();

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
