using System.Runtime.InteropServices;
using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Raylib;

/// <summary>Where a command can put pixels, before any clip (empty for commands that draw nothing).</summary>
internal delegate Rect CommandBounds(in DrawCommand command);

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

    // Regions are drawn over the opaque panel that covers them, skipping what lies under it; a whole redraw only
    // skips what lies under a full-screen cover. Only damage over nearly all of the screen is drawn whole.
    private const float WholeShare = 0.9f;

    private readonly ClipStack _stack = new();
    private readonly List<Rect> _damage = new();
    private DrawCommand[] _commands = [];
    private Rect[] _clips = [];
    private Rect[] _currentClips = [];
    private int _count = -1;
    private Color _clear;

    /// <summary>The list remembered last.</summary>
    public ReadOnlySpan<DrawCommand> Previous => _commands.AsSpan(0, Math.Max(0, _count));

    /// <summary>After a <see cref="Compare"/> that found damage in part of the screen: the whole-pixel regions to redraw.</summary>
    public List<Rect> Regions { get; } = new();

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
        var current = frame.Commands;
        if (_count < 0 || _clear != frame.ClearColor)
            return FrameChange.Everything;
        var previous = Previous;
        var prefix = 0;
        var shorter = Math.Min(previous.Length, current.Length);
        while (prefix < shorter && Same(previous[prefix], current[prefix]))
            prefix++;
        int previousEnd = previous.Length, currentEnd = current.Length;
        while (previousEnd > prefix && currentEnd > prefix && Same(previous[previousEnd - 1], current[currentEnd - 1]))
        {
            previousEnd--;
            currentEnd--;
        }
        if (previousEnd == prefix && currentEnd == prefix)
            return FrameChange.Nothing;

        ClipsOf(current, screen, ref _currentClips);
        _damage.Clear();
        if (previousEnd - prefix == currentEnd - prefix)
        {
            // As many commands as before (figures, bars, moved rows): only the pairs that differ.
            for (var i = prefix; i < previous.Length; i++)
            {
                if (_clips[i] == _currentClips[i] && Same(previous[i], current[i]))
                    continue;
                Damage(bounds(in previous[i]), _clips[i]);
                Damage(bounds(in current[i]), _currentClips[i]);
            }
            return Gather(screen);
        }
        for (var i = prefix; i < previousEnd; i++)
            Damage(bounds(in previous[i]), _clips[i]);
        for (var i = prefix; i < currentEnd; i++)
            Damage(bounds(in current[i]), _currentClips[i]);
        for (int i = previousEnd, j = currentEnd; i < previous.Length; i++, j++)
        {
            if (_clips[i] == _currentClips[j])
                continue;
            var b = bounds(in previous[i]);
            Damage(b, _clips[i]);
            Damage(b, _currentClips[j]);
        }
        return Gather(screen);
    }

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

    // What a command shows inside its clip joins the damaged rectangle it meets, or starts one of its own.
    private void Damage(Rect bounds, Rect clip)
    {
        var visible = bounds.Intersect(clip);
        if (visible.Width <= 0 || visible.Height <= 0)
            return;
        for (var i = 0; i < _damage.Count; i++)
        {
            if (!_damage[i].Overlaps(visible))
                continue;
            _damage[i] = Union(_damage[i], visible);
            return;
        }
        _damage.Add(visible);
    }

    // Whole pixels, a pixel wider on each side for filtering, regions that touch merged, few enough passes.
    private FrameChange Gather(Rect screen)
    {
        foreach (var damage in _damage)
        {
            var wide = Rect.FromMinMax(MathF.Floor(damage.X) - 1, MathF.Floor(damage.Y) - 1,
                MathF.Ceiling(damage.XMax) + 1, MathF.Ceiling(damage.YMax) + 1).Intersect(screen);
            if (wide.Width > 0 && wide.Height > 0)
                Regions.Add(wide);
        }
        MergeOverlapping();
        while (Regions.Count > MaxRegions)
        {
            MergeCheapestPair();
            MergeOverlapping();
        }
        if (Regions.Count == 0)
            return FrameChange.Nothing;
        var area = 0f;
        foreach (var region in Regions)
            area += region.Width * region.Height;
        if (area > screen.Width * screen.Height * WholeShare)
        {
            Regions.Clear();
            return FrameChange.Everything;
        }
        return FrameChange.InPart;
    }

    private void MergeOverlapping()
    {
        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < Regions.Count && !merged; i++)
                for (var j = i + 1; j < Regions.Count && !merged; j++)
                {
                    if (!Regions[i].Overlaps(Regions[j]))
                        continue;
                    Regions[i] = Union(Regions[i], Regions[j]);
                    Regions.RemoveAt(j);
                    merged = true;
                }
        }
    }

    // The two regions whose union adds the fewest pixels to redraw.
    private void MergeCheapestPair()
    {
        var (best, first, second) = (float.MaxValue, 0, 1);
        for (var i = 0; i < Regions.Count; i++)
            for (var j = i + 1; j < Regions.Count; j++)
            {
                var union = Union(Regions[i], Regions[j]);
                var growth = union.Width * union.Height - Regions[i].Width * Regions[i].Height - Regions[j].Width * Regions[j].Height;
                if (growth < best)
                    (best, first, second) = (growth, i, j);
            }
        Regions[first] = Union(Regions[first], Regions[second]);
        Regions.RemoveAt(second);
    }

    private static Rect Union(Rect a, Rect b) =>
        Rect.FromMinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<DrawCommand>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<DrawCommand>(in b)));
}

/// <summary>What a new frame asks of the screen kept from the last one.</summary>
internal enum FrameChange
{
    /// <summary>Nothing differs: present it again.</summary>
    Nothing,

    /// <summary>Only <see cref="DrawListMemory.Regions"/> differ.</summary>
    InPart,

    /// <summary>Draw it whole.</summary>
    Everything,
}
