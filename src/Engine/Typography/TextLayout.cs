namespace Biaoju.Engine.Typography;

/// <summary>
/// Lays rich text out in lines: explicit line breaks, wrapping that breaks CJK anywhere and Latin at spaces
/// (a Latin word longer than the line breaks anywhere), alignment and line spacing. Its lists are reused, so laying
/// out again allocates nothing once they have grown.
/// </summary>
public sealed class TextLayout
{
    private readonly List<LaidOutGlyph> _glyphs = new();
    private readonly List<LineInfo> _lines = new();
    // Each character's advance is needed only while laying out: one list a thread serves every layout (layouts run
    // on any thread: a test's, the game's).
    [ThreadStatic]
    private static List<float>? _scratchAdvances;
    private List<float> _advances = null!;

    public IReadOnlyList<LaidOutGlyph> Glyphs => _glyphs;

    public IReadOnlyList<LineInfo> Lines => _lines;

    /// <summary>The widest line, in pixels.</summary>
    public float Width { get; private set; }

    /// <summary>The height of all lines.</summary>
    public float Height { get; private set; }

    /// <summary>Makes room for a text of this many characters showing this many glyphs, in this layout's lists and in the
    /// measuring of this thread that every layout shares, so laying out up to that much allocates nothing.</summary>
    public void Reserve(int characters, int glyphs)
    {
        _glyphs.EnsureCapacity(glyphs);
        (_scratchAdvances ??= new List<float>()).EnsureCapacity(characters);
    }

    public void Layout(RichText text, FontSet fonts, in TextLayoutSettings settings)
    {
        _glyphs.Clear();
        _lines.Clear();
        _advances = _scratchAdvances ??= new List<float>();
        _advances.Clear();
        var chars = text.Chars;
        var styles = text.Styles;
        var shown = 0;
        for (var i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            var style = styles[c.Style];
            var size = SizeOf(style, settings);
            _advances.Add(c.Codepoint == '\n' ? 0 : fonts.Advance(c.Codepoint, size) + (style.Bold ? BoldOffset(size) : 0));
            if (!IsBlank(c.Codepoint))
                shown++;
        }
        // One step to a new text's size rather than doubling up to it: a text seen for the first time grows its list
        // once, and a text with room reserved for its glyphs does not grow for its spaces.
        _glyphs.EnsureCapacity(shown);

        var wrap = settings.Overflow == HorizontalOverflow.Wrap && settings.Width > 0;
        var start = 0;
        while (start <= chars.Count)
        {
            var paragraphEnd = start;
            while (paragraphEnd < chars.Count && chars[paragraphEnd].Codepoint != '\n')
                paragraphEnd++;
            BreakParagraph(chars, start, paragraphEnd, wrap ? settings.Width : float.PositiveInfinity);
            if (paragraphEnd >= chars.Count)
                break;
            start = paragraphEnd + 1;
        }

        var top = 0f;
        var ascentRatio = fonts.Primary.Ascender / (float)(fonts.Primary.Ascender - fonts.Primary.Descender);
        Width = 0;
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var maxSize = settings.Size;
            var anySized = false;
            for (var i = line.Start; i < line.End; i++)
            {
                var size = SizeOf(styles[chars[i].Style], settings);
                maxSize = anySized ? MathF.Max(maxSize, size) : size;
                anySized = true;
            }
            var height = maxSize * settings.LineSpacing;
            // Half the extra line spacing above the glyphs, half below, so a single line sits centred in its box.
            var baseline = top + (height - maxSize) / 2 + maxSize * ascentRatio;
            _lines[l] = line with { Top = top, Height = height, Baseline = baseline };
            Width = MathF.Max(Width, line.Width);
            top += height;
        }
        Height = top;

