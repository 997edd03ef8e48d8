using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// Every glyph atlas of the run, one per (font, size bucket) actually drawn. The font files stay
/// pinned in memory because raylib rasterises straight from them each time a new glyph shows up.
/// </summary>
internal sealed unsafe class FontAtlases : IDisposable
{
    private readonly List<(GCHandle Pin, int Length)> _fonts = new();
    private readonly Dictionary<long, GlyphAtlas> _atlases = new();
    private long _lastKey = -1;
    private GlyphAtlas? _last;

    /// <param name="fontFiles">The bytes of each font file, in the engine's font order.</param>
    public FontAtlases(IEnumerable<byte[]> fontFiles)
    {
        foreach (var file in fontFiles)
            _fonts.Add((GCHandle.Alloc(file, GCHandleType.Pinned), file.Length));
    }

    public int AtlasCount => _atlases.Count;

    public int PageCount => _atlases.Values.Sum(a => a.PageCount);

    /// <summary>
    /// Draws one glyph with its pen at <paramref name="penX"/> on the line whose font box starts at
    /// <paramref name="lineTop"/>; <paramref name="scale"/> is the drawn size over the bucket size.
    /// Bold text arrives as a second, already shifted glyph, so nothing here knows about it.
    /// </summary>
    public void DrawGlyph(int font, int bucket, int codepoint, float penX, float lineTop, float scale, RlColor tint)
    {
        var glyph = Atlas(font, bucket).Get(codepoint);
        if (glyph.IsBlank)
            return;
        var destination = new Rectangle(
            MathF.Round(penX + glyph.OffsetX * scale),
            MathF.Round(lineTop + glyph.OffsetY * scale),
            glyph.Source.Width * scale,
            glyph.Source.Height * scale);
        DrawTexturePro(glyph.Page, glyph.Source, destination, Vector2.Zero, 0, tint);
    }

    private GlyphAtlas Atlas(int font, int bucket)
    {
        var key = (long)font << 32 | (uint)bucket;
        if (key == _lastKey && _last is not null)
            return _last;
        if (!_atlases.TryGetValue(key, out var atlas))
        {
            if ((uint)font >= (uint)_fonts.Count || bucket <= 0)
                throw new ArgumentOutOfRangeException(nameof(font), $"no font {font} at {bucket} px");
            var (pin, length) = _fonts[font];
            atlas = new GlyphAtlas((byte*)pin.AddrOfPinnedObject(), length, bucket);
            _atlases.Add(key, atlas);
        }
        _lastKey = key;
        _last = atlas;
        return atlas;
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
            atlas.Dispose();
        _atlases.Clear();
        _last = null;
        _lastKey = -1;
        foreach (var (pin, _) in _fonts)
            pin.Free();
        _fonts.Clear();
    }
}
