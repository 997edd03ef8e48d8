/*
 * Drives the system menu in a headless game, by key presses and clicks on node paths, and checks
 * what is shown, saved and kept in the settings. Most tests start from InPlay, which builds a
 * world and plays a ShellPlayer into a new game in slot 0; the test of panels on windows uses an
 * EscortPlay in its place. State is then read from scene nodes and from managers reached through a
 * static Instance, so a test disposes its world at the end. Escape means different things
 * depending on what is open, so the number and order of key presses matter.
 */
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Storage;
using Biaoju.Engine.Ui;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Ui;

/// <summary>
/// The world and the managers are static, so these tests must not run beside others that use them;
/// xUnit runs the classes of one collection one after another.
/// </summary>
[Collection("GameWorld")]
public class SystemMenuTests
{
    /// <summary>
    /// The menu hangs under Prompt and not under the title or main screen, so the same path works
    /// in play and at the title.
    /// </summary>
    private const string Menu = "Canvas/Prompt/SystemMenu";
    private const string Settings = Menu + "/Settings/Panel";

    /// <summary>
    /// Hands the world over to the caller, who must dispose it. The slot is 0, which is why the
    /// tests read the save back with Load(0).
    /// </summary>
    private static (GameWorld World, ShellPlayer Player) InPlay()
    {
        var world = new GameWorld();
        var player = new ShellPlayer(world);
        player.NewGame(0);
        return (world, player);
    }

    /// <summary>
    /// Asks for the state in the hierarchy, so a node that is active itself still counts as hidden
    /// when a parent is switched off.
    /// </summary>
    private static bool Shown(GameWorld world, string path) => world.Host.Node(path).ActiveInHierarchy;

    [Fact]
    public void Escape_with_no_window_open_brings_it_up_and_continue_or_escape_goes_back_to_the_game()
    {
        var (world, player) = InPlay();
        using var _ = world;

        world.Host.PressKey(Key.Escape);
        Assert.True(Shown(world, Menu));
        Assert.True(Shown(world, Menu + "/Panel/ToTitle"));
        player.Click(Menu + "/Panel/Continue");
        Assert.False(Shown(world, Menu));

        // The first press opens the menu again and the second closes it, so only the state after
        // both is checked.
        world.Host.PressKey(Key.Escape);
        world.Host.PressKey(Key.Escape);
        Assert.False(Shown(world, Menu));
    }

