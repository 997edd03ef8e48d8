using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Raylib;

/// <summary>Where a command can put pixels, before any clip (empty for commands that draw nothing).</summary>
internal delegate Rect CommandBounds(in DrawCommand command);

/// <summary>The part of its bounds a command paints opaquely, whatever lies under it (empty for most commands).</summary>
internal delegate Rect CommandCover(in DrawCommand command);

/// <summary>
/// Remembers the last draw list that was drawn and tells which pixels can differ in the next one. Most frames of a
/// management game show what the frame before showed, or differ in a text, a bar or a scrolled list; those keep the
/// virtual screen and redraw only the damaged regions, which on a software renderer saves nearly the whole frame.
/// Damage is cut to each command's clip and kept as separate regions: a change inside a scrolled list and one in a
/// title far above it are two small regions, not one rectangle spanning both.
/// </summary>
internal sealed class DrawListMemory
{
    /// <summary>More regions than this are merged: each region is a pass over the list.</summary>
    public const int MaxRegions = 16;

    /// <summary>
    /// A frame's damage is gathered in this many rectangles at most; past it a piece joins the one it grows least. The
    /// regions are merged down to <see cref="MaxRegions"/> anyway, and the lists keep the room they were made with: a
    /// frame with more separate changes than any before (a log line of new glyphs) grew them, in a frame of its own.
    /// In FrameBench's game scenes the most was 279 pieces (the battle log under skip) and 168 over an added run (a
    /// window opening right after a slide). The cap bounds the merging down to the regions too, which costs the square
    /// of the pieces for each merge; a memory's five lists of this room hold 20 KB.
    /// </summary>
    public const int MaxDamage = 256;

    // Regions are drawn over the opaque panel that covers them, skipping what lies under it; a whole redraw only
    // skips what lies under a full-screen cover. Only damage over nearly all of the screen is drawn whole.
    private const float WholeShare = 0.9f;

    private readonly ClipStack _stack = new();
    private readonly ClipShiftFinder _shifts;
    private readonly List<Rect> _underDamage = new(MaxDamage);
    private readonly List<Rect> _pieces = new(4);

    /// <param name="covers">What commands paint opaquely; none by default.</param>
    public DrawListMemory(CommandCover? covers = null) => _shifts = new ClipShiftFinder(covers ?? (static (in DrawCommand _) => default));
    private readonly List<Rect> _damage = new(MaxDamage);
    private readonly List<Rect> _overDamage = new(MaxDamage);
    private DrawCommand[] _commands = [];
    private Rect[] _clips = [];
    private Rect[] _currentClips = [];
    private int _count = -1;
    private Color _clear;

    /// <summary>The list remembered last.</summary>
    public ReadOnlySpan<DrawCommand> Previous => _commands.AsSpan(0, Math.Max(0, _count));

    /// <summary>
    /// After a <see cref="Compare"/> that found damage in part of the screen: the whole-pixel regions to redraw. After
    /// one that found commands <see cref="FrameChange.Added"/>, the regions to redraw first, without the added run.
    /// </summary>
    public List<Rect> Regions { get; } = new(MaxDamage);

    /// <summary>After a <see cref="Compare"/> that found damage in part of the screen: a clip whose kept pixels move
    /// before the regions are drawn, or null.</summary>
    public ClipShift? Shift { get; private set; }

    /// <summary>After commands were added: where they start in the new list and how many there are.</summary>
    public (int Start, int Count) Added { get; private set; }

    /// <summary>The clip the added run starts in; the run pushes and pops its own clips, leaving it as it found it.</summary>
    public Rect AddedClip { get; private set; }

    /// <summary>Where the added run can put pixels, in whole pixels.</summary>
    public Rect AddedArea { get; private set; }

    /// <summary>
    /// After commands were added: the regions to redraw whole once the run is drawn, where the commands after it show
    /// over it or changed.
    /// </summary>
    public List<Rect> Over { get; } = new(MaxDamage);

