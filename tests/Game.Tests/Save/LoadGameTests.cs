/*
 * Plays, saves and reloads a game through the real managers, then looks at the slot files and at
 * the state of the singletons. The longest test fills the game with PlayAWhile, carries the saved
 * bytes into a second world, loads them there and expects the next save to give the same bytes.
 * Others cover the choice of slot, the save made by the heartbeat, and what LoadGame puts in place
 * of members that are missing or zero. The managers are shared singletons, so each test opens an
 * AgencyWorld before it touches them.
 */
using Biaoju.Engine.Nodes;
using Biaoju.Tests.Economy;

namespace Biaoju.Tests.Save;

/// <summary>Saving the game in play and loading it back through the managers.</summary>
[Collection("GameWorld")]
public sealed class LoadGameTests
{
    /// <summary>
    /// Fields left out of the check that each saved field holds something, because PlayAWhile is
    /// not expected to fill them.
    /// </summary>
    private static readonly string[] NeverWritten =
        [nameof(Biaoju.Saves.Save.rouPeople), nameof(Biaoju.Saves.Save.zhaomuCount), nameof(Biaoju.Saves.Save.MaxLv)];

    [Fact]
    public void A_new_game_chosen_in_slot_2_saves_to_KMDXPW02()
    {
        using var world = new AgencyWorld(20);
        // The slot number given here is the one that Save, which takes no argument, writes to
        // later.
        GameManager.Instance.NewGame(2, new Role(20, 1), null);

        Assert.True(SaveManager.Instance.Save());

        // Comparing the whole folder also shows that a first save leaves no temporary or backup
        // file beside the slot.
        Assert.Equal(["KMDXPW02.sk"], Directory.GetFiles(world.Economy.World.DataPath).Select(Path.GetFileName));
        Assert.Equal(3000, SaveManager.Instance.Load(2)!.jinqian);
        Assert.Equal(Utils.Time(), GameManager.Instance.saveTime);
    }

    [Fact]
    public void The_heartbeat_saves_the_slot_in_play_after_each_production_cycle()
    {
        using var world = new AgencyWorld();
        SaveManager.Instance.SetSaveIndex(1);
        GameManager.Instance.saveTime = Utils.Time();
        var heartbeat = new Node("Main").AddComponent<Heartbeat>();

        heartbeat.Step(4.5f);
        // The first step alone must not save, so the slot is still missing and Load gives null.
        Assert.Null(SaveManager.Instance.Load(1));
        // Moves the clock 5 seconds past the saveTime set above; the single frame that follows is
        // then enough to bring the save.
        world.Economy.World.Clock.AdvanceSeconds(5);
        heartbeat.Step(1 / 60f);

        Assert.Equal(Utils.Time(), SaveManager.Instance.Load(1)!.saveTime);
        Assert.Equal(Utils.Time(), GameManager.Instance.saveTime);
    }

    [Fact]
    public void Every_member_survives_a_save_and_a_load_through_the_managers()
    {
        byte[] saved;
        // The first world is disposed before the second is made, so only the byte array passes
        // from one to the other.
        using (new AgencyWorld(20, 21, 22))
        {
            PlayAWhile();
            SaveManager.Instance.Save();
            saved = File.ReadAllBytes(SaveManager.Instance.FileName(1));
        }
        var record = SaveFile.Read(saved);
        // A field that was empty when saved would look the same after a load that lost it, so an
        // empty one fails here by name before the bytes are compared.
        foreach (var field in SaveSample.Fields.Where(f => !NeverWritten.Contains(f.Name)))
            Assert.False(IsEmpty(field.GetValue(record)), $"{field.Name} was saved empty; the game set it");

        using var next = new AgencyWorld(20, 21, 22);
        File.WriteAllBytes(SaveManager.Instance.FileName(1), saved);
        GameManager.Instance.LoadGame(1, SaveManager.Instance.Load(1)!);
        SaveManager.Instance.Save();

        // The same clock in both runs: the game saved again is byte for byte the game that was loaded.
        Assert.Equal(saved, File.ReadAllBytes(SaveManager.Instance.FileName(1)));
    }

    /// <summary>
    /// Only a stored rate of 0 in a built workshop is raised. Row 1 stores 0 and is built, so it
    /// loads as 1; row 2 is not built and stays 0; row 3 keeps its 3.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(0, false, 0)]
    [InlineData(3, true, 3)]
    public void A_built_cart_or_ration_workshop_saved_with_no_production_produces_one(int storedRate, bool built, int rate)
    {
        using var world = new AgencyWorld();
        var save = new Biaoju.Saves.Save { biaochePre = storedRate, ganliangPre = storedRate, built = new bool[21] };
        save.built[14] = built;
        save.built[13] = built;

        GameManager.Instance.LoadGame(0, save);

        Assert.Equal((rate, rate), (GatherManager.Instance.BiaochePre, GatherManager.Instance.GanliangPre));
    }

