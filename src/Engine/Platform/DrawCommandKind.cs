namespace Biaoju.Engine.Platform;

public enum DrawCommandKind
{
    /// <summary>A filled rectangle, corners rounded by <see cref="DrawCommand.Radius"/>.</summary>
    FillRect,

    /// <summary>A rectangle's frame of <see cref="DrawCommand.Thickness"/> pixels inside its edge, rounded by Radius.</summary>
    BorderRect,

    /// <summary>Part of a texture (<see cref="DrawCommand.Source"/>, in texture pixels) stretched over Dest, tinted by Color.</summary>
    Texture,

    /// <summary>One glyph; see <see cref="DrawCommand"/> for the fields used.</summary>
    Glyph,

    /// <summary>Intersects the clip region with Dest until the matching <see cref="PopClip"/>.</summary>
    PushClip,

    PopClip,
}
