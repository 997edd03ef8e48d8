using System.Runtime.InteropServices;
using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// Finds, between two draw lists, a clip region whose commands are the last frame's moved by whole pixels: a list
/// dragged or a log that scrolled on. Only commands that are exactly the old ones moved count as moved (so their
/// pixels are the old pixels moved); whatever else the clip holds is drawn anew. A clip qualifies only where
/// everything under it paints one flat colour in both frames, so that moving its pixels moves nothing but its content.
/// </summary>
internal sealed class ClipShiftFinder
{
    // Smaller clips cost little to draw again.
    private const float MinimumArea = 128 * 128;

    private readonly List<(int Push, int Pop)> _previousClips = new();
    private readonly List<(int Push, int Pop)> _currentClips = new();
    private readonly Stack<int> _open = new();

    /// <summary>What <see cref="Find"/> found: the shift, the clip's commands in both lists (push to pop) and how
    /// they pair up: previous command i + <see cref="Delta"/> with current command i.</summary>
    public struct Found
    {
        public ClipShift Shift;
        public int PreviousPush, PreviousPop, CurrentPush, CurrentPop;
        public int Delta;

        /// <summary>Whether current command j is its previous partner moved.</summary>
        public readonly bool CurrentMoved(ReadOnlySpan<DrawCommand> previous, ReadOnlySpan<DrawCommand> current, int j)
        {
            var i = j + Delta;
            return i > PreviousPush && i < PreviousPop && IsMoved(previous[i], current[j], Shift.Dx, Shift.Dy);
        }

        /// <summary>Whether previous command i reappears moved.</summary>
        public readonly bool PreviousMoved(ReadOnlySpan<DrawCommand> previous, ReadOnlySpan<DrawCommand> current, int i)
        {
            var j = i - Delta;
            return j > CurrentPush && j < CurrentPop && IsMoved(previous[i], current[j], Shift.Dx, Shift.Dy);
        }
    }

    /// <summary>The largest clip, pushed alike in both lists, whose content moved; false when none did.</summary>
    /// <param name="previousClips">Each previous command's clip, as <see cref="ClipStack"/> walks it.</param>
    /// <param name="currentClips">Each current command's clip.</param>
    public bool Find(ReadOnlySpan<DrawCommand> previous, Rect[] previousClips, ReadOnlySpan<DrawCommand> current, Rect[] currentClips,
        CommandBounds bounds, out Found found)
    {
        found = default;
        Segments(previous, previousClips, _previousClips);
        Segments(current, currentClips, _currentClips);
        var bestArea = 0f;
        foreach (var (push, pop) in _currentClips)
        {
            var clip = currentClips[push + 1];
            var area = clip.Width * clip.Height;
            if (area <= bestArea || !Partner(previous, previousClips, current[push], clip, out var previousPush, out var previousPop))
                continue;
            if (!Run(previous, previousPush + 1, previousPop, current, push + 1, pop, clip, out var candidate)
                || !FlatUnder(current, currentClips, push, clip, bounds) || !FlatUnder(previous, previousClips, previousPush, clip, bounds))
                continue;
            candidate.PreviousPush = previousPush;
            candidate.PreviousPop = previousPop;
            candidate.CurrentPush = push;
            candidate.CurrentPop = pop;
            found = candidate;
            bestArea = area;
        }
        return bestArea > 0;
    }

