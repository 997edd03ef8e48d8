/*
 * Checks that the debug overlay's layout, computed from a screen width and height alone, keeps its
 * controls large enough to hit and inside the screen. Two portrait sizes and one landscape size
 * are tried, because the minimums mix fixed amounts with shares of the screen and either kind may
 * be the tighter one.
 */
using Biaoju.Engine;
using Biaoju.Engine.Platform;

namespace Biaoju.Tests.Core;

public class DebuggerLayoutTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void Controls_keep_their_least_sizes_and_stay_on_screen(float width, float height)
    {
        var layout = new DebuggerLayout(width, height);

        AtLeast(layout.ShowButton, 100, 100);
        // Over the message log along the bottom, clear of the title bar and its arrows.
        var log = height * MainPrefabs.LogHeight / VirtualScreen.Height;
        Assert.True(layout.ShowButton.Y >= height - log && layout.ShowButton.YMax <= height && layout.ShowButton.X >= 0,
            $"the show button {layout.ShowButton} is not over the log, the bottom {log:0} of {height}");
        AtLeast(layout.Toolbar, width, height / 20);
        // A minimum of zero leaves that dimension open, so only the height counts here: a
        // twentieth of the screen, 96 at a height of 1920.
        AtLeast(layout.Hide, 0, height / 20);
        AtLeast(layout.Close, 0, height / 20);
        AtLeast(layout.Header, width * 0.85f, 0);
        Assert.True(layout.SearchField.Width <= width / 5);
        AtLeast(layout.List, width * 0.85f, height * 0.2f);
        AtLeast(layout.Details, width * 0.85f, height * 0.15f);
        AtLeast(layout.ListButtons.Up, 100, 50);
        AtLeast(layout.ListButtons.Down, 50, 100);
        AtLeast(layout.ListButtons.Left, 50, 100);
        AtLeast(layout.ListButtons.Right, 50, 100);
        Assert.All(
            [layout.DetailsButtons.Up, layout.DetailsButtons.Down, layout.DetailsButtons.Left, layout.DetailsButtons.Right],
            r => Assert.Equal(50, r.Height));
        Assert.True(layout.Details.YMax <= layout.Hide.Y, "the details run into the bottom buttons");
        Assert.True(layout.Clear.XMax <= width);
    }

    private static void AtLeast(Rect rect, float width, float height)
    {
        // The 0.01 allowance absorbs float rounding in the layout's arithmetic, so 95.995 still
        // passes for a minimum of 96.
        Assert.True(rect.Width >= width - 0.01f, $"{rect} narrower than {width}");
        Assert.True(rect.Height >= height - 0.01f, $"{rect} lower than {height}");
    }
}
