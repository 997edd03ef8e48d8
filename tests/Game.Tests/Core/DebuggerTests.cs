/*
 * Tests the debugger's own logic without the screen: what it caches and counts, which lines its
 * filters and search list, and how it measures the frame rate. Some tests hand lines straight to
 * LogCallBack, which works without enabling; others call Enable and write through DevLog to prove
 * that the connection is made and cut at the right moments. Both ways fill the same cache and
 * three counters, and ListedLogs reads the cache through the current filters and search text.
 */
using Biaoju.Engine.Diagnostics;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Core;

/// <summary>
/// The debugger and the log are reached through statics, so these tests must not overlap with
/// others that use them. xUnit runs classes of one collection one after another.
/// </summary>
[Collection("GameWorld")]
public class DebuggerTests
{
    /// <summary>
    /// Assert and Exception lines share the error counter, and a value cast from the number 9 is
    /// counted as a plain line instead of being dropped.
    /// </summary>
    [Theory]
    [InlineData(LogType.Log, 1, 0, 0)]
    [InlineData(LogType.Warning, 0, 1, 0)]
    [InlineData(LogType.Error, 0, 0, 1)]
    [InlineData(LogType.Assert, 0, 0, 1)]
    [InlineData(LogType.Exception, 0, 0, 1)]
    [InlineData((LogType)9, 1, 0, 0)]
    public void Each_kind_raises_its_group_counter_only(LogType type, int logs, int warnings, int errors)
    {
        using var world = new GameWorld();
        var debugger = Debugger.Instance;
        debugger.LogCallBack("a line", "", type);
        Assert.Equal((logs, warnings, errors), (debugger.logCounter, debugger.warningCounter, debugger.errorCounter));
        Assert.Single(debugger.logCache);
    }

    [Fact]
    public void Once_enabled_it_hears_the_developer_log_with_the_time_of_arrival()
    {
        using var world = new GameWorld();
        // Fixing the clock makes the time stamp predictable; the single digits of 5 and 7 also
        // show that minutes and seconds are padded to 05 and 07.
        world.Clock.Now = new DateTime(2026, 3, 14, 21, 5, 7);
        var debugger = Debugger.Instance;
        DevLog.Info("before enabling");
        debugger.Enable();
        DevLog.Warning("low on rations");
        // The exception is really thrown because .NET fills in a stack trace only on throwing; one
        // that was merely constructed would have none for the last assertion to find.
        try
        {
            throw new InvalidOperationException("broken cart");
        }
        catch (InvalidOperationException exception)
        {
            DevLog.Exception(exception);
        }

        Assert.Equal(["low on rations", "InvalidOperationException: broken cart"], debugger.logCache.Select(l => l.log));
        Assert.Equal((0, 1, 1), (debugger.logCounter, debugger.warningCounter, debugger.errorCounter));
        // Log is the line as displayed, with the arrival time in front, while log is the bare
        // message. The two names differ only in case.
        Assert.Equal("[21:05:07] low on rations", debugger.logCache[0].Log);
        Assert.NotEmpty(debugger.logCache[1].stackTrace);
    }

    [Fact]
    public void Lines_logged_from_other_threads_are_all_kept_and_counted()
    {
        using var world = new GameWorld();
        var debugger = Debugger.Instance;
        debugger.Enable();
        // Half of the 2000 lines are plain and half are warnings, written from several threads at
        // once. An unguarded list add or counter increment could lose some, which would show as a
        // total below 2000 or a count below 1000.
        Parallel.For(0, 2000, i =>
        {
            if (i % 2 == 0)
                DevLog.Info($"worker {i}");
            else
                DevLog.Warning($"worker {i}");
        });
        Assert.Equal(2000, debugger.logCache.Count);
        Assert.Equal((1000, 1000), (debugger.logCounter, debugger.warningCounter));
    }