    [Fact]
    public void Escape_over_an_open_window_closes_that_window_and_nothing_else()
    {
        var (world, player) = InPlay();
        using var _ = world;
        player.Click(ShellPlayer.MainPath + "/Content/Huanglingcun/Jianzao");
        // Makes sure there is a window for Escape to close; without one, the key would bring up
        // the menu.
        Assert.NotNull(player.Main.TopWindow());

        world.Host.PressKey(Key.Escape);

        Assert.Null(player.Main.TopWindow());
        // Find may give null when there is no such node; the pattern is false both for null and
        // for an inactive node, so either passes.
        Assert.False(world.Host.Node("Canvas/Prompt").Find("SystemMenu") is { ActiveSelf: true });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Neither_an_arrow_key_nor_a_swipe_slides_the_panels_under_the_menu(bool swipe)
    {
        var (world, player) = InPlay();
        using var _ = world;
        BuildMananger.Instance.Built(15);
        world.Host.Step();
        // Makes the same move by either input: the swipe runs 400 pixels to the right. The half
        // second of frames gives a slide time to show before the scene is read.
        void Left()
        {
            if (swipe)
                world.Host.Swipe(new System.Numerics.Vector2(300, 900), new System.Numerics.Vector2(700, 900));
            else
                world.Host.PressKey(Key.Left);
            world.Host.StepSeconds(0.5f);
        }

        world.Host.PressKey(Key.Escape);
        Left();
        Assert.Equal(SceneType.Huanghuacun, player.Main.CurrentScene!.GetSceneType);

        // The same move with the menu gone is the control: it reaches Biaoju, so the scene stayed
        // put above because of the menu and not because the move was impossible.
        player.Click(Menu + "/Panel/Continue");
        Left();
        Assert.Equal(SceneType.Biaoju, player.Main.CurrentScene!.GetSceneType);
    }

    /// <summary>
    /// Each row gives a window, the node in it that opens a panel, and that panel, the last two
    /// relative to the window: in Kufang a click on Panel/Clear must show ClearPanel.
    /// </summary>
    [Theory]
    [InlineData("Chubiao", "Panel/List/Viewport/Content/ChubiaoItem0/Select", "Info")]
    [InlineData("Xiake", "Panel/List/Viewport/Content/XiakeItem0", "Info")]
    [InlineData("Lianwu", "Panel/List/Viewport/Content/LianwuItem0", "Info")]
    [InlineData("Kufang", "Panel/Clear", "ClearPanel")]
    public void Escape_over_a_panel_on_a_window_closes_the_panel_first_and_then_the_window(string window, string opener, string panel)
    {
        using var play = new Escort.EscortPlay();
        // The storehouse and the training ground, and carts for the road.
        foreach (var building in new[] { 7, 17 })
            BuildMananger.Instance.Built(building);
        Escort.EscortPlay.Supplies(carts: 5, rations: 5);
        play.Host.Step();
        var path = Escort.EscortPlay.Windows + "/" + window;
        play.Click(Escort.EscortPlay.Agency + "/" + window);
        play.Click(path + "/" + opener);
        Assert.True(Shown(play.World, path + "/" + panel));

        // The first press may take only the panel, so the window is checked as still shown; the
        // second takes the window, and neither may bring up the menu.
        play.Host.PressKey(Key.Escape);
        Assert.True(Shown(play.World, path));
        Assert.False(Shown(play.World, path + "/" + panel));

        play.Host.PressKey(Key.Escape);
        Assert.False(Shown(play.World, path));
        Assert.False(play.Host.Node("Canvas/Prompt").Find("SystemMenu") is { ActiveSelf: true });
    }

    [Fact]
    public void Back_to_the_title_saves_the_game_first()
    {
        var (world, player) = InPlay();
        using var _ = world;
        // Nothing here calls Save, so the sum can reach slot 0 only through the way back to the
        // title: 3000 from the new game plus 1234 makes 4234.
        GatherManager.Instance.AddGather(GatherType.金钱, 1234, true);

        world.Host.PressKey(Key.Escape);
        player.Click(Menu + "/Panel/ToTitle");
        world.Host.Step();

        Assert.Equal(MenuScene.Name, SceneManager.ActiveScene);
        Assert.Equal(3000 + 1234, SaveManager.Instance.Load(0)!.jinqian);
        // At the title there is no title to go back to.
        world.Host.PressKey(Key.Escape);
        Assert.True(Shown(world, Menu));
        Assert.False(Shown(world, Menu + "/Panel/ToTitle"));
    }

    [Fact]
    public void Quitting_saves_the_game_first_and_ends_the_program_after_the_frame()
    {
        var (world, player) = InPlay();
        using var _ = world;
        GatherManager.Instance.AddGather(GatherType.金钱, 77, true);

        world.Host.PressKey(Key.Escape);
        player.Click(Menu + "/Panel/Quit");

        // Quitting only raises a flag at this point, so the test goes on running and can read the
        // save back.
        Assert.True(EngineHost.Current!.QuitRequested);
        Assert.Equal(3000 + 77, SaveManager.Instance.Load(0)!.jinqian);
    }

    [Fact]
    public void Leaving_in_the_middle_of_an_escort_keeps_the_save_from_before_it_and_the_next_game_is_not_stuck_in_it()
    {
        var (world, player) = InPlay();
        using var _ = world;
        // Puts 3000 in the slot before the escort begins. Had leaving saved again, the 500 gained
        // on the way would make it 3500.
        SaveManager.Instance.Save();
        GameManager.Instance.BattleStart();
        GatherManager.Instance.AddGather(GatherType.金钱, 500, true);

        world.Host.PressKey(Key.Escape);
        player.Click(Menu + "/Panel/ToTitle");
        world.Host.Step();

        Assert.Equal(3000, SaveManager.Instance.Load(0)!.jinqian);
        // Loads the slot again in the same process, where a battle flag left standing in the
        // manager would carry over into this game.
        player.Click(ShellPlayer.MenuPath + "/Start");
        player.Click(ShellPlayer.MenuPath + "/Data/List/Save0");
        world.Host.Step();
        Assert.False(GameManager.Instance.IsBattle);
    }

    [Fact]
    public void The_settings_change_the_volumes_the_window_and_the_text_and_are_kept_in_the_settings_file()
    {
        var (world, player) = InPlay();
        using var _ = world;
        var window = world.Host.Platform.HeadlessWindow;
        // A height of 1080 leaves room for the medium window of 960 and rules out the huge one,
        // whose button is checked below.
        window.MonitorSize = (1920, 1080);
        world.Host.PressKey(Key.Escape);
        player.Click(Menu + "/Panel/Settings");
        Assert.True(Shown(world, Settings));

        // Music goes up and effects go down, yet both end at 0.7, so the two start from different
        // values.
        player.Click(Settings + "/Music/Up");
        player.Click(Settings + "/Effects/Down");
        player.Click(Settings + "/Display/Fullscreen");
        Assert.True(window.Fullscreen);
        // Chosen while the window is full screen, so it also shows that picking a size leaves full
        // screen.
        player.Click(Settings + "/Size/Medium");
        player.Click(Settings + "/Text/Large");

        Assert.False(window.Fullscreen);
        Assert.Equal((540, 960), window.Size);
        // Sizes taller than the screen are not offered.
        Assert.False(world.Host.Node(Settings + "/Size/Huge").GetComponent<Button>()!.Interactable);
        Assert.Equal(Biaoju.Core.PlayerSettings.LargeTextScale, Text.Scale);
        Assert.Equal("70%", world.Host.Node(Settings + "/Music/Value").GetComponent<Text>()!.Content);
        // Reads the settings back from the store, apart from the live window, text scale and sound
        // player checked around it.
        var kept = SettingsStore.Load();
        Assert.Equal((0.7f, 0.7f, TextSize.Large, false), (kept.MusicVolume, kept.EffectsVolume, kept.TextSize, kept.Fullscreen));
        Assert.Equal(0.7f, SoundManager.Instance.Players[0].Volume, 3);

        // Closes one layer only: the settings go and the menu beneath them stays.
        world.Host.PressKey(Key.Escape);
        Assert.False(Shown(world, Settings));
        Assert.True(Shown(world, Menu));
    }

    [Theory]
    [InlineData("Normal")]
    [InlineData("Large")]
    public void Every_caption_of_the_settings_keeps_to_one_line_inside_its_button(string textSize)
    {
        var (world, player) = InPlay();
        using var _ = world;
        world.Host.PressKey(Key.Escape);
        player.Click(Menu + "/Panel/Settings");
        player.Click(Settings + "/Text/" + textSize);
        // Runs a frame between the change of text size and the measuring of the captions.
        world.Host.Step();
        var buttons = new List<Button>();
        world.Host.Node(Settings).GetComponentsInChildren(buttons);
        // OfType drops the nulls that come from buttons without a text.
        var captions = buttons.Select(button => button.Node.GetComponentInChildren<Text>()).OfType<Text>().ToList();
        // Assert.All passes on an empty list, so finding one known caption first proves that
        // captions were collected.
        Assert.Contains(captions, caption => caption.Content == "405×720");
        Assert.All(captions, caption => Assert.True(caption.Layout.Lines.Count == 1 && caption.Layout.Width <= caption.RectTransform.Width,
            $"\"{caption.Content}\" takes {caption.Layout.Lines.Count} lines, {caption.Layout.Width:0} of {caption.RectTransform.Width:0}"));
    }
}