    /// <summary>
    /// How <paramref name="frame"/> differs from the list remembered last. The commands of the common start and end
    /// are the same in both lists; where such a command is clipped differently (a clip pushed or popped in the
    /// changed middle), its pixels count as damaged, in both clips. A middle as long as before is compared pair by
    /// pair, so that two changes far apart do not damage everything between them.
    /// </summary>
    /// <param name="screen">The whole screen; damage over more than 90 % of it redraws it whole.</param>
    public FrameChange Compare(DrawList frame, CommandBounds bounds, Rect screen)
    {
        Regions.Clear();
        Over.Clear();
        Shift = null;
        var current = frame.Commands;
        if (_count < 0 || _clear != frame.ClearColor)
            return FrameChange.Everything;
        var previous = Previous;
        var prefix = 0;
        var shorter = Math.Min(previous.Length, current.Length);
        while (prefix < shorter && DrawCommand.Same(previous[prefix], current[prefix]))
            prefix++;
        int previousEnd = previous.Length, currentEnd = current.Length;
        while (previousEnd > prefix && currentEnd > prefix && DrawCommand.Same(previous[previousEnd - 1], current[currentEnd - 1]))
        {
            previousEnd--;
            currentEnd--;
        }
        if (previousEnd == prefix && currentEnd == prefix)
            return FrameChange.Nothing;

        ClipsOf(current, screen, ref _currentClips);
        _damage.Clear();
        if (_shifts.Find(previous, _clips, current, _currentClips, bounds, out var moved))
        {
            // Around the moved clip the lists are compared as usual; inside it only what did not move is drawn. Where
            // the moved content covers the kept pixels opaquely, what changed under it does not show there.
            _underDamage.Clear();
            DamageDifferences(_underDamage, previous, current, bounds, 0, moved.PreviousPush + 1, 0, moved.CurrentPush + 1);
            foreach (var under in _underDamage)
                if (moved.CoversKept)
                    DamageOutside(under, moved.Shift.Kept);
                else
                    Damage(_damage, under, screen);
            DamageDifferences(_damage, previous, current, bounds, moved.PreviousPop, previous.Length, moved.CurrentPop, current.Length);
            DamageMoved(previous, current, bounds, moved);
            var change = Decide(screen);
            if (change == FrameChange.InPart)
                Shift = moved.Shift;
            return change;
        }
        if (currentEnd - prefix > previousEnd - prefix && Insertion(previous, current, prefix, previousEnd, bounds, screen) is { } added)
            return added;
        DamageDifferences(_damage, previous, current, bounds, prefix, previous.Length, prefix, current.Length);
        return Decide(screen);
    }

    // Middles of different lengths are paired in order past the commands that left or entered (a figure one digit
    // longer, a row gone), so that what lies unchanged between two changes (the cards between two figures) is not
    // drawn again.
    private void DamageUnpaired(List<Rect> into, ReadOnlySpan<DrawCommand> previous, ReadOnlySpan<DrawCommand> current, CommandBounds bounds,
        int i, int previousEnd, int j, int currentEnd)
    {
        var unpaired = new Unpaired(into, previous, _clips, current, _currentClips, bounds, i, j);
        InOrderPairing.Walk(ref unpaired, i, previousEnd, j, currentEnd);
        unpaired.LeftOrEntered(previousEnd, currentEnd);
    }

    // Equal commands pair; those between two pairs left or entered, and a pair clipped otherwise is damaged in both
    // clips.
    private ref struct Unpaired(List<Rect> into, ReadOnlySpan<DrawCommand> previous, Rect[] previousClips, ReadOnlySpan<DrawCommand> current,
        Rect[] currentClips, CommandBounds bounds, int previousStart, int currentStart) : IPairs
    {
        private readonly List<Rect> _into = into;
        private readonly ReadOnlySpan<DrawCommand> _previous = previous, _current = current;
        private readonly Rect[] _previousClips = previousClips, _currentClips = currentClips;
        private readonly CommandBounds _bounds = bounds;
        private int _previousNext = previousStart, _currentNext = currentStart;

        public readonly bool Pairs(int i, int j) => DrawCommand.Same(_previous[i], _current[j]);

        public void Paired(int i, int j)
        {
            LeftOrEntered(i, j);
            if (_previousClips[i] != _currentClips[j])
            {
                var b = _bounds(in _previous[i]);
                Damage(_into, b, _previousClips[i]);
                Damage(_into, b, _currentClips[j]);
            }
            (_previousNext, _currentNext) = (i + 1, j + 1);
        }

        // The commands since the last pair, up to i and j.
        public void LeftOrEntered(int i, int j)
        {
            for (; _previousNext < i; _previousNext++)
                Damage(_into, _bounds(in _previous[_previousNext]), _previousClips[_previousNext]);
            for (; _currentNext < j; _currentNext++)
                Damage(_into, _bounds(in _current[_currentNext]), _currentClips[_currentNext]);
        }
    }