        var boxWidth = settings.Width > 0 ? settings.Width : Width;
        var blockOffset = settings.BoxHeight > 0 ? (settings.BoxHeight - Height) * AlignmentShare.Of(settings.VerticalAlign) : 0;
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            if (settings.VerticalOverflow == VerticalOverflow.Truncate && settings.BoxHeight > 0
                && blockOffset + line.Top + line.Height > settings.BoxHeight + 0.5f)
                break;
            var x = (boxWidth - line.Width) * AlignmentShare.Of(settings.HorizontalAlign);
            for (var i = line.Start; i < line.End; i++)
            {
                var c = chars[i];
                var style = styles[c.Style];
                var size = SizeOf(style, settings);
                var glyph = fonts.Resolve(c.Codepoint);
                if (!IsBlank(c.Codepoint))
                {
                    var y = blockOffset + line.Baseline - fonts.AscentOf(glyph.FontIndex, size);
                    _glyphs.Add(new LaidOutGlyph(glyph.FontIndex, glyph.Codepoint, x, y, size, style.Color, style.Bold));
                }
                x += _advances[i];
            }
        }
    }

    /// <summary>A stretch's size: its size tag (grown with the player's text size), never below the floor for tags, else the text's own size.</summary>
    private static float SizeOf(in TextStyle style, in TextLayoutSettings settings) =>
        style.Size is { } tagged ? MathF.Max(tagged * settings.TagScale, settings.MinimumTagSize) : settings.Size;

    /// <summary>How far the bold second pass is shifted right.</summary>
    public static float BoldOffset(float size) => MathF.Max(1f, size / 24f);

    private void BreakParagraph(IReadOnlyList<StyledChar> chars, int start, int end, float maxWidth)
    {
        var lineStart = start;
        while (true)
        {
            var width = 0f;
            var i = lineStart;
            var lastBreak = -1; // index where the next line may start
            var widthAtBreak = 0f;
            while (i < end)
            {
                var cp = chars[i].Codepoint;
                if (i > lineStart && CanBreakBefore(chars, i))
                {
                    lastBreak = i;
                    widthAtBreak = TrimmedWidth(chars, lineStart, i);
                }
                if (width + _advances[i] > maxWidth && i > lineStart && !IsSpace(cp))
                    break;
                width += _advances[i];
                i++;
            }
            if (i >= end)
            {
                _lines.Add(new LineInfo(lineStart, end, TrimmedWidth(chars, lineStart, end), 0, 0, 0));
                return;
            }
            int next;
            float lineWidth;
            if (lastBreak > lineStart)
            {
                next = lastBreak;
                lineWidth = widthAtBreak;
            }
            else
            {
                next = i; // one word wider than the line: break it where it overflows
                lineWidth = TrimmedWidth(chars, lineStart, i);
            }
            _lines.Add(new LineInfo(lineStart, TrimEnd(chars, lineStart, next), lineWidth, 0, 0, 0));
            while (next < end && IsSpace(chars[next].Codepoint))
                next++;
            if (next >= end)
                return;
            lineStart = next;
        }
    }

    private float TrimmedWidth(IReadOnlyList<StyledChar> chars, int start, int end)
    {
        end = TrimEnd(chars, start, end);
        var width = 0f;
        for (var i = start; i < end; i++)
            width += _advances[i];
        return width;
    }

    private static int TrimEnd(IReadOnlyList<StyledChar> chars, int start, int end)
    {
        while (end > start && IsSpace(chars[end - 1].Codepoint))
            end--;
        return end;
    }

    /// <summary>May a line start at <paramref name="i"/>? After a space; before or after a CJK character, except before
    /// closing punctuation (a line never starts with "，" or "。").</summary>
    private static bool CanBreakBefore(IReadOnlyList<StyledChar> chars, int i)
    {
        var cp = chars[i].Codepoint;
        var previous = chars[i - 1].Codepoint;
        if (IsSpace(cp))
            return false;
        if (IsSpace(previous))
            return true;
        if (IsClosingPunctuation(cp))
            return false;
        return IsCjk(cp) || IsCjk(previous) && !IsOpeningPunctuation(previous);
    }

    public static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF       // radicals, CJK punctuation, kana, ideographs
            or >= 0xAC00 and <= 0xD7AF      // hangul
            or >= 0xF900 and <= 0xFAFF      // compatibility ideographs
            or >= 0xFE30 and <= 0xFE4F      // compatibility forms
            or >= 0xFF00 and <= 0xFFEF      // full-width forms
            or >= 0x20000 and <= 0x3FFFF;   // extension ideographs

    private static bool IsClosingPunctuation(int cp) =>
        cp is '，' or '。' or '、' or '；' or '：' or '！' or '？' or '）' or '」' or '』' or '】' or '》' or '〉' or '”' or '’'
            or ',' or '.' or ';' or ':' or '!' or '?' or ')' or ']' or '}' or '…';

    private static bool IsOpeningPunctuation(int cp) =>
        cp is '（' or '「' or '『' or '【' or '《' or '〈' or '“' or '‘' or '(' or '[' or '{';

    private static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    private static bool IsBlank(int cp) => cp is ' ' or '\t' or 0x3000 or '\n';
}

/// <summary>One laid-out line: its characters [Start, End), width, and vertical place relative to the text top.</summary>
public readonly record struct LineInfo(int Start, int End, float Width, float Top, float Height, float Baseline);

/// <summary>How to lay text out. Width 0 means no limit (and left alignment within the text's own width).</summary>
public readonly record struct TextLayoutSettings(
    float Size,
    float Width = 0,
    float BoxHeight = 0,
    HorizontalAlign HorizontalAlign = HorizontalAlign.Left,
    VerticalAlign VerticalAlign = VerticalAlign.Top,
    HorizontalOverflow Overflow = HorizontalOverflow.Wrap,
    VerticalOverflow VerticalOverflow = VerticalOverflow.Overflow,
    float LineSpacing = 1.2f,
    float MinimumTagSize = 0,
    float TagScale = 1);
