using System.Numerics;
using Biaoju.Engine.Ui;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Ui.Look;

/// <summary>The layout pass redoes only what changed; on the game's own screens it must lay out what the whole pass
/// lays out, frame by frame.</summary>
[Collection("GameWorld")]
public class LayoutTourTests
{
    [Fact]
    public void Every_screen_of_a_game_under_way_is_laid_out_as_the_whole_pass_lays_it_out()
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        UiFrame.CompareWithFullPass = true;
        var screens = 0;

        ScreenTour.Visit(player, screen =>
        {
            // On each screen the wheel turns over the middle (a list scrolls) and time runs: the count-downs, a battle's
            // log, a story being typed.
            world.Host.Input.QueueWheel(new Vector2(540, 1100), -3);
            world.Host.Step(40);
            Assert.True(UiFrame.Differences.Count == 0, screen + ": " + string.Join("\n", UiFrame.Differences.Take(5)));
            screens++;
        });

        Assert.NotEqual(0, screens);
    }
}
