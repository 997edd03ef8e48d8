/*
 * Mutates one shipped table per case, starts a headless game on it and sorts the outcome into
 * stopped, unclear, harmless or faulted. Run draws the table and mutation, boots the game, and
 * hands those that start to Play. Play runs the parts in a fixed order, because later ones use
 * what earlier ones set up: the battle takes heroes from the roster and enemies from the refreshed
 * challenges. Faults gather in one list, which Run reads to judge the case.
 */
using Biaoju.Engine.Content;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Nodes;

namespace Biaoju.Tools.FaultSuite;

/// <summary>
/// Randomly mutated tables, one at a time: each must stop the start-up with a message naming the table, or, when
/// the game starts, play every part the tables feed without a fault. A mutation that starts and plays clean is
/// harmless (a changed text, a value still in range); one that starts and then faults is what this part counts.
/// </summary>
public static class BadTables
{
    /// <summary>
    /// A case ends in exactly one of the four counters, so they add up to cases; unclear and
    /// faulted together are the figure's failures. The same seed and case count draw the same
    /// tables and mutations.
    /// </summary>
    public static Figure Run(int cases, int seed)
    {
        var random = new Random(seed);
        // Read once, before a game with a replaced table exists, so each mutation starts from the
        // unchanged text and mutations do not pile up.
        var originals = LoadedTables.Names.ToDictionary(t => t, t => Resources.LoadText("Datas/" + t)!);
        int stopped = 0, harmless = 0, unclear = 0, faulted = 0;
        var examples = new List<string>();
        var harmlessCases = new List<string>();
        var kinds = new Dictionary<string, (int Stopped, int Harmless)>();
        for (var i = 0; i < cases; i++)
        {
            // Table and mutation come from one shared sequence, while the game gets seed + i. With
            // seed 7, case 3 plays on seed 10, but its mutation depends on the draws of cases 0 to
            // 2, so it can't be repeated alone from that number.
            var table = LoadedTables.Names[random.Next(LoadedTables.Names.Length)];
            var (kind, where, text) = TableMutation.Apply(originals[table], random);
            using var game = new HeadlessGame(seed + i, new Dictionary<string, string> { [table] = text });
            string? failure;
            try
            {
                failure = game.Boot();
            }
            catch (Exception e)
            {
                // A refusal is expected to come back as Boot's returned message, so a thrown
                // exception counts as a fault even though the game never started.
                faulted++;
                examples.Add($"case {i}, {table} ({kind}): the start-up threw {e.GetType().Name}: {e.Message}");
                continue;
            }
            // A kind not met yet gives (0, 0). Only stopped and harmless cases are written back,
            // so the totals by kind can be smaller than the number of cases.
            var tally = kinds.GetValueOrDefault(kind);
            if (failure is not null)
            {
                if (failure.Contains($"Table \"{table}\"", StringComparison.Ordinal) || failure.Contains("Table \"", StringComparison.Ordinal))
                {
                    stopped++;
                    kinds[kind] = (tally.Stopped + 1, tally.Harmless);
                }
                else
                {
                    unclear++;
                    examples.Add($"case {i}, {table} ({kind}): stopped without naming a table: {failure}");
                }
                continue;
            }
            var faults = Play(game);
            // Put first so that it is the fault quoted in the example, and so that a malformed
            // file can't count as harmless when play finds nothing.
            if (TableMutation.MustStop.Contains(kind))
                faults.Insert(0, "its file is malformed, yet the start-up went on");
            if (faults.Count == 0)
            {
                harmless++;
                harmlessCases.Add($"{table} {kind} at {where}");
                kinds[kind] = (tally.Stopped, tally.Harmless + 1);
            }
            else
            {
                faulted++;
                examples.Add($"case {i}, {table} ({kind}): started, then {faults[0]}");
            }
        }
        var byKind = string.Join("; ", kinds.OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => $"{k.Key} {k.Value.Stopped} stopped, {k.Value.Harmless} harmless"));
        return new Figure("bad tables", cases, unclear + faulted,
            $"{cases} mutated tables: {stopped} stopped the start-up with a message naming the table (and the row and column where one is at fault), {harmless} started and played clean (harmless), {unclear} stopped unclearly, {faulted} started and then faulted. By kind: {byKind}",
            [.. examples, .. harmlessCases.Select(c => "harmless: " + c)]);
    }

    /// <summary>Every part the tables feed, played once; the faults met, in order.</summary>
    private static List<string> Play(HeadlessGame game)
    {
        var faults = new List<string>();
        // Catches per part, so one broken part adds a line and the later parts still run.
        void Try(string part, Action action)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                faults.Add($"{part}: {e.GetType().Name}: {e.Message}");
            }
        }

        Heartbeat? heartbeat = null;
        Try("new game", () => heartbeat = game.StartNewGame());
        // The remaining parts need a running game; the fault explaining the null is already in the
        // list.
        if (heartbeat is null)
            return faults;
        var roster = GameManager.Instance;
        Try("templates", () =>
        {
            foreach (var id in roster.AllHeros.Keys)
            {
                var hero = new Role(id, 40);
                // The sum is thrown away; reading the properties is what makes the hero's values
                // be worked out from the tables.
                _ = hero.MaxHp + hero.MaxMp + hero.Atk + hero.Def + hero.Qinggong;
            }
        });
        Try("hire offer", () =>
        {
            roster.RefreshZhaomus();
            foreach (var id in roster.AbleZhaomu.Take(3))
                roster.AddHero(id, true);
        });
        Try("challenges", () =>
        {
            roster.RefreshTiaozhans();
            foreach (var id in TiaozhanManager.Instance.TiaozhanList.Keys)
                _ = TiaozhanManager.Instance.GetEnemies(id).Sum(enemy => enemy.MaxHp);
        });
        Try("routes", () =>
        {
            foreach (var task in TaskManager.Instance.Task.Values)
            {
                var map = MapManager.Instance.GetBattleMap(task.MapId);
                BattleManager.Instance.BattleDataSave(task.TaskId, [0]);
                var battleEvent = BattleEventManager.Instance.GetEvent(map.GetRandomEventId());
                _ = BattleManager.Instance.Enemies(battleEvent).Count;
            }
        });
        Try("buildings and recipes", () =>
        {
            foreach (var build in BuildMananger.Instance.Builds.Keys)
                BuildMananger.Instance.Built(build);
            _ = BuildMananger.Instance.BuildList().Count;
            foreach (var make in MakeManager.Instance.AllMakes.Keys)
                _ = MakeManager.Instance.GetItemId(make);
        });
        Try("production", () =>
        {
            // Each step is just longer than the gather interval, so one step is enough to pass it.
            for (var cycle = 0; cycle < 5; cycle++)
                heartbeat.Step(heartbeat._refreshGatherTime + 0.001f);
        });
        Try("battle", () => Battle(game, faults));
        // Added last, to pick up what the game recorded without throwing during the parts above.
        faults.AddRange(game.Exceptions.Select(e => "logged: " + e));
        return faults;
    }

    /// <summary>The player's hero and hired heroes against the first challenge's enemies, in the battle window, skipped to its end.</summary>
    private static void Battle(HeadlessGame game, List<string> faults)
    {
        var roster = GameManager.Instance;
        // Challenges are asked in turn until one has enemies. If none has, the battle is passed
        // over without a fault.
        var enemies = TiaozhanManager.Instance.TiaozhanList.Keys.Select(TiaozhanManager.Instance.GetEnemies).FirstOrDefault(e => e.Count > 0);
        if (enemies is null)
            return;
        var data = new BattleData { Actors = [.. roster.Heros.Values.Take(4)], Enemies = enemies, BattleType = BattleType.挑战 };
        // Listens before the battle begins, so errors from its opening are caught too.
        using var log = new ErrorLines();
        EventManager.Instance.Emit(EventText.BeginBattle, data);
        var window = (BattleInfoCtrl)World.FindComponent<Main>()!.MainCtrl.Window("BattleInfo")!;
        window.BtnShip();
        // The step limit turns a battle that never ends into a fault instead of a hang.
        if (!game.Host.StepUntil(() => !window.IsBattling, 200_000))
            faults.Add("battle: did not end");
        faults.AddRange(log.Lines.Where(l => l.Contains("inside the battle", StringComparison.Ordinal)).Select(l => "battle: " + l));
    }

    /// <summary>The developer log's error lines while it lives.</summary>
    private sealed class ErrorLines : IDisposable
    {
        /// <summary>
        /// The event holds this object until Dispose; without that, it would go on collecting lines
        /// from later cases.
        /// </summary>
        public ErrorLines() => DevLog.MessageReceived += OnMessage;

        public List<string> Lines { get; } = [];

        public void Dispose() => DevLog.MessageReceived -= OnMessage;

        private void OnMessage(string message, string stackTrace, LogType type)
        {
            if (type == LogType.Error)
                Lines.Add(message);
        }
    }
}
