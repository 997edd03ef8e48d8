using System.Runtime.CompilerServices;
using System.Text;
using Biaoju.Engine.Typography;

namespace Biaoju.Engine.Ui;

/// <summary>
/// A text in its node's rectangle: rich text (colour, size and bold tags) unless <see cref="RichText"/> is off, size,
/// colour, alignment, wrapping and overflow. Laid out again only when the text, a setting or the width changes.
/// Does not take the pointer unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private readonly TextLayout _layout = new();
    // The text is either a string (Content) or characters formatted into _chars (Format, SetContent), whose string is
    // made only if someone reads Content: a figure that changes every second then makes no garbage.
    private string? _content = "";
    private char[] _chars = [];
    private int _charCount;
    private bool _inChars;
    private char[] _pending = [];
    private float _fontSize = Theme.Current.BodySize;
    private bool _richText = true;
    private HorizontalAlign _horizontal = HorizontalAlign.Left;
    private VerticalAlign _vertical = VerticalAlign.Top;
    private HorizontalOverflow _horizontalOverflow = HorizontalOverflow.Wrap;
    private VerticalOverflow _verticalOverflow = VerticalOverflow.Overflow;
    private float _lineSpacing = 1.2f;
    private bool _layoutDirty = true;
    private float _laidOutWidth = -1;
    private float _laidOutHeight = -1;
    private float _measuredWidth = float.NaN;
    private float _measuredFor = float.NaN;
    private float _measuredHeight;
    private FontSet? _fonts;

    public Text()
    {
        Color = Theme.Current.Ink;
        RaycastTarget = false;
    }

    /// <summary>The text, with its tags.</summary>
    public string Content
    {
        get => _content ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= "";
            if (Characters.SequenceEqual(value))
                return;
            _content = value;
            _inChars = false;
            Invalidate();
        }
    }

    /// <summary>The text's characters, with its tags, without making a string of them.</summary>
    public ReadOnlySpan<char> Characters => _inChars ? _chars.AsSpan(0, _charCount) : _content.AsSpan();

    /// <summary>Sets the text to a copy of <paramref name="content"/>: no string is made, and the copy goes into
    /// buffers the text keeps, so a text set again and again stops allocating once they have grown.</summary>
    public void SetContent(ReadOnlySpan<char> content)
    {
        if (Characters.SequenceEqual(content))
            return;
        content.CopyTo(PendingBuffer(content.Length));
        TakePending(content.Length);
    }

    /// <summary>Sets the text to a copy of the builder's characters, as <see cref="SetContent(ReadOnlySpan{char})"/> does.</summary>
    public void SetContent(StringBuilder content)
    {
        var length = content.Length;
        content.CopyTo(0, PendingBuffer(length), 0, length);
        TakePending(length);
    }

    /// <summary>Sets the text from an interpolated string, formatted (invariant culture) into the text's own buffers:
    /// <c>hp.Format($"{role.Hp}/{role.MaxHp}")</c> makes no string, and an unchanged result changes nothing.</summary>
    public void Format([InterpolatedStringHandlerArgument("")] ref TextFormat content) => content.Finish();

    /// <summary>Makes room up front for a text of up to <paramref name="characters"/> characters (its tags included)
    /// showing up to <paramref name="glyphs"/> glyphs, in its own buffers and in the parse and the measuring every text
    /// shares: a text reused for many texts then does not grow at each longer one, nor do the shared lists at the first
    /// text that long. The text shown stays; a longer text still grows the room.</summary>
    public void Reserve(int characters, int glyphs)
    {
        PendingBuffer(characters);
        if (_chars.Length < characters)
        {
            var grown = new char[characters];
            _chars.AsSpan(0, _charCount).CopyTo(grown);
            _chars = grown;
        }
        _layout.Reserve(characters, glyphs);
        Shared.Parsing.Reserve(characters);
        Shared.Measuring.Reserve(characters, glyphs);
    }

    // The buffer a new text is written into before it is compared with the one shown; growing it keeps its first characters.
    internal char[] PendingBuffer(int length, int keep = 0)
    {
        if (_pending.Length >= length)
            return _pending;
        var grown = new char[Math.Max(length, Math.Max(16, _pending.Length * 2))];
        _pending.AsSpan(0, keep).CopyTo(grown);
        return _pending = grown;
    }

    // The pending buffer's first characters become the text when they differ from it.
    internal void TakePending(int length)
    {
        if (Characters.SequenceEqual(_pending.AsSpan(0, length)))
            return;
        (_chars, _pending) = (_pending, _chars);
        _charCount = length;
        _inChars = true;
        _content = null;
        Invalidate();
    }

    internal sealed class State
    {
        public float Scale = 1f;
        public int ScaleVersion;
        // One parse and one measuring layout serve every text: a text keeps only its laid-out lines, so a text set
        // again and again grows no lists of its own for the steps in between.
        public readonly Typography.RichText Parsing = new();
        public readonly TextLayout Measuring = new();
    }

    private static State Shared => EngineContext.Current.Texts;
    private int _laidOutAt = -1;
    private int _measuredAt = -1;

    /// <summary>
    /// Every text is drawn this many times its <see cref="FontSize"/> (the player's text size); a change
    /// lays every text out again at its next use.
    /// </summary>
    public static float Scale
    {
        get => Shared.Scale;
        set
        {
            value = Math.Clamp(value, 0.5f, 2f);
            var scaling = Shared;
            if (value == scaling.Scale)
                return;
            scaling.Scale = value;
            scaling.ScaleVersion++;
        }
    }

    /// <summary>Counts the changes of <see cref="Scale"/>.</summary>
    internal static int ScaleVersion => Shared.ScaleVersion;

    /// <summary>Pixel size: ascender-to-descender height on the 1080 x 1920 canvas.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(1f, value));
    }

    /// <summary>When false every character is shown as written: player-typed names, so their angle brackets never become tags.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value)
                return;
            _richText = value;
            Invalidate();
        }
    }

    public HorizontalAlign HorizontalAlign { get => _horizontal; set => Set(ref _horizontal, value); }

    public VerticalAlign VerticalAlign { get => _vertical; set => Set(ref _vertical, value); }

    public HorizontalOverflow HorizontalOverflow { get => _horizontalOverflow; set => Set(ref _horizontalOverflow, value); }

    public VerticalOverflow VerticalOverflow { get => _verticalOverflow; set => Set(ref _verticalOverflow, value); }

    /// <summary>Line height as a multiple of the line's largest size.</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, Math.Max(0.1f, value)); }

    /// <summary>The fonts drawn with; the bundled set unless told otherwise.</summary>
    public FontSet Fonts
    {
        get => _fonts ?? FontSet.Default;
        set
        {
            _fonts = value;
            Invalidate();
        }
    }

    /// <summary>The width of the longest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            if (float.IsNaN(_measuredWidth) || _measuredAt != Shared.ScaleVersion)
            {
                var measure = Shared.Measuring;
                measure.Layout(Parsed(), Fonts, new TextLayoutSettings(_fontSize * Shared.Scale, Overflow: HorizontalOverflow.Overflow, LineSpacing: _lineSpacing,
                    MinimumTagSize: Theme.Current.MinimumSize, TagScale: Shared.Scale));
                _measuredWidth = measure.Width;
                _measuredAt = Shared.ScaleVersion;
                _measuredFor = float.NaN;
            }
            return _measuredWidth;
        }
    }

    /// <summary>The height of all lines at the node's current width.</summary>
    public float PreferredHeight => PreferredHeightFor(RectTransform.Width);

    public float PreferredHeightFor(float width)
    {
        if (_measuredFor != width || float.IsNaN(_measuredWidth) || _measuredAt != Shared.ScaleVersion)
        {
            _ = PreferredWidth;
            var measure = Shared.Measuring;
            measure.Layout(Parsed(), Fonts, Settings(width, 0));
            _measuredHeight = measure.Height;
            _measuredFor = width;
        }
        return _measuredHeight;
    }

    /// <summary>The lines as laid out for the last frame (for tests and hit tests on text).</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout(RectTransform.Width, RectTransform.Height);
            return _layout;
        }
    }

    /// <summary>Text may run past its rectangle (overflow), so the laid-out lines count too.</summary>
    public override Rect DrawBounds(in RenderContext context)
    {
        var rect = context.ScreenRect;
        var scale = context.Scale;
        if (scale.X <= 0 || scale.Y <= 0)
            return rect;
        EnsureLayout(rect.Width / scale.X, rect.Height / scale.Y);
        var width = MathF.Max(rect.Width, _layout.Width * scale.X);
        var height = MathF.Max(rect.Height, _layout.Height * scale.Y);
        // Alignment can push lines to either side or above the box: allow the overrun both ways.
        return new Rect(rect.X - (width - rect.Width), rect.Y - (height - rect.Height), width * 2 - rect.Width, height * 2 - rect.Height);
    }

    public override void Draw(in RenderContext context)
    {
        var scale = context.Scale;
        if (scale.X <= 0 || scale.Y <= 0 || Characters.IsEmpty)
            return;
        var rect = context.ScreenRect;
        EnsureLayout(rect.Width / scale.X, rect.Height / scale.Y);
        var baseColor = context.Tint(EffectiveColor);
        var glyphs = _layout.Glyphs;
        var theme = Theme.Current;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            var size = glyph.Size * scale.Y;
            var bucket = FontSet.BucketFor(size);
            var color = glyph.Color is { } tag ? context.Tint(theme.OnPaper(tag).WithAlpha(tag.A * EffectiveColor.A)) : baseColor;
            var x = rect.X + glyph.X * scale.X;
            var y = rect.Y + glyph.Y * scale.Y;
            var drawScale = size / bucket;
            context.List.Glyph(glyph.FontIndex, bucket, glyph.Codepoint, x, y, drawScale, color, false);
            if (glyph.Bold)
                context.List.Glyph(glyph.FontIndex, bucket, glyph.Codepoint, x + TextLayout.BoldOffset(size), y, drawScale, color, true);
        }
    }

    private void EnsureLayout(float width, float height)
    {
        if (!_layoutDirty && width == _laidOutWidth && height == _laidOutHeight && _laidOutAt == Shared.ScaleVersion)
            return;
        _layout.Layout(Parsed(), Fonts, Settings(width, height));
        _laidOutAt = Shared.ScaleVersion;
        _laidOutWidth = width;
        _laidOutHeight = height;
        _layoutDirty = false;
    }

    // Size tags come with the texts (a smaller figure, a larger heading); the theme's floor keeps the small ones legible.
    private TextLayoutSettings Settings(float width, float height) => new(
        _fontSize * Shared.Scale, width, height, _horizontal, _vertical, _horizontalOverflow, _verticalOverflow, _lineSpacing,
        Theme.Current.MinimumSize, Shared.Scale);

    private Typography.RichText Parsed()
    {
        var parsed = Shared.Parsing;
        parsed.Parse(Characters, literal: !_richText);
        return parsed;
    }

    private void Invalidate()
    {
        _layoutDirty = true;
        _measuredWidth = float.NaN;
        if (IsAttached)
            Node.PreferredSizeChanged();
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Invalidate();
    }
}
