using Biaoju.Engine;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Raylib;

namespace Biaoju.Desktop.Tests;

public class DrawListMemoryTests
{
    private static readonly Color Ink = Color.FromHex("#1E1E22");
    private static readonly Color Paper = Color.FromHex("#F2EAD8");
    private static readonly Rect Screen = new(0, 0, 1080, 1920);

    // Every glyph of these lists is a 20 x 30 box at its pen.
    private static Rect Bounds(in DrawCommand c) => c.Kind switch
    {
        DrawCommandKind.Glyph => new Rect(c.X, c.Y, 20, 30),
        DrawCommandKind.PushClip or DrawCommandKind.PopClip => default,
        _ => c.Dest,
    };

    // A panel, a title of two glyphs, a list clipped to (0, 100)-(200, 150) with a row wider than it, a glyph at the foot.
    private static DrawList Frame(char hanzi = '镖', float penX = 20, string clear = "#F2EAD8", bool extraGlyph = false,
        bool clipped = true, float rowY = 90, char foot = 'A')
    {
        var list = new DrawList { ClearColor = Color.FromHex(clear) };
        list.FillRect(new Rect(10, 10, 100, 40), Ink, 8);
        list.Glyph(1, 32, hanzi, penX, 14, 1f, Paper, false);
        list.Glyph(0, 32, 'A', 52, 14, 1f, Paper, false);
        if (extraGlyph)
            list.Glyph(0, 32, '!', 70, 14, 1f, Paper, false);
        if (clipped)
            list.PushClip(new Rect(0, 100, 200, 50));
        list.FillRect(new Rect(0, rowY, 300, 70), Ink);
        if (clipped)
            list.PopClip();
        list.Glyph(0, 32, foot, 500, 1500, 1f, Ink, false);
        return list;
    }

    private static (FrameChange Change, Rect[] Regions) Change(DrawList before, DrawList after)
    {
        var memory = new DrawListMemory();
        memory.Compare(before, Bounds, Screen);
        memory.Remember(before, Screen);
        var change = memory.Compare(after, Bounds, Screen);
        return (change, memory.Regions.ToArray());
    }

    // A damaged rectangle as the memory hands it out: whole pixels, one more on each side.
    private static Rect Widened(float x, float y, float xMax, float yMax) =>
        Rect.FromMinMax(MathF.Floor(x) - 1, MathF.Floor(y) - 1, MathF.Ceiling(xMax) + 1, MathF.Ceiling(yMax) + 1).Intersect(Screen);

    [Fact]
    public void The_same_frame_again_changes_nothing()
    {
        Assert.Equal(FrameChange.Nothing, Change(Frame(), Frame()).Change);
    }

    public static TheoryData<string, DrawList, Rect[]> Changes => new()
    {
        // what changed, the frame after it, the regions to redraw
        { "another codepoint", Frame(hanzi: '局'), [Widened(20, 14, 40, 44)] },
        { "a glyph moved by a fraction", Frame(penX: 20.25f), [Widened(20, 14, 40.25f, 44)] },
        { "one more glyph", Frame(extraGlyph: true), [Widened(70, 14, 90, 44)] },
        { "a row moved inside its clip: only what the clip shows", Frame(rowY: 95), [Widened(0, 100, 200, 150)] },
        { "the clip went: the row's hidden parts show", Frame(clipped: false), [Widened(0, 90, 300, 160)] },
        { "the title and the foot, far apart: two regions", Frame(hanzi: '局', foot: 'B'), [Widened(20, 14, 40, 44), Widened(500, 1500, 520, 1530)] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_narrowed_to_the_pixels_that_can_differ_in_each_clip(string what, DrawList after, Rect[] regions)
    {
        var (change, found) = Change(Frame(), after);

        Assert.True(change == FrameChange.InPart, what);
        Assert.Equal(regions, found);
    }

    [Fact]
    public void The_first_frame_a_new_clear_colour_and_most_of_the_screen_changed_redraw_everything()
    {
        var memory = new DrawListMemory();
        Assert.Equal(FrameChange.Everything, memory.Compare(Frame(), Bounds, Screen));

        Assert.Equal(FrameChange.Everything, Change(Frame(), Frame(clear: "#1E1E22")).Change);
        var covered = Frame();
        covered.FillRect(new Rect(0, 0, 1080, 1800), Paper);
        Assert.Equal(FrameChange.Everything, Change(Frame(), covered).Change);
    }

    [Fact]
    public void Many_regions_are_merged_where_merging_adds_least()
    {
        var before = new DrawList { ClearColor = Paper };
        var after = new DrawList { ClearColor = Paper };
        for (var i = 0; i <= DrawListMemory.MaxRegions; i++)
        {
            // Seventeen glyphs down a column, the last two close together.
            var y = i < DrawListMemory.MaxRegions ? i * 100 : (i - 1) * 100 + 40;
            before.Glyph(0, 32, 'A', 10, y, 1f, Ink, false);
            after.Glyph(0, 32, 'B', 10, y, 1f, Ink, false);
        }

        var (change, regions) = Change(before, after);

        Assert.Equal(FrameChange.InPart, change);
        Assert.Equal(DrawListMemory.MaxRegions, regions.Length);
        Assert.Contains(Widened(10, 1500, 30, 1570), regions);
    }

    [Fact]
    public void Going_back_is_a_change_too()
    {
        var memory = new DrawListMemory();
        memory.Remember(Frame(), Screen);
        memory.Remember(Frame(hanzi: '局'), Screen);

        Assert.Equal(FrameChange.InPart, memory.Compare(Frame(), Bounds, Screen));
        Assert.Equal([Widened(20, 14, 40, 44)], memory.Regions);
    }
}
