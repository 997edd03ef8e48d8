/*
 * Pins down how CommandLine.Parse treats its arguments, through three outcomes: options read, a
 * refusal with an error text, and a request for help. Each test calls Parse directly with an
 * argument array and checks that the other outcomes stay unset, so no window or game is needed.
 */
namespace Biaoju.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Reads_every_option()
    {
        // The part after the last @ is the frame, so "a@b/c@10" keeps its inner @ in the path. A
        // target such as "130,77.5" is also read as a screen position.
        var result = CommandLine.Parse([
            "--frames", "30", "--screenshot", "out/shot.png", "--frame-time", "0.0166", "--data-dir", "/tmp/d",
            "--click", "Canvas/Game/Menu/Start@3", "--click", "a@b/c@10", "--click", "130,77.5@20", "--debug", "--seed", "-42",
            "--sample-battle", "45", "--key", "Escape@12",
        ]);

        var options = Assert.IsType<DesktopOptions>(result.Options);
        Assert.Null(result.Error);
        Assert.Equal(30, options.Frames);
        Assert.Equal("out/shot.png", options.ScreenshotPath);
        Assert.Equal(0.0166f, options.FrameTime);
        Assert.Equal("/tmp/d", options.DataDir);
        Assert.Equal([new ScriptedClick("Canvas/Game/Menu/Start", 3), new ScriptedClick("a@b/c", 10),
            new ScriptedClick("130,77.5", 20, new System.Numerics.Vector2(130, 77.5f))], options.Clicks);
        Assert.True(options.Debug);
        Assert.Equal(-42, options.Seed);
        Assert.Equal(45, options.SampleBattleFrame);
        Assert.Equal([new ScriptedKey(Biaoju.Engine.Platform.Key.Escape, 12)], options.Keys);
    }

    /// <summary>
    /// Several cases sit right on a limit: x = 1080 is already outside the 1080-wide screen, and
    /// with 5 frames a click or key at frame 5 comes too late. Numbers take neither a plus sign nor
    /// a decimal comma, and keys go by name, so "27@3" is refused.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "30", "--click", "1080,5@3")]
    [InlineData("--frames", "30", "--click", "5,-1@3")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "+5")]
    [InlineData("--frame-time", "0")]
    [InlineData("--frame-time", "NaN")]
    [InlineData("--frame-time", "1,5")]
    [InlineData("--seed", "1.5")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--screenshot", "")]
    [InlineData("--click", "Menu/Start")]
    [InlineData("--click", "@3")]
    [InlineData("--click", "Menu/Start@0")]
    [InlineData("--frames", "5", "--click", "Menu/Start@5")]
    [InlineData("frames", "5")]
    [InlineData("--sample-battle", "0")]
    [InlineData("--key", "Escape")]
    [InlineData("--key", "Nothing@3")]
    [InlineData("--key", "27@3")]
    [InlineData("--frames", "5", "--key", "Escape@5")]
    public void Refuses_unknown_options_and_bad_values(params string[] args)
    {
        var result = CommandLine.Parse(args);

        // A refusal yields no options at all, even when earlier arguments were valid.
        Assert.Null(result.Options);
        Assert.False(result.Help);
        Assert.False(string.IsNullOrEmpty(result.Error));
    }

    /// <summary>
    /// The third case shows that help is still recognised after another valid option.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames", "3", "--help")]
    public void Help_is_asked_for_not_refused(params string[] args)
    {
        var result = CommandLine.Parse(args);

        // Callers can tell help from a refusal because no error accompanies it.
        Assert.True(result.Help);
        Assert.Null(result.Error);
    }
}