    [Theory]
    [InlineData("cart", new[] { "Broken CART", "cart lost", "CaRt" })]
    // A capital in the search text used to find nothing, because only the message was lowered.
    [InlineData("Cart", new[] { "Broken CART", "cart lost", "CaRt" })]
    [InlineData("CART LOST", new[] { "cart lost" })]
    [InlineData("", new[] { "Broken CART", "cart lost", "CaRt", "Ration" })]
    [InlineData("镖", new string[0])]
    public void Search_ignores_case_on_both_sides(string search, string[] expected)
    {
        using var world = new GameWorld();
        var debugger = Debugger.Instance;
        foreach (var line in new[] { "Broken CART", "cart lost", "CaRt", "Ration" })
            debugger.LogCallBack(line, "", LogType.Log);
        // The search text is matched anywhere in the message and the order of arrival is kept.
        // "CART LOST" therefore finds only "cart lost", since "Broken CART" contains just part of
        // it, and an empty text lists the whole cache.
        debugger.searchStr = search;
        Assert.Equal(expected, debugger.ListedLogs().Select(l => l.log));
    }

    /// <summary>
    /// The error switch governs errors, asserts and exceptions together, matching the grouping of
    /// the counters: with it off, only "log" and "warn" remain.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "log,warn,error,assert,exception")]
    [InlineData(false, true, true, "warn,error,assert,exception")]
    [InlineData(true, false, true, "log,error,assert,exception")]
    [InlineData(true, true, false, "log,warn")]
    public void Filters_hide_their_group(bool showLog, bool showWarning, bool showError, string expected)
    {
        using var world = new GameWorld();
        var debugger = Debugger.Instance;
        debugger.LogCallBack("log", "", LogType.Log);
        debugger.LogCallBack("warn", "", LogType.Warning);
        debugger.LogCallBack("error", "", LogType.Error);
        debugger.LogCallBack("assert", "", LogType.Assert);
        debugger.LogCallBack("exception", "", LogType.Exception);
        (debugger.showLog, debugger.showWarning, debugger.showError) = (showLog, showWarning, showError);
        Assert.Equal(expected, string.Join(",", debugger.ListedLogs().Select(l => l.log)));
    }

    [Fact]
    public void Clearing_empties_the_cache_the_selection_and_the_counters()
    {
        using var world = new GameWorld();
        var debugger = Debugger.Instance;
        debugger.LogCallBack("one", "", LogType.Error);
        // The selection is set by hand so that ClearLog has one to drop; a leftover selection
        // would point at a line no longer in the cache.
        debugger.selectLog = debugger.logCache[0];
        debugger.ClearLog();
        Assert.Empty(debugger.logCache);
        Assert.Null(debugger.selectLog);
        Assert.Equal((0, 0, 0), (debugger.logCounter, debugger.warningCounter, debugger.errorCounter));
    }

    [Fact]
    public void Close_switches_it_off_and_it_stops_hearing_the_log()
    {
        using var world = new GameWorld();
        var debugger = Debugger.Instance;
        debugger.Enable();
        DevLog.Info("kept until close");
        // Close both empties the cache and stops the listening. The line logged next must not turn
        // up even after enabling again, so nothing is held back for later while the debugger is
        // off.
        debugger.Close();
        DevLog.Info("after close");
        Assert.False(debugger.enableDebugger);
        Assert.Empty(debugger.logCache);
        debugger.Enable();
        DevLog.Info("enabled again");
        Assert.Equal(["enabled again"], debugger.logCache.Select(l => l.log));
    }

    /// <summary>
    /// Thirty itself counts as good: 29 gives the red tag, 30 the green one.
    /// </summary>
    [Theory]
    [InlineData(29, "<color=#FF0000>FPS：29</color>")]
    [InlineData(30, "<color=#00FF00>FPS：30</color>")]
    [InlineData(60, "<color=#00FF00>FPS：60</color>")]
    public void The_frame_rate_shows_red_below_30(float fps, string expected)
    {
        using var world = new GameWorld();
        var debugger = Debugger.Instance;
        debugger.FPS = fps;
        Assert.Equal(expected, debugger.FpsLine());
    }

    [Fact]
    public void The_frame_rate_is_the_count_of_the_last_full_second()
    {
        using var world = new GameWorld();
        var debugger = Debugger.Instance;
        // CountFrame takes the running time, not the length of a frame. Thirty-seconds are exact
        // in binary, so frame 32 arrives at exactly 1.0 and no rounding can push it into the next
        // second.
        for (var frame = 1; frame <= 37; frame++)
            debugger.CountFrame(frame / 32f);
        // 32 frames of 1/32 s make the first full second; five more are counted toward the next.
        Assert.Equal(32, debugger.FPS);
        Assert.Equal(5, debugger.fpsCounter);
    }
}
