using System.Diagnostics;
using System.Runtime;
using System.Text.Json;
using Biaoju.Engine.Diagnostics;

namespace Biaoju.Tools.BalanceBot;

/// <summary>
/// Plays seeded new games headless on the shipped tables and prints, for each milestone, the median and range of
/// the play time at which the bot reached it, the agency hour by hour and the routes. With --out each game's record
/// is also written as JSON; --report reads such records (from games run side by side) and prints the same tables.
/// </summary>
public static class Program
{
    private const string Usage = "usage: BalanceBot [--games N] [--hours H] [--seed S] [--trace] [--out FILE]\n" +
                                 "       BalanceBot --report FILE...";

    public static int Main(string[] args)
    {
        var games = 5;
        var hours = 30.0;
        var seed = 1;
        var trace = false;
        string? output = null;
        if (args.Length > 0 && args[0] == "--report")
            return Report(args[1..]);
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
                case "--out" when value.Length > 0:
                    output = value;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        DevLog.EchoToConsole = false;
        // The methods this run compiles are noted beside the build for the next run of its first seed, which compiles
        // them ahead on other cores (a seed a file: seeds run side by side never write one file at once).
        ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        ProfileOptimization.StartProfile($"seed-{seed}.jitprofile");
        var records = new List<GameRecord>();
        var watch = Stopwatch.StartNew();
        for (var game = 0; game < games; game++)
        {
            var run = new BotGame(seed + game, hours) { Trace = trace ? Console.WriteLine : null };
            run.Play();
            records.Add(run.Record);
            Console.WriteLine($"game {game + 1} (seed {seed + game}): {run.Record.Summary} [{watch.Elapsed.TotalSeconds:F0} s]");
        }
        if (output is not null)
            File.WriteAllText(output, JsonSerializer.Serialize(records));
        Console.WriteLine();
        Console.Write(BalanceReport.Write(records));
        return 0;
    }

    private static int Report(string[] files)
    {
        if (files.Length == 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var records = new List<GameRecord>();
        foreach (var file in files)
        {
            try
            {
                records.AddRange(JsonSerializer.Deserialize<List<GameRecord>>(File.ReadAllText(file)) ?? []);
            }
            catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"{file}: {e.Message}");
                return 1;
            }
        }
        Console.Write(BalanceReport.Write(records.OrderBy(r => r.Seed).ToList()));
        return 0;
    }
}
