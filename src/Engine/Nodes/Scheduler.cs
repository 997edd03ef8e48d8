using System.Collections;

namespace Biaoju.Engine.Nodes;

/// <summary>Runs every coroutine once a frame, after the behaviours' Update, in the order they were started.</summary>
internal static class Scheduler
{
    private static List<Coroutine> Running => EngineContext.Current.Coroutines;

    public static void Start(Coroutine coroutine)
    {
        Running.Add(coroutine);
        coroutine.Step(Timing.Time.FrameCount);
    }

    public static void Tick(int frame, float deltaTime)
    {
        // Coroutines started during this pass are appended and already ran their first step.
        var count = Running.Count;
        for (var i = 0; i < count; i++)
            Running[i].Tick(frame, deltaTime);
        Running.RemoveAll(static c => c.IsFinished);
    }

    public static void StopAll(Behaviour owner)
    {
        foreach (var coroutine in Running)
            if (coroutine.Owner == owner)
                coroutine.Finish();
    }

    public static void StopRoutine(Behaviour owner, IEnumerator routine)
    {
        foreach (var coroutine in Running)
            if (coroutine.Owner == owner && ReferenceEquals(coroutine.Routine, routine))
                coroutine.Finish();
    }

    public static void StopEverything()
    {
        var running = Running;
        foreach (var coroutine in running)
            coroutine.Finish();
        running.Clear();
    }
}
