/*
 * Feeds key presses to a headless host and counts the frames in which FullscreenKeys.Pressed
 * reports a switch.
 */
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Platform;

namespace Biaoju.Desktop.Tests;

/// <summary>
/// Pressed takes no host, so it reads shared state; xUnit runs tests of one collection one after
/// another.
/// </summary>
[Collection("Console and environment")]
public class FullscreenKeysTests
{
    [Theory]
    [InlineData(Key.F11, null, true)]
    [InlineData(Key.Enter, Key.LeftAlt, true)]
    [InlineData(Key.Enter, Key.RightAlt, true)]
    [InlineData(Key.Enter, null, false)]
    [InlineData(Key.Enter, Key.LeftControl, false)]
    [InlineData(Key.F10, null, false)]
    public void F11_and_alt_enter_switch_fullscreen_and_nothing_else_does(Key key, Key? held, bool switches)
    {
        var host = HeadlessHost.Start();
        var pressedIn = new List<bool>();
        host.Input.QueueKey(key, held is { } modifier ? [modifier] : []);
        // Three frames are polled so that a press reported twice would also fail.
        for (var frame = 0; frame < 3; frame++)
        {
            host.Step();
            pressedIn.Add(FullscreenKeys.Pressed());
        }

        Assert.Equal(switches ? 1 : 0, pressedIn.Count(p => p));
    }
}
