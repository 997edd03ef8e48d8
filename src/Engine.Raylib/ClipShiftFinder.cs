using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// Finds, between two draw lists, a clip region whose commands are the last frame's moved by whole pixels: a list
/// dragged or a log that scrolled on. Only commands that are exactly the old ones moved count as moved (so their
/// pixels are the old pixels moved); whatever else the clip holds is drawn anew. A clip qualifies only where moving
/// its pixels moves nothing but its content: everything under it paints one flat colour in both frames, or the moved
/// content itself paints all the kept pixels opaquely (panels with pictures of their own sliding), so that what lies
/// under it does not show.
/// </summary>
internal sealed class ClipShiftFinder(CommandCover covers)
{
    // Smaller clips cost little to draw again.
    private const float MinimumArea = 128 * 128;

    private readonly List<(int Push, int Pop)> _previousClips = new();
    private readonly List<(int Push, int Pop)> _currentClips = new();
    private readonly Stack<int> _open = new();
    private readonly List<Rect> _uncovered = new();
    private readonly List<Rect> _pieces = new();

    // Which commands of the clip moved: in the clip taken, in the best pairing of the clip being looked at, and in
    // the pairing being tried.
    private bool[] _previousMoved = [], _currentMoved = [], _previousBest = [], _currentBest = [], _previousTried = [], _currentTried = [];

    /// <summary>What <see cref="Find"/> found: the shift and the clip's commands in both lists (push to pop).</summary>
    public struct Found
    {
        public ClipShift Shift;
        public int PreviousPush, PreviousPop, CurrentPush, CurrentPop;

        /// <summary>The moved content paints every kept pixel opaquely: what lies under the clip does not show there.</summary>
        public bool CoversKept;
    }

    /// <summary>After <see cref="Find"/>: whether current command j is a previous one moved.</summary>
    public bool CurrentMoved(int j) => _currentMoved[j];