    // The damage between two stretches of the lists: a middle as long as before pair by pair, otherwise the commands
    // of the differing middles that pair with none, and the common end's commands whose clip changed in both clips.
    private void DamageDifferences(List<Rect> into, ReadOnlySpan<DrawCommand> previous, ReadOnlySpan<DrawCommand> current, CommandBounds bounds,
        int previousStart, int previousEnd, int currentStart, int currentEnd)
    {
        while (previousStart < previousEnd && currentStart < currentEnd && DrawCommand.Same(previous[previousStart], current[currentStart])
               && _clips[previousStart] == _currentClips[currentStart])
        {
            previousStart++;
            currentStart++;
        }
        if (previousEnd - previousStart == currentEnd - currentStart)
        {
            // As many commands as before (figures, bars, moved rows): only the pairs that differ.
            for (int i = previousStart, j = currentStart; i < previousEnd; i++, j++)
            {
                if (_clips[i] == _currentClips[j] && DrawCommand.Same(previous[i], current[j]))
                    continue;
                Damage(into, bounds(in previous[i]), _clips[i]);
                Damage(into, bounds(in current[j]), _currentClips[j]);
            }
            return;
        }
        int previousMiddle = previousEnd, currentMiddle = currentEnd;
        while (previousMiddle > previousStart && currentMiddle > currentStart && DrawCommand.Same(previous[previousMiddle - 1], current[currentMiddle - 1]))
        {
            previousMiddle--;
            currentMiddle--;
        }
        DamageUnpaired(into, previous, current, bounds, previousStart, previousMiddle, currentStart, currentMiddle);
        for (int i = previousMiddle, j = currentMiddle; i < previousEnd; i++, j++)
        {
            if (_clips[i] == _currentClips[j])
                continue;
            var b = bounds(in previous[i]);
            Damage(into, b, _clips[i]);
            Damage(into, b, _currentClips[j]);
        }
    }

    // The parts of a damaged rectangle outside the kept one.
    private void DamageOutside(Rect damage, Rect kept)
    {
        _pieces.Clear();
        RectArithmetic.Subtract(damage, kept, _pieces);
        foreach (var piece in _pieces)
            Damage(_damage, piece, piece);
    }

    // Inside a moved clip: the strip its content enters by, the old commands that did not move (where their pixels
    // moved to), the new ones, and whatever is drawn over the clip after it (its pixels moved along with the rest).
    private void DamageMoved(ReadOnlySpan<DrawCommand> previous, ReadOnlySpan<DrawCommand> current, CommandBounds bounds,
        in ClipShiftFinder.Found moved)
    {
        var shift = moved.Shift;
        var (clip, kept) = (shift.Clip, shift.Kept);
        if (kept.Y > clip.Y)
            Damage(_damage, Rect.FromMinMax(clip.X, clip.Y, clip.XMax, kept.Y), clip);
        if (kept.YMax < clip.YMax)
            Damage(_damage, Rect.FromMinMax(clip.X, kept.YMax, clip.XMax, clip.YMax), clip);
        if (kept.X > clip.X)
            Damage(_damage, Rect.FromMinMax(clip.X, clip.Y, kept.X, clip.YMax), clip);
        if (kept.XMax < clip.XMax)
            Damage(_damage, Rect.FromMinMax(kept.XMax, clip.Y, clip.XMax, clip.YMax), clip);
        for (var i = moved.PreviousPush + 1; i < moved.PreviousPop; i++)
            if (!_shifts.PreviousMoved(i))
                Damage(_damage, ClipShift.Moved(bounds(in previous[i]).Intersect(_clips[i]), shift.Dx, shift.Dy), clip);
        for (var i = moved.CurrentPush + 1; i < moved.CurrentPop; i++)
            if (!_shifts.CurrentMoved(i))
                Damage(_damage, bounds(in current[i]), _currentClips[i]);
        for (var i = moved.PreviousPop + 1; i < previous.Length; i++)
            Damage(_damage, ClipShift.Moved(bounds(in previous[i]).Intersect(_clips[i]), shift.Dx, shift.Dy), clip);
        for (var i = moved.CurrentPop + 1; i < current.Length; i++)
            Damage(_damage, bounds(in current[i]).Intersect(_currentClips[i]), clip);
    }

