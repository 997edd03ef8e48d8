using System.Diagnostics;
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Raylib;
using Biaoju.Engine.Storage;
using Biaoju.Engine.Timing;
using Biaoju.Engine.Typography;

namespace Biaoju.Tools.FrameBench;

/// <summary>
/// The game's own scenes in the window, on a built-up game: each frame paired with a bare frame as for the synthetic
/// screen, and the bytes each frame allocates.
/// </summary>
internal static class GameBench
{
    private const int SettleFrames = 120;

    /// <param name="only">A part of a scene's name to run that scene alone; null for all.</param>
    /// <returns>False when, at the end of a scene, its frame as drawn in part differs from the same frame drawn whole.</returns>
    public static bool Run(int frames, string? only)
    {
        EngineHost.ResetWorld();
        var data = Directory.CreateTempSubdirectory("framebench-game");
        DataFolder.Path = data.FullName;
        try
        {
            using var window = new RaylibPlatform("FrameBench", FontSet.Default, 1f / 60f);
            var timed = new TimedPlatform(window);
            var host = new EngineHost(timed);
            var main = DevelopedGame.Start(host);
            // After the start-up, which asks for 60 frames a second: the figures are of the work, not of waiting.
            Time.TargetFrameRate = 100_000;
            var scenes = GameScenes.All(host, main).Where(s => only is null || s.Name.Contains(only, StringComparison.Ordinal)).ToArray();
            if (scenes.Length == 0)
                throw new ArgumentException($"no scene is called {only}");

            WarmUp(host, 1.5);
            // The pay-out for the time away comes in the first frames; its lines would enter the log through the scenes.
            DevelopedGame.Quieten();
            WarmUp(host, 1.5);

            using var bareScreen = new VirtualScreenTarget(VirtualScreen.Width, VirtualScreen.Height);
            Console.WriteLine();
            Console.WriteLine($"the game's scenes: {GameManager.Instance.XiakeCount} heroes, {ItemManager.Instance.ItemCount} kinds in the warehouse, " +
                              $"{BuildMananger.Instance.BuiltList().Count} buildings; {frames} frames a scene");
            Console.WriteLine($"  {"medians",-50} engine ms  whole ms   bare ms  whole/bare  bytes / frame  drawing's   frames");
            var allMatch = true;
            foreach (var scene in scenes)
                allMatch &= Measure(scene, frames, host, timed, window, bareScreen);
            Console.WriteLine(allMatch
                ? $"  every scene's last frame, as drawn in part, equals the same frame drawn whole (where pixels were moved, within {Program.MovedTolerance} of 255){Program.HalvesChecked(window)}"
                : "  a scene's last frame as drawn in part DIFFERS FROM the same frame drawn whole");
            return allMatch;
        }
        finally
        {
            EngineHost.ResetWorld();
            data.Delete(recursive: true);
        }
    }

    private static void WarmUp(EngineHost host, double seconds)
    {
        var until = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < until)
            host.RunFrame();
    }

    private static bool Measure(GameScene scene, int frames, EngineHost host, TimedPlatform timed, RaylibPlatform window, VirtualScreenTarget bareScreen)
    {
        var renderer = window.Renderer;
        var movedAtStart = renderer.MovedFrames;
        scene.Enter();
        var frame = 0;
        // A short run (CI's check) settles for half as long as it measures.
        for (var i = 0; i < Math.Min(SettleFrames, frames / 2); i++)
        {
            scene.BeforeFrame(frame++);
            host.RunFrame();
        }
        var engine = new Samples(frames);
        var whole = new Samples(frames);
        var bare = new Samples(frames);
        var ratio = new Samples(frames);
        long allocated = 0;
        long drawingAllocated = 0;
        var (wholeBefore, partBefore, addedBefore, movedBefore, halfMovedBefore, keptBefore, dimmedBefore) =
            (renderer.RedrawnFrames, renderer.PartlyRedrawnFrames, renderer.AddedFrames, renderer.MovedFrames, renderer.HalfMovedFrames, renderer.KeptScreenFrames,
                renderer.DimmedFrames);
        while (whole.Count < frames)
        {
            var measured = scene.IsMeasured(frame);
            host.DrawsEveryFrame = measured || scene.IsDrawn(frame);
            scene.BeforeFrame(frame++);
            if (!measured)
            {
                host.RunFrame();
                continue;
            }
            var bareTicks = Program.BareFrame(bareScreen, frame);
            bare.AddTicks(bareTicks);
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            var total = Stopwatch.GetTimestamp() - start;
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            drawingAllocated += timed.LastRenderBytes;
            whole.AddTicks(total);
            engine.AddTicks(total - timed.LastRenderTicks);
            ratio.Add(total / (double)bareTicks);
        }
        var matches = Program.DrawnInPartMatchesWhole(window, host.DrawList, renderer.MovedFrames > movedAtStart);
        // A scene that times only some of its frames (a window opened, not the frame that closes it) has one of the
        // others checked as well, drawn once the screens hold again what they held before it: the check drew the last
        // frame whole.
        if (scene.Measured is not null)
        {
            for (var i = 0; i < 2 || scene.IsMeasured(frame - 1); i++)
            {
                scene.BeforeFrame(frame++);
                host.RunFrame();
            }
            matches &= Program.DrawnInPartMatchesWhole(window, host.DrawList, renderer.MovedFrames > movedAtStart);
        }
        scene.Leave();
        host.RunFrame();
        Console.WriteLine($"  {scene.Name,-50} {engine.Median(),9:F3} {whole.Median(),9:F3} {bare.Median(),9:F3} {ratio.Median(),11:F2} {allocated / (double)frames,14:F1} {drawingAllocated / (double)frames,10:F1}   drawn whole {renderer.RedrawnFrames - wholeBefore}, in part {renderer.PartlyRedrawnFrames - partBefore}, added over {renderer.AddedFrames - addedBefore} (over the dimmed copy {renderer.DimmedFrames - dimmedBefore}), moved {renderer.MovedFrames - movedBefore} (halves too {renderer.HalfMovedFrames - halfMovedBefore}), from the kept screen {renderer.KeptScreenFrames - keptBefore}{(matches ? "" : "; DRAWN IN PART DIFFERS")}");
        return matches;
    }
}
