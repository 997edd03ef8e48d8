namespace Biaoju.Engine.Raylib;

/// <summary>
/// The parts of the virtual screen written since something made from its pixels was last brought up to date: its
/// halves (what the halving must do again), or the dimmed copy of it (<see cref="VirtualScreenTarget.Written"/>). A
/// frame drawn in regions damages those regions only; one drawn anywhere damages all of it.
/// </summary>
internal sealed class ScreenDamage
{
    /// <summary>Past this many rectangles one whole halving costs less than their passes.</summary>
    public const int MaxRects = 48;

    // Made with their room for all there can be, so that damage in more pieces than before allocates nothing in its frame.
    private readonly List<Rect> _rects = new(MaxRects);
    private readonly List<Rect> _left = new(MaxRects);

    /// <summary>Everything is to be done again.</summary>
    public bool Whole { get; private set; } = true;

    /// <summary>Nothing was written since what is made from the screen was last brought up to date.</summary>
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

    /// <summary>What is made from the screen is up to date with it.</summary>
    public void Clear()
    {
        Whole = false;
        _rects.Clear();
    }

    /// <summary>
    /// Moves the damage outside <paramref name="keep"/> into <paramref name="taken"/> (each rectangle cut into up to four
    /// bands around it); the damage inside it stays. Rectangles that overlap are taken as their union, so no two
    /// taken overlap.
    /// </summary>
    public void TakeOutside(Rect keep, Rect screen, List<Rect> taken)
    {
        OfScreen(screen);
        _left.Clear();
        foreach (var r in _rects)
        {
            RectArithmetic.Subtract(r, keep, taken);
            var inside = r.Intersect(keep);
            if (inside.Width > 0 && inside.Height > 0)
                _left.Add(inside);
        }
        Keep(_left);
    }

    /// <summary>
    /// Moves up to <paramref name="budget"/> pixels of the damage into <paramref name="taken"/>, in bands of whole rows
    /// from the top of each rectangle; the rest stays. Returns the pixels taken.
    /// </summary>
    public float Take(float budget, Rect screen, List<Rect> taken)
    {
        OfScreen(screen);
        _left.Clear();
        var spent = 0f;
        foreach (var r in _rects)
        {
            var rows = MathF.Min(r.Height, MathF.Floor((budget - spent) / r.Width));
            if (rows < 1)
            {
                _left.Add(r);
                continue;
            }
            taken.Add(new Rect(r.X, r.Y, r.Width, rows));
            spent += rows * r.Width;
            if (rows < r.Height)
                _left.Add(Rect.FromMinMax(r.X, r.Y + rows, r.XMax, r.YMax));
        }
        Keep(_left);
        return spent;
    }

    // Damage to be cut: over everything the one rectangle of the screen, otherwise rectangles that overlap merged (the
    // kept pixels of a slide's frames, each moved by another offset, would each be taken whole).
    private void OfScreen(Rect screen)
    {
        if (!Whole)
        {
            RectArithmetic.MergeOverlapping(_rects);
            return;
        }
        Whole = false;
        _rects.Clear();
        _rects.Add(screen);
    }

    private void Keep(List<Rect> left)
    {
        _rects.Clear();
        foreach (var r in left)
            Add(r);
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
