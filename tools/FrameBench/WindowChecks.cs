using Biaoju.Engine.Hosting;
using Biaoju.Engine.Raylib;

namespace Biaoju.Tools.FrameBench;

/// <summary>
/// Windows opened over the synthetic screen's list, each over the dimmed copy of the screen under it after frames that
/// leave that copy stale in their own way: pixels moved, a change beside the list or inside it, a window closed, the
/// list moved under a window. Each opening frame and the closing frame after it is checked drawn in part against the
/// same frame drawn whole, and its half shown against the screen halved whole. Before each case the screen stands
/// still until the copy is whole again, so that what the case leaves stale is all the copy has to catch up on.
/// </summary>
internal static class WindowChecks
{
    // Still frames bring the dimmed copy up to date by an eighth of the screen each.
    private const int FramesToWhole = 10;

    private readonly record struct Case(string Name, Action<Frames> Before);

    private static readonly Case[] Cases =
    [
        new("after a move", f => f.Run(s => s.Scroll(0, 2))),
        new("after an odd move and a change beside the list", f =>
        {
            f.Run(s => s.Scroll(1, -3));
            f.Run(s => s.ChangeTitle());
        }),
        new("after changes beside the list and inside it, and a few still frames", f =>
        {
            f.Run(s => s.ChangeTitle());
            f.Run(s => s.ChangeBar());
            f.Still(3);
        }),
        new("after a dozen moves", f =>
        {
            for (var i = 0; i < 12; i++)
                f.Run(s => s.Scroll(0, i % 2 == 0 ? 5 : -3));
        }),
        new("after a window closed and a move", f =>
        {
            f.Run(s => s.ShowWindow(true));
            f.Run(s => s.ShowWindow(false));
            f.Run(s => s.Scroll(0, 4));
        }),
        new("after the list moved under a window, which closed, and a move", f =>
        {
            f.Run(s => s.ShowWindow(true));
            f.Run(s => s.Scroll(0, 6));
            f.Run(s => s.ShowWindow(false));
            f.Run(s => s.Scroll(0, -2));
        }),
    ];

    /// <returns>Whether each window came up over the dimmed copy (else it no longer checks its case) and was drawn right.</returns>
    public static bool Run(EngineHost host, RaylibPlatform window, BenchScreen screen)
    {
        Console.WriteLine("windows opened over the list, each opening and closing frame checked as drawn:");
        var frames = new Frames(host, screen);
        var renderer = window.Renderer;
        var right = true;
        foreach (var (name, before) in Cases)
        {
            frames.Still(FramesToWhole);
            before(frames);
            var dimmed = renderer.DimmedFrames;
            frames.Run(s => s.ShowWindow(true));
            var overDimmed = renderer.DimmedFrames > dimmed;
            var opened = Program.DrawnInPartMatchesWhole(window, host.DrawList, renderer.MovedFrames > 0);
            frames.Run(s => s.ShowWindow(false));
            var closed = Program.DrawnInPartMatchesWhole(window, host.DrawList, renderer.MovedFrames > 0);
            Console.WriteLine($"  {name}: {(overDimmed ? "over the dimmed copy" : "NOT OVER THE DIMMED COPY: NOT THE CASE IT IS MEANT TO CHECK")}" +
                              $"{(opened ? "" : ", OPENING DIFFERS")}{(closed ? "" : ", CLOSING DIFFERS")}");
            right &= overDimmed && opened && closed;
        }
        Console.WriteLine($"  {Cases.Length} windows: " + (right ? "each opening and closing drawn in part equals it drawn whole" : "SOME DIFFER (above)"));
        return right;
    }

    private sealed class Frames(EngineHost host, BenchScreen screen)
    {
        public void Run(Action<BenchScreen> change)
        {
            change(screen);
            host.RunFrame();
        }

        public void Still(int count)
        {
            for (var i = 0; i < count; i++)
                host.RunFrame();
        }
    }
}