    // A window, a question or a popup comes up over a screen that otherwise shows what it showed: the new list is the
    // old one with a run of commands added, and what the screen holds is the old frame's pixels. Drawing the run over
    // them gives the pixels of drawing it all, once the few commands that changed beside it are redrawn first without
    // it, and where commands after it show over it they are redrawn whole after it.
    private FrameChange? Insertion(ReadOnlySpan<DrawCommand> previous, ReadOnlySpan<DrawCommand> current, int prefix, int previousEnd,
        CommandBounds bounds, Rect screen)
    {
        var count = current.Length - previous.Length;
        var best = BestStart(previous, current, prefix, previousEnd, count);
        if (!Balanced(current.Slice(best, count)))
            return null;

        var area = Rect.FromMinMax(0, 0, 0, 0);
        for (var i = best; i < best + count; i++)
        {
            var visible = bounds(in current[i]).Intersect(_currentClips[i]);
            if (visible.Width > 0 && visible.Height > 0)
                area = area.Width <= 0 ? visible : RectArithmetic.Union(area, visible);
        }
        for (var i = prefix; i < best; i++)
        {
            if (_clips[i] == _currentClips[i] && DrawCommand.Same(previous[i], current[i]))
                continue;
            Damage(_damage, bounds(in previous[i]), _clips[i]);
            Damage(_damage, bounds(in current[i]), _currentClips[i]);
        }
        var wideArea = Widened(area).Intersect(screen);
        _overDamage.Clear();
        for (var j = best + count; j < current.Length; j++)
        {
            var i = j - count;
            var b = bounds(in current[j]);
            if (_clips[i] == _currentClips[j] && DrawCommand.Same(previous[i], current[j]))
            {
                Damage(_overDamage, b.Intersect(wideArea), _currentClips[j]);
                continue;
            }
            Damage(_overDamage, bounds(in previous[i]), _clips[i]);
            Damage(_overDamage, b, _currentClips[j]);
        }
        var redrawn = Gather(_damage, Regions, screen) + Gather(_overDamage, Over, screen);
        if (redrawn > screen.Area * WholeShare)
        {
            Regions.Clear();
            Over.Clear();
            return FrameChange.Everything;
        }
        Added = (best, count);
        AddedClip = _currentClips[best];
        AddedArea = wideArea.Width > 0 && wideArea.Height > 0 ? wideArea : default;
        return FrameChange.Added;
    }

    // A run that pops no clip it did not push and pops every one it pushed.
    private static bool Balanced(ReadOnlySpan<DrawCommand> run)
    {
        var depth = 0;
        foreach (ref readonly var c in run)
        {
            if (c.Kind == DrawCommandKind.PushClip)
                depth++;
            else if (c.Kind == DrawCommandKind.PopClip && --depth < 0)
                return false;
        }
        return depth == 0;
    }

    // Where the run starts: the place between the common start and end that leaves the commands beside it least unlike
    // the old ones they stand for (a window opened as the button under the pointer loses its hover and a popup after
    // it fades on). Moving the start one command on pairs that command with its old self instead of the one a run
    // further on, so one walk prices every place.
    private int BestStart(ReadOnlySpan<DrawCommand> previous, ReadOnlySpan<DrawCommand> current, int prefix, int previousEnd, int count)
    {
        var cost = 0;
        for (var i = prefix; i < previousEnd; i++)
            cost += Difference(previous[i], _clips[i], current[i + count], _currentClips[i + count]);
        var (best, lowest) = (prefix, cost);
        for (var i = prefix; i < previousEnd; i++)
        {
            cost += Difference(previous[i], _clips[i], current[i], _currentClips[i])
                    - Difference(previous[i], _clips[i], current[i + count], _currentClips[i + count]);
            // The later place wins a tie: a run is added on top more often than under.
            if (cost <= lowest)
                (best, lowest) = (i + 1, cost);
        }
        return best;
    }

    // One for a command that differs from the old one or is clipped otherwise, two where even its kind differs, a sign
    // of commands paired at the wrong place.
    private static int Difference(in DrawCommand previous, Rect previousClip, in DrawCommand current, Rect currentClip) =>
        previous.Kind != current.Kind ? 2 : previousClip != currentClip || !DrawCommand.Same(previous, current) ? 1 : 0;

    /// <summary>Forgets the list remembered: the next frame is drawn whole.</summary>
    public void Forget() => _count = -1;

    public void Remember(DrawList frame, Rect screen)
    {
        var commands = frame.Commands;
        if (_commands.Length < commands.Length)
            _commands = new DrawCommand[Math.Max(commands.Length, _commands.Length * 2)];
        commands.CopyTo(_commands);
        ClipsOf(commands, screen, ref _clips);
        _count = commands.Length;
        _clear = frame.ClearColor;
    }

