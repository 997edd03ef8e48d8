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
        Assert.Equal((region.X, region.Y, region.Width, region.Height), (drawn.X, drawn.Y, drawn.Width, drawn.Height));
        // On the game layer, so prompts and adverts on the prompt layer stay on top of the title.
        Assert.Same(world.Host.Node("Canvas/Game"), world.Host.Node("Canvas/Game/Menu").Parent);
    }

    [Fact]
    public void Every_character_of_the_name_and_the_version_is_drawn_as_itself()
    {
        using var world = new GameWorld();
        world.BootToMenu();
        world.Host.Step();

        var drawn = new HashSet<int>();
        foreach (var command in world.Host.DrawList.Commands)
            if (command.Kind == DrawCommandKind.Glyph)
                drawn.Add(command.Codepoint);
        foreach (var character in "万安镖局当前版本：1.100")
            Assert.Contains(character, drawn);
    }
}
