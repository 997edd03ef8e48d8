/*
 * Subscribes to the developer log from construction to disposal and stores each message with its
 * type, so a test can assert on what was logged.
 */
using Biaoju.Engine.Diagnostics;

namespace Biaoju.Tests.Support;

/// <summary>Collects the developer-log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => DevLog.MessageReceived += OnMessage;

    public List<(string Message, LogType Type)> Lines { get; } = new();

    public bool Any(LogType type, string fragment) =>
        Lines.Exists(line => line.Type == type && line.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => DevLog.MessageReceived -= OnMessage;

    private void OnMessage(string message, string stackTrace, LogType type)
    {
        // Two threads logging at once could corrupt an unguarded List.
        lock (Lines)
            Lines.Add((message, type));
    }
}
