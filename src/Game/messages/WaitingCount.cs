using System.Globalization;
using System.Text.RegularExpressions;

namespace Biaoju.Messages;

/// <summary>
/// News of a count ("粮食 + 5", "英雄帖 - 1"): two that wait at once for the same thing in the same direction say
/// as much as one line of their sum, so a queue that frames do not drain stays as long as the things it names.
/// </summary>
public static partial class WaitingCount
{
    [GeneratedRegex(@"^(?<kind>.+) (?<sign>[+-]) (?<count>\d{1,18})$", RegexOptions.CultureInvariant)]
    private static partial Regex Count();

    /// <summary>The one line that says both <paramref name="waiting"/> and <paramref name="next"/>, or null when they are news of different things.</summary>
    public static string? Merge(string waiting, string next)
    {
        var first = Count().Match(waiting);
        var second = Count().Match(next);
        if (!first.Success || !second.Success || first.Groups["kind"].Value != second.Groups["kind"].Value
            || first.Groups["sign"].Value != second.Groups["sign"].Value)
            return null;
        var sum = long.Parse(first.Groups["count"].Value, CultureInfo.InvariantCulture)
            + long.Parse(second.Groups["count"].Value, CultureInfo.InvariantCulture);
        return $"{first.Groups["kind"].Value} {first.Groups["sign"].Value} {sum.ToString(CultureInfo.InvariantCulture)}";
    }
}
