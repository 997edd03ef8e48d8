using System.Collections.Concurrent;
using Biaoju.Engine.Content;

namespace Biaoju.Engine.Typography;

/// <summary>
/// The fonts text is drawn with, in fallback order: each codepoint comes from the first font that has it.
/// A codepoint no font has is drawn as U+FFFD, else '?', from the first font that has that (never invisibly).
/// Faces share one font list (the order the renderer rasterises them in) and differ in their fallback order, so that
/// the brush face of titles falls back to the sans for what it lacks.
/// </summary>
public sealed class FontSet
{
    /// <summary>Sizes glyphs are rasterised at; a text size is drawn from the smallest bucket not below it, scaled.</summary>
    public static readonly int[] Buckets = { 16, 20, 24, 28, 32, 36, 40, 48, 56, 64, 80, 96, 128 };

    /// <summary>The bundled fonts, beside the executable: the sans (Latin first, then CJK), then the brush face.</summary>
    public static readonly string[] BundledFiles = { "Fonts/DejaVuSans.ttf", "Fonts/DroidSansFallbackFull.ttf", BrushFile };

    /// <summary>The brush (kai) face of titles and names.</summary>
    public const string BrushFile = "Fonts/LXGWWenKai-Regular.ttf";

    private static FontSet? _default;
    private static FontSet? _brush;
    // Read on every layout; tests lay text out from several threads at once, so the caches must take that. The basic
    // plane's is filled in place, one whole int an entry (a reader sees it whole or not yet), so that a character met
    // for the first time, a new fighter's name in a battle, allocates nothing; the planes beyond are rare.
    private readonly uint[] _basicPlane = new uint[0x10000];
    private readonly ConcurrentDictionary<int, GlyphRef> _beyondBasicPlane = new();
    private readonly int[] _order;

    public FontSet(IReadOnlyList<TrueTypeFont> fonts) : this(fonts, Enumerable.Range(0, fonts.Count).ToArray())
    {
    }

    /// <summary>A face over <paramref name="fonts"/> that looks codepoints up in <paramref name="order"/> (indexes into the list).</summary>
    public FontSet(IReadOnlyList<TrueTypeFont> fonts, IReadOnlyList<int> order)
    {
        if (fonts.Count == 0 || order.Count == 0)
            throw new ArgumentException("a font set needs at least one font", nameof(fonts));
        if (order.Any(i => (uint)i >= (uint)fonts.Count))
            throw new ArgumentOutOfRangeException(nameof(order), "a fallback names a font the set does not have");
        if (fonts.Count > MaxFonts)
            throw new ArgumentException($"a font set holds at most {MaxFonts} fonts", nameof(fonts));
        Fonts = fonts;
        _order = order.ToArray();
        Primary = fonts[_order[0]];
    }

    /// <summary>Every font of the set, in the order glyphs name them (<see cref="GlyphRef.FontIndex"/>).</summary>
    public IReadOnlyList<TrueTypeFont> Fonts { get; }

    /// <summary>The first font: its ascender places the baseline of every line.</summary>
    public TrueTypeFont Primary { get; }

    /// <summary>The body face of the bundled fonts, loaded on first use from the content folder; tests and tools may
    /// set another set (the brush face then draws with it too).</summary>
    public static FontSet Default
    {
        get
        {
            if (_default is null)
                (_default, _brush) = LoadBundledFaces(ContentRoot.Path);
            return _default;
        }
        set
        {
            _default = value;
            _brush = null;
        }
    }

    /// <summary>The brush face: the same fonts as <see cref="Default"/>, the kai face first.</summary>
    public static FontSet Brush
    {
        get
        {
            var body = Default; // loads both faces on first use
            return _brush ?? body;
        }
        set => _brush = value;
    }

    public static FontSet Load(params string[] paths) => new(paths.Select(TrueTypeFont.Load).ToArray());

