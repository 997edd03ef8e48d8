/*
 * Collects drawing calls into one growing array of commands, which a renderer reads back in the
 * order they were added. The drawing methods drop what would be invisible, then take a zeroed slot
 * from Next and fill in the fields their kind uses. Clear starts a new frame by resetting the
 * count and the clip depth, while the array keeps its size and old contents.
 */
namespace Biaoju.Engine.Platform;

/// <summary>The commands of one frame in drawing order. Reused from frame to frame: it grows once and stays.</summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[1024];
    private int _clipDepth;

    public int Count { get; private set; }

    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>
    /// The span covers the array as it is now; a later call that grows the list moves on to a new
    /// array, which this span doesn't see.
    /// </summary>
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    public ref readonly DrawCommand this[int index] => ref _commands[index];

    public void Clear()
    {
        Count = 0;
        _clipDepth = 0;
    }

    public void FillRect(Rect dest, Color color, float radius = 0)
    {
        if (color.A <= 0 || dest.Width <= 0 || dest.Height <= 0)
            return;
        ref var c = ref Next(DrawCommandKind.FillRect);
        c.Dest = dest;
        c.Color = color;
        c.Radius = radius;
    }

    public void BorderRect(Rect dest, Color color, float thickness, float radius = 0)
    {
        if (color.A <= 0 || thickness <= 0 || dest.Width <= 0 || dest.Height <= 0)
            return;
        ref var c = ref Next(DrawCommandKind.BorderRect);
        c.Dest = dest;
        c.Color = color;
        c.Thickness = thickness;
        c.Radius = radius;
    }

    public void Texture(TextureHandle texture, Rect source, Rect dest, Color color)
    {
        if (color.A <= 0 || dest.Width <= 0 || dest.Height <= 0 || !texture.IsValid)
            return;
        ref var c = ref Next(DrawCommandKind.Texture);
        c.Texture = texture;
        c.Source = source;
        c.Dest = dest;
        c.Color = color;
    }

    public void Glyph(int fontIndex, int bucketSize, int codepoint, float x, float y, float scale, Color color, bool bold)
    {
        if (color.A <= 0)
            return;
        ref var c = ref Next(DrawCommandKind.Glyph);
        c.FontIndex = fontIndex;
        c.BucketSize = bucketSize;
        c.Codepoint = codepoint;
        c.X = x;
        c.Y = y;
        c.Scale = scale;
        c.Color = color;
        c.Bold = bold;
    }

    public void PushClip(Rect dest)
    {
        // An empty rectangle is recorded too, since skipping it would leave the caller's PopClip
        // without its partner.
        ref var c = ref Next(DrawCommandKind.PushClip);
        c.Dest = dest;
        _clipDepth++;
    }

    public void PopClip()
    {
        if (_clipDepth == 0)
            throw new InvalidOperationException("PopClip without PushClip");
        _clipDepth--;
        Next(DrawCommandKind.PopClip);
    }

    /// <summary>Adds the commands of <paramref name="other"/>, balanced in their clips, after these.</summary>
    public void Append(DrawList other)
    {
        // Grows at most once: with 1000 commands held, 1500 to add and room for 1024, the new size
        // is max(2048, 2500) = 2500.
        if (Count + other.Count > _commands.Length)
            Array.Resize(ref _commands, Math.Max(_commands.Length * 2, Count + other.Count));
        other.Commands.CopyTo(_commands.AsSpan(Count));
        // The clip depth stays as it was, which holds only while the other list's pushes and pops
        // cancel out.
        Count += other.Count;
    }

    /// <summary>How many of each kind this frame holds (headless checks and the benchmark).</summary>
    public int CountOf(DrawCommandKind kind)
    {
        var n = 0;
        foreach (ref readonly var c in Commands)
            if (c.Kind == kind)
                n++;
        return n;
    }

    /// <summary>
    /// Fill the returned slot before adding another command: growth replaces the array, and writes
    /// through an older reference would miss it.
    /// </summary>
    private ref DrawCommand Next(DrawCommandKind kind)
    {
        if (Count == _commands.Length)
            Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[Count++];
        // The slot may hold a command from an earlier frame, and leftover fields would make
        // DrawCommand.Same tell equal commands apart.
        c = default;
        c.Kind = kind;
        return ref c;
    }
}