    // Each command's clip, walked with the renderer's rules.
    private void ClipsOf(ReadOnlySpan<DrawCommand> commands, Rect screen, ref Rect[] clips)
    {
        if (clips.Length < commands.Length)
            clips = new Rect[Math.Max(commands.Length, clips.Length * 2)];
        _stack.Reset(screen);
        for (var i = 0; i < commands.Length; i++)
        {
            clips[i] = _stack.Current;
            if (commands[i].Kind == DrawCommandKind.PushClip)
                _stack.Push(commands[i].Dest);
            else if (commands[i].Kind == DrawCommandKind.PopClip)
                _stack.Pop();
        }
    }

    // What a command shows inside its clip joins the damaged rectangle it meets, or starts one of its own; with the
    // damage in as many pieces as it is kept in, it joins the one it grows least.
    private static void Damage(List<Rect> damage, Rect bounds, Rect clip)
    {
        var visible = bounds.Intersect(clip);
        if (visible.Width <= 0 || visible.Height <= 0)
            return;
        var (cheapest, growth) = (0, float.MaxValue);
        for (var i = 0; i < damage.Count; i++)
        {
            if (damage[i].Overlaps(visible))
            {
                damage[i] = RectArithmetic.Union(damage[i], visible);
                return;
            }
            if (damage.Count < MaxDamage)
                continue;
            var grown = RectArithmetic.Union(damage[i], visible).Area - damage[i].Area;
            if (grown < growth)
                (cheapest, growth) = (i, grown);
        }
        if (damage.Count < MaxDamage)
            damage.Add(visible);
        else
            damage[cheapest] = RectArithmetic.Union(damage[cheapest], visible);
    }

    private FrameChange Decide(Rect screen)
    {
        var area = Gather(_damage, Regions, screen);
        if (Regions.Count == 0)
            return FrameChange.Nothing;
        if (area > screen.Area * WholeShare)
        {
            Regions.Clear();
            return FrameChange.Everything;
        }
        return FrameChange.InPart;
    }

    // Whole pixels, a pixel wider on each side for filtering, regions that touch merged, few enough passes; returns
    // the pixels they hold.
    private static float Gather(List<Rect> damage, List<Rect> regions, Rect screen)
    {
        regions.Clear();
        foreach (var d in damage)
        {
            var wide = Widened(d).Intersect(screen);
            if (wide.Width > 0 && wide.Height > 0)
                regions.Add(wide);
        }
        RectArithmetic.MergeOverlapping(regions);
        while (regions.Count > MaxRegions)
        {
            MergeCheapestPair(regions);
            RectArithmetic.MergeOverlapping(regions);
        }
        var area = 0f;
        foreach (var region in regions)
            area += region.Area;
        return area;
    }

    private static Rect Widened(Rect r) =>
        Rect.FromMinMax(MathF.Floor(r.X) - 1, MathF.Floor(r.Y) - 1, MathF.Ceiling(r.XMax) + 1, MathF.Ceiling(r.YMax) + 1);

    // The two regions whose union adds the fewest pixels to redraw.
    private static void MergeCheapestPair(List<Rect> regions)
    {
        var (best, first, second) = (float.MaxValue, 0, 1);
        for (var i = 0; i < regions.Count; i++)
            for (var j = i + 1; j < regions.Count; j++)
            {
                var union = RectArithmetic.Union(regions[i], regions[j]);
                var growth = union.Area - regions[i].Area - regions[j].Area;
                if (growth < best)
                    (best, first, second) = (growth, i, j);
            }
        regions[first] = RectArithmetic.Union(regions[first], regions[second]);
        regions.RemoveAt(second);
    }
}

/// <summary>What a new frame asks of the screen kept from the last one.</summary>
internal enum FrameChange
{
    /// <summary>Nothing differs: present it again.</summary>
    Nothing,

    /// <summary>Only <see cref="DrawListMemory.Regions"/> differ.</summary>
    InPart,

    /// <summary>
    /// A run of commands was added (<see cref="DrawListMemory.Added"/>): redraw the <see cref="DrawListMemory.Regions"/>
    /// without it, draw it over the screen, then redraw <see cref="DrawListMemory.Over"/> whole.
    /// </summary>
    Added,

    /// <summary>Draw it whole.</summary>
    Everything,
}
