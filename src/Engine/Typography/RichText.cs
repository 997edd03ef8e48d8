using System.Globalization;
using System.Text;

namespace Biaoju.Engine.Typography;

/// <summary>
/// Parses the rich-text tags of the game's texts: &lt;color=red|green|blue|...|#RRGGBB|#RRGGBBAA&gt;, &lt;size=N&gt;,
/// &lt;b&gt; and their closing tags, nested. Anything that is not a well-formed tag of these kinds, and a closing tag
/// with nothing open, stays literal text. A tag left open runs to the end.
/// </summary>
public sealed class RichText
{
    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.Red,
        ["green"] = Color.Green,
        ["blue"] = Color.Blue,
        ["black"] = Color.Black,
        ["white"] = Color.White,
        ["yellow"] = Color.FromBytes(255, 255, 0),
        ["cyan"] = Color.Cyan,
        ["magenta"] = Color.FromBytes(255, 0, 255),
        ["orange"] = Color.FromBytes(255, 165, 0),
        ["purple"] = Color.FromBytes(128, 0, 128),
        ["brown"] = Color.FromBytes(165, 42, 42),
        ["grey"] = Color.FromBytes(128, 128, 128),
        ["gray"] = Color.FromBytes(128, 128, 128),
        ["lime"] = Color.FromBytes(0, 255, 0),
        ["navy"] = Color.FromBytes(0, 0, 128),
        ["maroon"] = Color.FromBytes(128, 0, 0),
        ["olive"] = Color.FromBytes(128, 128, 0),
        ["teal"] = Color.FromBytes(0, 128, 128),
        ["silver"] = Color.FromBytes(192, 192, 192),
    };

    // Looked up by the tag's characters: a text parsed again makes no string of its colour's name.
    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> ColorByName =
        NamedColors.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>Stands for a literal '&lt;' inside rich text; see <see cref="Escape"/>.</summary>
    public const char EscapedLessThan = '\uE03C';

    private readonly List<StyledChar> _chars = new();
    private readonly List<TextStyle> _styles = new();
    private readonly List<Color> _colorStack = new();
    private readonly List<float> _sizeStack = new();

    /// <summary>The visible characters, tags removed.</summary>
    public IReadOnlyList<StyledChar> Chars => _chars;

    /// <summary>Styles by index; index 0 is the plain style.</summary>
    public IReadOnlyList<TextStyle> Styles => _styles;

    /// <summary>Makes room for the characters of a text this long, so parsing it allocates nothing.</summary>
    public void Reserve(int characters) => _chars.EnsureCapacity(characters);

    /// <summary>Parses <paramref name="text"/>; with <paramref name="literal"/> every character is shown as typed.</summary>
    public void Parse(ReadOnlySpan<char> text, bool literal)
    {
        _chars.Clear();
        _styles.Clear();
        _colorStack.Clear();
        _sizeStack.Clear();
        _styles.Add(default);
        _chars.EnsureCapacity(text.Length);
        var bold = 0;
        var style = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (!literal && text[i] == '<' && TryTag(text, i, out var end, out var kind, out var color, out var size))
            {
                var applied = true;
                switch (kind)
                {
                    case TagKind.Color: _colorStack.Add(color); break;
                    case TagKind.Size: _sizeStack.Add(size); break;
                    case TagKind.Bold: bold++; break;
                    case TagKind.EndColor: applied = Pop(_colorStack); break;
                    case TagKind.EndSize: applied = Pop(_sizeStack); break;
                    case TagKind.EndBold: applied = bold > 0; if (applied) bold--; break;
                }
                if (applied)
                {
                    style = StyleIndex(new TextStyle(
                        _colorStack.Count > 0 ? _colorStack[^1] : null,
                        _sizeStack.Count > 0 ? _sizeStack[^1] : null,
                        bold > 0));
                    i = end;
                    continue;
                }
            }
            int codepoint;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i += 2;
            }
            else
            {
                codepoint = char.IsSurrogate(text[i]) ? 0xFFFD : text[i];
                i++;
            }
            if (codepoint == '\r')
                continue;
            if (codepoint == EscapedLessThan)
                codepoint = '<';
            _chars.Add(new StyledChar(codepoint, style));
        }
    }

    /// <summary>The text without its tags (what a player reads).</summary>
    public static string StripTags(string text)
    {
        var parsed = new RichText();
        parsed.Parse(text, literal: false);
        var builder = new StringBuilder(text.Length);
        foreach (var c in parsed.Chars)
            builder.Append(char.ConvertFromUtf32(c.Codepoint));
        return builder.ToString();
    }

    /// <summary>Makes player-typed text safe to put inside rich text: its angle brackets are drawn, never read as tags.</summary>
    public static string Escape(string text) => text.Replace('<', EscapedLessThan);

    private int StyleIndex(TextStyle style)
    {
        for (var s = 0; s < _styles.Count; s++)
            if (_styles[s] == style)
                return s;
        _styles.Add(style);
        return _styles.Count - 1;
    }

    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0)
            return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private enum TagKind { Color, Size, Bold, EndColor, EndSize, EndBold }

    private static bool TryTag(ReadOnlySpan<char> text, int start, out int end, out TagKind kind, out Color color, out float size)
    {
        end = 0;
        kind = default;
        color = default;
        size = 0;
        var length = text[(start + 1)..].IndexOf('>');
        if (length < 0)
            return false;
        var close = start + 1 + length;
        var body = text.Slice(start + 1, length);
        if (body.IndexOf('<') >= 0)
            return false;
        end = close + 1;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Bold; return true; }
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.EndBold; return true; }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.EndColor; return true; }
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.EndSize; return true; }
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(body[6..]);
            kind = TagKind.Color;
            if (value.Length > 0 && value[0] == '#')
                return Color.TryParseHex(value, out color);
            return ColorByName.TryGetValue(value, out color);
        }
        if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Size;
            return float.TryParse(Unquote(body[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out size)
                && size > 0 && size <= 1000;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            return value[1..^1];
        return value;
    }
}
