/*
 * Pins down which draw commands DimmedScreen.IsBackdrop accepts: each row of Runs gives it one
 * recorded fill and a clip, and the theory compares its answer with the row's flag.
 */
using Biaoju.Engine;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Raylib;

namespace Biaoju.Desktop.Tests;

public class DimmedScreenTests
{
    private static readonly Rect Screen = new(0, 0, 1080, 1920);
    private static readonly Color Dim = new(0.08f, 0.08f, 0.1f, 0.55f);

    /// <summary>
    /// The command is recorded by a real DrawList, so it has the form FillRect gives it; as the
    /// list's only command it sits at index 0.
    /// </summary>
    private static DrawCommand Fill(Rect dest, Color color, float radius = 0)
    {
        var list = new DrawList();
        list.FillRect(dest, color, radius);
        return list.Commands[0];
    }

    /// <summary>
    /// The larger fill spans -10 to 1090 across and -10 to 1930 down, so it passes each screen edge
    /// by 10; a height of 1000 leaves the lowest 920 uncovered.
    /// </summary>
    public static TheoryData<string, DrawCommand, Rect, bool> Runs => new()
    {
        // what starts the run, the command, its clip, whether a dimmed copy can stand for it
        { "a translucent fill over the whole screen", Fill(Screen, Dim), Screen, true },
        { "a translucent fill larger than the screen", Fill(new Rect(-10, -10, 1100, 1940), Dim), Screen, true },
        { "a rounded one: its corners are not blended alike", Fill(Screen, Dim, 12), Screen, false },
        { "an opaque one", Fill(Screen, Color.FromHex("#F2EAD8")), Screen, false },
        { "a fill over part of the screen", Fill(new Rect(0, 0, 1080, 1000), Dim), Screen, false },
        { "a fill over the screen in a smaller clip", Fill(Screen, Dim), new Rect(0, 0, 1080, 1000), false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Only_a_square_translucent_fill_over_all_of_the_screen_is_a_backdrop(string what, DrawCommand command, Rect clip, bool backdrop)
    {
        Assert.True(backdrop == DimmedScreen.IsBackdrop(in command, clip, Screen), what);
    }
}
