using System.Globalization;
using System.Text;
using Biaoju.Engine.Randomness;
using Biaoju.Engine.Timing;

namespace Biaoju.Core;

/// <summary>The game's time stamps, date text, name cutting and map levels.</summary>
public static class Utils
{
    // Time stamps count from this moment on the local clock; no time-zone conversion either way,
    // so a stamp read back shows the same wall-clock time it was taken at.
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Whole seconds from 1970-01-01 00:00 to now, both on the local clock.</summary>
    public static int Time() => (int)((GameClock.Now.Ticks - Epoch.Ticks) / TimeSpan.TicksPerSecond);

    /// <summary>The moment <paramref name="timeStamp"/> as "yyyy/MM/dd HH:mm:ss".</summary>
    public static string Date(int timeStamp) =>
        Moment(timeStamp).ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);

    public static string Date() => Date(Time());

    /// <summary>True when today's local date is the date of <paramref name="time"/>.</summary>
    public static bool InSameDay(int time) => GameClock.Now.Date == Moment(time).Date;

    /// <summary>
    /// Cuts <paramref name="str"/> to a display width of <paramref name="len"/>, where a character above
    /// code 128 (Chinese) counts double. A character is what a reader sees as one (a letter with its
    /// combining marks, a flag, an emoji sequence), taken whole or not at all.
    /// </summary>
    public static string Truncation(string? str, int len)
    {
        if (string.IsNullOrEmpty(str) || len <= 0)
            return "";
        var budget = len;
        var taken = 0;
        var end = 0;
        var elements = StringInfo.GetTextElementEnumerator(str);
        while (elements.MoveNext())
        {
            taken++;
            var element = elements.GetTextElement();
            end += element.Length;
            if (Rune.GetRuneAt(element, 0).Value > 128)
                budget--;
            if (taken >= budget)
                break;
        }
        return end < str.Length ? str[..end] : str;
    }

    /// <summary>The width <see cref="Truncation"/> counts: two for a character above code 128, one for any other.</summary>
    public static int DisplayWidth(string text)
    {
        var width = 0;
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
            width += Rune.GetRuneAt(elements.GetTextElement(), 0).Value > 128 ? 2 : 1;
        return width;
    }

    /// <summary>A typed name without the blanks and invisible characters (zero-width, format) around it; empty
    /// when nothing visible is left, so that a name of blanks only counts as no name.</summary>
    public static string VisibleName(string? typed)
    {
        if (string.IsNullOrEmpty(typed))
            return "";
        var start = 0;
        var end = typed.Length;
        while (start < end && IsInvisible(typed[start]))
            start++;
        while (end > start && IsInvisible(typed[end - 1]))
            end--;
        return typed[start..end];
    }

    private static bool IsInvisible(char c) =>
        char.IsWhiteSpace(c) || char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.Control;

    /// <summary>The level of the enemies met on map <paramref name="mapId"/>; random within the map's band.</summary>
    public static int GetMapLevel(int mapId) => mapId switch
    {
        1 => 1,
        2 => GameRandom.Range(4, 6),
        3 => GameRandom.Range(5, 10),
        4 => GameRandom.Range(8, 15),
        5 => GameRandom.Range(12, 18),
        6 => GameRandom.Range(17, 24),
        _ => 5 * mapId - 10 + GameRandom.Range(mapId, 5 * mapId - 1),
    };

    private static DateTime Moment(int timeStamp) => Epoch.AddSeconds(timeStamp);
}
