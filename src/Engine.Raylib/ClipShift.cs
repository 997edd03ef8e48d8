namespace Biaoju.Engine.Raylib;

/// <summary>
/// A clip region whose content moved by whole pixels since the last frame (a list or a log scrolled): the pixels it
/// keeps are moved, and only what enters at its edge or changed inside it is drawn again.
/// </summary>
internal readonly record struct ClipShift(Rect Clip, int Dx, int Dy)
{
    /// <summary>Where moved pixels land: the part of the clip that shows what the clip showed before.</summary>
    public Rect Kept => Clip.Intersect(Moved(Clip, Dx, Dy));

    /// <summary>Where the kept pixels were on the last frame.</summary>
    public Rect Source => Moved(Kept, -Dx, -Dy);

    public static Rect Moved(Rect r, float dx, float dy) => r with { X = r.X + dx, Y = r.Y + dy };
}
