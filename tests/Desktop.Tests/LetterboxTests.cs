using System.Numerics;
using Biaoju.Engine.Raylib;

namespace Biaoju.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    // window, expected scale and offsets of the 1080 x 1920 screen
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1080, 960, 0.5f, 270, 0)]   // too wide: bars left and right
    [InlineData(540, 1200, 0.5f, 0, 120)]   // too tall: bars above and below
    [InlineData(1081, 1920, 1f, 0, 0)]      // odd spare pixel: offsets stay whole
    public void Fits_and_centres_the_virtual_screen(int width, int height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(width, height, 1080, 1920);

        Assert.Equal(scale, box.Scale);
        Assert.Equal(offsetX, box.OffsetX);
        Assert.Equal(offsetY, box.OffsetY);
        Assert.Equal(1080 * scale, box.Width);
        Assert.Equal(1920 * scale, box.Height);
    }

    [Theory]
    [InlineData(270, 0, 0, 0)]          // top-left corner of the screen
    [InlineData(540, 480, 540, 960)]    // centre
    [InlineData(100, 100, -340, 200)]   // on the left bar: outside the screen
    public void Maps_window_points_back_to_the_virtual_screen(float x, float y, float virtualX, float virtualY)
    {
        var box = Letterbox.Fit(1080, 960, 1080, 1920);

        Assert.Equal(new Vector2(virtualX, virtualY), box.ToVirtual(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 960)]
    [InlineData(-5, 960)]
    public void A_minimised_window_maps_nothing_onto_the_screen(int width, int height)
    {
        var box = Letterbox.Fit(width, height, 1080, 1920);

        Assert.Equal(new Vector2(-1, -1), box.ToVirtual(new Vector2(0, 0)));
    }
}
