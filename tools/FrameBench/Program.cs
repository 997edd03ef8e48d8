using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Raylib;
using Biaoju.Engine.Timing;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using static Raylib_cs.Raylib;

namespace Biaoju.Tools.FrameBench;

/// <summary>
/// Frame benchmark: the engine's time per frame (update, layout, draw submission) headless and in the
/// window, the whole window frame against a bare frame (clear and blit of the virtual screen) measured
/// in the same run, and bytes allocated per steady frame. Static frames show nothing new; ticking
/// frames change one text each frame; scrolling frames move the whole list. In the window it also checks
/// that a frame drawn in part equals the same frame drawn whole, within 1 of 255 where pixels were moved
/// instead of drawn, and that the screen's half the window shows, halved again only where drawn, equals it halved
/// whole; then that each frame of a series of moves of the list (MoveChecks: odd clip edges, even and odd offsets, a
/// window closing over it) does so too, and each frame that opens or closes a window over it after frames that leave
/// the screen's dimmed copy stale (WindowChecks) (exit code 1 when not). Run it in Release; under xvfb-run (or on a
/// desktop) for the window figures.
/// </summary>
public static class Program
{
    // Long enough for the runtime to finish compiling the hot paths at full optimisation.
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1.5);

    private static readonly FrameKind[] Kinds = Enum.GetValues<FrameKind>();

    private const int SettleFrames = 10;

    public static int Main(string[] args)
    {
        if (args is ["--bare-first-frame"])
            return BareFirstFrame();
        var frames = 600;
        // The game's scenes are a run of their own: a second window in one process can find the X server
        // resetting after the first one closed, and raylib does not survive a failed display.
        var game = args.Length > 0 && args[0] == "--game";
        var rest = game ? args[1..] : args;
        string? scene = null;
        if (game && rest is ["--scene", var name, ..])
        {
            scene = name;
            rest = rest[2..];
        }
        if (rest is ["--frames", var text] && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
            frames = n;
        else if (rest.Length > 0)
        {
            Console.Error.WriteLine("usage: FrameBench [--frames N] | FrameBench --game [--scene PART_OF_NAME] [--frames N] | FrameBench --bare-first-frame");
            return 2;
        }
        if (game)
        {
            if (!RaylibPlatform.HasDisplay())
            {
                Console.Error.WriteLine("no display: the game's scenes are measured in a window (run under xvfb-run -a)");
                return 2;
            }
            return GameBench.Run(frames, scene) ? 0 : 1;
        }

        Console.WriteLine($"FrameBench: {frames} frames a measure after {WarmUp.TotalSeconds} s of every kind to warm up; " +
                          $"{Environment.ProcessorCount} cores, {RuntimeInformation.FrameworkDescription}, " +
                          $"{(System.Diagnostics.Debugger.IsAttached ? "debugger attached, " : "")}{BuildKind()} build");
        Headless(frames);
        if (RaylibPlatform.HasDisplay())
            return Windowed(frames) ? 0 : 1;
        Console.WriteLine("no display: the window figures need one (run under xvfb-run -a)");
        return 0;
    }

    private static void Headless(int frames)
    {
        var headless = HeadlessHost.Start();
        // The engine's share of a shown frame includes drawing the tree.
        headless.Host.DrawsEveryFrame = true;
        var screen = BenchScreen.Build();
        WarmUpOn(headless.Host, screen);
        Console.WriteLine($"screen: {screen.NodeCount} nodes, {screen.TextCount} text runs, " +
                          $"{headless.DrawList.CountOf(DrawCommandKind.Glyph)} glyphs, {headless.DrawList.Count} draw commands a frame");
        Console.WriteLine();
        Console.WriteLine("headless                         engine ms (median)   bytes allocated / frame");
        foreach (var kind in Kinds)
        {
            var engine = new Samples(frames);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                screen.Change(kind, i);
                var start = Stopwatch.GetTimestamp();
                headless.Host.RunFrame();
                engine.AddTicks(Stopwatch.GetTimestamp() - start);
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Console.WriteLine($"  {kind,-30} {engine.Median(),10:F3}   {allocated / (double)frames,16:F1}");
        }
    }

    private static bool Windowed(int frames)
    {
        EngineHost.ResetWorld();
        using var window = new RaylibPlatform("FrameBench", FontSet.Default, 1f / 60f);
        var timed = new TimedPlatform(window);
        var host = new EngineHost(timed);
        // Unpaced: the figures are of the work, not of waiting for the next 60th of a second.
        Time.TargetFrameRate = 100_000;
        var screen = BenchScreen.Build();
        WarmUpOn(host, screen);

        using var bareScreen = new VirtualScreenTarget(VirtualScreen.Width, VirtualScreen.Height);
        var rows = new List<(string Kind, double Engine, double Whole, double Bare, double Ratio, double Bytes)>();
        var partMatchesWhole = false;
        foreach (var kind in Kinds)
        {
            var engine = new Samples(frames);
            var whole = new Samples(frames);
            var bare = new Samples(frames);
            var ratio = new Samples(frames);
            long allocated = 0;
            // The check after the ticking frames drew its frame whole into the renderer's other screen, whose memory
            // grows its tables in the first frames it compares: those are not the kind's own bytes.
            for (var i = 0; i < SettleFrames; i++)
            {
                screen.Change(kind, i);
                host.RunFrame();
            }
            for (var i = 0; i < frames; i++)
            {
                // A bare frame next to each measured one, so both see the same load on a shared machine.
                var bareTicks = BareFrame(bareScreen, i);
                bare.AddTicks(bareTicks);
                screen.Change(kind, i);
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.RunFrame();
                var total = Stopwatch.GetTimestamp() - start;
                allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                whole.AddTicks(total);
                engine.AddTicks(total - timed.LastRenderTicks);
                ratio.Add(total / (double)bareTicks);
            }
            rows.Add((kind.ToString(), engine.Median(), whole.Median(), bare.Median(), ratio.Median(), allocated / (double)frames));
            if (kind == FrameKind.Ticking)
                partMatchesWhole = DrawnInPartMatchesWhole(window, host.DrawList, window.Renderer.MovedFrames > 0);
        }
        Console.WriteLine();
        var movesRight = MoveChecks.Run(host, window, screen);
        movesRight &= WindowChecks.Run(host, window, screen);
        var (firstSight, seen) = NewGlyphs(window);

        Console.WriteLine();
        Console.WriteLine($"window: {window.Renderer.GlyphAtlasPages} atlas page(s); {window.Renderer.RedrawnFrames} frames drawn whole, " +
                          $"{window.Renderer.PartlyRedrawnFrames} in part ({window.Renderer.MovedFrames} of them with pixels moved); a frame drawn in part {(partMatchesWhole ? "equals" : "DIFFERS FROM")} the same frame drawn whole{(partMatchesWhole ? HalvesChecked(window) : "")}");
        Console.WriteLine("  medians      engine ms  whole ms   bare ms  whole/bare  bytes / frame");
        foreach (var (kind, engine, whole, bare, ratio, bytes) in rows)
            Console.WriteLine($"  {kind,-12} {engine,9:F3} {whole,9:F3} {bare,9:F3} {ratio,11:F2} {bytes,14:F1}");
        Console.WriteLine("  (bare: clear and blit of the virtual screen, one before each measured frame; whole/bare: median of the pairs' ratios)");
        Console.WriteLine($"  a frame of {NewGlyphCount} glyphs never seen before: {firstSight:F3} ms; the same frame again: {seen:F3} ms");
        return partMatchesWhole && movesRight;
    }

    /// <summary>What the check of a frame drawn in part said of the half shown: the window's size decides whether there is one.</summary>
    internal static string HalvesChecked(RaylibPlatform window) => window.Renderer.ShowsHalf
        ? ", and its half as shown, halved in part, the same screen halved whole"
        : " (no half to check: the window shows the screen at half size or more)";

    /// <summary>Moved pixels may differ by this much in a channel from the same content drawn at its new place.</summary>
    internal const int MovedTolerance = 1;

    // The screens are compared as files of a lossless format that is quick to write: PNG's compression was most of a
    // check's time.
    private const string Lossless = ".qoi";

    // The screen as left by frames drawn in part, against the same draw list drawn whole. Equal to the byte, except where pixels were moved instead of drawn: a glyph whose
    // position is not on the renderer's sub-pixel grid lands on it a hair differently at another whole-pixel place
    // (its float transform rounds differently), so an edge pixel there can be 1 of 255 off. Any wrong content would
    // be off by far more.
    // The half shown (below half size) is checked first, to the byte: the screen's half as brought up to date in the
    // rectangles drawn, against the same screen halved whole. A window shown the screen itself has no half to check.
    internal static bool DrawnInPartMatchesWhole(RaylibPlatform window, DrawList frame, bool moved)
    {
        var folder = Directory.CreateTempSubdirectory("framebench");
        try
        {
            if (window.Renderer.ShowsHalf)
            {
                var halvedInPart = Path.Combine(folder.FullName, "halved-part" + Lossless);
                var halvedWhole = Path.Combine(folder.FullName, "halved-whole" + Lossless);
                window.Renderer.SaveShownScreenshot(halvedInPart);
                window.Renderer.HalveWhole();
                window.Renderer.SaveShownScreenshot(halvedWhole);
                if (!File.ReadAllBytes(halvedInPart).AsSpan().SequenceEqual(File.ReadAllBytes(halvedWhole)))
                {
                    var (pixels, by, within) = Difference(halvedInPart, halvedWhole);
                    Console.WriteLine($"  halved in part, {pixels} pixels differ from halved whole by at most {by} of 255 (allowed 0), within {within}");
                    return false;
                }
            }

            var inPart = Path.Combine(folder.FullName, "part" + Lossless);
            var whole = Path.Combine(folder.FullName, "whole" + Lossless);
            window.Renderer.SaveScreenshot(inPart);
            window.Renderer.RedrawWholeNextFrame();
            window.Renderer.Render(frame);
            window.Renderer.SaveScreenshot(whole);
            if (File.ReadAllBytes(inPart).AsSpan().SequenceEqual(File.ReadAllBytes(whole)))
                return true;
            var (count, most, where) = Difference(inPart, whole);
            var allowed = moved ? MovedTolerance : 0;
            Console.WriteLine($"  drawn in part, {count} pixels differ from drawn whole by at most {most} of 255 (allowed {allowed}), within {where}");
            return most <= allowed;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // How many pixels differ, by how much at most in a channel, and where.
    private static unsafe (int Count, int Most, string Where) Difference(string first, string second)
    {
        var a = LoadImage(first);
        var b = LoadImage(second);
        try
        {
            var pa = LoadImageColors(a);
            var pb = LoadImageColors(b);
            var (count, most) = (0, 0);
            var (x0, y0, x1, y1) = (int.MaxValue, int.MaxValue, -1, -1);
            for (var i = 0; i < a.Width * a.Height; i++)
            {
                var d = Math.Max(Math.Max(Math.Abs(pa[i].R - pb[i].R), Math.Abs(pa[i].G - pb[i].G)), Math.Max(Math.Abs(pa[i].B - pb[i].B), Math.Abs(pa[i].A - pb[i].A)));
                if (d == 0)
                    continue;
                count++;
                most = Math.Max(most, d);
                var (x, y) = (i % a.Width, i / a.Width);
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
            UnloadImageColors(pa);
            UnloadImageColors(pb);
            return (count, most, $"({x0}, {y0})-({x1}, {y1})");
        }
        finally
        {
            UnloadImage(a);
            UnloadImage(b);
        }
    }

    private static void WarmUpOn(EngineHost host, BenchScreen screen)
    {
        var until = Stopwatch.GetTimestamp() + (long)(WarmUp.TotalSeconds * Stopwatch.Frequency);
        for (var i = 0; Stopwatch.GetTimestamp() < until; i++)
        {
            screen.Change(Kinds[i / 10 % Kinds.Length], i);
            host.RunFrame();
        }
        screen.Change(FrameKind.Scrolling, 0);
    }

    private const int NewGlyphCount = 100;

    // A frame that brings glyphs the atlas has not rasterised yet (a new window's text), drawn whole
    // both times: the first pays for rasterising and uploading them.
    private static (double FirstSight, double Seen) NewGlyphs(RaylibPlatform window)
    {
        var fonts = FontSet.Default;
        var list = new DrawList { ClearColor = Theme.Current.Paper };
        for (var i = 0; i < NewGlyphCount; i++)
        {
            var glyph = fonts.Resolve(0x7000 + i * 7);
            list.Glyph(glyph.FontIndex, 36, glyph.Codepoint, 40 + i % 20 * 50, 200 + i / 20 * 60, 1f, Theme.Current.Ink, false);
        }
        var start = Stopwatch.GetTimestamp();
        window.Renderer.Render(list);
        var firstSight = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        list.ClearColor = Theme.Current.AgedPaper;
        start = Stopwatch.GetTimestamp();
        window.Renderer.Render(list);
        return (firstSight, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    // The yardstick of the game's start-up: a bare raylib window of the game's size, cleared and shown once, timed
    // from the start of the process as the desktop build times its own first frame.
    private static int BareFirstFrame()
    {
        if (!RaylibPlatform.HasDisplay())
        {
            Console.Error.WriteLine("no display (run under xvfb-run -a)");
            return 2;
        }
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(RaylibPlatform.DefaultWidth, RaylibPlatform.DefaultHeight, "FrameBench");
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Beige);
        EndDrawing();
        var elapsed = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        CloseWindow();
        Console.WriteLine($"a bare window's first frame {elapsed.TotalMilliseconds:0} ms after the start");
        return 0;
    }

    // Clear and blit of a virtual screen of its own, as the renderer does for an empty frame.
    internal static long BareFrame(VirtualScreenTarget target, int frame)
    {
        var start = Stopwatch.GetTimestamp();
        target.Begin();
        ClearBackground((frame & 1) == 0 ? Raylib_cs.Color.Beige : Raylib_cs.Color.White);
        target.End();
        BeginDrawing();
        target.Present(Raylib_cs.Color.Black);
        EndDrawing();
        return Stopwatch.GetTimestamp() - start;
    }

    private static string BuildKind() =>
#if DEBUG
        "Debug (figures are only meaningful in Release)";
#else
        "Release";
#endif
}
