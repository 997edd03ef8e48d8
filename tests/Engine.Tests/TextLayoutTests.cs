/*
 * Pins how rich text is broken into lines, measured and placed, using the bundled fonts at one
 * size. Expected widths are not written as numbers but summed from the font's own advances by
 * Width, so the tests hold for whatever advances the fonts have. Layout and Lines both parse the
 * source as markup first; Layout returns the laid-out result and Lines turns it back into one
 * string per line.
 */
using System.Text;
using Biaoju.Engine.Typography;

namespace Biaoju.Engine.Tests;

public class TextLayoutTests
{
    private const float Size = 30;
    private readonly FontSet _fonts = BundledFonts.Set;

    [Fact]
    public void Chinese_breaks_between_any_two_characters()
    {
        const string text = "金钱不足无法进行医治";
        // Room for four characters and one pixel to spare, so that rounding cannot push the fourth
        // one down; ten characters then make lines of 4, 4 and 2.
        var width = Width("金钱不足") + 1;

        Assert.Equal(["金钱不足", "无法进行", "医治"], Lines(text, width));
    }

    [Fact]
    public void Latin_breaks_at_spaces_and_drops_them_at_the_break()
    {
        var width = Width("Show Debugger") + 1;

        Assert.Equal(["Show Debugger", "Hide Close"], Lines("Show Debugger Hide Close", width));
    }

    [Fact]
    public void A_word_longer_than_the_line_breaks_where_it_overflows()
    {
        var width = Width("mmmm") + 1;

        // The long word first moves to a line of its own, though there is room left after "ab",
        // and only then is cut: ten letters into 4, 4 and 2.
        Assert.Equal(["ab", "mmmm", "mmmm", "mm"], Lines("ab mmmmmmmmmm", width));
    }

    [Fact]
    public void A_line_never_starts_with_closing_punctuation()
    {
        var width = Width("保存成功") + 1;

        // Four characters fit, but the comma would then open the second line, so the character
        // before it moves down with it.
        Assert.Equal(["保存成", "功，时间"], Lines("保存成功，时间", width));
    }

    [Fact]
    public void Explicit_breaks_start_lines_even_without_wrapping()
    {
        var layout = Layout("第一行\n\nline 3", new TextLayoutSettings(Size, Overflow: HorizontalOverflow.Overflow));

        // The empty line between the two breaks counts and has full height: 3 × 30 × 1.2 = 108.
        Assert.Equal(3, layout.Lines.Count);
        Assert.Equal(3 * Size * 1.2f, layout.Height, 3);
    }

    [Fact]
    public void Measurement_sums_the_advances_of_the_widest_line()
    {
        var layout = Layout("<b>当前</b>版本：1.100\nab", new TextLayoutSettings(Size, Overflow: HorizontalOverflow.Overflow));

        // The first line is the widest, and each of its two bold characters adds one bold offset
        // to the plain advance.
        var expected = Width("当前版本：1.100") + 2 * TextLayout.BoldOffset(Size);
        Assert.Equal(expected, layout.Width, 2);
    }

    [Fact]
    public void A_larger_size_tag_makes_its_line_taller_and_keeps_one_baseline()
    {
        var layout = Layout("<size=60>大</size>a", new TextLayoutSettings(Size));
        var big = layout.Glyphs[0];
        var small = layout.Glyphs[1];

        Assert.Equal(60 * 1.2f, layout.Height, 3);
        // Y is the top of a glyph's box, so adding the ascent at the glyph's own size gives its
        // baseline, and the two must agree.
        Assert.Equal(big.Y + _fonts.AscentOf(big.FontIndex, 60), small.Y + _fonts.AscentOf(small.FontIndex, Size), 3);
    }

    [Theory]
    [InlineData(HorizontalAlign.Left, 0f)]
    [InlineData(HorizontalAlign.Center, 0.5f)]
    [InlineData(HorizontalAlign.Right, 1f)]
    public void Alignment_moves_each_line_within_the_box(HorizontalAlign align, float share)
    {
        const float box = 500;
        var layout = Layout("镖局", new TextLayoutSettings(Size, box, HorizontalAlign: align));

        // The share is the part of the free width left of the line: none, half or all of it.
        Assert.Equal((box - Width("镖局")) * share, layout.Glyphs[0].X, 3);
    }

    [Theory]
    [InlineData("Hide")]
    [InlineData("确定")]
    public void A_line_in_the_middle_of_its_box_has_its_glyphs_centred(string caption)
    {
        var layout = Layout(caption, new TextLayoutSettings(Size, 400, BoxHeight: 100, VerticalAlign: VerticalAlign.Middle));
        var glyph = layout.Glyphs[0]; // its Y is the top of its font's box, which is Size tall

        // Half of Size below the glyph's top must be the middle of the 100-tall box, so Y comes to
        // about 35.
        Assert.Equal(50f, glyph.Y + Size / 2, 1);
    }

    [Fact]
    public void Truncation_drops_lines_that_do_not_fit_the_box()
    {
        // Two characters to a line make three lines, while the box is 72 tall and holds two at 36
        // each, so four glyphs stay.
        var settings = new TextLayoutSettings(Size, Width("一二") + 1, BoxHeight: Size * 1.2f * 2, VerticalOverflow: VerticalOverflow.Truncate);
        var layout = Layout("一二三四五六", settings);

        Assert.Equal(4, layout.Glyphs.Count);
    }

    /// <summary>
    /// Counts whole code points and knows no markup, so callers pass the text without its tags.
    /// </summary>
    private float Width(string text)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
            width += _fonts.Advance(rune.Value, Size);
        return width;
    }

    private TextLayout Layout(string source, TextLayoutSettings settings)
    {
        var rich = new RichText();
        rich.Parse(source, literal: false);
        var layout = new TextLayout();
        layout.Layout(rich, _fonts, settings);
        return layout;
    }

    private string[] Lines(string source, float width)
    {
        var rich = new RichText();
        rich.Parse(source, literal: false);
        var layout = new TextLayout();
        layout.Layout(rich, _fonts, new TextLayoutSettings(Size, width));
        return layout.Lines.Select(line =>
        {
            var builder = new StringBuilder();
            // Spaces dropped at a break lie outside Start and End, which is how the tests see them
            // gone.
            for (var i = line.Start; i < line.End; i++)
                builder.Append(char.ConvertFromUtf32(rich.Chars[i].Codepoint));
            return builder.ToString();
        }).ToArray();
    }
}