    /// <summary>Loads the bundled fonts from <paramref name="contentRoot"/> as the body face; a clear error when one is missing.</summary>
    public static FontSet LoadBundled(string contentRoot) => LoadBundledFaces(contentRoot).Body;

    /// <summary>The bundled fonts as the body face (sans only) and the brush face (kai, then the sans).</summary>
    public static (FontSet Body, FontSet Brush) LoadBundledFaces(string contentRoot)
    {
        var paths = BundledFiles.Select(f => Path.Combine(contentRoot, f)).ToArray();
        foreach (var path in paths)
            if (!File.Exists(path))
                throw new FileNotFoundException($"bundled font missing: {path}", path);
        var fonts = paths.Select(TrueTypeFont.Load).ToArray();
        var brush = Array.IndexOf(BundledFiles, BrushFile);
        var sans = Enumerable.Range(0, fonts.Length).Where(i => i != brush).ToArray();
        return (new FontSet(fonts, sans), new FontSet(fonts, [brush, .. sans]));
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
        if ((uint)codepoint < (uint)_basicPlane.Length)
        {
            var packed = _basicPlane[codepoint];
            if (packed == 0)
                _basicPlane[codepoint] = packed = Pack(codepoint);
            return Unpack(codepoint, packed);
        }
        if (_beyondBasicPlane.TryGetValue(codepoint, out var found))
            return found;
        var resolved = Find(codepoint) ?? Find(0xFFFD) ?? Find('?') ?? Unresolvable;
        _beyondBasicPlane[codepoint] = resolved;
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

    // A basic-plane entry: set bit, what is drawn (2 bits), the font (8 bits), its glyph (16 bits).
    private const uint Resolved = 1u << 31;
    private const int MaxFonts = 255;
    private static readonly GlyphRef Unresolvable = new(0, '?', 0, 0);

    private enum Drawn : uint
    {
        Itself,
        Replacement,
        QuestionMark,
        Nothing,
    }

    private uint Pack(int codepoint)
    {
        var (glyph, drawn) = Find(codepoint) is { } itself ? (itself, Drawn.Itself)
            : Find(0xFFFD) is { } replacement ? (replacement, Drawn.Replacement)
            : Find('?') is { } question ? (question, Drawn.QuestionMark)
            : (Unresolvable, Drawn.Nothing);
        // TrueType glyph ids are 16-bit.
        return Resolved | (uint)drawn << 24 | (uint)glyph.FontIndex << 16 | (uint)glyph.GlyphIndex & 0xFFFF;
    }

    private GlyphRef Unpack(int codepoint, uint packed)
    {
        var drawn = (Drawn)(packed >> 24 & 0x3);
        if (drawn == Drawn.Nothing)
            return Unresolvable;
        var fontIndex = (int)(packed >> 16 & 0xFF);
        var glyph = (int)(packed & 0xFFFF);
        var shown = drawn switch
        {
            Drawn.Itself => codepoint,
            Drawn.Replacement => 0xFFFD,
            _ => '?',
        };
        return new GlyphRef(fontIndex, shown, glyph, AdvancePerPixel(Fonts[fontIndex], glyph));
    }

    private static float AdvancePerPixel(TrueTypeFont font, int glyph) => font.AdvanceOf(glyph) / (float)(font.Ascender - font.Descender);

    private GlyphRef? Find(int codepoint)
    {
        foreach (var i in _order)
        {
            var font = Fonts[i];
            var glyph = font.GlyphIndex(codepoint);
            if (glyph != 0)
                return new GlyphRef(i, codepoint, glyph, AdvancePerPixel(font, glyph));
        }
        return null;
    }
}

/// <summary>A codepoint resolved to a font: the font's index, the codepoint actually drawn, its glyph and advance per pixel.</summary>
public readonly record struct GlyphRef(int FontIndex, int Codepoint, int GlyphIndex, float AdvancePerPixel);
