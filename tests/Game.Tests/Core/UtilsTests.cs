/*
 * Checks the helpers in Utils for text width, visible names, time stamps and map levels. The text
 * tests are plain input and output. The time and level classes set a clock or the static
 * GameRandom.Source, so they build a GameWorld and share one xUnit collection, which keeps them
 * from running in parallel with each other.
 */
using System.Globalization;
using Biaoju.Engine.Randomness;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Core;

public class TruncationTests
{
    /// <summary>
    /// Width counts a Chinese character, an emoji or a flag as 2 and a Latin letter as 1; a
    /// combining accent adds nothing. With a limit of 8, "ab万安镖局" keeps 2 + 3 × 2 = 8 and drops the
    /// last character. Null text and a limit of zero or below give an empty string.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 8, "abcdefgh")]
    [InlineData("万安镖局", 8, "万安镖局")]
    [InlineData("万安镖局黄岭", 8, "万安镖局")]
    [InlineData("ab万安镖局", 8, "ab万安镖")]
    [InlineData("abc", 8, "abc")]
    [InlineData("abc", 0, "")]
    [InlineData("abc", -3, "")]
    [InlineData("", 8, "")]
    [InlineData(null, 8, "")]
    // A character outside the basic plane is kept whole rather than split into half a surrogate pair.
    [InlineData("万安镖😀局", 8, "万安镖😀")]
    [InlineData("😀😀😀😀😀", 8, "😀😀😀😀")]
    // A flag and a letter with its combining accent are one character each, kept whole.
    [InlineData("ab🇨🇳🇯🇵🇰🇷🇫🇷", 8, "ab🇨🇳🇯🇵🇰🇷")]
    [InlineData("abcdefge\u0301h", 8, "abcdefge\u0301")]
    public void Cuts_to_the_display_width(string? text, int len, string expected) =>
        Assert.Equal(expected, Utils.Truncation(text, len));

    /// <summary>
    /// Blanks and zero-width characters are stripped from the ends, including the full-width space
    /// U+3000, while a space between visible characters stays.
    /// </summary>
    [Theory]
    [InlineData(" \t\u3000", "")]
    [InlineData("\u200B\u200D\uFEFF\u2060", "")]
    [InlineData("\u200B 剑客\u200C ", "剑客")]
    [InlineData("剑 客", "剑 客")]
    [InlineData(null, "")]
    public void A_name_of_blanks_and_invisible_characters_only_is_no_name(string? typed, string expected) =>
        Assert.Equal(expected, Utils.VisibleName(typed));
}

[Collection("GameWorld")]
public class TimeTests
{
    /// <summary>
    /// The local clock reading is counted with no zone offset, so local midnight on 1970/01/01 is 0
    /// in any time zone. 2000/01/01 is 10957 days × 86400 = 946684800.
    /// </summary>
    [Theory]
    [InlineData(1970, 1, 1, 0, 0, 0, 0)]
    [InlineData(2000, 1, 1, 0, 0, 0, 946684800)]
    [InlineData(2026, 12, 23, 23, 59, 59, 1798070399)]
    public void Time_counts_local_seconds_from_1970(int y, int mo, int d, int h, int mi, int s, int expected)
    {
        using var world = new GameWorld();
        world.Clock.Now = new DateTime(y, mo, d, h, mi, s, DateTimeKind.Local);
        Assert.Equal(expected, Utils.Time());
    }

    [Fact]
    public void Time_drops_the_fraction_of_a_second()
    {
        using var world = new GameWorld();
        // At 999 milliseconds rounding would give 946684801, so this tells dropping from rounding.
        world.Clock.Now = new DateTime(2000, 1, 1, 0, 0, 0, 999, DateTimeKind.Local);
        Assert.Equal(946684800, Utils.Time());
    }

    /// <summary>
    /// The reverse of the stamps above: the text shows the same wall-clock time with no zone shift,
    /// zero-padded.
    /// </summary>
    [Theory]
    [InlineData(0, "1970/01/01 00:00:00")]
    [InlineData(946684800, "2000/01/01 00:00:00")]
    [InlineData(1798070399, "2026/12/23 23:59:59")]
    [InlineData(1773480605, "2026/03/14 09:30:05")]
    public void Date_formats_a_stamp(int stamp, string expected) => Assert.Equal(expected, Utils.Date(stamp));

    [Fact]
    public void Date_of_now_shows_the_local_clock()
    {
        using var world = new GameWorld();
        world.Clock.Now = new DateTime(2026, 3, 14, 21, 5, 7);
        Assert.Equal("2026/03/14 21:05:07", Utils.Date());
    }

    /// <summary>
    /// The rows sit on both edges of 14 March, one second apart across midnight. The 2025 row has
    /// the same month and day, so a check that ignored the year would fail.
    /// </summary>
    [Theory]
    [InlineData("2026/03/14 00:00:00", true)]
    [InlineData("2026/03/14 23:59:59", true)]
    [InlineData("2026/03/13 23:59:59", false)]
    [InlineData("2026/03/15 00:00:00", false)]
    [InlineData("2025/03/14 12:00:00", false)]
    public void InSameDay_compares_calendar_dates(string moment, bool expected)
    {
        using var world = new GameWorld();
        world.Clock.Now = DateTime.ParseExact(moment, "yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);
        var stamp = Utils.Time();
        // The stamp was taken with the clock at the given moment; the clock now moves to noon on
        // 14 March, which becomes the "today" it is compared with.
        world.Clock.Now = new DateTime(2026, 3, 14, 12, 0, 0);
        Assert.Equal(expected, Utils.InSameDay(stamp));
    }
}

[Collection("GameWorld")]
public class MapLevelTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 4, 6)]
    [InlineData(3, 5, 10)]
    [InlineData(4, 8, 15)]
    [InlineData(5, 12, 18)]
    [InlineData(6, 17, 24)]
    [InlineData(7, 32, 59)]
    [InlineData(10, 50, 89)]
    public void Level_spans_the_band_of_the_map(int mapId, int lowest, int highest)
    {
        using var world = new GameWorld();
        // The scripted sources answer with the lowest and then the highest number of the range
        // asked for, so both ends of the band are reached and both are inclusive.
        GameRandom.Source = ScriptedRandom.Lowest();
        Assert.Equal(lowest, Utils.GetMapLevel(mapId));
        GameRandom.Source = ScriptedRandom.Highest();
        Assert.Equal(highest, Utils.GetMapLevel(mapId));
    }

    [Fact]
    public void Map_one_draws_no_number()
    {
        using var world = new GameWorld();
        var random = ScriptedRandom.Lowest();
        GameRandom.Source = random;
        Utils.GetMapLevel(1);
        // Asked holds the requests made of the source. Empty means that map 1 has a fixed level
        // and does not advance the random sequence.
        Assert.Empty(random.Asked);
    }
}