    /// <summary>After <see cref="Find"/>: whether previous command i reappears moved.</summary>
    public bool PreviousMoved(int i) => _previousMoved[i];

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
            var area = clip.Area;
            if (area <= bestArea || !Partner(previous, previousClips, current[push], clip, out var previousPush, out var previousPop))
                continue;
            if (!Run(previous, previousClips, previousPush + 1, previousPop, current, currentClips, push + 1, pop, clip, out var candidate))
                continue;
            candidate.PreviousPush = previousPush;
            candidate.PreviousPop = previousPop;
            candidate.CurrentPush = push;
            candidate.CurrentPop = pop;
            candidate.CoversKept = CoversKept(current, currentClips, candidate, _currentBest);
            if (!candidate.CoversKept
                && (!FlatUnder(current, currentClips, push, clip, bounds) || !FlatUnder(previous, previousClips, previousPush, clip, bounds)))
                continue;
            (_previousMoved, _previousBest) = (_previousBest, _previousMoved);
            (_currentMoved, _currentBest) = (_currentBest, _currentMoved);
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
                if (clip.Area >= MinimumArea)
                    segments.Add((push, i));
            }
        }
    }

    // The first clip of the last frame pushed by the same command and cut to the same region.
    private bool Partner(ReadOnlySpan<DrawCommand> previous, Rect[] previousClips, in DrawCommand push, Rect clip, out int previousPush, out int previousPop)
    {
        foreach (var (p, q) in _previousClips)
        {
            if (previousClips[p + 1] != clip || !DrawCommand.Same(previous[p], push))
                continue;
            (previousPush, previousPop) = (p, q);
            return true;
        }
        (previousPush, previousPop) = (-1, -1);
        return false;
    }

    // The pairing of previous commands with current ones, in order, that has the most of them moved by one
    // whole-pixel offset, for offsets tried from a few anchors (the first, middle and last command of the clip). Rows
    // that left or entered and commands that changed fall out of the pairing and are drawn anew. False when the content
    // is the same or nothing moved.
    private bool Run(ReadOnlySpan<DrawCommand> previous, Rect[] previousClips, int previousStart, int previousEnd,
        ReadOnlySpan<DrawCommand> current, Rect[] currentClips, int currentStart, int currentEnd, Rect clip, out Found found)
    {
        found = default;
        if (currentEnd <= currentStart || previousEnd <= previousStart)
            return false;
        if (previousEnd - previousStart == currentEnd - currentStart
            && DrawCommand.Same(previous[previousStart..previousEnd], current[currentStart..currentEnd]))
            return false;
        Grow(ref _previousTried, previous.Length);
        Grow(ref _currentTried, current.Length);
        Grow(ref _previousBest, previous.Length);
        Grow(ref _currentBest, current.Length);
        Grow(ref _previousMoved, previous.Length);
        Grow(ref _currentMoved, current.Length);
        var best = 0;
        Span<(int Dx, int Dy)> tried = stackalloc (int, int)[8];
        var triedCount = 0;
        Span<int> anchors = [currentStart, (currentStart + currentEnd) / 2, currentEnd - 1];
        foreach (var j in anchors)
            for (var i = previousStart; i < previousEnd && triedCount < tried.Length; i++)
            {
                if (!Offset(previous[i], current[j], out var dx, out var dy) || MathF.Abs(dx) >= clip.Width || MathF.Abs(dy) >= clip.Height
                    || tried[..triedCount].Contains(((int)dx, (int)dy)) || !RunsOn(previous, i, previousEnd, current, j, currentEnd, dx, dy))
                    continue;
                tried[triedCount++] = ((int)dx, (int)dy);
                var shift = new ClipShift(clip, (int)dx, (int)dy);
                var moved = Pair(previous, previousClips, previousStart, previousEnd, current, currentClips, currentStart, currentEnd, shift,
                    _previousTried, _currentTried, best);
                if (moved <= best)
                    continue;
                best = moved;
                found.Shift = shift;
                (_previousBest, _previousTried) = (_previousTried, _previousBest);
                (_currentBest, _currentTried) = (_currentTried, _currentBest);
            }
        return best > 0;
    }

    // Whether the pair an offset was read from goes on moved, most of the next few commands (or up to the clip's end):
    // a row's card that matches another row's card is a false lead, and pairing a whole clip on it costs more than it
    // finds.
    private static bool RunsOn(ReadOnlySpan<DrawCommand> previous, int i, int previousEnd, ReadOnlySpan<DrawCommand> current, int j, int currentEnd,
        float dx, float dy)
    {
        const int Next = 8, Enough = 6;
        var (looked, moved) = (0, 0);
        for (var k = 1; k <= Next && i + k < previousEnd && j + k < currentEnd; k++, looked++)
            if (IsMoved(previous[i + k], current[j + k], dx, dy))
                moved++;
        return moved >= Math.Min(Enough, looked);
    }

    // Pairs the commands in order, each with the next one that is it moved; marks the paired ones and returns how
    // many, or stops once it cannot pair more than the best offset before it did. Rows alike (the crafting list's
    // buttons) give the last anchor, which has no commands after it to check, an offset to every other row: without
    // the stop each of those paired the whole clip.
    private static int Pair(ReadOnlySpan<DrawCommand> previous, Rect[] previousClips, int previousStart, int previousEnd,
        ReadOnlySpan<DrawCommand> current, Rect[] currentClips, int currentStart, int currentEnd, ClipShift shift, bool[] previousMoved, bool[] currentMoved,
        int toBeat)
    {
        Array.Clear(previousMoved, previousStart, previousEnd - previousStart);
        Array.Clear(currentMoved, currentStart, currentEnd - currentStart);
        var moves = new Moves(previous, previousClips, current, currentClips, shift, previousMoved, currentMoved);
        return InOrderPairing.Walk(ref moves, previousStart, previousEnd, currentStart, currentEnd, toBeat);
    }

    // A pair is a command and itself moved, clipped alike where the pixels are kept: a command inside a nested clip
    // moved with it.
    private readonly ref struct Moves(ReadOnlySpan<DrawCommand> previous, Rect[] previousClips, ReadOnlySpan<DrawCommand> current, Rect[] currentClips,
        ClipShift shift, bool[] previousMoved, bool[] currentMoved) : IPairs
    {
        private readonly ReadOnlySpan<DrawCommand> _previous = previous, _current = current;
        private readonly Rect[] _previousClips = previousClips, _currentClips = currentClips;
        private readonly (int Dx, int Dy) _offset = (shift.Dx, shift.Dy);
        private readonly Rect _kept = shift.Kept;
        private readonly bool[] _previousMoved = previousMoved, _currentMoved = currentMoved;

        public bool Pairs(int i, int j) =>
            IsMoved(_previous[i], _current[j], _offset.Dx, _offset.Dy)
            && SameWithin(ClipShift.Moved(_previousClips[i], _offset.Dx, _offset.Dy), _currentClips[j], _kept);

        public void Paired(int i, int j) => _previousMoved[i] = _currentMoved[j] = true;
    }

    private static bool SameWithin(Rect a, Rect b, Rect area)
    {
        var (x, y) = (a.Intersect(area), b.Intersect(area));
        return (x.Width <= 0 || x.Height <= 0) ? y.Width <= 0 || y.Height <= 0 : x == y;
    }

    private static void Grow(ref bool[] flags, int length)
    {
        if (flags.Length < length)
            flags = new bool[Math.Max(length, flags.Length * 2)];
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
        return DrawCommand.Same(a, b);
    }

    // Whether the commands that moved paint all of the kept pixels opaquely (each moved, so its old self painted the
    // old pixels alike): under them nothing shows, in either frame.
    private bool CoversKept(ReadOnlySpan<DrawCommand> current, Rect[] currentClips, in Found found, bool[] currentMoved)
    {
        _uncovered.Clear();
        _uncovered.Add(found.Shift.Kept);
        for (var j = found.CurrentPush + 1; j < found.CurrentPop && _uncovered.Count > 0; j++)
        {
            var area = RectArithmetic.InnerPixels(covers(in current[j]).Intersect(currentClips[j]));
            if (area.Width <= 0 || !currentMoved[j])
                continue;
            _pieces.Clear();
            foreach (var r in _uncovered)
                RectArithmetic.Subtract(r, area, _pieces);
            _uncovered.Clear();
            _uncovered.AddRange(_pieces);
        }
        return _uncovered.Count == 0;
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
            if (c.Kind == DrawCommandKind.FillRect && RectArithmetic.Holds(clips[i], clip) && OpaqueArea.FillHolds(in c, clip))
                flat |= c.Color.A8 == 255;
            else if (c.Kind != DrawCommandKind.BorderRect || !HoleHolds(in c, clip))
                flat = false;
        }
        return flat;
    }

    // The inside of a frame, clear of its sides and its rounded corners.
    private static bool HoleHolds(in DrawCommand c, Rect area)
    {
        var inset = MathF.Max(c.Thickness, c.Radius);
        return RectArithmetic.Holds(Rect.FromMinMax(c.Dest.X + inset, c.Dest.Y + inset, c.Dest.XMax - inset, c.Dest.YMax - inset), area);
    }
}