    [Fact]
    public void Members_absent_from_the_file_load_as_a_new_growth_row_and_empty_records()
    {
        using var world = new AgencyWorld(20);
        var hero = new Role(20, 1) { _lv = 0 };
        // Members not set here keep the defaults of a new Save, and its slot number is among them:
        // Write therefore goes to slot 0, from which the next line loads.
        var save = new Biaoju.Saves.Save { heros = new() { [20] = hero }, saveTime = 1234 };
        SaveManager.Instance.Write(save);

        // Loads the record of slot 0 into slot 2. The last assertion shows that SaveIndex follows
        // the argument while saveTime comes from the file.
        GameManager.Instance.LoadGame(2, SaveManager.Instance.Load(0)!);

        var game = GameManager.Instance;
        var growth = game.PlayerRoleUp!;
        // The growth row is made at load, so its numbers are only known to lie from 5 to 8, both
        // included.
        Assert.All([growth.Liliang, growth.Tipo, growth.Neigong, growth.Shenfa, growth.Jimin], v => Assert.InRange(v, 5, 8));
        Assert.Empty(game.TiaozhanSuccess);
        Assert.Empty(game.TiaozhanSuccessCount);
        Assert.Empty(game.CbDefaults);
        // The hero was saved with _lv 0 and must come back at level 1.
        Assert.Equal(1, game.GetRole(20).Lv);
        Assert.Equal("万安镖局", game.EscortName);
        Assert.Equal((2, 1234), (SaveManager.Instance.SaveIndex, game.saveTime));
    }

    /// <summary>Gives every part of the game a state of its own, through the operations the game itself uses.</summary>
    private static void PlayAWhile()
    {
        var game = GameManager.Instance;
        // Comes first because it starts the game that the later calls change, in slot 1, where the
        // test looks for the file.
        game.NewGame(1, new Role(20, 1), new RoleUp { Liliang = 5, Tipo = 6, Neigong = 7, Shenfa = 8, Jimin = 5 });
        var gather = GatherManager.Instance;
        // Counting up gives neighbouring settings different numbers, so two members swapped on the
        // way through the file would show.
        var value = 100;
        foreach (var kind in Enum.GetValues<GatherType>())
        {
            gather.SetGather(kind, ++value);
            gather.SetGatherPer(kind, ++value);
            if (kind is not (GatherType.肉 or GatherType.金钱))
                gather.SetGatherPeople(kind, ++value % 7 + 1);
        }
        gather.SetTotalPeople(60);
        game.SetEscortName("威远镖局");
        game.AddHero(21, true);
        game.GetRole(21).GetExperience(900);
        game.SetEscortLevel(3);
        game.SetShengwang(170);
        BattleManager.Instance.SetSuccessCount(9);
        BattleManager.Instance.SetChubiaoTotalCount(11);
        game.SetZhaomuCountDownTime(123.5f);
        game.SetTiaozhanCountDownTime(42.25f);
        // This list and the ones below are not in ascending order, so a load that sorted them
        // would change the bytes of the second save.
        game.SetZhaomuList([22, 20]);
        game.SetTiaozhanList([3, 1]);
        game.AddTiaozhanSuccess(3);
        game.AddTiaozhanSuccess(1);
        game.SetXiakeMaxCount(4);
        game.SetYingxiongtieGetTime(1_700_000_000);
        game.SetCbDefaultList([21, 0]);
        ItemManager.Instance.SetTotalCount(30);
        ItemManager.Instance.AddItem(10, 3, true);
        ItemManager.Instance.AddItem(20, 7, true);
        VariableManager.Instance.SetValue(5, true);
        foreach (var makeId in new[] { 1, 2, 3, 4 })
            MakeManager.Instance.Add(makeId, true);
        BuildMananger.Instance.Built(2);
        BuildMananger.Instance.Built(14);
    }

    /// <summary>
    /// Tells whether a field still holds what an untouched game would leave. The bool[] arm must
    /// stand before ICollection, because an array is a collection too and one full of false would
    /// count as filled. Types not named here, such as long or bool, count as not empty.
    /// </summary>
    private static bool IsEmpty(object? value) => value switch
    {
        null => true,
        int i => i == 0,
        float f => f == 0,
        string s => s.Length == 0,
        bool[] flags => !flags.Contains(true),
        System.Collections.ICollection collection => collection.Count == 0,
        _ => false,
    };
}
