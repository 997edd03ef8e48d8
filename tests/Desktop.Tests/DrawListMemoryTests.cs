using Biaoju.Engine;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Raylib;

namespace Biaoju.Desktop.Tests;

public class DrawListMemoryTests
{
    private static readonly Color Ink = Color.FromHex("#1E1E22");
    private static readonly Color Paper = Color.FromHex("#F2EAD8");

    // A panel (0), two glyphs (1, 2), a clipped row (3 to 5) and a bar (6).
    private static DrawList Frame(char hanzi = '镖', float penX = 20, string clear = "#F2EAD8", bool extraGlyph = false, bool clipped = true)
    {
        var list = new DrawList { ClearColor = Color.FromHex(clear) };
        list.FillRect(new Rect(10, 10, 100, 40), Ink, 8);
        list.Glyph(1, 32, hanzi, penX, 14, 1f, Paper, false);
        list.Glyph(0, 32, 'A', 52, 14, 1f, Paper, false);
        if (extraGlyph)
            list.Glyph(0, 32, '!', 70, 14, 1f, Paper, false);
        if (clipped)
            list.PushClip(new Rect(0, 100, 200, 50));
        list.FillRect(new Rect(0, 90, 300, 70), Ink);
        if (clipped)
            list.PopClip();
        list.FillRect(new Rect(0, 300, 50, 10), Ink);
        return list;
    }

    private static FrameChange Change(DrawList before, DrawList after)
    {
        var memory = new DrawListMemory();
        memory.Compare(before);
        memory.Remember(before);
        return memory.Compare(after);
    }

    [Fact]
    public void The_same_frame_again_changes_nothing()
    {
        Assert.False(Change(Frame(), Frame()).Any);
    }

    [Theory]
    // what changed, the changed middle in the old list and in the new
    [InlineData("another codepoint", 1, 2, 2)]
    [InlineData("a glyph moved by a fraction", 1, 2, 2)]
    [InlineData("one more glyph", 3, 3, 4)]
    public void A_change_is_narrowed_to_the_commands_that_differ(string what, int prefix, int previousEnd, int currentEnd)
    {
        var after = what switch
        {
            "another codepoint" => Frame(hanzi: '局'),
            "a glyph moved by a fraction" => Frame(penX: 20.25f),
            _ => Frame(extraGlyph: true),
        };

        var change = Change(Frame(), after);

        Assert.Equal(new FrameChange(true, false, prefix, previousEnd, currentEnd), change);
    }

    [Fact]
    public void The_first_frame_a_new_clear_colour_and_a_clip_that_comes_or_goes_redraw_everything()
    {
        var memory = new DrawListMemory();
        Assert.True(memory.Compare(Frame()).Full);

        Assert.True(Change(Frame(), Frame(clear: "#1E1E22")).Full);
        Assert.True(Change(Frame(), Frame(clipped: false)).Full);
        Assert.True(Change(Frame(clipped: false), Frame()).Full);
    }

    [Fact]
    public void Going_back_is_a_change_too()
    {
        var memory = new DrawListMemory();
        memory.Remember(Frame());
        memory.Remember(Frame(hanzi: '局'));

        Assert.Equal(new FrameChange(true, false, 1, 2, 2), memory.Compare(Frame()));
    }
}
