using Raylib_cs;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// One rasterised glyph: where it sits in its atlas page and its offsets from the pen position
/// and the top of the line box, in bucket pixels. Blank glyphs (spaces, missing ones) draw nothing.
/// </summary>
internal readonly record struct AtlasGlyph(Texture2D Page, Rectangle Source, float OffsetX, float OffsetY)
{
    public bool IsBlank => Source.Width <= 0 || Source.Height <= 0;
}
