using System.Runtime.InteropServices;

namespace Biaoju.Engine.Platform;

/// <summary>
/// One entry of a frame's draw list. All positions are virtual-screen pixels, y down.
/// <para>Glyph: <see cref="FontIndex"/> into <see cref="Typography.FontSet.Fonts"/>, the rasterised
/// <see cref="BucketSize"/>, the <see cref="Codepoint"/>, the pen at (<see cref="X"/>, <see cref="Y"/>) where Y is
/// the top of the glyph's font box (baseline minus that font's ascender at this size), drawn at
/// <see cref="Scale"/> = size / bucket in <see cref="Color"/>. The backend adds the glyph bitmap's own offsets
/// (relative to the box top) times Scale. <see cref="Bold"/> marks the second pass of bold text, already shifted
/// right by the engine.</para>
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Rect Dest;
    public Color Color;
    public float Radius;
    public float Thickness;
    public TextureHandle Texture;
    public Rect Source;
    public int FontIndex;
    public int BucketSize;
    public int Codepoint;
    public float X;
    public float Y;
    public float Scale;
    public bool Bold;

    /// <summary>
    /// The same to the bit, the test of whether a command draws the same pixels again (a rounded sum that equals a
    /// position is not taken for it).
    /// </summary>
    public static bool Same(in DrawCommand a, in DrawCommand b) => Same(new ReadOnlySpan<DrawCommand>(in a), new ReadOnlySpan<DrawCommand>(in b));

    /// <summary>Runs of commands the same to the bit, pair by pair.</summary>
    public static bool Same(ReadOnlySpan<DrawCommand> a, ReadOnlySpan<DrawCommand> b) =>
        MemoryMarshal.AsBytes(a).SequenceEqual(MemoryMarshal.AsBytes(b));
}
