/*
 * Tests the packer that finds places for glyphs on a page of fixed size. TryPack gives a position
 * or returns false when the glyph does not fit, and the tests check padding, the limits of the
 * page and how heights share a shelf.
 */
using Biaoju.Engine.Raylib;

namespace Biaoju.Desktop.Tests;

public class ShelfPackerTests
{
    private readonly record struct Placed(int X, int Y, int W, int H);

    [Fact]
    public void Packed_glyphs_never_overlap_and_keep_the_padding_inside_the_page()
    {
        var packer = new ShelfPacker(64, 64, 2);
        var placed = new List<Placed>();
        // A fixed seed repeats the same sizes on each run, so a failure can be reproduced.
        var random = new Random(7);
        while (true)
        {
            var (w, h) = (random.Next(1, 14), random.Next(6, 14));
            if (!packer.TryPack(w, h, out var x, out var y))
                break;
            placed.Add(new Placed(x, y, w, h));
        }

        Assert.True(placed.Count > 10);
        foreach (var a in placed)
        {
            Assert.InRange(a.X, 2, 64 - 2 - a.W);
            Assert.InRange(a.Y, 2, 64 - 2 - a.H);
            foreach (var b in placed.Where(b => b != a))
            {
                // Two glyphs are far enough apart when the padding of 2 separates them on at least
                // one axis.
                var apart = a.X + a.W + 2 <= b.X || b.X + b.W + 2 <= a.X || a.Y + a.H + 2 <= b.Y || b.Y + b.H + 2 <= a.Y;
                Assert.True(apart, $"{a} and {b} are closer than the padding");
            }
        }
    }

    [Fact]
    public void A_full_page_refuses_and_says_so()
    {
        var packer = new ShelfPacker(16, 16, 1);

        // 14 plus a padding of 1 on both sides fills the 16 exactly; 15 would need 17.
        Assert.True(packer.TryPack(14, 14, out _, out _));
        Assert.False(packer.TryPack(1, 1, out _, out _));
        Assert.False(new ShelfPacker(16, 16, 1).TryPack(15, 2, out _, out _));
    }

    [Fact]
    public void Shorter_glyphs_share_a_shelf_and_much_shorter_ones_open_their_own()
    {
        var packer = new ShelfPacker(256, 256, 1);

        packer.TryPack(10, 20, out _, out var first);
        packer.TryPack(10, 17, out _, out var similar);
        // Three glyphs 10 wide fit easily across 256, so a different y comes from the height
        // alone.
        packer.TryPack(10, 4, out _, out var flat);

        Assert.Equal(first, similar);
        Assert.NotEqual(first, flat);
    }
}
