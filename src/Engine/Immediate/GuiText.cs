/*
 * Measures and draws the immediate layer's text from cached layouts, so a string is parsed and
 * laid out once while it stays in use. Width, Height and Draw go through Get, which stamps the
 * entry with the current pass; Gui.RunFrame calls NextPass before the drawers run, and that count
 * decides which entries are old.
 */
using Biaoju.Engine.Platform;
using Biaoju.Engine.Typography;

namespace Biaoju.Engine.Immediate;

/// <summary>Laid-out strings of the immediate layer, kept while they are drawn frame after frame.</summary>
internal static class GuiText
{
    internal sealed class State
    {
        public readonly Dictionary<(string Text, float Size, bool Rich), Entry> Cache = new();
        public readonly List<(string, float, bool)> Stale = new();
        public int Pass;
    }

    private static State S => EngineContext.Current.OverlayText;

    private static Dictionary<(string Text, float Size, bool Rich), Entry> Cache => S.Cache;

    private static List<(string, float, bool)> Stale => S.Stale;

    public static void NextPass()
    {
        S.Pass++;
        // Below 256 entries nothing is dropped. Above that, an entry goes once it has missed two
        // full passes: at pass 10, one last used in pass 7 is removed and one from pass 8 stays.
        if (Cache.Count < 256)
            return;
        Stale.Clear();
        foreach (var (key, entry) in Cache)
            if (entry.LastUsed < S.Pass - 2)
                Stale.Add(key);
        foreach (var key in Stale)
            Cache.Remove(key);
    }

    public static float Width(string text, float size, bool rich) => Get(text, size, rich).Layout.Width;

    public static float Height(string text, float size, bool rich) => Get(text, size, rich).Layout.Height;

    /// <summary>Draws one line of text left-aligned at (x, y), vertically centred in <paramref name="height"/>.</summary>
    public static void Draw(DrawList list, string text, float size, bool rich, float x, float y, float height, Color color)
    {
        if (text.Length == 0)
            return;
        var layout = Get(text, size, rich).Layout;
        // A layout taller than the given height starts above y: 60 in 40 gives y - 10.
        var top = y + (height - layout.Height) / 2;
        var bucket = FontSet.BucketFor(size);
        var scale = size / bucket;
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            var glyphSize = glyph.Size;
            // Rich text can give a glyph its own size, which then needs its own bucket and scale;
            // bucket times scale gives the glyph's size.
            var glyphBucket = glyphSize == size ? bucket : FontSet.BucketFor(glyphSize);
            // A tag's colour replaces the caller's, but the alphas multiply, so 0.5 and 0.8 give
            // 0.4.
            var tint = glyph.Color is { } tag ? tag.WithAlpha(tag.A * color.A) : color;
            var glyphScale = glyphSize == size ? scale : glyphSize / glyphBucket;
            list.Glyph(glyph.FontIndex, glyphBucket, glyph.Codepoint, x + glyph.X, top + glyph.Y, glyphScale, tint, false);
            // Bold is a second copy of the glyph, shifted slightly sideways.
            if (glyph.Bold)
                list.Glyph(glyph.FontIndex, glyphBucket, glyph.Codepoint, x + glyph.X + TextLayout.BoldOffset(glyphSize), top + glyph.Y, glyphScale, tint, true);
        }
    }

    private static Entry Get(string text, float size, bool rich)
    {
        var key = (text, size, rich);
        if (!Cache.TryGetValue(key, out var entry))
        {
            var parsed = new RichText();
            parsed.Parse(text, literal: !rich);
            var layout = new TextLayout();
            layout.Layout(parsed, FontSet.Default, new TextLayoutSettings(size, Overflow: HorizontalOverflow.Overflow));
            entry = new Entry(layout);
            Cache[key] = entry;
        }
        entry.LastUsed = S.Pass;
        return entry;
    }

    internal sealed class Entry(TextLayout layout)
    {
        public TextLayout Layout { get; } = layout;

        public int LastUsed { get; set; }
    }
}
