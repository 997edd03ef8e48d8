/*
 * Drives a booted menu through a simulated host and checks what the player would see. Each test
 * makes its own GameWorld, boots it to the menu, sends clicks or key presses, and calls Step
 * before it reads the outcome. Results come from the node tree, looked up by path, or from the
 * host's draw list. A node renamed or moved in the menu therefore breaks these lookups even when
 * the screen looks the same.
 */
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Ui;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Core;

[Collection("GameWorld")]
public class MenuSceneTests
{
    [Fact]
    public void The_title_shows_the_name_and_the_version_line_inside_its_region()
    {
        using var world = new GameWorld();
        world.BootToMenu();
        world.Host.Step();

        Assert.Equal(MenuScene.Name, SceneManager.ActiveScene);
        Assert.Equal("万安镖局", world.Host.Node("Canvas/Game/Menu/Title").GetComponent<Text>()!.Content);
        var version = world.Host.Node("Canvas/Game/Menu/Version");
        Assert.Equal("当前版本：1.100", version.GetComponent<Text>()!.Content);
        var drawn = version.RectTransform.ScreenRect;
        var region = MenuScene.VersionLineRect;
        // Position and size are compared exactly, as one tuple, so a failure prints both
        // rectangles whole.
        Assert.Equal((region.X, region.Y, region.Width, region.Height), (drawn.X, drawn.Y, drawn.Width, drawn.Height));
        // On the game layer, so prompts and adverts on the prompt layer stay on top of the title.
        Assert.Same(world.Host.Node("Canvas/Game"), world.Host.Node("Canvas/Game/Menu").Parent);
    }

    [Fact]
    public void The_credits_list_every_work_with_its_licence_file_and_Escape_closes_them()
    {
        using var world = new GameWorld();
        world.BootToMenu();
        world.Host.Click("Canvas/Game/Menu/ShowCredits");
        world.Host.Step();

        var credits = world.Host.Node("Canvas/Game/Menu/Credits");
        Assert.True(credits.ActiveInHierarchy);
        var texts = new List<Text>();
        // Inactive nodes are left out, so an entry that exists in the tree but is hidden counts as
        // missing.
        credits.GetComponentsInChildren(texts, includeInactive: false);
        var shown = texts.Select(text => text.Content).ToList();
        foreach (var entry in Credits.Sections.SelectMany(section => section.Entries))
        {
            Assert.Contains(shown, line => line.Contains(entry.Work, StringComparison.Ordinal));
            // The gap between licence and file is a full-width space, and both must stand in the
            // same Text. An ordinary space there would fail.
            Assert.Contains(shown, line => line.Contains(entry.Licence + "　" + entry.File, StringComparison.Ordinal));
            // The file a player is pointed to is beside the game, as every content folder is.
            Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, entry.File)), entry.File);
        }

        world.Host.PressKey(Key.Escape);
        world.Host.Step();
        Assert.False(credits.ActiveInHierarchy);
        // Escape closes one layer only: the menu under the credits has to stay active.
        Assert.True(world.Host.Node("Canvas/Game/Menu").ActiveInHierarchy);
    }

    [Fact]
    public void Escape_closes_the_save_slot_list()
    {
        using var world = new GameWorld();
        world.BootToMenu();
        world.Host.Click("Canvas/Game/Menu/Start");
        world.Host.Step();
        var slots = world.Host.Node("Canvas/Game/Menu/Data");
        Assert.True(slots.ActiveInHierarchy);

        world.Host.PressKey(Key.Escape);
        world.Host.Step();

        Assert.False(slots.ActiveInHierarchy);
        Assert.True(world.Host.Node("Canvas/Game/Menu").ActiveInHierarchy);
    }

    [Fact]
    public void Every_character_of_the_name_and_the_version_is_drawn_as_itself()
    {
        using var world = new GameWorld();
        world.BootToMenu();
        world.Host.Step();

        // A set is enough, since the test asks whether a code point is drawn at all, not where or
        // how often.
        var drawn = new HashSet<int>();
        foreach (var command in world.Host.DrawList.Commands)
            if (command.Kind == DrawCommandKind.Glyph)
                drawn.Add(command.Codepoint);
        // The loop walks UTF-16 units and compares them with code points. That works because these
        // characters all lie in the basic plane; a surrogate pair would arrive as two halves and
        // match no glyph.
        foreach (var character in "万安镖局当前版本：1.100")
            Assert.Contains(character, drawn);
    }
}
