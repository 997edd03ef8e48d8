using System.Diagnostics;
using System.Globalization;
using Biaoju;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Randomness;

// Plays whole battles of twelve heroes against twelve enemies, all made from the shipped templates at
// level 50 (so each has the inner art of its sect), unpaced, to the end, each event made into its log line as
// the window does. Reports battles per second and the managed allocations of one battle with its log.
// Usage: BattleBench [battles] [seed]   (default 400, 50)
var battles = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 400;
var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 50;
const int Level = 50;
const int SideCount = 12;

DevLog.EchoToConsole = false;
GameManager.Instance.Init();
ItemManager.Instance.Init();
SkillManager.Instance.Init();
GameRandom.Source = new SeededRandom(seed);

var templates = GameManager.Instance.AllHeros.Keys.Where(id => id != 0 && GameManager.Instance.AllHeros[id].Skills.Count > 0).ToArray();
List<Role> Side(int offset) =>
    Enumerable.Range(0, SideCount).Select(i => new Role(templates[(offset + i * 7) % templates.Length], Level)).ToList();

var lines = 0L;
var rounds = 0L;
var wins = 0;
var stalemates = 0;
var longest = 0;
var times = new List<double>(battles);
var allocations = new List<long>(battles);

var round = 0;
var withText = true;
var eventsOnly = new List<long>(battles);
var log = new BattleLog(Shown);

void Shown(in CombatEvent e)
{
    lines++;
    if (withText)
        BattleLogText.Line(e);
    if (e.Kind == CombatEventKind.RoundBegan)
        round++;
    else if (e.Kind == CombatEventKind.Stalemate)
        stalemates++;
}

void Play(int number, bool measure, List<long>? allocatedTo = null)
{
    var data = new BattleData { Actors = Side(number * 3), Enemies = Side(number * 3 + 1), BattleType = BattleType.出镖 };
    round = 0;
    var engine = new BattleEngine(data, log);
    var allocated = GC.GetAllocatedBytesForCurrentThread();
    var clock = Stopwatch.StartNew();
    BattleRunner.RunToEnd(engine.BattleBegin());
    clock.Stop();
    if (allocatedTo is not null)
        allocatedTo.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
    if (!measure)
        return;
    allocations.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
    times.Add(clock.Elapsed.TotalMilliseconds);
    rounds += round;
    longest = Math.Max(longest, round);
    if (engine.IsWin)
        wins++;
}

for (var i = 0; i < 20; i++)
    Play(i, measure: false); // warm-up: JIT
lines = 0;
var total = Stopwatch.StartNew();
for (var i = 0; i < battles; i++)
    Play(i, measure: true);
total.Stop();

// The same battles again with the events kept in the log but no line made of them: the engine's own garbage.
withText = false;
var measuredLines = lines;
GameRandom.Source = new SeededRandom(seed);
for (var i = 0; i < battles; i++)
    Play(i, measure: false, eventsOnly);
eventsOnly.Sort();
lines = measuredLines;

times.Sort();
allocations.Sort();
var battleSeconds = times.Sum() / 1000;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
    {battles} battles of {SideCount} against {SideCount} at level {Level}, seed {seed}: {wins} won by the first side, {stalemates} judged at the round limit of {BattleEngine.RoundLimit}
    rounds per battle {(double)rounds / battles:F1}, longest {longest}, log lines per battle {(double)lines / battles:F0}
    battle time: median {times[battles / 2]:F3} ms, min {times[0]:F3} ms, max {times[^1]:F3} ms; {battles / battleSeconds:F0} battles per second
    allocations per battle: median {allocations[battles / 2] / 1024.0:F0} KiB, min {allocations[0] / 1024.0:F0} KiB, max {allocations[^1] / 1024.0:F0} KiB
    allocations per battle with the events logged but no line made: median {eventsOnly[battles / 2] / 1024.0:F0} KiB
    wall time with role construction: {total.Elapsed.TotalSeconds:F2} s
    """));
