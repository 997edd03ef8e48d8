using Biaoju.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// The glyphs of one font at one size bucket, rasterised on first sight into atlas pages.
/// Our own dictionary does the codepoint lookup: raylib's own is a linear scan per character.
/// Pages are white with the glyph in alpha so that a tint colours them, filtered bilinearly so that
/// glyphs drawn at a scale of their bucket stay smooth.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private const int Padding = 2;

    private readonly byte* _fontData;
    private readonly int _fontDataLength;
    private readonly int _bucket;
    private readonly int _pageSize;
    private readonly Dictionary<int, AtlasGlyph> _glyphs = new();
    private readonly List<(Texture2D Texture, ShelfPacker Packer)> _pages = new();
    private byte[] _upload = [];

    /// <param name="fontData">The font file, pinned by the caller for the atlas's lifetime.</param>
    public GlyphAtlas(byte* fontData, int fontDataLength, int bucket)
    {
        _fontData = fontData;
        _fontDataLength = fontDataLength;
        _bucket = bucket;
        _pageSize = bucket <= 48 ? 1024 : 2048;
    }

    public int PageCount => _pages.Count;

    public AtlasGlyph Get(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var glyph))
            return glyph;
        glyph = Rasterise(codepoint);
        _glyphs.Add(codepoint, glyph);
        return glyph;
    }

    private AtlasGlyph Rasterise(int codepoint)
    {
        var info = LoadFontData(_fontData, _fontDataLength, _bucket, &codepoint, 1, FontType.Default);
        if (info is null)
        {
            DevLog.Warning($"font atlas: no glyph for U+{codepoint:X4} at {_bucket} px");
            return default;
        }
        try
        {
            var image = info[0].Image;
            if (image.Width <= 0 || image.Height <= 0 || image.Data is null || IsEmpty(image))
                return default;
            if (image.Width + 2 * Padding > _pageSize || image.Height + 2 * Padding > _pageSize)
            {
                DevLog.Warning($"font atlas: glyph U+{codepoint:X4} is {image.Width}x{image.Height}, larger than a page");
                return default;
            }
            var (page, x, y) = Place(image.Width, image.Height);
            Upload(page, x, y, image);
            return new AtlasGlyph(page, new Rectangle(x, y, image.Width, image.Height), info[0].OffsetX, info[0].OffsetY);
        }
        finally
        {
            UnloadFontData(info, 1);
        }
    }

    private static bool IsEmpty(Image image)
    {
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
        return !pixels.ContainsAnyExcept((byte)0);
    }

    private (Texture2D Page, int X, int Y) Place(int width, int height)
    {
        if (_pages.Count > 0 && _pages[^1].Packer.TryPack(width, height, out var x, out var y))
            return (_pages[^1].Texture, x, y);
        var packer = new ShelfPacker(_pageSize, _pageSize, Padding);
        var texture = NewPage();
        _pages.Add((texture, packer));
        packer.TryPack(width, height, out x, out y);
        return (texture, x, y);
    }

    private Texture2D NewPage()
    {
        var blank = new byte[_pageSize * _pageSize * 2];
        fixed (byte* data = blank)
        {
            var image = new Image
            {
                Data = data,
                Width = _pageSize,
                Height = _pageSize,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            var texture = LoadTextureFromImage(image);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    // The page is grey+alpha: white everywhere, the glyph's coverage as alpha.
    private void Upload(Texture2D page, int x, int y, Image glyph)
    {
        var count = glyph.Width * glyph.Height;
        if (_upload.Length < count * 2)
            _upload = new byte[Math.Max(count * 2, _upload.Length * 2)];
        var coverage = new ReadOnlySpan<byte>(glyph.Data, count);
        for (var i = 0; i < count; i++)
        {
            _upload[i * 2] = 255;
            _upload[i * 2 + 1] = coverage[i];
        }
        fixed (byte* data = _upload)
            UpdateTextureRec(page, new Rectangle(x, y, glyph.Width, glyph.Height), data);
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _pages)
            UnloadTexture(texture);
        _pages.Clear();
        _glyphs.Clear();
    }
}
