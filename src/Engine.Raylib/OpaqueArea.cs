using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// What a solid fill paints for certain. A rounded fill's corners are see-through, so of it only the two bands
/// between them count: the wide one (full width, without the top and bottom rows of the corners) and the tall one.
/// </summary>
internal static class OpaqueArea
{
    /// <summary>The larger of a fill's two bands, or all of it when it is not rounded.</summary>
    public static Rect Largest(in DrawCommand fill)
    {
        if (!Bands(in fill, out var wide, out var tall))
            return fill.Dest;
        return tall.Area > wide.Area ? tall : wide;
    }

    /// <summary>Whether the fill paints every pixel of <paramref name="area"/>, its colour's alpha aside.</summary>
    public static bool FillHolds(in DrawCommand fill, Rect area)
    {
        if (!Bands(in fill, out var wide, out var tall))
            return RectArithmetic.Holds(fill.Dest, area);
        return RectArithmetic.Holds(wide, area) || RectArithmetic.Holds(tall, area);
    }

    // False for a fill without rounded corners: all of it is opaque.
    private static bool Bands(in DrawCommand fill, out Rect wide, out Rect tall)
    {
        var d = fill.Dest;
        var r = MathF.Min(fill.Radius, MathF.Min(d.Width, d.Height) / 2);
        wide = new Rect(d.X, d.Y + r, d.Width, d.Height - 2 * r);
        tall = new Rect(d.X + r, d.Y, d.Width - 2 * r, d.Height);
        return r > 0;
    }
}
