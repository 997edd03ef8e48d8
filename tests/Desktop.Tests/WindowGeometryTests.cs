using Biaoju.Engine.Raylib;
using Biaoju.Engine.Storage;

namespace Biaoju.Desktop.Tests;

public class WindowGeometryTests
{
    private static readonly MonitorArea Laptop = new(0, 0, 1920, 1080);
    private static readonly MonitorArea RightOfIt = new(1920, 0, 1080, 1920);

    [Fact]
    public void The_first_window_is_a_portrait_85_percent_of_the_screen_high_and_centred()
    {
        var first = WindowGeometry.First(Laptop, 1080, 1920);

        Assert.Equal(new WindowPlacement(702, 81, 516, 918), first);
    }

    [Fact]
    public void On_a_narrow_monitor_the_first_window_keeps_its_shape_inside_the_width()
    {
        var first = WindowGeometry.First(new MonitorArea(0, 0, 400, 1000), 1080, 1920);

        Assert.Equal((400, 711), (first.Width, first.Height));
        Assert.InRange(first.Y, 0, 1000 - 711);
    }

    public static TheoryData<WindowPlacement, WindowPlacement> Saved => new()
    {
        // saved | where it opens
        { new WindowPlacement(100, 100, 540, 960), new WindowPlacement(100, 100, 540, 960) },
        // partly off the right and bottom edges: pulled back whole
        { new WindowPlacement(1500, 500, 540, 960), new WindowPlacement(1380, 120, 540, 960) },
        // across two monitors: onto the one that holds its centre
        { new WindowPlacement(1700, 500, 540, 960), new WindowPlacement(1920, 500, 540, 960) },
        // on the second monitor: stays there
        { new WindowPlacement(2100, 300, 600, 1066), new WindowPlacement(2100, 300, 600, 1066) },
        // on a monitor that has gone since: brought to the first one
        { new WindowPlacement(-3000, 200, 540, 960), new WindowPlacement(0, 120, 540, 960) },
        // title bar above the top: moved down so it can be dragged
        { new WindowPlacement(300, -50, 540, 960), new WindowPlacement(300, WindowGeometry.TitleBar, 540, 960) },
        // taller than the monitor: shrunk to it
        { new WindowPlacement(0, 0, 1080, 1920), new WindowPlacement(0, WindowGeometry.TitleBar, 1080, 1080 - WindowGeometry.TitleBar) },
    };

    [Theory]
    [MemberData(nameof(Saved))]
    public void A_saved_window_opens_whole_on_a_monitor(WindowPlacement saved, WindowPlacement expected)
    {
        Assert.Equal(expected, WindowGeometry.Fit(saved, [Laptop, RightOfIt], 135, 240));
    }
}
