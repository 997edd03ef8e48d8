namespace Biaoju.Engine.Raylib;

/// <summary>
/// The parts of the virtual screen drawn since its halves were last brought up to date: what the halving must do
/// again. A frame drawn in regions damages those regions only; one drawn anywhere damages all of it.
/// </summary>
internal sealed class ScreenDamage
{
    // Past this many rectangles one whole halving costs less than their passes.
    private const int MaxRects = 48;

    private readonly List<Rect> _rects = new();

    /// <summary>Everything is to be halved again.</summary>
    public bool Whole { get; private set; } = true;

    /// <summary>Nothing was drawn since the halves were last brought up to date.</summary>
    public bool None => !Whole && _rects.Count == 0;

    /// <summary>When not <see cref="Whole"/>: the damaged rectangles, in whole pixels, none inside another.</summary>
    public List<Rect> Rects => _rects;

    public void All()
    {
        Whole = true;
        _rects.Clear();
    }

    public void Add(Rect drawn)
    {
        if (Whole || drawn.Width <= 0 || drawn.Height <= 0)
            return;
        var r = ClipStack.WholePixels(drawn);
        foreach (var known in _rects)
            if (RectArithmetic.Holds(known, r))
                return;
        for (var i = _rects.Count - 1; i >= 0; i--)
            if (RectArithmetic.Holds(r, _rects[i]))
                _rects.RemoveAt(i);
        if (_rects.Count == MaxRects)
            All();
        else
            _rects.Add(r);
    }

    /// <summary>The halves are up to date with the screen.</summary>
    public void Clear()
    {
        Whole = false;
        _rects.Clear();
    }

    /// <summary>
    /// The pixels of a screen halved from <paramref name="fromWidth"/> x <paramref name="fromHeight"/> to
    /// <paramref name="toWidth"/> x <paramref name="toHeight"/> that a change inside <paramref name="r"/> reaches. Where a
    /// side halves exactly, each half pixel is the mean of a 2 x 2 block, so these are the blocks r touches (r grown to
    /// even coordinates, halved); where it does not (an odd side), samples fall a little off the blocks and a pixel more
    /// is taken each way.
    /// </summary>
    public static Rect Halved(Rect r, int fromWidth, int fromHeight, int toWidth, int toHeight)
    {
        var marginX = fromWidth == 2 * toWidth ? 0 : 1;
        var marginY = fromHeight == 2 * toHeight ? 0 : 1;
        return Rect.FromMinMax(
            MathF.Max(0, MathF.Floor(r.X / 2) - marginX),
            MathF.Max(0, MathF.Floor(r.Y / 2) - marginY),
            MathF.Min(toWidth, MathF.Ceiling(r.XMax / 2) + marginX),
            MathF.Min(toHeight, MathF.Ceiling(r.YMax / 2) + marginY));
    }
}
