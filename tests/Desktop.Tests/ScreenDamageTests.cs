/*
 * Pins down how ScreenDamage gathers changed rectangles and hands them out for redrawing. A new
 * instance counts as damaged whole; Clear empties it, Add then collects rectangles, and
 * TakeOutside and Take move part of them into the caller's list while the rest stays in Rects. The
 * static Halved is tested apart from that state, as plain arithmetic on one rectangle.
 */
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
        // Minimums round down and maximums up: 3, 7, 21, 17 halve to 1.5, 3.5, 10.5, 8.5 and give
        // 1, 3, 11, 9. In the uneven case 135 becomes 67, so x widens from 20 and 30 to 19 and 31,
        // while y, where 240 halves exactly, stays 20 and 30.
        var half = ScreenDamage.Halved(Rect.FromMinMax(x, y, xMax, yMax), fromWidth, fromHeight, toWidth, toHeight);

        Assert.Equal(Rect.FromMinMax(halfX, halfY, halfXMax, halfYMax), half);
    }

    [Fact]
    public void Damage_is_kept_in_whole_pixels_without_a_rectangle_inside_another()
    {
        var damage = new ScreenDamage();
        // Without Clear the damage would still be the whole screen and Add would list nothing.
        damage.Clear();

        damage.Add(new Rect(10.5f, 10.5f, 5, 5));
        damage.Add(new Rect(12, 12, 2, 2));
        damage.Add(new Rect(100, 100, 10, 10));
        damage.Add(new Rect(0, 0, 50, 50));
        damage.Add(new Rect(0, 0, 0, 30));

        Assert.False(damage.Whole);
        // The second rectangle lies inside the first, the fourth swallows both, and the last has
        // no width and is ignored. The survivors keep the order in which they were added.
        Assert.Equal([new Rect(100, 100, 10, 10), new Rect(0, 0, 50, 50)], damage.Rects);
    }

    [Fact]
    public void Damage_in_too_many_pieces_becomes_the_whole_screen()
    {
        var damage = new ScreenDamage();
        damage.Clear();

        // Pieces 5 wide with gaps of 5 never contain one another, so only their number can make
        // the damage whole.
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

    private static readonly Rect Screen = new(0, 0, 1080, 1920);

    [Fact]
    public void Damage_outside_a_panel_is_taken_in_bands_and_the_damage_under_it_stays()
    {
        var damage = new ScreenDamage();
        damage.Clear();
        damage.Add(new Rect(0, 0, 1080, 100));
        damage.Add(new Rect(500, 500, 100, 100));
        damage.Add(new Rect(50, 50, 10, 10));
        var taken = new List<Rect>();

        // The panel spans 40 to 1040 across and 40 to 1880 down. The strip at the top is cut into
        // the band above the panel, then the parts left and right of it; no band below arises, as
        // the strip ends at 100.
        damage.TakeOutside(Rect.FromMinMax(40, 40, 1040, 1880), Screen, taken);

        Assert.Equal([Rect.FromMinMax(0, 0, 1080, 40), Rect.FromMinMax(0, 40, 40, 100), Rect.FromMinMax(1040, 40, 1080, 100)], taken);
        // The strip's part under the panel stays, as does the rectangle wholly beneath it. The 10
        // by 10 one was already covered by the strip when added.
        Assert.Equal([Rect.FromMinMax(40, 40, 1040, 100), new Rect(500, 500, 100, 100)], damage.Rects);
    }

    [Fact]
    public void A_screen_damaged_whole_gives_all_around_the_panel_and_keeps_the_panel()
    {
        var damage = new ScreenDamage();
        var taken = new List<Rect>();
        var panel = Rect.FromMinMax(40, 40, 1040, 1880);

        damage.TakeOutside(panel, Screen, taken);

        // 2,073,600 pixels less the panel's 1,840,000 leave 233,600. Equal areas, with no piece
        // touching the panel, rule out gaps and pieces counted twice.
        Assert.Equal(Screen.Area - panel.Area, taken.Sum(r => r.Area));
        Assert.All(taken, r => Assert.False(r.Overlaps(panel)));
        Assert.Equal([panel], damage.Rects);
    }

    /// <summary>
    /// Rows are taken whole: at 100 pixels each, a budget of 650 buys 6 rows and leaves 50 unspent.
    /// With 630, the 30 left over still pay for the 5 by 5 rectangle's 25.
    /// </summary>
    public static TheoryData<string, Rect[], float, Rect[], Rect[]> Budgets => new()
    {
        // what, the damage, the budget of pixels, what is taken, what stays
        { "all of it within the budget", [new Rect(0, 0, 100, 10), new Rect(0, 500, 10, 10)], 2000,
            [new Rect(0, 0, 100, 10), new Rect(0, 500, 10, 10)], [] },
        { "the rows the budget holds, from the top", [new Rect(0, 0, 100, 10)], 650, [new Rect(0, 0, 100, 6)], [new Rect(0, 6, 100, 4)] },
        { "a smaller rectangle after one cut short takes the rest", [new Rect(0, 0, 100, 10), new Rect(0, 500, 5, 5)], 630,
            [new Rect(0, 0, 100, 6), new Rect(0, 500, 5, 5)], [new Rect(0, 6, 100, 4)] },
        { "overlapping rectangles (a slide's frames) are taken once, as their union", [new Rect(0, 0, 100, 10), new Rect(0, 5, 100, 10)], 2000,
            [new Rect(0, 0, 100, 15)], [] },
        { "a budget under one row takes nothing", [new Rect(0, 0, 100, 10)], 99, [], [new Rect(0, 0, 100, 10)] },
    };

    [Theory]
    [MemberData(nameof(Budgets))]
    public void A_budget_of_pixels_takes_whole_rows_of_the_damage(string what, Rect[] rects, float budget, Rect[] taken, Rect[] left)
    {
        var damage = new ScreenDamage();
        damage.Clear();
        foreach (var r in rects)
            damage.Add(r);
        var took = new List<Rect>();

        var spent = damage.Take(budget, Screen, took);

        Assert.True(taken.SequenceEqual(took), what);
        Assert.True(left.SequenceEqual(damage.Rects), what);
        // The result is the pixels really taken, not the budget: 600 out of 650, or 1500 for the
        // overlapping pair.
        Assert.Equal(taken.Sum(r => r.Area), spent);
    }
}
