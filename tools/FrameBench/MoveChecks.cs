using Biaoju.Engine.Hosting;
using Biaoju.Engine.Raylib;

namespace Biaoju.Tools.FrameBench;

/// <summary>
/// Frames that move the synthetic screen's list by chosen offsets, each checked drawn in part against the same frame
/// drawn whole, and its half shown against the same screen halved whole. The list's clip has its edges on odd pixels:
/// a move by an even offset moves the half along and leaves strips at each edge to halve again, one by an odd offset
/// halves all the kept pixels again. Some moves come with a change beside the list or inside it, or with the cards'
/// own clips across the list's top or bottom edge, so partly in the strip the list enters by.
/// </summary>
internal static class MoveChecks
{
    [Flags]
    private enum Also
    {
        Nothing = 0,
        Title = 1,
        Bar = 2,
        // A window came up over the list in the frame before, into the other screen; it closes in this one, which starts
        // again from the screen kept under it.
        WindowCloses = 4,
    }

    /// <summary>A move of the list on screen, right and down for positive offsets, and what else changes in its frame.</summary>
    private readonly record struct Move(string Name, int Dx, int Dy, Also Also = Also.Nothing)
    {
        public bool Even => Dx % 2 == 0 && Dy % 2 == 0;
    }

    // Where the moves are made, down from the list at rest: there cards lie across its top edge, then its bottom edge
    // (their descriptions' own clips too, partly in the strip the list enters by), so the strips at both edges hold
    // cards.
    private static readonly (string Name, int Dy)[] Places = [("the first cards across the top edge", -40), ("the last cards across the bottom edge", 60)];

    private static readonly Move[] Moves =
    [
        new("down 2", 0, 2),
        new("up 4", 0, -4),
        new("down 3", 0, 3),
        new("right 2 and down 4", 2, 4),
        new("left 2 and up 2, the title changing", -2, -2, Also.Title),
        new("left 1 and up 2", -1, -2),
        new("up 12, a bar in the list changing", 0, -12, Also.Bar),
        new("down 12, the title and a bar changing", 0, 12, Also.Title | Also.Bar),
        new("down 2 as a window over the list closes", 0, 2, Also.WindowCloses),
        new("up 3 as a window over the list closes", 0, -3, Also.WindowCloses),
    ];

    /// <returns>Whether each move moved what it is meant to (else it no longer checks its case) and was drawn right.</returns>
    public static bool Run(EngineHost host, RaylibPlatform window, BenchScreen screen)
    {
        Console.WriteLine("moves of the list, each frame checked as drawn:");
        screen.Change(FrameKind.Scrolling, 0);
        host.RunFrame();
        var (right, checkedMoves, halvesMoved) = (true, 0, 0);
        var (x, y) = (0, 0);
        foreach (var (name, placeY) in Places)
        {
            right &= Check(new Move($"by ({-x}, {placeY - y}) to {name}", -x, placeY - y), host, window, screen, ref halvesMoved);
            (x, y) = (0, placeY);
            checkedMoves++;
            foreach (var move in Moves)
            {
                right &= Check(move, host, window, screen, ref halvesMoved);
                (x, y) = (x + move.Dx, y + move.Dy);
                checkedMoves++;
            }
        }
        Console.WriteLine($"  {checkedMoves} moves ({halvesMoved} with the half moved along): " +
                          (right ? $"each drawn in part equals it drawn whole{Program.HalvesChecked(window)}" : "SOME DIFFER (above)"));
        return right;
    }

    // One frame with the move, checked; whether it moved what it is meant to and was drawn right.
    private static bool Check(Move move, EngineHost host, RaylibPlatform window, BenchScreen screen, ref int halvesMoved)
    {
        var renderer = window.Renderer;
        if (move.Also.HasFlag(Also.WindowCloses))
        {
            screen.ShowWindow(true);
            host.RunFrame();
            screen.ShowWindow(false);
        }
        var kept = renderer.KeptScreenFrames;
        screen.Scroll(move.Dx, move.Dy);
        if (move.Also.HasFlag(Also.Title))
            screen.ChangeTitle();
        if (move.Also.HasFlag(Also.Bar))
            screen.ChangeBar();
        var (moved, halfMoved) = (renderer.MovedFrames, renderer.HalfMovedFrames);
        host.RunFrame();
        var pixelsMoved = renderer.MovedFrames > moved;
        var halfMovedNow = renderer.HalfMovedFrames > halfMoved;
        if (halfMovedNow)
            halvesMoved++;
        // Only a half that was shown can move along.
        var halfMeant = move.Even && renderer.ShowsHalf;
        var fromKept = renderer.KeptScreenFrames > kept;
        var asMeant = pixelsMoved && halfMovedNow == halfMeant && fromKept == move.Also.HasFlag(Also.WindowCloses);
        Console.WriteLine($"  {move.Name}: {(pixelsMoved ? "pixels moved" : "NO PIXELS MOVED")}, " +
                          $"{(halfMovedNow ? "the half moved along" : "the half halved again")}{(fromKept ? ", on the screen kept under the window" : "")}" +
                          $"{(asMeant ? "" : ": NOT THE CASE IT IS MEANT TO CHECK")}");
        return Program.DrawnInPartMatchesWhole(window, host.DrawList, pixelsMoved) && asMeant;
    }
}
