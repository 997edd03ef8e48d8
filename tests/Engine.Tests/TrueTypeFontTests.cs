/*
 * Checks font parsing and the lookup that spreads characters over the bundled fonts. Resolve takes
 * a code point and gives the font that draws it, the code point really drawn and its advance per
 * pixel; a character missing from the fonts comes back as a replacement. The last tests feed Parse
 * broken data and expect the same exception type each time, so a caller has one failure to catch.
 */
using Biaoju.Engine.Typography;

namespace Biaoju.Engine.Tests;

public class TrueTypeFontTests
{
    private readonly FontSet _fonts = BundledFonts.Set;

    [Theory]
    [InlineData('A', 0)]
    [InlineData('7', 0)]
    [InlineData('镖', 1)]
    [InlineData('，', 1)]
    [InlineData(0x10300, 0)] // outside the basic plane: only the format-12 tables reach these
    [InlineData(0x10400, 1)]
    public void Each_codepoint_comes_from_the_first_font_that_has_it(int codepoint, int expectedFont)
    {
        var glyph = _fonts.Resolve(codepoint);

        Assert.Equal(expectedFont, glyph.FontIndex);
        Assert.Equal(codepoint, glyph.Codepoint);
        Assert.True(glyph.AdvancePerPixel > 0);
    }

    [Theory]
    [InlineData(0x10FFFD)]
    [InlineData(0x0378)] // unassigned, in the basic plane
    public void A_codepoint_no_font_has_falls_back_to_a_visible_replacement(int unassigned)
    {
        var glyph = _fonts.Resolve(unassigned);

        Assert.NotEqual(unassigned, glyph.Codepoint);
        Assert.True(glyph.Codepoint is 0xFFFD or '?');
        // The fallback must be the very answer that asking for the replacement character gives.
        Assert.Equal(_fonts.Resolve(glyph.Codepoint), glyph);
        Assert.True(glyph.AdvancePerPixel > 0);
    }

    [Fact]
    public void A_codepoint_resolved_again_after_new_ones_gives_the_same_answer()
    {
        // A set of its own, so that what other tests resolved on the shared one has no part in the
        // result.
        var fonts = new FontSet(BundledFonts.Set.Fonts);
        var first = fonts.Resolve('镖');
        // Characters of names never laid out before, and ones no font has.
        foreach (var codepoint in "万安镖局柳逸风黄岭村双霞镇\u0378\uFFFF")
            fonts.Resolve(codepoint);

        Assert.Equal(first, fonts.Resolve('镖'));
    }

    [Fact]
    public void Metrics_follow_the_ascent_to_descent_pixel_height()
    {
        var latin = _fonts.Fonts[0];
        var scale = latin.ScaleForPixelHeight(32);

        // The descender is negative, so subtracting it adds the depth below the baseline: the
        // whole span comes to 32 pixels.
        Assert.Equal(32f / (latin.Ascender - latin.Descender), scale);
        // AdvanceOf takes a glyph index and answers in font units, which the scale turns into
        // pixels.
        Assert.Equal(latin.AdvanceOf(latin.GlyphIndex('W')) * scale, _fonts.Advance('W', 32), 3);
        Assert.True(latin.Descender < 0 && latin.Ascender > 0);
    }

    [Theory]
    [InlineData(0.9)]
    [InlineData(0.5)]
    [InlineData(0.1)]
    [InlineData(0.01)]
    public void A_cut_off_font_is_refused_clearly(double share)
    {
        var path = Path.Combine(BundledFonts.RepositoryRoot(), "src", "Game", "Fonts", "DroidSansFallbackFull.ttf");
        var data = File.ReadAllBytes(path);

        // Keeps the first part of a real font, so tables listed at its head may lie past the end
        // of the data.
        Assert.Throws<InvalidDataException>(() => TrueTypeFont.Parse("cut.ttf", data[..(int)(data.Length * share)]));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 0 })] // a collection
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0 })] // nine tables promised, none there
    public void A_damaged_or_foreign_file_is_refused_clearly(byte[] data)
    {
        Assert.Throws<InvalidDataException>(() => TrueTypeFont.Parse("bad.ttf", data));
    }
}
