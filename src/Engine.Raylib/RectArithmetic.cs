namespace Biaoju.Engine.Raylib;

/// <summary>The rectangle arithmetic the renderer's passes share: containment, cutting one out of another, whole pixels.</summary>
internal static class RectArithmetic
{
    /// <summary>Whether <paramref name="outer"/> holds all of <paramref name="inner"/>.</summary>
    public static bool Holds(Rect outer, Rect inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;

    /// <summary>Adds to <paramref name="into"/> the parts of <paramref name="r"/> outside <paramref name="hole"/>: up to
    /// four bands.</summary>
    public static void Subtract(Rect r, Rect hole, List<Rect> into)
    {
        var cut = r.Intersect(hole);
        if (cut.Width <= 0 || cut.Height <= 0)
        {
            into.Add(r);
            return;
        }
        if (cut.Y > r.Y)
            into.Add(Rect.FromMinMax(r.X, r.Y, r.XMax, cut.Y));
        if (cut.YMax < r.YMax)
            into.Add(Rect.FromMinMax(r.X, cut.YMax, r.XMax, r.YMax));
        if (cut.X > r.X)
            into.Add(Rect.FromMinMax(r.X, cut.Y, cut.X, cut.YMax));
        if (cut.XMax < r.XMax)
            into.Add(Rect.FromMinMax(cut.XMax, cut.Y, r.XMax, cut.YMax));
    }

    /// <summary>The pixels of the rectangles, counted once for each (overlaps twice).</summary>
    public static float Area(List<Rect> rects)
    {
        var area = 0f;
        foreach (var r in rects)
            area += r.Area;
        return area;
    }

    /// <summary>The whole pixels inside <paramref name="r"/> (empty if none): those whose centres it surely holds.</summary>
    public static Rect InnerPixels(Rect r)
    {
        if (r.Width <= 0 || r.Height <= 0)
            return default;
        var inner = Rect.FromMinMax(MathF.Ceiling(r.X), MathF.Ceiling(r.Y), MathF.Floor(r.XMax), MathF.Floor(r.YMax));
        return inner.Width > 0 && inner.Height > 0 ? inner : default;
    }

    /// <summary>The smallest rectangle holding both.</summary>
    public static Rect Union(Rect a, Rect b) =>
        Rect.FromMinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));

    /// <summary>Replaces rectangles that overlap by their union until none does.</summary>
    public static void MergeOverlapping(List<Rect> rects)
    {
        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < rects.Count && !merged; i++)
                for (var j = i + 1; j < rects.Count && !merged; j++)
                {
                    if (!rects[i].Overlaps(rects[j]))
                        continue;
                    rects[i] = Union(rects[i], rects[j]);
                    rects.RemoveAt(j);
                    merged = true;
                }
        }
    }
}
