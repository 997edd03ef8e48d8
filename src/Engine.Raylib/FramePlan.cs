using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// Which of the renderer's two kept screens a frame starts from, what that screen needs, and whether the frame is drawn
/// into the other one. A window comes up over a screen that it dims whole, and closing it used to redraw all that it
/// hid: the screen under it is kept as it was, the window is drawn into the other screen over a copy of it, and the
/// frame that closes the window starts again from the kept one, redrawing only what changed in it meanwhile; the window
/// coming up again starts likewise from the screen it was last drawn on, which was kept in turn. A frame
/// drawn whole is drawn into the other screen too, at no cost: a window that came up with the screen under it changing
/// (popups rising) goes again onto the screen it came up over.
/// </summary>
internal readonly record struct FramePlan(bool FromKept, FrameChange Change, bool IntoOther)
{
    // A run over less than this share of the screen (a popup, a story's next characters) is drawn over the screen in
    // place: keeping what it hides would cost a copy of the screen for a small redraw when it goes.
    private const float KeptShare = 0.5f;

    // A window coming up again starts from the other screen when what changed on it since is less than this share of
    // the screen; past it, another window's contents drawn over the old one's cost more than the new one over a copy.
    private const float AgainShare = 0.1f;

    /// <param name="shown">The memory of the screen shown last.</param>
    /// <param name="kept">The memory of the other screen, if there is one.</param>
    public static FramePlan For(DrawListMemory shown, DrawListMemory? kept, DrawList frame, CommandBounds bounds, Rect screen)
    {
        var change = shown.Compare(frame, bounds, screen);
        var intoOther = GoesIntoOther(shown, change, screen);
        // A window gone (or one window for another), or one coming up again: the other screen may hold nearly this frame.
        if ((change == FrameChange.Everything || intoOther) && kept is not null)
        {
            var keptChange = kept.Compare(frame, bounds, screen);
            if (keptChange == FrameChange.Nothing
                || keptChange != FrameChange.Everything && change == FrameChange.Everything
                || keptChange == FrameChange.InPart && RectArithmetic.Area(kept.Regions) < screen.Area * AgainShare)
                return new FramePlan(FromKept: true, keptChange, GoesIntoOther(kept, keptChange, screen));
        }
        return new FramePlan(FromKept: false, change, intoOther);
    }

    // A frame drawn whole goes into the other screen at no cost; a large run goes there over a copy.
    private static bool GoesIntoOther(DrawListMemory from, FrameChange change, Rect screen) =>
        change == FrameChange.Everything
        || change == FrameChange.Added && from.AddedArea.Area > screen.Area * KeptShare;
}
