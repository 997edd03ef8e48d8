using System.Globalization;
using Biaoju.Tools.FaultSuite;

// dotnet run -c Release --project tools/FaultSuite -- [--saves N] [--kills N] [--tables N] [--names N] [--hours H] [--seed S]
// Each part runs its cases and prints its figure; the exit code is 1 when any part met a fault.
if (args is [KilledWrites.ChildOption, var folder])
{
    KilledWrites.SaveLoop(folder);
    return 0;
}

Biaoju.Engine.Diagnostics.DevLog.EchoToConsole = false;
var counts = new Dictionary<string, double> { ["--saves"] = 10_000, ["--kills"] = 1_000, ["--tables"] = 500, ["--names"] = 10_000, ["--hours"] = 24 };
var seed = 20261224;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--seed")
        seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    else if (counts.ContainsKey(args[i]))
        counts[args[i]] = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
    else
    {
        Console.Error.WriteLine($"unknown option {args[i]}; options: {string.Join(", ", counts.Keys)}, --seed");
        return 2;
    }
}
if (args.Length % 2 != 0)
{
    Console.Error.WriteLine($"option {args[^1]} needs a value");
    return 2;
}

var parts = new List<(string Option, Func<Figure> Run)>
{
    ("--saves", () => DamagedSaves.Run((int)counts["--saves"], seed)),
    ("--kills", () => KilledWrites.Run((int)counts["--kills"], seed)),
    ("--tables", () => BadTables.Run((int)counts["--tables"], seed)),
    ("--names", () => WildNames.Run((int)counts["--names"], seed)),
    ("--hours", () => Soak.Run(counts["--hours"], seed)),
};
var faults = 0;
foreach (var (option, run) in parts.Where(p => counts[p.Option] > 0))
{
    var started = DateTime.UtcNow;
    var figure = run();
    faults += figure.Faults;
    Console.WriteLine($"{figure} [{(DateTime.UtcNow - started).TotalSeconds:0} s]");
}
return faults == 0 ? 0 : 1;
