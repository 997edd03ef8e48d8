using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Biaoju;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Randomness;
using Biaoju.Tools.BattleBench;
using Biaoju.Tools.FrameBench;
using Biaoju.Tools.Shared;

// Plays whole battles of twelve heroes against twelve enemies, all made from the shipped templates at
// level 50 (so each has the inner art of its sect), unpaced, to the end: once with each event written into its log
// line as the window does (into one reused builder, no string a line), once with the events only. Reports
// battles per second and the managed allocations of one battle for both.
// Usage: BattleBench [battles] [seed]   (default 400, 50)
//        BattleBench --frames             what a battle's frames allocate in the window, the log's and the fonts' share
if (args is ["--frames"])
{
    DevLog.EchoToConsole = false;
    FrameGarbage.Run();
    return;
}
var battles = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 400;
var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 50;
const int Level = DevelopedGame.Level;
const int SideCount = 12;

DevLog.EchoToConsole = false;
GameManager.Instance.Init();
ItemManager.Instance.Init();
SkillManager.Instance.Init();
GameRandom.Source = new SeededRandom(seed);

List<Role> Side(int offset) => DevelopedGame.Fighters(SideCount, offset);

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
var line = new StringBuilder(BattleLogText.LongestLine);
var log = new BattleLog(Shown);

void Shown(in CombatEvent e)
{
    lines++;
    if (withText)
    {
        line.Clear();
        BattleLogText.Append(line, e);
    }
    if (e.Kind == CombatEventKind.RoundBegan)
        round++;
    else if (e.Kind == CombatEventKind.Stalemate)
        stalemates++;
}

void Play(int number, bool tally, List<long>? allocatedTo = null, List<double>? timedTo = null)
{
    var data = new BattleData { Actors = Side(number * 3), Enemies = Side(number * 3 + 1), BattleType = BattleType.出镖 };
    round = 0;
    var engine = new BattleEngine(data, log);
    var allocated = GC.GetAllocatedBytesForCurrentThread();
    var started = Stopwatch.GetTimestamp();
    BattleRunner.RunToEnd(engine.BattleBegin());
    var milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
    allocatedTo?.Add(bytes);
    timedTo?.Add(milliseconds);
    if (!tally)
        return;
    rounds += round;
    longest = Math.Max(longest, round);
    if (engine.IsWin)
        wins++;
}

// Warm-up long enough for the JIT's later tiers, which also decide what goes on the stack instead of the heap.
var warmUp = Stopwatch.StartNew();
for (var i = 0; i < 200 || warmUp.Elapsed < TimeSpan.FromSeconds(2); i++)
{
    withText = i % 2 == 0;
    Play(i % battles, tally: false);
}

// Both passes play the same battles from the same seed: first each event made into its line, then the events
// only, kept in the log as the engine leaves them (its own garbage).
withText = true;
lines = 0;
stalemates = 0;
GameRandom.Source = new SeededRandom(seed);
var total = Stopwatch.StartNew();
for (var i = 0; i < battles; i++)
    Play(i, tally: true, allocations, times);
total.Stop();

withText = false;
var measuredLines = lines;
var measuredStalemates = stalemates;
var eventTimes = new List<double>(battles);
GameRandom.Source = new SeededRandom(seed);
for (var i = 0; i < battles; i++)
    Play(i, tally: false, eventsOnly, eventTimes);
lines = measuredLines;
stalemates = measuredStalemates;

times.Sort();
allocations.Sort();
eventsOnly.Sort();
var battleSeconds = times.Sum() / 1000;
var eventSeconds = eventTimes.Sum() / 1000;
eventTimes.Sort();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
    {battles} battles of {SideCount} against {SideCount} at level {Level}, seed {seed}: {wins} won by the first side, {stalemates} judged at the round limit of {BattleEngine.RoundLimit}
    rounds per battle {(double)rounds / battles:F1}, longest {longest}, log lines per battle {(double)lines / battles:F0}
    with lines: battle time median {Median.Of(CollectionsMarshal.AsSpan(times)):F3} ms, min {times[0]:F3} ms, max {times[^1]:F3} ms; {battles / battleSeconds:F0} battles per second
    with lines: allocations per battle median {Median.Of(CollectionsMarshal.AsSpan(allocations)) / 1024.0:F1} KiB, min {allocations[0] / 1024.0:F1} KiB, max {allocations[^1] / 1024.0:F1} KiB, mean {allocations.Average() / 1024.0:F1} KiB
    events only: battle time median {Median.Of(CollectionsMarshal.AsSpan(eventTimes)):F3} ms; {battles / eventSeconds:F0} battles per second
    events only: allocations per battle median {Median.Of(CollectionsMarshal.AsSpan(eventsOnly)) / 1024.0:F1} KiB, min {eventsOnly[0] / 1024.0:F1} KiB, max {eventsOnly[^1] / 1024.0:F1} KiB, mean {eventsOnly.Average() / 1024.0:F1} KiB
    wall time of the pass with lines, role construction included: {total.Elapsed.TotalSeconds:F2} s
    """));
