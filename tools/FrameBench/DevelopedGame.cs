using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Sdk;
using Biaoju.Tools.Shared;

namespace Biaoju.Tools.FrameBench;

/// <summary>
/// The game as the scenes measure it: booted as the desktop build boots (without the store login), a new game on
/// the main screen, then built up: every building raised, 24 heroes at level 50, one piece of every item in a
/// warehouse with room for them all.
/// </summary>
internal static class DevelopedGame
{
    public const int Heroes = 24;
    public const int Level = 50;

    /// <param name="builtUp">False: the new game as it starts.</param>
    public static MainCtrl Start(EngineHost host, bool builtUp = true)
    {
        GameEntry.Register();
        Sdks.Ad = new LocalAdSdk(CorePrefabs.FindPromptLayer);
        var node = new Node("Boot");
        node.SetActive(false);
        node.AddComponent<Boot>().useStoreSdk = false;
        node.SetActive(true);
        host.RunFrame();
        var hero = new NewGameAttribute { roleName = "柳逸风" };
        hero.Refresh();
        GameManager.Instance.NewGame(0, new Role(hero), null);
        if (builtUp)
            Develop();
        SceneManager.LoadScene(MainScene.Name);
        host.RunFrame();
        Quieten();
        return World.FindComponent<MainCtrl>() ?? throw new InvalidOperationException("the main screen did not come up");
    }

    /// <summary>
    /// Drops the news waiting for the message log and the popups, and closes the story: the buildings' and the pay-out's
    /// would run for minutes, over the scenes.
    /// </summary>
    public static void Quieten()
    {
        LogManager.Instance.Clear();
        PopupManager.Instance.Clear();
        if (StoryManager.Instance.IsShowing)
            StoryManager.Instance.Btn();
    }

    /// <summary>Fighters made from the shipped templates at level 50, <paramref name="offset"/> picking which.</summary>
    public static List<Role> Fighters(int count, int offset)
    {
        var templates = Templates();
        return Enumerable.Range(0, count).Select(i => new Role(templates[(offset + i * 7) % templates.Length], Level)).ToList();
    }

    private static int[] Templates() =>
        GameManager.Instance.AllHeros.Keys.Where(id => id != 0 && GameManager.Instance.AllHeros[id].Skills.Count > 0).ToArray();

    private static void Develop()
    {
        Development.RaiseEveryBuilding();
        var gather = GatherManager.Instance;
        foreach (var kind in Enum.GetValues<GatherType>())
            gather.SetGather(kind, 50_000 + 37 * (int)kind);
        gather.AddLiangshiPeople(gather.TotalPeople / 3);

        var game = GameManager.Instance;
        game.SetXiakeMaxCount(Heroes);
        foreach (var role in Fighters(Heroes - 1, offset: 0))
            if (!game.Heros.ContainsKey(role.RoleId))
                game.AddHero(role);

        var items = ItemManager.Instance;
        items.SetTotalCount(items.AllItem.Count + 10);
        foreach (var id in items.AllItem.Keys)
            items.AddItem(id, 1 + id % 3, true);
    }
}
