using System.Runtime.InteropServices;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Typography;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// Every glyph of the run, of every font and size bucket, rasterised on first sight into shared
/// atlas pages. Our own dictionary does the codepoint lookup (raylib's is a linear scan per
/// character). Sharing pages between fonts and buckets, and drawing rectangles from a white patch
/// of the first page, keeps mixed Chinese and Latin text and the panels under it in one batch.
/// Pages are white with the glyph as alpha so that a tint colours them, filtered bilinearly so that
/// glyphs drawn at a scale of their bucket stay smooth.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private const int PageSize = 2048;
    private const int Padding = 2;
    private const int WhitePatch = 4;

    private readonly List<(GCHandle Pin, int Length, TrueTypeFont Metrics)> _fonts = new();
    private readonly Dictionary<long, AtlasGlyph> _glyphs = new();
    private readonly List<(Texture2D Texture, ShelfPacker Packer)> _pages = new();
    private readonly Dictionary<(int Radius, int Thickness), AtlasDisc> _discs = new();
    private byte[] _upload = [];

    /// <param name="fonts">The fonts, in the order glyph commands index them.</param>
    public GlyphAtlas(IEnumerable<TrueTypeFont> fonts)
    {
        // raylib rasterises straight from the file's bytes each time a new glyph shows up.
        foreach (var font in fonts)
            _fonts.Add((GCHandle.Alloc(font.Data, GCHandleType.Pinned), font.Data.Length, font));
        var (first, _, patch) = NewPage();
        // Inset by a texel so bilinear filtering never reaches the transparent border.
        White = new AtlasGlyph(first, new Rectangle(patch.X + 1, patch.Y + 1, WhitePatch - 2, WhitePatch - 2), 0, 0);
        SetShapesTexture(first, White.Source);
    }

    /// <summary>The opaque white patch of the first page: rectangles are drawn from it, tinted.</summary>
    public AtlasGlyph White { get; }

    public int PageCount => _pages.Count;

    /// <summary>
    /// Where a glyph lands on the screen, its pen at <paramref name="penX"/> on the line whose font
    /// box starts at <paramref name="lineTop"/>, drawn at <paramref name="scale"/> of its bucket.
    /// Whole-pixel corners keep it crisp at scale 1. (Bold text arrives as a second, shifted glyph.)
    /// </summary>
    public static Rect Destination(in AtlasGlyph glyph, float penX, float lineTop, float scale) => new(
        MathF.Round(penX + glyph.OffsetX * scale),
        MathF.Round(lineTop + glyph.OffsetY * scale),
        glyph.Source.Width * scale,
        glyph.Source.Height * scale);

    public AtlasGlyph Get(int font, int bucket, int codepoint)
    {
        if ((uint)font >= (uint)_fonts.Count || bucket <= 0 || bucket > PageSize / 4 || (uint)codepoint > 0x10FFFF)
            throw new ArgumentOutOfRangeException(nameof(font), $"no glyph U+{codepoint:X4} of font {font} at {bucket} px");
        var key = (long)font << 42 | (long)bucket << 21 | (uint)codepoint;
        if (_glyphs.TryGetValue(key, out var glyph))
            return glyph;
        glyph = Rasterise(font, bucket, codepoint);
        _glyphs.Add(key, glyph);
        return glyph;
    }

    /// <summary>
    /// A disc of <paramref name="radius"/> pixels, or a ring <paramref name="thickness"/> wide inside that radius
    /// (0: the whole disc), as coverage on a page, made on first use. Its four quarters are the corners of rounded
    /// panels and frames: four small quads instead of the fans of triangles a software renderer sets up one by one.
    /// Radii are kept to a quarter pixel.
    /// </summary>
    public AtlasDisc Disc(float radius, float thickness)
    {
        var key = ((int)MathF.Round(radius * 4), thickness <= 0 || thickness >= radius ? 0 : (int)MathF.Round(thickness * 4));
        if (_discs.TryGetValue(key, out var disc))
            return disc;
        var (outer, band) = (key.Item1 / 4f, key.Item2 / 4f);
        var size = Math.Max(1, (int)MathF.Ceiling(2 * outer));
        var (page, x, y) = Place(size, size);
        UploadCoverage(page, x, y, size, size, Coverage(size, outer, band == 0 ? 0 : outer - band));
        disc = new AtlasDisc(page, new Rectangle(x, y, size, size), outer);
        _discs.Add(key, disc);
        return disc;
    }

    // Each texel's share inside the ring, from 4 x 4 samples.
    private static byte[] Coverage(int size, float outer, float inner)
    {
        const int Samples = 4;
        var coverage = new byte[size * size];
        for (var row = 0; row < size; row++)
            for (var column = 0; column < size; column++)
            {
                var inside = 0;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var dx = column + (sx + 0.5f) / Samples - outer;
                        var dy = row + (sy + 0.5f) / Samples - outer;
                        var distance = MathF.Sqrt(dx * dx + dy * dy);
                        if (distance <= outer && distance >= inner)
                            inside++;
                    }
                coverage[row * size + column] = (byte)(inside * 255 / (Samples * Samples));
            }
        return coverage;
    }

    private AtlasGlyph Rasterise(int font, int bucket, int codepoint)
    {
        var (pin, length, metrics) = _fonts[font];
        var info = LoadFontData((byte*)pin.AddrOfPinnedObject(), length, bucket, &codepoint, 1, FontType.Default);
        if (info is null)
        {
            DevLog.Warning($"font atlas: font {font} cannot rasterise U+{codepoint:X4} at {bucket} px");
            return default;
        }
        try
        {
            var image = info[0].Image;
            if (image.Width <= 0 || image.Height <= 0 || image.Data is null || IsEmpty(image))
                return default;
            var (page, x, y) = Place(image.Width, image.Height);
            UploadCoverage(page, x, y, image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height));
            return new AtlasGlyph(page, new Rectangle(x, y, image.Width, image.Height), info[0].OffsetX, info[0].OffsetY + AscentRemainder(metrics, bucket));
        }
        finally
        {
            UnloadFontData(info, 1);
        }
    }

    // raylib measures a glyph's offset from the box top with the ascent cut to whole pixels; the
    // engine places the box top with the exact ascent. Adding back the cut-off fraction puts the
    // glyph on the engine's baseline instead of up to a pixel above it.
    private static float AscentRemainder(TrueTypeFont font, int bucket)
    {
        var ascent = font.Ascender * (bucket / (float)(font.Ascender - font.Descender));
        return ascent - (int)ascent;
    }

    private static bool IsEmpty(Image image) =>
        !new ReadOnlySpan<byte>(image.Data, image.Width * image.Height).ContainsAnyExcept((byte)0);

    private (Texture2D Page, int X, int Y) Place(int width, int height)
    {
        if (_pages[^1].Packer.TryPack(width, height, out var x, out var y))
            return (_pages[^1].Texture, x, y);
        var (texture, packer, _) = NewPage();
        packer.TryPack(width, height, out x, out y);
        return (texture, x, y);
    }

    // Every page starts with a small opaque white patch, the first page's is used for rectangles. A page is made
    // without pixels (sending 8 MB of nothing cost the first frame a hundredth of a second): each upload brings
    // the transparent border that bilinear filtering reaches, and nothing else of the page is ever sampled.
    private (Texture2D Texture, ShelfPacker Packer, (int X, int Y) Patch) NewPage()
    {
        var packer = new ShelfPacker(PageSize, PageSize, Padding);
        packer.TryPack(WhitePatch, WhitePatch, out var patchX, out var patchY);
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedGrayAlpha, 1),
            Width = PageSize,
            Height = PageSize,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        SetTextureFilter(texture, TextureFilter.Bilinear);
        _pages.Add((texture, packer));
        Span<byte> white = stackalloc byte[WhitePatch * WhitePatch];
        white.Fill(255);
        UploadCoverage(texture, patchX, patchY, WhitePatch, WhitePatch, white);
        return (texture, packer, (patchX, patchY));
    }

    // The page is grey+alpha: white everywhere, the coverage as alpha, inside a border of the padding's width
    // that stays transparent (the packer keeps that much room around every placement).
    private void UploadCoverage(Texture2D page, int x, int y, int width, int height, ReadOnlySpan<byte> coverage)
    {
        var (paddedWidth, paddedHeight) = (width + 2 * Padding, height + 2 * Padding);
        var count = paddedWidth * paddedHeight * 2;
        if (_upload.Length < count)
            _upload = new byte[Math.Max(count, _upload.Length * 2)];
        for (var row = 0; row < paddedHeight; row++)
        {
            var line = _upload.AsSpan(row * paddedWidth * 2, paddedWidth * 2);
            var inside = row >= Padding && row < Padding + height ? coverage.Slice((row - Padding) * width, width) : default;
            for (var column = 0; column < paddedWidth; column++)
            {
                var c = column - Padding;
                line[column * 2] = 255;
                line[column * 2 + 1] = inside.IsEmpty || c < 0 || c >= width ? (byte)0 : inside[c];
            }
        }
        fixed (byte* data = _upload)
            UpdateTextureRec(page, new Rectangle(x - Padding, y - Padding, paddedWidth, paddedHeight), data);
    }

    public void Dispose()
    {
        SetShapesTexture(default, default);
        foreach (var (texture, _) in _pages)
            UnloadTexture(texture);
        _pages.Clear();
        _glyphs.Clear();
        _discs.Clear();
        foreach (var (pin, _, _) in _fonts)
            pin.Free();
        _fonts.Clear();
    }
}
