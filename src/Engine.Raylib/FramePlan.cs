using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// Which of the renderer's two kept screens a frame starts from, what that screen needs, and whether the frame is drawn
/// into the other one. A window comes up over a screen that it dims whole, and closing it used to redraw all that it
/// hid: the screen under it is kept as it was, the window is drawn into the other screen over a copy of it, and the
/// frame that closes the window starts again from the kept one, redrawing only what changed in it meanwhile. A frame
/// drawn whole is drawn into the other screen too, at no cost: a window that came up with the screen under it changing
/// (popups rising) goes again onto the screen it came up over.
/// </summary>
internal readonly record struct FramePlan(bool FromKept, FrameChange Change, bool IntoOther)
{
    // A run over less than this share of the screen (a popup, a story's next characters) is drawn over the screen in
    // place: keeping what it hides would cost a copy of the screen for a small redraw when it goes.
    private const float KeptShare = 0.5f;

    /// <param name="shown">The memory of the screen shown last.</param>
    /// <param name="kept">The memory of the other screen, if there is one.</param>
    public static FramePlan For(DrawListMemory shown, DrawListMemory? kept, DrawList frame, CommandBounds bounds, Rect screen)
    {
        var from = shown;
        var fromKept = false;
        var change = shown.Compare(frame, bounds, screen);
        // A window gone (or one window for another): the other screen may hold nearly this frame.
        if (change == FrameChange.Everything && kept is not null)
        {
            var keptChange = kept.Compare(frame, bounds, screen);
            if (keptChange != FrameChange.Everything)
                (from, fromKept, change) = (kept, true, keptChange);
        }
        var area = from.AddedArea;
        var intoOther = change == FrameChange.Everything
                        || change == FrameChange.Added && area.Width * area.Height > screen.Width * screen.Height * KeptShare;
        return new FramePlan(fromKept, change, intoOther);
    }
}
