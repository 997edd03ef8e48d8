using Biaoju.Engine;
using Biaoju.Engine.Raylib;

namespace Biaoju.Desktop.Tests;

public class ScreenDamageTests
{
    [Theory]
    // damaged rectangle (x, y, xMax, yMax) of a screen halved from one size to another, and the half's pixels it reaches
    [InlineData(4, 8, 20, 16, 1080, 1920, 540, 960, 2, 4, 10, 8)]            // on even coordinates: exactly its half
    [InlineData(3, 7, 21, 17, 1080, 1920, 540, 960, 1, 3, 11, 9)]            // odd edges: grown to the blocks they touch
    [InlineData(1075, 1915, 1080, 1920, 1080, 1920, 540, 960, 537, 957, 540, 960)] // at the far corner: inside the half
    [InlineData(40, 40, 60, 60, 135, 240, 67, 120, 19, 20, 31, 30)]          // an odd width halves unevenly: a pixel more each way
    public void A_damaged_rectangle_reaches_the_half_pixels_of_the_blocks_it_touches(
        float x, float y, float xMax, float yMax, int fromWidth, int fromHeight, int toWidth, int toHeight,
        float halfX, float halfY, float halfXMax, float halfYMax)
    {
        var half = ScreenDamage.Halved(Rect.FromMinMax(x, y, xMax, yMax), fromWidth, fromHeight, toWidth, toHeight);

        Assert.Equal(Rect.FromMinMax(halfX, halfY, halfXMax, halfYMax), half);
    }

    [Fact]
    public void Damage_is_kept_in_whole_pixels_without_a_rectangle_inside_another()
    {
        var damage = new ScreenDamage();
        damage.Clear();

        damage.Add(new Rect(10.5f, 10.5f, 5, 5));
        damage.Add(new Rect(12, 12, 2, 2));
        damage.Add(new Rect(100, 100, 10, 10));
        damage.Add(new Rect(0, 0, 50, 50));
        damage.Add(new Rect(0, 0, 0, 30));

        Assert.False(damage.Whole);
        Assert.Equal([new Rect(100, 100, 10, 10), new Rect(0, 0, 50, 50)], damage.Rects);
    }

    [Fact]
    public void Damage_in_too_many_pieces_becomes_the_whole_screen()
    {
        var damage = new ScreenDamage();
        damage.Clear();

        for (var i = 0; i < 100; i++)
            damage.Add(new Rect(i * 10, 0, 5, 5));

        Assert.True(damage.Whole);
        Assert.Empty(damage.Rects);
    }

    [Fact]
    public void A_new_screen_is_damaged_whole_until_it_is_halved()
    {
        var damage = new ScreenDamage();
        damage.Add(new Rect(0, 0, 10, 10));

        Assert.True(damage.Whole);
        Assert.Empty(damage.Rects);
    }
}
