using System.Collections.Concurrent;
using Biaoju.Engine.Content;

namespace Biaoju.Engine.Typography;

/// <summary>
/// The fonts text is drawn with, in fallback order: each codepoint comes from the first font that has it.
/// A codepoint no font has is drawn as U+FFFD, else '?', from the first font that has that (never invisibly).
/// </summary>
public sealed class FontSet
{
    /// <summary>Sizes glyphs are rasterised at; a text size is drawn from the smallest bucket not below it, scaled.</summary>
    public static readonly int[] Buckets = { 16, 20, 24, 28, 32, 36, 40, 48, 56, 64, 80, 96, 128 };

    /// <summary>The bundled fonts, beside the executable: Latin first, then CJK.</summary>
    public static readonly string[] BundledFiles = { "Fonts/DejaVuSans.ttf", "Fonts/DroidSansFallbackFull.ttf" };

    private static FontSet? _default;
    // Read on every layout; tests lay text out from several threads at once, so the cache must take that.
    private readonly ConcurrentDictionary<int, GlyphRef> _cache = new();

    public FontSet(IReadOnlyList<TrueTypeFont> fonts)
    {
        if (fonts.Count == 0)
            throw new ArgumentException("a font set needs at least one font", nameof(fonts));
        Fonts = fonts;
        Primary = fonts[0];
    }

    public IReadOnlyList<TrueTypeFont> Fonts { get; }

    /// <summary>The first font: its ascender places the baseline of every line.</summary>
    public TrueTypeFont Primary { get; }

    /// <summary>The bundled fonts, loaded on first use from the content folder; tests and tools may set another set.</summary>
    public static FontSet Default
    {
        get => _default ??= LoadBundled(ContentRoot.Path);
        set => _default = value;
    }

    public static FontSet Load(params string[] paths) => new(paths.Select(TrueTypeFont.Load).ToArray());

    /// <summary>Loads the bundled fonts from <paramref name="contentRoot"/>; a clear error when one is missing.</summary>
    public static FontSet LoadBundled(string contentRoot)
    {
        var paths = BundledFiles.Select(f => Path.Combine(contentRoot, f)).ToArray();
        foreach (var path in paths)
            if (!File.Exists(path))
                throw new FileNotFoundException($"bundled font missing: {path}", path);
        return Load(paths);
    }

    public static int BucketFor(float size)
    {
        foreach (var bucket in Buckets)
            if (bucket >= size)
                return bucket;
        return Buckets[^1];
    }

    /// <summary>Which font draws a codepoint, as which codepoint (the fallback), with which advance per pixel of size.</summary>
    public GlyphRef Resolve(int codepoint)
    {
        if (_cache.TryGetValue(codepoint, out var found))
            return found;
        var resolved = Find(codepoint) ?? Find(0xFFFD) ?? Find('?') ?? new GlyphRef(0, '?', 0, 0);
        _cache[codepoint] = resolved;
        return resolved;
    }

    /// <summary>Horizontal advance of a codepoint at a pixel size (ascender-to-descender height).</summary>
    public float Advance(int codepoint, float size) => Resolve(codepoint).AdvancePerPixel * size;

    /// <summary>Does some font draw this codepoint itself (no fallback)?</summary>
    public bool Covers(int codepoint) => Find(codepoint) is not null;

    /// <summary>The distance from a box top to the baseline for a font at a size.</summary>
    public float AscentOf(int fontIndex, float size)
    {
        var font = Fonts[fontIndex];
        return font.Ascender * font.ScaleForPixelHeight(size);
    }

    private GlyphRef? Find(int codepoint)
    {
        for (var i = 0; i < Fonts.Count; i++)
        {
            var font = Fonts[i];
            var glyph = font.GlyphIndex(codepoint);
            if (glyph != 0)
                return new GlyphRef(i, codepoint, glyph, font.AdvanceOf(glyph) / (float)(font.Ascender - font.Descender));
        }
        return null;
    }
}

/// <summary>A codepoint resolved to a font: the font's index, the codepoint actually drawn, its glyph and advance per pixel.</summary>
public readonly record struct GlyphRef(int FontIndex, int Codepoint, int GlyphIndex, float AdvancePerPixel);
