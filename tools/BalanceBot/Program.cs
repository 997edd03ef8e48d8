using System.Diagnostics;
using Biaoju.Engine.Diagnostics;

namespace Biaoju.Tools.BalanceBot;

/// <summary>
/// Plays seeded new games headless on the shipped tables and prints, for each milestone, the median and range of
/// the play time at which the bot reached it.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var games = 5;
        var hours = 30.0;
        var seed = 1;
        var trace = false;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--trace":
                    trace = true;
                    break;
                case "--games" when int.TryParse(value, out games) && games > 0:
                case "--hours" when double.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out hours) && hours > 0:
                case "--seed" when int.TryParse(value, out seed):
                    i++;
                    break;
                default:
                    Console.Error.WriteLine("usage: BalanceBot [--games N] [--hours H] [--seed S] [--trace]");
                    return 2;
            }
        }
        DevLog.EchoToConsole = false;
        var runs = new List<BotGame>();
        var watch = Stopwatch.StartNew();
        for (var game = 0; game < games; game++)
        {
            var run = new BotGame(seed + game, hours) { Trace = trace ? Console.WriteLine : null };
            run.Play();
            runs.Add(run);
            Console.WriteLine($"game {game + 1} (seed {seed + game}): {run.Summary()} [{watch.Elapsed.TotalSeconds:F0} s]");
        }
        Console.WriteLine();
        Console.WriteLine($"| milestone | median | range | reached in |");
        Console.WriteLine($"| --- | --- | --- | --- |");
        foreach (var milestone in BotGame.Milestones)
        {
            var times = runs.Select(run => run.ReachedAt(milestone)).Where(t => t is not null).Select(t => t!.Value)
                .OrderBy(t => t).ToList();
            if (times.Count == 0)
            {
                Console.WriteLine($"| {milestone} | not reached in {hours:0.#} hours | | 0/{games} |");
                continue;
            }
            var median = times.Count % 2 == 1 ? times[times.Count / 2] : (times[times.Count / 2 - 1] + times[times.Count / 2]) / 2;
            Console.WriteLine($"| {milestone} | {Format(median)} | {Format(times[0])} - {Format(times[^1])} | {times.Count}/{games} |");
        }
        return 0;
    }

    private static string Format(double seconds) =>
        seconds < 3600 ? $"{seconds / 60:0.0} min" : $"{seconds / 3600:0.00} h";
}
