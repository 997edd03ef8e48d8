/*
 * Turns the records of simulated games into one Markdown-style text. Write builds it top to
 * bottom: milestones, an hourly table, a table of routes, then summary sentences. Counts of
 * escorts and losses are merged across games by Pool and printed by Share, while per-game figures
 * are condensed to a median and range by Spread. Times are held in seconds and formatted by Time.
 * The records are only read, and at least one game is needed, since the minima throw on an empty
 * list.
 */
using System.Globalization;
using System.Text;

namespace Biaoju.Tools.BalanceBot;

/// <summary>The tables of a set of games: milestones against their targets, the agency hour by hour, the routes, and the targets met.</summary>
public static class BalanceReport
{
    /// <summary>
    /// Keyed by the exact milestone text from GameRecord.Milestones; a milestone without an entry
    /// gets an empty target cell. The targets are only printed beside the results, and nothing
    /// compares them.
    /// </summary>
    private static readonly Dictionary<string, string> Targets = new()
    {
        ["first building"] = "within 1 min", ["grain and wood from workers"] = "within 5 min", ["warehouse (7)"] = "within 15 min",
        ["market (72)"] = "within 15 min", ["agency hall (15)"] = "within 30 min", ["first escort"] = "within 30 min",
        ["first hired hero"] = "within 45 min", ["hero quarters (18)"] = "within 45 min", ["level 2 (60)"] = "about 1 h",
        ["level 3 (150)"] = "2-3 h", ["level 4 (500)"] = "6-10 h", ["level 5 (600)"] = "6-10 h", ["level 6 (1000)"] = "15-25 h",
    };

    public static string Write(List<GameRecord> games)
    {
        var text = new StringBuilder();
        var n = games.Count;
        var hours = games.Min(g => g.Hours);
        text.AppendLine($"{n} games, seeds {string.Join(",", games.Select(g => g.Seed))}, {hours:0.#} hours each");
        text.AppendLine();
        text.AppendLine("| milestone | target | median | range | reached in |");
        text.AppendLine("| --- | --- | --- | --- | --- |");
        foreach (var milestone in GameRecord.Milestones)
        {
            // A game that missed the milestone yields null, which OfType drops. The median and
            // range therefore cover only the games that got there, and the last column shows how
            // many, such as 3/5.
            var times = games.Select(g => g.Reached.TryGetValue(milestone, out var t) ? t : (double?)null).OfType<double>().ToList();
            var target = Targets.GetValueOrDefault(milestone, "");
            text.AppendLine(times.Count == 0
                ? $"| {milestone} | {target} | not reached | | 0/{n} |"
                : $"| {milestone} | {target} | {Time(Median(times))} | {Time(times.Min())} - {Time(times.Max())} | {times.Count}/{n} |");
        }
        text.AppendLine();
        text.AppendLine("Hour by hour (median, range over the games):");
        text.AppendLine();
        text.AppendLine("| hour | best level | average level | money | reputation | agency level | buildings | routes won | longest quiet so far |");
        text.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        // Stops at the game whose snapshots end first, so that the First call below finds a
        // snapshot in every game. One game without snapshots makes this 0 and leaves the table
        // empty.
        var lastHour = games.Min(g => g.Hourly.Count == 0 ? 0 : g.Hourly[^1].Hour);
        for (var hour = 1; hour <= lastHour; hour++)
        {
            // Takes the first snapshot at or after the hour, so a game that has none for exactly
            // this hour lends its next one.
            var shots = games.Select(g => g.Hourly.First(s => s.Hour >= hour)).ToList();
            text.AppendLine($"| {hour} | {Spread(shots, s => s.BestLevel)} | {Spread(shots, s => s.AverageLevel)} | {Spread(shots, s => s.Money)} | " +
                            $"{Spread(shots, s => s.Reputation)} | {Spread(shots, s => s.AgencyLevel)} | {Spread(shots, s => s.Buildings)} | " +
                            $"{Spread(shots, s => s.RoutesWon)} | {Spread(shots, s => s.LongestQuiet / 60, "0")} min |");
        }
        text.AppendLine();
        text.AppendLine("Routes: games that won it, the first win (median), escorts lost over all games, and lost while the agency stood at each level (escorts):");
        text.AppendLine();
        text.AppendLine("| route | won in | first win | lost | lost at level 1 | 2 | 3 | 4 | 5 | 6 |");
        text.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        // The 12 routes and 6 agency levels are fixed here; the level loop must match the columns
        // in the heading above.
        for (var map = 1; map <= 12; map++)
        {
            var firsts = games.Select(g => g.FirstWin.TryGetValue(map, out var t) ? t : (double?)null).OfType<double>().ToList();
            // A game without a tally for the route gives null, which Pool skips.
            var all = Pool(games.Select(g => g.Routes.GetValueOrDefault(map)));
            var line = new StringBuilder($"| {map} | {firsts.Count}/{n} | {(firsts.Count > 0 ? Time(Median(firsts)) : "-")} | {Share(all)} |");
            // Tallies by level are keyed as "route/level", so route 3 at agency level 2 is "3/2".
            for (var level = 1; level <= 6; level++)
                line.Append($" {Share(Pool(games.Select(g => g.RoutesByLevel.GetValueOrDefault(map + "/" + level))))} |");
            text.AppendLine(line.ToString());
        }
        text.AppendLine();
        // Merges each event over all games and ranks by the number of losses, not the share: 30
        // lost of 100 comes before 5 lost of 5. Events without a loss are left out and the list
        // ends at 20.
        var losers = games.SelectMany(g => g.EventFights).GroupBy(e => e.Key)
            .Select(group => (group.Key, Tally: Pool(group.Select(e => e.Value)))).Where(e => e.Tally.Losses > 0)
            .OrderByDescending(e => e.Tally.Losses).Take(20).Select(e => $"{e.Key} {Share(e.Tally)}");
        text.AppendLine("Route events that lost the most escorts (route/event, share of their fights lost): " + string.Join(", ", losers) + ".");
        text.AppendLine();
        var top = GameRecord.LevelMilestone(6);
        // Counts a game only if it reached level 6 and had won each route by then, a win at the
        // same moment included. Games that never reached the level still count in the denominator.
        var allBefore = games.Count(g => g.Reached.TryGetValue(top, out var t) && Enumerable.Range(1, 12).All(m => g.FirstWin.TryGetValue(m, out var w) && w <= t));
        // The window is given in seconds and cut to the game's own length when it ran under 20
        // hours; the largest value over the games is kept.
        var quiet = games.Max(g => g.LongestQuiet(Math.Min(20, g.Hours) * 3600));
        // Pairs are pooled over all games before the test. The comparison is strict: 5 lost of 10
        // is not listed, 6 of 10 is.
        var offered = games.SelectMany(g => g.RoutesByLevel).GroupBy(r => r.Key)
            .Select(group => (group.Key, Tally: Pool(group.Select(r => r.Value)))).Where(r => r.Tally.Escorts >= 10 && r.Tally.Losses * 2 > r.Tally.Escorts)
            .Select(r => $"{r.Key} ({Share(r.Tally)})").ToList();
        text.AppendLine($"All 12 routes won before 第一镖局: {allBefore}/{n} games.");
        text.AppendLine($"Longest stretch with nothing new through hour 20: {quiet / 60:0} min (the worst game).");
        text.AppendLine($"Route/agency level pairs (10 escorts or more) lost more than half the time: {(offered.Count == 0 ? "none" : string.Join(", ", offered))}.");
        // Max(1, ...) keeps a game without escorts from dividing by zero.
        text.AppendLine($"Escorts {Spread(games, g => g.Escorts)}, won {Spread(games, g => 100.0 * g.Won / Math.Max(1, g.Escorts), "0")} %, " +
                        $"battles given up as endless {games.Sum(g => g.Endless)} and decided at the round limit {games.Sum(g => g.Stalemates)} " +
                        $"of {games.Sum(g => g.Battles)}, " +
                        $"challenges won {Spread(games, g => g.ChallengesWon)} of {Spread(games, g => g.ChallengesTried)}, " +
                        $"pills taken {Spread(games, g => g.PillsUsed)}, pieces crafted {Spread(games, g => g.Crafted)}.");
        // The union of shop kinds over all games; a game that spent nothing in one enters its
        // spread as 0.
        var kinds = games.SelectMany(g => g.ShopSpending.Keys).Distinct().Order();
        text.AppendLine("Money paid in the shops: " + string.Join(", ", kinds.Select(k => $"{k} {Spread(games, g => g.ShopSpending.GetValueOrDefault(k))}")) + ".");
        return text.ToString();
    }

