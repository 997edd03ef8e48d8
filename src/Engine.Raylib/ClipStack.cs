namespace Biaoju.Engine.Raylib;

/// <summary>
/// The clip regions of a draw list as it is walked: each pushed clip cut by the one around it and widened to whole
/// pixels, as a scissor would be. The renderer and the damage tracking walk lists with the same rules, so what one
/// calls a command's clip is what the other draws it with.
/// </summary>
internal sealed class ClipStack
{
    private Rect[] _clips = new Rect[16];
    private int _depth;
    private Rect _outer;

    /// <summary>The clip the next command is drawn with.</summary>
    public Rect Current => _depth == 0 ? _outer : _clips[_depth - 1];

    /// <summary>Starts a list with nothing pushed, clipped to <paramref name="outer"/>.</summary>
    public void Reset(Rect outer)
    {
        _outer = outer;
        _depth = 0;
    }

    public void Push(Rect dest)
    {
        if (_depth == _clips.Length)
            Array.Resize(ref _clips, _clips.Length * 2);
        _clips[_depth] = WholePixels(Current.Intersect(dest));
        _depth++;
    }

    public void Pop()
    {
        if (_depth > 0)
            _depth--;
    }

    /// <summary>The smallest whole-pixel rectangle holding <paramref name="r"/>.</summary>
    public static Rect WholePixels(Rect r) => r.Width <= 0 || r.Height <= 0
        ? new Rect(r.X, r.Y, 0, 0)
        : Rect.FromMinMax(MathF.Floor(r.X), MathF.Floor(r.Y), MathF.Ceiling(r.XMax), MathF.Ceiling(r.YMax));
}
