using Biaoju.Engine;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Raylib;

namespace Biaoju.Desktop.Tests;

public class DrawListMemoryTests
{
    private static readonly Color Ink = Color.FromHex("#1E1E22");
    private static readonly Color Paper = Color.FromHex("#F2EAD8");

    private static DrawList Frame(char hanzi = '镖', float penX = 20, string clear = "#F2EAD8", bool extra = false)
    {
        var list = new DrawList { ClearColor = Color.FromHex(clear) };
        list.FillRect(new Rect(10, 10, 100, 40), Ink, 8);
        list.Glyph(1, 32, hanzi, penX, 14, 1f, Paper, false);
        list.Glyph(0, 32, 'A', 52, 14, 1f, Paper, false);
        if (extra)
            list.BorderRect(new Rect(10, 10, 100, 40), Paper, 2);
        return list;
    }

    public static TheoryData<string, DrawList> Changed => new()
    {
        { "another codepoint", Frame(hanzi: '局') },
        { "a glyph moved by a fraction", Frame(penX: 20.25f) },
        { "another clear colour", Frame(clear: "#1E1E22") },
        { "one more command", Frame(extra: true) },
        { "nothing at all", new DrawList { ClearColor = Paper } },
    };

    [Fact]
    public void The_same_frame_again_is_not_drawn_again()
    {
        var memory = new DrawListMemory();

        Assert.True(memory.Changed(Frame()));
        Assert.False(memory.Changed(Frame()));
        Assert.False(memory.Changed(Frame()));
    }

    [Theory]
    [MemberData(nameof(Changed))]
    public void Any_difference_draws_the_frame_and_so_does_going_back(string what, DrawList changed)
    {
        var memory = new DrawListMemory();
        memory.Changed(Frame());

        Assert.True(memory.Changed(changed), what);
        Assert.True(memory.Changed(Frame()), $"back from {what}");
    }
}