    // Each clip of a list large enough to be worth moving, from its push to its pop.
    private void Segments(ReadOnlySpan<DrawCommand> commands, Rect[] clips, List<(int Push, int Pop)> segments)
    {
        segments.Clear();
        _open.Clear();
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Kind == DrawCommandKind.PushClip)
                _open.Push(i);
            else if (commands[i].Kind == DrawCommandKind.PopClip && _open.TryPop(out var push))
            {
                var clip = clips[push + 1];
                if (clip.Width * clip.Height >= MinimumArea)
                    segments.Add((push, i));
            }
        }
    }

    // The first clip of the last frame pushed by the same command and cut to the same region.
    private bool Partner(ReadOnlySpan<DrawCommand> previous, Rect[] previousClips, in DrawCommand push, Rect clip, out int previousPush, out int previousPop)
    {
        foreach (var (p, q) in _previousClips)
        {
            if (previousClips[p + 1] != clip || !Same(previous[p], push))
                continue;
            (previousPush, previousPop) = (p, q);
            return true;
        }
        (previousPush, previousPop) = (-1, -1);
        return false;
    }

    // The pairing of current commands with previous ones, a fixed step apart in the lists, that has the most of them
    // moved by one whole-pixel offset; tried from a few anchors (the first, middle and last command of the clip).
    // Rows that left or entered and commands that changed fall out of the pairing and are drawn anew. False when the
    // content is the same or nothing moved.
    private static bool Run(ReadOnlySpan<DrawCommand> previous, int previousStart, int previousEnd,
        ReadOnlySpan<DrawCommand> current, int currentStart, int currentEnd, Rect clip, out Found found)
    {
        found = default;
        if (currentEnd <= currentStart || previousEnd <= previousStart)
            return false;
        if (previousEnd - previousStart == currentEnd - currentStart
            && MemoryMarshal.AsBytes(previous[previousStart..previousEnd]).SequenceEqual(MemoryMarshal.AsBytes(current[currentStart..currentEnd])))
            return false;
        var best = 0;
        var middle = (currentStart + currentEnd) / 2;
        Span<int> anchors = [currentStart, middle, currentEnd - 1];
        foreach (var j in anchors)
            for (var i = previousStart; i < previousEnd; i++)
            {
                if (!Offset(previous[i], current[j], out var dx, out var dy) || MathF.Abs(dx) >= clip.Width || MathF.Abs(dy) >= clip.Height
                    || (best > 0 && i - j == found.Delta && (int)dx == found.Shift.Dx && (int)dy == found.Shift.Dy))
                    continue;
                var delta = i - j;
                var moved = 0;
                for (int k = Math.Max(currentStart, previousStart - delta), end = Math.Min(currentEnd, previousEnd - delta); k < end; k++)
                    if (IsMoved(previous[k + delta], current[k], dx, dy))
                        moved++;
                if (moved <= best)
                    continue;
                best = moved;
                found.Shift = new ClipShift(clip, (int)dx, (int)dy);
                found.Delta = delta;
            }
        return best > 0;
    }

    // How far b lies from a when it is a moved by whole pixels, not by nothing.
    private static bool Offset(in DrawCommand a, in DrawCommand b, out float dx, out float dy)
    {
        (dx, dy) = (0, 0);
        if (a.Kind != b.Kind || a.Kind == DrawCommandKind.PopClip)
            return false;
        (dx, dy) = a.Kind == DrawCommandKind.Glyph ? (b.X - a.X, b.Y - a.Y) : (b.Dest.X - a.Dest.X, b.Dest.Y - a.Dest.Y);
        return (dx != 0 || dy != 0) && dx == MathF.Round(dx) && dy == MathF.Round(dy) && IsMoved(a, b, dx, dy);
    }

    // Exactly, to the bit: a command moved by a rounded sum is drawn elsewhere than its old pixels moved.
    private static bool IsMoved(DrawCommand a, in DrawCommand b, float dx, float dy)
    {
        if (a.Kind == DrawCommandKind.Glyph)
        {
            a.X += dx;
            a.Y += dy;
        }
        else if (a.Kind != DrawCommandKind.PopClip)
            a.Dest = ClipShift.Moved(a.Dest, dx, dy);
        return Same(a, b);
    }

    // Under the clip's commands, from the clear colour up, only fills that paint all of the clip in one colour, and
    // frames around it: the clip's pixels then differ only by what is drawn inside it.
    private static bool FlatUnder(ReadOnlySpan<DrawCommand> commands, Rect[] clips, int push, Rect clip, CommandBounds bounds)
    {
        var flat = true;
        for (var i = 0; i < push; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip || !bounds(in c).Intersect(clips[i]).Overlaps(clip))
                continue;
            if (c.Kind == DrawCommandKind.FillRect && Holds(clips[i], clip) && FillHolds(in c, clip))
                flat |= c.Color.A8 == 255;
            else if (c.Kind != DrawCommandKind.BorderRect || !HoleHolds(in c, clip))
                flat = false;
        }
        return flat;
    }

    private static bool FillHolds(in DrawCommand c, Rect area)
    {
        var r = MathF.Min(c.Radius, MathF.Min(c.Dest.Width, c.Dest.Height) / 2);
        if (r <= 0)
            return Holds(c.Dest, area);
        return Holds(new Rect(c.Dest.X, c.Dest.Y + r, c.Dest.Width, c.Dest.Height - 2 * r), area)
            || Holds(new Rect(c.Dest.X + r, c.Dest.Y, c.Dest.Width - 2 * r, c.Dest.Height), area);
    }

    // The inside of a frame, clear of its sides and its rounded corners.
    private static bool HoleHolds(in DrawCommand c, Rect area)
    {
        var inset = MathF.Max(c.Thickness, c.Radius);
        return Holds(Rect.FromMinMax(c.Dest.X + inset, c.Dest.Y + inset, c.Dest.XMax - inset, c.Dest.YMax - inset), area);
    }

    private static bool Holds(Rect outer, Rect inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;

    internal static bool Same(in DrawCommand a, in DrawCommand b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<DrawCommand>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<DrawCommand>(in b)));
}
