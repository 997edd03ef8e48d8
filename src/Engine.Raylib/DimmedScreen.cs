using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// A third virtual screen: the screen windows come up over (its owner) with their backdrop, a translucent fill over
/// the whole screen, already drawn over it. Every window and question comes up on the same backdrop, and blending it
/// is what a software renderer pays most for in their opening frame; here it is blended once and copied after, and
/// brought up to date only where the owner was written since (<see cref="VirtualScreenTarget.Written"/>). A blend
/// depends only on the pixel under it and the fill, so these pixels are the ones the backdrop drawn over the owner's
/// commands gives.
/// </summary>
internal sealed class DimmedScreen(VirtualScreenTarget target) : IDisposable
{
    public VirtualScreenTarget Target { get; } = target;

    /// <summary>The screen this is a dimmed copy of, where its <see cref="VirtualScreenTarget.Written"/> damage is not.</summary>
    public DrawnScreen? Owner { get; private set; }

    private readonly DrawCommand[] _backdrop = new DrawCommand[1];

    /// <summary>The fill drawn over the owner's pixels, as a run of one command.</summary>
    public ReadOnlySpan<DrawCommand> Backdrop => _backdrop;

    /// <summary>
    /// Whether a command starting a run (in its clip) is a backdrop such a copy can hold: a square translucent fill over
    /// all of the screen, clipped by nothing less, so that drawn in any part it blends every pixel there alike.
    /// </summary>
    public static bool IsBackdrop(in DrawCommand c, Rect clip, Rect screen) =>
        c.Kind == DrawCommandKind.FillRect && c.Radius <= 0 && c.Color.A8 < 255
        && RectArithmetic.Holds(c.Dest, screen) && RectArithmetic.Holds(clip, screen);

    /// <summary>Makes this the copy of <paramref name="owner"/> under <paramref name="backdrop"/>; whatever else it held is stale.</summary>
    public void Follow(DrawnScreen owner, in DrawCommand backdrop)
    {
        if (Owner == owner && DrawCommand.Same(_backdrop[0], backdrop))
            return;
        Owner = owner;
        _backdrop[0] = backdrop;
        owner.Target.Written.All();
    }

    public void Dispose() => Target.Dispose();
}
