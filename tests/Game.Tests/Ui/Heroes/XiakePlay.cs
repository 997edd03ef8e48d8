using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Ui.Heroes;

/// <summary>A new game on the agency panel with two hired heroes, the hero window played by clicks.</summary>
internal sealed class XiakePlay : IDisposable
{
    public const string Window = ShellPlayer.MainPath + "/Window/Xiake";
    public const string Info = Window + "/Info/Panel";
    public const string Agency = ShellPlayer.MainPath + "/Content/Biaoju";
    public const string Yes = "Canvas/Prompt/Confirm/Panel/Yes";
    public const string No = "Canvas/Prompt/Confirm/Panel/No";

    public XiakePlay(bool female = false)
    {
        World = new GameWorld();
        Player = new ShellPlayer(World);
        Player.NewGame(0, "林远", female);
        BuildMananger.Instance.Built(15);
        Host.Step();
        Click(ShellPlayer.MainPath + "/Title/Left");
        Host.StepSeconds(0.4f);
        Hired = [.. GameManager.Instance.AllHeros.Keys.Where(id => id != 0).Take(2)];
        foreach (var id in Hired)
            GameManager.Instance.AddHero(id, true);
        Items.ClearItems();
        Items.SetTotalCount(20);
    }

    public GameWorld World { get; }

    public ShellPlayer Player { get; }

    public HeadlessHost Host => World.Host;

    /// <summary>The two template heroes hired on top of the player's own.</summary>
    public List<int> Hired { get; }

    public static ItemManager Items => ItemManager.Instance;

    public XiakeCtrl Ctrl => Host.Node(Window).GetComponent<XiakeCtrl>()!;

    public static Role Hero(int id) => GameManager.Instance.Heros[id];

    public void Click(string path) => Player.Click(path);

    /// <summary>Opens the window from the agency panel and the detail of one hero.</summary>
    public void Open(int roleId)
    {
        Click(Agency + "/Xiake");
        var index = GameManager.Instance.Heros.Keys.ToList().IndexOf(roleId);
        ClickInList(Window + "/Panel/List", "XiakeItem" + index);
        Assert.True(Ctrl.InfoShown);
    }

    /// <summary>What the "nothing here" line of a tab says, or null while it is hidden.</summary>
    public string? EmptyLine(string tab)
    {
        var line = Host.Node(tab + "/Empty");
        return line.ActiveSelf ? line.GetComponent<Engine.Ui.Text>()!.Content : null;
    }

    public void Tab(int nav) => Click(Info + "/Nav" + nav);

    public void ClickInList(string list, string row) => Player.ClickInList(list, row);

    /// <summary>The refusals said so far, on the screen or waiting.</summary>
    public static List<string> Errors() => Biaoju.Tests.Ui.Agency.VillagePlay.Errors();

    /// <summary>Items of the shipped table that pass <paramref name="match"/>, in table order.</summary>
    public static List<int> ItemsWhere(Func<Item, bool> match) =>
        [.. Items.AllItem.Values.Where(match).Select(item => item.ItemIndex)];

    public static List<int> Equips(EquipType kind) =>
        ItemsWhere(item => item is EquipItem equip && equip.EquipType == kind && equip.EaponEffects.Count > 0);


    public void Dispose() => World.Dispose();
}
