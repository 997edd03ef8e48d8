using System.Collections.Concurrent;

namespace Biaoju.Engine.Threading;

/// <summary>
/// Hands work from other threads to the main thread: posted actions run at the start of the next frame, in order.
/// Also a <see cref="SynchronizationContext"/>, so an awaited task continues on the main thread.
/// </summary>
public sealed class MainThread : SynchronizationContext
{
    private static ConcurrentQueue<Action> Queue => EngineContext.Current.Posted;

    public static MainThread Context { get; } = new();

    /// <summary>Actions waiting for the next frame.</summary>
    public static int PendingCount => Queue.Count;

    /// <summary>Queues <paramref name="action"/> for the next frame; safe from any thread.</summary>
    public static void Post(Action action) => Queue.Enqueue(action);

    public override void Post(SendOrPostCallback callback, object? state) => Queue.Enqueue(() => callback(state));

    public override void Send(SendOrPostCallback callback, object? state) =>
        throw new NotSupportedException("the main thread never blocks on another thread");

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; actions they post wait for the next frame.</summary>
    internal static void RunPending()
    {
        var queue = Queue;
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                Diagnostics.DevLog.Exception(exception);
            }
        }
    }
}