    /// <summary>
    /// Sums into a new tally, so the games' own tallies stay unchanged. With nothing to add the
    /// result has zero escorts, which Share prints as a dash.
    /// </summary>
    private static RouteTally Pool(IEnumerable<RouteTally?> tallies)
    {
        var pooled = new RouteTally();
        foreach (var tally in tallies.OfType<RouteTally>())
        {
            pooled.Escorts += tally.Escorts;
            pooled.Losses += tally.Losses;
        }
        return pooled;
    }

    /// <summary>
    /// The percentage is the share lost, the bracket the number of escorts: 3 lost of 12 gives "25%
    /// (12)".
    /// </summary>
    private static string Share(RouteTally tally) =>
        tally.Escorts == 0 ? "-" : $"{100.0 * tally.Losses / tally.Escorts:0}% ({tally.Escorts})";

    private static double Median(List<double> values) => Shared.Median.Of<double>(values.ToArray());

    /// <summary>
    /// Gives the median with the range, or one number when all games agree: 4, 6 and 11 print "6
    /// (4-11)", three times 4 prints "4". An empty sequence throws at Min.
    /// </summary>
    private static string Spread<T>(IEnumerable<T> items, Func<T, double> value, string format = "0.#")
    {
        var values = items.Select(value).ToList();
        string F(double v) => v.ToString(format, CultureInfo.InvariantCulture);
        var (low, high) = (values.Min(), values.Max());
        return low == high ? F(low) : $"{F(Median(values))} ({F(low)}-{F(high)})";
    }

    /// <summary>
    /// Switches to hours from 3600 seconds on: 90 is 1.5 min, 5400 is 1.50 h.
    /// </summary>
    private static string Time(double seconds) =>
        seconds < 3600 ? $"{seconds / 60:0.0} min" : $"{seconds / 3600:0.00} h";
}
