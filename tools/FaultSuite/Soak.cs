using Biaoju.Engine.Diagnostics;

namespace Biaoju.Tools.FaultSuite;

/// <summary>
/// A developed game left running for game hours with the heartbeat stepped alone, as a headless run does: the heap
/// is sampled each hour after a full collection; every autosave must succeed, nothing may throw, and the message
/// queues must stay bounded.
/// </summary>
public static class Soak
{
    public static Figure Run(double hours, int seed)
    {
        using var game = new HeadlessGame(seed);
        DevelopedSave.Write(game);
        var heartbeat = FindHeartbeat();
        var gather = GatherManager.Instance;
        gather.SetTotalPeople(30);
        foreach (var (kind, workers) in new[] { (GatherType.粮食, 10), (GatherType.木材, 6), (GatherType.石料, 6), (GatherType.铁矿, 6) })
            gather.SetGatherPeople(kind, workers);
        var failures = 0;
        void OnLog(string message, string stack, LogType type)
        {
            if (type == LogType.Error && message.StartsWith("Could not save", StringComparison.Ordinal))
                failures++;
        }
        DevLog.MessageReceived += OnLog;
        var heap = new List<double>();
        var saves = 0;
        var lastSave = GameManager.Instance.saveTime;
        try
        {
            var seconds = (int)(hours * 3600);
            for (var s = 0; s < seconds; s++)
            {
                game.Clock.AdvanceSeconds(1);
                heartbeat.Step(1);
                if (GameManager.Instance.saveTime != lastSave)
                {
                    saves++;
                    lastSave = GameManager.Instance.saveTime;
                }
                if (s % 3600 == 0)
                    heap.Add(GC.GetTotalMemory(forceFullCollection: true) / 1048576.0);
            }
            heap.Add(GC.GetTotalMemory(forceFullCollection: true) / 1048576.0);
            // The last saves may still be on their way; their failures count too.
            SaveManager.Instance.Flush();
        }
        finally
        {
            DevLog.MessageReceived -= OnLog;
        }
        var popups = PopupManager.Instance.Waiting.Count();
        var logs = LogManager.Instance.Waiting.Count();
        var faults = failures + game.Exceptions.Count + (popups > PopupManager.MaxWaiting ? 1 : 0) + (logs > LogManager.MaxWaiting ? 1 : 0);
        return new Figure("soak", (int)Math.Ceiling(hours), faults,
            $"{hours:0.##} game hours, heartbeat alone: heap {heap.Min():0.0}–{heap.Max():0.0} MiB over {heap.Count} samples (first {heap[0]:0.0}, last {heap[^1]:0.0}); {saves} autosaves, {failures} failed; {game.Exceptions.Count} exceptions; {popups} popups and {logs} log lines waiting at the end",
            game.Exceptions.Take(5).ToList());

        static Heartbeat FindHeartbeat() =>
            Engine.Nodes.World.FindComponent<Heartbeat>() ?? throw new InvalidOperationException("no heartbeat");
    }
}
