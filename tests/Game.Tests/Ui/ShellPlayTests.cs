/*
 * Plays the shell around the game as a player would: new game, save slots, the panels and their
 * arrows, swipes, windows and saving by hand. Clicks, keys and swipes go in through ShellPlayer
 * and the host, and results are read from managers, nodes and files. Tests that need a saved game
 * run one world after another on the same temporary folder. The panels stand from left to right as
 * Wulin, Biaoju, Huanghuacun and Shuangxiazhen, and buildings 85, 15 and 7 open the ways between
 * them.
 */
using System.Numerics;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Storage;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Ui;

[Collection("GameWorld")]
public class ShellPlayTests
{
    [Theory]
    [InlineData("")]
    [InlineData(" \u200B\u2060")] // nothing visible is no name either
    public void A_new_game_with_no_name_and_female_opens_on_the_village_without_arrows(string name)
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        player.NewGame(1, name, female: true);

        // With nothing visible typed, the game gives its own default name.
        Assert.Equal("柳亦寒", GameManager.Instance.PlayerName);
        Assert.Equal(Gender.女, GameManager.Instance.GetRole(0).Gender);
        Assert.Equal(3000, GatherManager.Instance.Jinqian);
        var main = player.Main;
        Assert.Equal(SceneType.Huanghuacun, main.CurrentScene!.GetSceneType);
        world.Host.Step();
        Assert.Equal("黄岭村", main.Title.Text);
        // No building has opened a neighbouring panel yet, so neither arrow shows.
        Assert.False(main.Title.LeftArrowShown);
        Assert.False(main.Title.RightArrowShown);
    }

    /// <summary>
    /// The width counts 2 for a Chinese character and 1 for a letter: four characters or eight
    /// letters fill it.
    /// </summary>
    [Theory]
    [InlineData("东方不败之剑", "东方不败")]
    [InlineData("abcdefghij", "abcdefgh")]
    public void A_typed_name_is_cut_to_the_width_of_eight(string typed, string kept)
    {
        using var world = new GameWorld();
        new ShellPlayer(world).NewGame(0, typed);
        Assert.Equal(kept, GameManager.Instance.PlayerName);
    }

    [Fact]
    public void The_slot_is_saved_after_a_little_more_than_four_seconds_and_listed_at_the_next_start()
    {
        var data = Directory.CreateTempSubdirectory("biaoju-shell-").FullName;
        using (var world = new GameWorld())
        {
            // Set before the shell starts, so that the game's saves go to this folder and the
            // second world can find them there.
            DataFolder.Path = data;
            new ShellPlayer(world).NewGame(2, "石头");
            var file = SaveManager.Instance.FileName(2);
            // Starting a game does not write the slot at once; the file is expected only after the
            // wait.
            Assert.False(File.Exists(file));
            world.Host.StepSeconds(4.2f);
            // Flushed before the disk is looked at, so that the check does not depend on a write
            // still pending.
            SaveManager.Instance.Flush();
            Assert.True(File.Exists(file));
            Assert.EndsWith("KMDXPW02.sk", file);
        }

        using (var world = new GameWorld())
        {
            DataFolder.Path = data;
            var player = new ShellPlayer(world);
            player.BootToMenu();
            player.Click(ShellPlayer.MenuPath + "/Start");
            var slot = player.Menu.MenuCtrl.DataCtrl.Slot(2);
            Assert.Equal("万安镖局", slot.Name);
            // The expected time is formatted from the saved record itself, so the test does not
            // depend on the clock.
            Assert.Equal(Utils.Date(SaveManager.Instance.Load(2)!.saveTime), slot.Time);
            Assert.Equal("石头  金钱:3000钱   侠客：1人", slot.Content);
            Assert.Equal(DataUI.EmptyText, player.Menu.MenuCtrl.DataCtrl.Slot(0).Empty);

            // Clicking a filled slot loads it; name, slot index and money must come back from the
            // file.
            player.Click(ShellPlayer.MenuPath + "/Data/List/Save2");
            world.Host.Step();
            Assert.Equal("石头", GameManager.Instance.PlayerName);
            Assert.Equal(2, SaveManager.Instance.SaveIndex);
            Assert.Equal(3000, GatherManager.Instance.Jinqian);
        }
    }

    /// <summary>Plays a new game in slot 0, saves it twice and returns the folder it was saved in.</summary>
    private static string SavedGame(string name)
    {
        var data = Directory.CreateTempSubdirectory("biaoju-shell-").FullName;
        using var world = new GameWorld();
        DataFolder.Path = data;
        new ShellPlayer(world).NewGame(0, name);
        // The second save leaves an earlier one behind it, which the test of a damaged slot relies
        // on. The world is disposed on return, before the caller opens its own on the folder.
        SaveManager.Instance.Save();
        SaveManager.Instance.Save();
        return data;
    }

    [Fact]
    public void Deleting_a_slot_asks_first_and_an_empty_slot_asks_nothing()
    {
        var data = SavedGame("阿福");
        using var world = new GameWorld();
        DataFolder.Path = data;
        var menu = new ShellPlayer(world);
        menu.BootToMenu();
        // Delete switches the menu's mode: the same slot buttons now delete instead of load.
        menu.Click(ShellPlayer.MenuPath + "/Delete");
        menu.Click(ShellPlayer.MenuPath + "/Data/List/Save1");
        // Slot 1 was never saved, so there is nothing to confirm. Slot 0 holds the game and does
        // ask.
        Assert.False(ConfirmManager.Instance.IsShowing);
        menu.Click(ShellPlayer.MenuPath + "/Data/List/Save0");
        Assert.Equal("确定删除存档信息？", ConfirmManager.Instance.Content);
        menu.Click("Canvas/Prompt/Confirm/Panel/Yes");
        Assert.False(File.Exists(SaveManager.Instance.FileName(0)));
        Assert.Equal(DataUI.EmptyText, menu.Menu.MenuCtrl.DataCtrl.Slot(0).Empty);
        // The menu stays in delete mode, so another slot could be deleted next.
        Assert.Equal(MenuType.DeleteGame, menu.Menu.MenuCtrl.MenuType);
    }

    [Fact]
    public void A_damaged_slot_is_shown_as_damaged_and_offers_its_previous_save()
    {
        var data = SavedGame("阿福");
        // Three bytes that are no save replace the newest file of slot 0; the name shown at the
        // end can only come from the save before it.
        File.WriteAllBytes(Path.Combine(data, "KMDXPW00.sk"), [0x00, 0x01, 0x02]);
        using var world = new GameWorld();
        DataFolder.Path = data;
        var menu = new ShellPlayer(world);
        menu.BootToMenu();
        menu.Click(ShellPlayer.MenuPath + "/Start");
        Assert.Contains(DataUI.DamagedText, menu.Menu.MenuCtrl.DataCtrl.Slot(0).Empty);
        menu.Click(ShellPlayer.MenuPath + "/Data/List/Save0");
        Assert.True(ConfirmManager.Instance.IsShowing);
        // Enter answers the confirm with yes, which loads the previous save.
        world.Host.PressKey(Key.Enter);
        world.Host.Step();
        Assert.Equal("阿福", GameManager.Instance.PlayerName);
    }

    /// <summary>
    /// The limit itself does not count: from x 700 to 600 the village stays, to 599 the town comes.
    /// </summary>
    [Theory]
    [InlineData(100, SceneType.Huanghuacun)]
    [InlineData(101, SceneType.Shuangxiazhen)]
    public void A_swipe_must_travel_more_than_100_pixels(int distance, SceneType expected)
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        player.NewGame(0);
        // Building 7 opens the way to the town. Without it the longer swipe would have nowhere to
        // go and the limit would not be tested.
        BuildMananger.Instance.Built(7);
        world.Host.Swipe(new Vector2(700, 900), new Vector2(700 - distance, 900));
        // A slide takes a third of a second, so 0.4 s lets it finish before the panel is read.
        world.Host.StepSeconds(0.4f);
        Assert.Equal(expected, player.Main.CurrentScene!.GetSceneType);
    }

    [Fact]
    public void An_open_window_stops_swipes_and_arrows_until_it_closes()
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        player.NewGame(0);
        BuildMananger.Instance.Built(7);
        player.Click(ShellPlayer.MainPath + "/Content/Huanglingcun/Jianzao");
        Assert.True(player.Main.HasWindowShow());

        // Both ways of moving right are tried while the window is open. The same leftward swipe of
        // 200 pixels works further down, once Escape has closed it.
        world.Host.Swipe(new Vector2(700, 1500), new Vector2(500, 1500));
        world.Host.PressKey(Key.Right);
        world.Host.StepSeconds(0.4f);
        Assert.Equal(SceneType.Huanghuacun, player.Main.CurrentScene!.GetSceneType);

        world.Host.PressKey(Key.Escape);
        Assert.False(player.Main.HasWindowShow());
        world.Host.Swipe(new Vector2(700, 900), new Vector2(500, 900));
        world.Host.StepSeconds(0.4f);
        Assert.Equal(SceneType.Shuangxiazhen, player.Main.CurrentScene!.GetSceneType);
    }

    [Theory]
    [InlineData(false)] // pressed on the backdrop too
    [InlineData(true)] // pressed on the card
    public void A_swipe_released_on_the_backdrop_leaves_the_window_open_and_the_panel_as_it_was(bool fromCard)
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        player.NewGame(0);
        BuildMananger.Instance.Built(7);
        player.Click(ShellPlayer.MainPath + "/Content/Huanglingcun/Jianzao");
        var card = world.Host.Node(ShellPlayer.MainPath + "/Window/Jianzao/Panel").RectTransform.ScreenRect;
        // Halfway between the card's top edge and the screen's top at 1920: a card that ends at
        // 1500 gives 1710.
        var backdrop = new Vector2(800, (card.YMax + 1920) / 2);
        var start = fromCard ? new Vector2(800, card.Center.Y) : backdrop;

        // The swipe runs 300 pixels, far over the limit of 100, so only the open window can keep
        // the panel from changing.
        world.Host.Swipe(start, backdrop with { X = 500 });
        world.Host.StepSeconds(0.4f);

        Assert.True(player.Main.HasWindowShow());
        Assert.Equal(SceneType.Huanghuacun, player.Main.CurrentScene!.GetSceneType);
        // The point is the backdrop: a tap there does close the window.
        world.Host.ClickAt(backdrop);
        Assert.False(player.Main.HasWindowShow());
    }

    [Fact]
    public void The_arrows_follow_the_buildings_and_the_keys_act_as_the_arrows()
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        player.NewGame(0);
        var main = player.Main;
        // Building 15 opens the agency on the left; the right arrow stays hidden because building
        // 7 is not built.
        BuildMananger.Instance.Built(15);
        world.Host.Step();
        Assert.True(main.Title.LeftArrowShown);
        Assert.False(main.Title.RightArrowShown);

        player.Click(ShellPlayer.MainPath + "/Title/Left");
        world.Host.StepSeconds(0.4f);
        Assert.Equal(SceneType.Biaoju, main.CurrentScene!.GetSceneType);
        Assert.Equal("万安镖局", main.Title.Text);
        // From the agency the way further left waits for building 85, built next.
        Assert.False(main.Title.LeftArrowShown);

        BuildMananger.Instance.Built(85);
        world.Host.PressKey(Key.Left);
        world.Host.StepSeconds(0.4f);
        Assert.Equal(SceneType.Wulin, main.CurrentScene!.GetSceneType);
        world.Host.PressKey(Key.Right);
        world.Host.StepSeconds(0.4f);
        Assert.Equal(SceneType.Biaoju, main.CurrentScene!.GetSceneType);
    }

    [Fact]
    public void A_slide_moves_the_panels_one_width_in_a_third_of_a_second()
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        player.NewGame(0);
        BuildMananger.Instance.Built(7);
        var village = player.Main.GetScene(SceneType.Huanghuacun)!;
        var town = player.Main.GetScene(SceneType.Shuangxiazhen)!;
        player.Main.SwitchScene(SceneType.Shuangxiazhen, SceneSwitchType.Right);
        Assert.True(player.Main.IsSliding);
        // At an even pace 0.15 s is about 45 % of the slide, so the town must still be well to the
        // right of its place.
        world.Host.StepSeconds(0.15f);
        Assert.InRange(town.Rect.LocalPosition.X, 400, 680);
        world.Host.StepSeconds(0.2f);
        Assert.False(player.Main.IsSliding);
        // After 0.35 s in all the slide is over, and the ends must be exact: the town at 0, the
        // village one full width to the left.
        Assert.Equal(0, town.Rect.LocalPosition.X);
        Assert.Equal(-MainCtrl.SlideWidth, village.Rect.LocalPosition.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Saving_by_hand_says_whether_it_worked(bool writable)
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        player.NewGame(0);
        if (!writable)
            Directory.CreateDirectory(SaveManager.Instance.FileName(0)); // a folder where the slot file must go
        player.Click(ShellPlayer.MainPath + "/Content/Huanglingcun/Baocun");
        // The time of the save follows the text, so only the start is compared. Each message must
        // appear in its own case and be absent in the other.
        Assert.Equal(writable, ShellPlayer.LogTexts().Any(line => line.StartsWith("保存成功 ")));
        Assert.Equal(!writable, ShellPlayer.Errors().Contains("保存失败，请检查存档所在的磁盘"));
    }

    [Fact]
    public void The_alliance_halls_are_not_open()
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        player.NewGame(0);
        // Switched directly, since no building that opens the way to this panel has been built.
        player.Main.SwitchScene(SceneType.Wulin, SceneSwitchType.None);
        world.Host.Step();
        player.Click(ShellPlayer.MainPath + "/Content/Wulin/Renwu");
        Assert.Contains("暂未开放", ShellPlayer.Errors());
    }
}
