/*
 * Checks how FramePlan.For chooses between the shown screen and a kept one as the start of a new
 * frame, how much is then drawn, and whether that goes into the other screen. Each past screen is
 * stood for by a DrawListMemory that Holding fills with one list, and the frames come from the
 * builders shared with DrawListMemoryTests. The theory compares whole plans; the last test looks
 * at the regions that planning leaves behind in the kept memory.
 */
using Biaoju.Engine;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Raylib;
using static Biaoju.Desktop.Tests.DrawListMemoryTests;

namespace Biaoju.Desktop.Tests;

public class FramePlanTests
{
    // The screen of the memory tests with a question over it in place of the window.
    private static DrawList Question()
    {
        // Frame() records seven commands, the same seven as Shown(window: false), so everything
        // from the dimmed fill on is one run added over the bare screen. The panel differs from
        // the window's, so the question is no addition to a screen that shows the window.
        var list = Frame();
        list.FillRect(Screen, Dim);
        list.FillRect(new Rect(144, 740, 792, 440), Paper, 12);
        list.Glyph(0, 32, '问', 500, 800, 1f, Ink, false);
        return list;
    }

    // A window that fills the screen with its own paper.
    private static DrawList FullScreenWindow()
    {
        var list = Frame();
        // Opaque, unlike the dimmed fill at the same place in Question(): the two lists part right
        // after the seven commands they share, which leaves the bare kept screen as the one the
        // question only adds to.
        list.FillRect(Screen, Paper);
        list.Glyph(0, 32, '战', 500, 800, 1f, Ink, false);
        return list;
    }

    private static DrawListMemory Holding(DrawList? list)
    {
        var memory = new DrawListMemory();
        if (list is not null)
            memory.Remember(list, Screen);
        return memory;
    }

    /// <summary>
    /// A null kept list means no screen was kept. A window and a popup are both additions, yet only
    /// the window goes into the other screen: that leaves the bare one whole, to be shown again
    /// when the window closes, as in the third row.
    /// </summary>
    public static TheoryData<string, DrawList, DrawList?, DrawList, object> Plans => new()
    {
        // what happens, the list the shown screen holds, the kept one's, the new frame, and its plan (boxed: the plan is
        // the renderer's own)
        { "a window comes up: drawn into the other screen", Shown(window: false), null, Shown(window: true),
            new FramePlan(FromKept: false, FrameChange.Added, IntoOther: true) },
        { "a popup comes up: drawn over the screen in place", Shown(window: false), null, Shown(window: false, popup: true),
            new FramePlan(FromKept: false, FrameChange.Added, IntoOther: false) },
        { "the window closes: the kept screen shown again", Shown(window: true), Shown(window: false), Shown(window: false),
            new FramePlan(FromKept: true, FrameChange.Nothing, IntoOther: false) },
        { "the window closes as the title under it changed", Shown(window: true), Shown(window: false), Shown(window: false, hanzi: '局'),
            new FramePlan(FromKept: true, FrameChange.InPart, IntoOther: false) },
        { "a question in place of a full-screen window: over a copy of the kept screen", FullScreenWindow(), Shown(window: false), Question(),
            new FramePlan(FromKept: true, FrameChange.Added, IntoOther: true) },
        { "the window comes up again: the screen it was last drawn on shown again", Shown(window: false), Shown(window: true),
            Shown(window: true), new FramePlan(FromKept: true, FrameChange.Nothing, IntoOther: false) },
        { "the window comes up again as the title under it changed: only that drawn on it", Shown(window: false), Shown(window: true),
            Shown(window: true, hanzi: '局'), new FramePlan(FromKept: true, FrameChange.InPart, IntoOther: false) },
        { "another window comes up than the one kept: drawn over a copy, not over the other window", Shown(window: false),
            Shown(window: true), Question(), new FramePlan(FromKept: false, FrameChange.Added, IntoOther: true) },
        { "the window closes and nothing was kept: drawn whole into the other screen", Shown(window: true), null, Shown(window: false),
            new FramePlan(FromKept: false, FrameChange.Everything, IntoOther: true) },
        { "the window closes and another screen was kept: drawn whole into that one", Shown(window: true), Question(), Shown(window: false),
            new FramePlan(FromKept: false, FrameChange.Everything, IntoOther: true) },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void A_frame_starts_from_the_screen_that_needs_least_drawn(string what, DrawList shown, DrawList? kept, DrawList frame, object plan)
    {
        // Equals on the boxed plan checks the starting screen, the change and the target together;
        // the text only names the failing row.
        Assert.True(plan.Equals(FramePlan.For(Holding(shown), kept is null ? null : Holding(kept), frame, Bounds, Screen)), what);
    }

    [Fact]
    public void A_window_closing_redraws_in_the_kept_screen_only_what_changed_under_it()
    {
        var kept = Holding(Shown(window: false));

        // The returned plan is dropped, as a row of Plans already covers it; what matters here is
        // that planning compares the frame with the kept memory, which sets its Regions.
        FramePlan.For(Holding(Shown(window: true)), kept, Shown(window: false, hanzi: '局'), Bounds, Screen);

        // The title glyph is a 20 x 30 box at (20, 14), so with a pixel more on each side the
        // region runs from (19, 13) to (41, 45).
        Assert.Equal([Widened(20, 14, 40, 44)], kept.Regions);
    }
}
