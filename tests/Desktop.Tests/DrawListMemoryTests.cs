using Biaoju.Engine;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Raylib;

namespace Biaoju.Desktop.Tests;

public class DrawListMemoryTests
{
    internal static readonly Color Ink = Color.FromHex("#1E1E22");
    internal static readonly Color Paper = Color.FromHex("#F2EAD8");
    internal static readonly Rect Screen = new(0, 0, 1080, 1920);

    // Every glyph of these lists is a 20 x 30 box at its pen.
    internal static Rect Bounds(in DrawCommand c) => c.Kind switch
    {
        DrawCommandKind.Glyph => new Rect(c.X, c.Y, 20, 30),
        DrawCommandKind.PushClip or DrawCommandKind.PopClip => default,
        _ => c.Dest,
    };

    // A panel, a title of two glyphs, a list clipped to (0, 100)-(200, 150) with a row wider than it, a glyph at the foot.
    internal static DrawList Frame(char hanzi = '镖', float penX = 20, string clear = "#F2EAD8", bool extraGlyph = false,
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
    internal static Rect Widened(float x, float y, float xMax, float yMax) =>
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
        var (dark, light) = (Frame(), Frame());
        dark.FillRect(new Rect(0, 0, 1080, 1800), Ink);
        light.FillRect(new Rect(0, 0, 1080, 1800), Paper);
        Assert.Equal(FrameChange.Everything, Change(dark, light).Change);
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

    // 40 x 24 glyphs over the top half of the screen, too far apart to touch: each that changes is a piece of damage of
    // its own. The first changed ones are another letter; under them a translucent fill over area, if any.
    private static DrawList Grid(int changed, Rect under = default)
    {
        var list = new DrawList { ClearColor = Paper };
        if (under.Width > 0)
            list.FillRect(under, Dim);
        for (var i = 0; i < GridGlyphs; i++)
            list.Glyph(0, 32, i < changed ? 'B' : 'A', i % 40 * 25, i / 40 * 40, 1f, Ink, false);
        return list;
    }

    private const int GridGlyphs = 40 * 24;

    public static TheoryData<string, DrawList, DrawList, bool> ScatteredDamage => new()
    {
        // what, a frame with a few pieces of damage, then one with a piece at every glyph, and whether that one adds the fill
        { "every glyph changed", Grid(changed: 20), Grid(changed: GridGlyphs), false },
        { "a fill comes up under the glyphs, over a few and then over all",
            Grid(changed: 0, under: new Rect(0, 0, 125, 160)), Grid(changed: 0, under: Screen), true },
    };

    [Theory]
    [MemberData(nameof(ScatteredDamage))]
    public void Damage_in_more_pieces_than_any_frame_before_is_all_redrawn(string what, DrawList few, DrawList all,
        bool added)
    {
        var memory = new DrawListMemory();
        memory.Remember(Grid(changed: 0), Screen);
        memory.Compare(few, Bounds, Screen);

        var found = memory.Compare(all, Bounds, Screen);

        Assert.True(found == (added ? FrameChange.Added : FrameChange.InPart), what);
        // Drawn before the fill where the glyphs changed, again after it where they lie over it.
        var redrawn = added ? memory.Over : memory.Regions;
        Assert.InRange(redrawn.Count, 1, DrawListMemory.MaxRegions);
        for (var i = 0; i < GridGlyphs; i++)
        {
            var glyph = Widened(i % 40 * 25, i / 40 * 40, i % 40 * 25 + 20, i / 40 * 40 + 30);
            Assert.True(redrawn.Exists(r => RectArithmetic.Holds(r, glyph)), $"{what}: glyph {i} is not redrawn");
        }
    }

    // Three cards down the screen, each with a figure of some digits.
    private static DrawList Cards(params int[] digits)
    {
        var list = new DrawList { ClearColor = Paper };
        for (var card = 0; card < digits.Length; card++)
        {
            list.FillRect(new Rect(40, 100 + card * 300, 800, 200), Ink, 8);
            for (var d = 0; d < digits[card]; d++)
                list.Glyph(0, 32, '9', 60 + d * 20, 120 + card * 300, 1f, Paper, false);
        }
        return list;
    }

    [Fact]
    public void Figures_that_grow_and_shrink_in_two_cards_redraw_those_digits_and_not_the_cards()
    {
        var (change, regions) = Change(Cards(3, 3, 3), Cards(4, 3, 1));

        Assert.Equal(FrameChange.InPart, change);
        Assert.Equal([Widened(120, 120, 140, 150), Widened(80, 720, 120, 750)], regions);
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

    internal static readonly Color Dim = Color.FromHex("#14141A").WithAlpha(0.55f);

    // The screen of Frame(), a window over it (a dimmed backdrop, a panel and a title) and a popup glyph over both.
    internal static DrawList Shown(bool window, char hanzi = '镖', bool popup = false, float popupAlpha = 1, bool unbalanced = false)
    {
        var list = Frame(hanzi);
        if (window)
        {
            list.FillRect(Screen, Dim);
            list.FillRect(new Rect(40, 160, 1000, 1600), Paper, 12);
            list.Glyph(0, 32, '侠', 500, 200, 1f, Ink, false);
            if (unbalanced)
                list.PushClip(new Rect(40, 160, 1000, 1600));
        }
        if (popup)
            list.Glyph(0, 32, '粮', 300, 900, 1f, Ink.WithAlpha(popupAlpha), false);
        return list;
    }

    private static Rect WholeScreenArea => Widened(0, 0, 1080, 1920);

    public static TheoryData<string, DrawList, DrawList, int, Rect[], Rect[]> Additions => new()
    {
        // what came up, the frame before, after, where the added run starts, the regions redrawn before it, and after it
        { "a window over a still screen", Shown(window: false), Shown(window: true), 7, [], [] },
        { "a window, and the title under it changed", Shown(window: false), Shown(window: true, hanzi: '局'), 7,
            [Widened(20, 14, 40, 44)], [] },
        { "a window under a popup: the popup again over it", Shown(window: false, popup: true), Shown(window: true, popup: true), 7,
            [], [Widened(300, 900, 320, 930)] },
        { "a window under a fading popup", Shown(window: false, popup: true, popupAlpha: 0.5f), Shown(window: true, popup: true), 7,
            [], [Widened(300, 900, 320, 930)] },
        { "a window between a changed title and a fading popup", Shown(window: false, hanzi: '局', popup: true, popupAlpha: 0.5f),
            Shown(window: true, popup: true), 7, [Widened(20, 14, 40, 44)], [Widened(300, 900, 320, 930)] },
        { "a popup over a window", Shown(window: true), Shown(window: true, popup: true), 10, [], [] },
        { "one more glyph in the title", Frame(), Frame(extraGlyph: true), 3, [], [] },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void Commands_added_over_a_screen_are_drawn_over_it_with_what_changed_beside_them(string what, DrawList before, DrawList after,
        int start, Rect[] regions, Rect[] over)
    {
        var memory = new DrawListMemory();
        memory.Remember(before, Screen);

        Assert.True(memory.Compare(after, Bounds, Screen) == FrameChange.Added, what);
        Assert.Equal((start, after.Count - before.Count), memory.Added);
        Assert.Equal(regions, memory.Regions);
        Assert.Equal(over, memory.Over);
        Assert.Equal(Screen, memory.AddedClip);
    }

    [Fact]
    public void The_added_area_is_what_the_run_shows_inside_its_clips()
    {
        var memory = new DrawListMemory();
        memory.Remember(Shown(window: false), Screen);
        Assert.Equal(FrameChange.Added, memory.Compare(Shown(window: true), Bounds, Screen));
        Assert.Equal(WholeScreenArea, memory.AddedArea);

        // A row that comes into a clipped list: only what its clip shows.
        var before = Frame();
        var after = new DrawList { ClearColor = before.ClearColor };
        foreach (ref readonly var c in before.Commands)
        {
            if (c.Kind == DrawCommandKind.PopClip)
                after.FillRect(new Rect(0, 140, 300, 40), Paper);
            Copy(after, in c);
        }
        memory.Remember(before, Screen);

        Assert.Equal(FrameChange.Added, memory.Compare(after, Bounds, Screen));
        Assert.Equal(Widened(0, 140, 200, 150), memory.AddedArea);
        Assert.Equal(new Rect(0, 100, 200, 50), memory.AddedClip);
    }

    [Fact]
    public void A_run_that_leaves_a_clip_pushed_and_a_window_going_away_are_not_drawn_over_the_screen()
    {
        var memory = new DrawListMemory();
        memory.Remember(Shown(window: false), Screen);
        Assert.NotEqual(FrameChange.Added, memory.Compare(Shown(window: true, unbalanced: true), Bounds, Screen));

        memory.Remember(Shown(window: true), Screen);
        Assert.Equal(FrameChange.Everything, memory.Compare(Shown(window: false), Bounds, Screen));
    }

    private static void Copy(DrawList list, in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawCommandKind.FillRect:
                list.FillRect(c.Dest, c.Color, c.Radius);
                break;
            case DrawCommandKind.Glyph:
                list.Glyph(c.FontIndex, c.BucketSize, c.Codepoint, c.X, c.Y, c.Scale, c.Color, c.Bold);
                break;
            case DrawCommandKind.PushClip:
                list.PushClip(c.Dest);
                break;
            case DrawCommandKind.PopClip:
                list.PopClip();
                break;
        }
    }

    // A window's flat panel, a list clipped to (100, 200)-(900, 1200) of rows 100 high, each a card and a glyph,
    // scrolled by a whole number of pixels or not; under the list a picture instead of the panel, or a bar drawn over it.
    private static readonly Rect ListClip = new(100, 200, 800, 1000);

    private static DrawList ScrolledList(float scroll, bool pictureUnder = false, bool barOver = false, char row3 = '三')
    {
        var list = new DrawList { ClearColor = Paper };
        list.FillRect(new Rect(50, 150, 900, 1100), Paper, 12);
        if (pictureUnder)
            list.Texture(new TextureHandle(1, 64, 64), new Rect(0, 0, 64, 64), new Rect(100, 200, 800, 1000), Color.White);
        list.BorderRect(new Rect(50, 150, 900, 1100), Ink, 3, 12);
        list.PushClip(ListClip);
        for (var row = 0; row < 14; row++)
        {
            var y = 200 + row * 100 - scroll;
            if (y + 100 <= ListClip.Y || y >= ListClip.YMax)
                continue;
            list.FillRect(new Rect(110, y + 5, 780, 90), Ink, 8);
            list.Glyph(0, 32, row == 3 ? row3 : '行', 130, y + 30.3f, 1f, Paper, false);
        }
        list.PopClip();
        if (barOver)
            list.FillRect(new Rect(880, 300, 10, 120), Ink);
        return list;
    }

    private static (FrameChange Change, ClipShift? Shift, Rect[] Regions) Scroll(DrawList before, DrawList after)
    {
        var memory = new DrawListMemory();
        memory.Compare(before, Bounds, Screen);
        memory.Remember(before, Screen);
        var change = memory.Compare(after, Bounds, Screen);
        return (change, memory.Shift, memory.Regions.ToArray());
    }

    [Fact]
    public void A_list_scrolled_by_whole_pixels_moves_its_pixels_and_draws_only_the_strip_it_enters_by()
    {
        var (change, shift, regions) = Scroll(ScrolledList(0), ScrolledList(12));

        Assert.Equal(FrameChange.InPart, change);
        Assert.Equal(new ClipShift(ListClip, 0, -12), shift);
        // The strip at the bottom, with the row that enters there; and one glyph: its y went from 1030.3 to 1018.3,
        // which as floats is not the old position moved by 12 exactly, so its old pixels are not its new ones.
        Assert.Equal([Widened(100, 1188, 900, 1200), Widened(130, 1018.3f, 150, 1048.3f)], regions);
    }

    public static TheoryData<string, DrawList, DrawList> NotMoved => new()
    {
        // what stands in the way, the frame before, the frame after
        { "a move by a fraction of a pixel", ScrolledList(0), ScrolledList(12.5f) },
        { "a picture under the list", ScrolledList(0, pictureUnder: true), ScrolledList(12, pictureUnder: true) },
    };

    [Theory]
    [MemberData(nameof(NotMoved))]
    public void Pixels_are_only_moved_when_the_moved_content_shows_the_same_pixels_moved(string what, DrawList before, DrawList after)
    {
        var (_, shift, _) = Scroll(before, after);

        Assert.True(shift is null, what);
    }

    [Fact]
    public void What_is_drawn_over_a_moved_list_and_what_changed_inside_it_are_drawn_again()
    {
        var (change, shift, regions) = Scroll(ScrolledList(0, barOver: true), ScrolledList(12, barOver: true, row3: '镖'));

        Assert.Equal(FrameChange.InPart, change);
        Assert.NotNull(shift);
        // The bar where it is and where its moved pixels went, the row whose glyph changed (old glyph moved, new
        // glyph), and the strip at the bottom.
        Assert.Contains(regions, r => r.Contains(new System.Numerics.Vector2(885, 290)) && r.Contains(new System.Numerics.Vector2(885, 419)));
        Assert.Contains(regions, r => r.Contains(new System.Numerics.Vector2(131, 518.3f)) && r.Contains(new System.Numerics.Vector2(149, 547)));
        Assert.Contains(regions, r => r.Contains(new System.Numerics.Vector2(500, 1195)));
        Assert.DoesNotContain(regions, r => r.Contains(new System.Numerics.Vector2(500, 700)));
    }

    // The list of ListClip with each row's glyph in a clip of its own: its card, which moves with the row, or for the
    // sixth row a box fixed on screen that the row scrolls under.
    private static DrawList ClippedRows(float scroll, bool fixedBox)
    {
        var list = new DrawList { ClearColor = Paper };
        list.FillRect(new Rect(50, 150, 900, 1100), Paper, 12);
        list.PushClip(ListClip);
        for (var row = 0; row < 11; row++)
        {
            var y = 200 + row * 100 - scroll;
            if (y + 100 <= ListClip.Y || y >= ListClip.YMax)
                continue;
            var card = new Rect(110, y + 5, 780, 90);
            list.FillRect(card, Ink, 8);
            list.PushClip(fixedBox && row == 5 ? new Rect(110, 705, 780, 90) : card);
            list.Glyph(0, 32, '行', 130, y + 30, 1f, Paper, false);
            list.PopClip();
        }
        list.PopClip();
        return list;
    }

    [Theory]
    // the first row's card across the list's top edge once scrolled: its glyph's clip is cut there, alike where
    // pixels are kept, so the glyph moves
    [InlineData(false, 140, 230, false)]
    // the sixth row's glyph under a box that stays: its clip differs where pixels are kept, so it is drawn again
    [InlineData(true, 140, 720, true)]
    public void A_command_in_a_clip_of_its_own_moves_with_the_list_only_where_its_clip_moved_with_it(bool fixedBox, float x, float y, bool drawn)
    {
        var (change, shift, regions) = Scroll(ClippedRows(0, fixedBox), ClippedRows(12, fixedBox));

        Assert.Equal(FrameChange.InPart, change);
        Assert.Equal(new ClipShift(ListClip, 0, -12), shift);
        Assert.Equal(drawn, regions.Any(r => r.Contains(new System.Numerics.Vector2(x, y))));
    }

    // Two panels side by side in a clip of (0, 150)-(1080, 1380), the outgoing one at x and the incoming one a screen's
    // width to its left, sliding right over a picture that fades: each panel an opaque backdrop and two glyphs, one
    // near each edge; what lies wholly outside the clip is not drawn, as the interface culls it.
    private static readonly Rect PanelClip = new(0, 150, 1080, 1230);

    private static DrawList Slide(float x, float fade)
    {
        var list = new DrawList { ClearColor = Paper };
        list.Texture(new TextureHandle(1, 64, 64), new Rect(0, 0, 64, 64), PanelClip, Color.White.WithAlpha(fade));
        list.PushClip(PanelClip);
        foreach (var left in new[] { x, x - 1080 })
        {
            list.FillRect(new Rect(left, 150, 1080, 1230), Paper);
            foreach (var glyphX in new[] { left + 40, left + 1020 })
                if (glyphX + 20 > 0 && glyphX < 1080)
                    list.Glyph(0, 32, '镖', glyphX, 700, 1f, Ink, false);
        }
        list.PopClip();
        return list;
    }

    // Opaque fills paint their whole rectangle.
    private static Rect Covers(in DrawCommand c) => c.Kind == DrawCommandKind.FillRect && c.Color.A8 == 255 ? c.Dest : default;

    [Fact]
    public void Panels_sliding_with_opaque_backdrops_move_over_a_fading_picture_and_only_the_strip_they_enter_by_is_drawn()
    {
        var memory = new DrawListMemory(Covers);
        var before = Slide(300, 0.8f);
        memory.Compare(before, Bounds, Screen);
        memory.Remember(before, Screen);

        // The outgoing panel's right glyph slides out of the clip, the incoming one's right glyph comes in.
        var change = memory.Compare(Slide(360, 0.6f), Bounds, Screen);

        Assert.Equal(FrameChange.InPart, change);
        Assert.Equal(new ClipShift(PanelClip, 60, 0), memory.Shift);
        Assert.Equal([Widened(0, 150, 60, 1380)], memory.Regions);
    }

    [Fact]
    public void Without_what_the_moved_content_paints_opaquely_a_fading_picture_under_it_is_drawn_again()
    {
        var (change, shift, regions) = Scroll(Slide(300, 0.8f), Slide(360, 0.6f));

        Assert.Equal(FrameChange.InPart, change);
        Assert.Null(shift);
        Assert.Contains(regions, r => r.Contains(new System.Numerics.Vector2(540, 700)));
    }
}
