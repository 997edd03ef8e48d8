/*
 * Registers header-only text for each absent table, loads everything once untimed, then times the
 * requested number of full loads. The report comes last: a row count for each table, then the
 * median, minimum and maximum time.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Biaoju;
using Biaoju.Engine.Content;
using Biaoju.Engine.Diagnostics;
using Biaoju.Tools.Shared;

// Times the table loading of the start-up: every table-loading manager's Init in start-up order,
// on fresh managers each run. Usage: TableBench [runs]   (default 21)
var runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 21;
string[] tables = ["Role", "Menpai", "Skill", "SkillUp", "RoleUp", "Build", "Item", "Store", "Make", "Task", "Map", "BattleEvent", "Tiaozhan", "Xinfa"];
DevLog.EchoToConsole = false;

// ToArray settles the list now; a lazy query would run again in the report, after the overrides,
// and could miss which files were absent.
var missing = tables.Where(t => Resources.LoadText("Datas/" + t) is null).ToArray();
foreach (var table in missing)
    Resources.OverrideText("Datas/" + table, "header,only\r\n");

void LoadAll()
{
    // The reset runs inside the timed span, so its cost is part of each result.
    SingletonRegistry.ResetAll();
    GameManager.Instance.Init();
    BuildMananger.Instance.Init();
    ItemManager.Instance.Init();
    StoreManager.Instance.Init();
    MakeManager.Instance.Init();
    TaskManager.Instance.Init();
    MapManager.Instance.Init();
    BattleEventManager.Instance.Init();
    TiaozhanManager.Instance.Init();
    SkillManager.Instance.Init();
}

LoadAll(); // warm-up: JIT and file cache
var times = new List<double>(runs);
for (var i = 0; i < runs; i++)
{
    var clock = Stopwatch.StartNew();
    LoadAll();
    times.Add(clock.Elapsed.TotalMilliseconds);
}
// Ascending order makes times[0] the minimum and times[^1] the maximum.
times.Sort();

Console.WriteLine($"table        rows");
var total = 0;
foreach (var table in tables)
{
    // Rows are counted by a separate load after the timing, so this adds nothing to the measured
    // runs.
    var rows = new CsvManager().LoadData(table).Count;
    total += rows;
    Console.WriteLine($"{table,-12} {rows,5}{(missing.Contains(table) ? "  (file missing, served empty)" : "")}");
}
Console.WriteLine($"{"all",-12} {total,5}");
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"load all tables: median {Median.Of(CollectionsMarshal.AsSpan(times)):F2} ms, min {times[0]:F2} ms, max {times[^1]:F2} ms over {runs} runs"));
