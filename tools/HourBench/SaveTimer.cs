using System.Globalization;
using Biaoju.Engine.Diagnostics;

namespace Biaoju.Tools.HourBench;

/// <summary>Adds up the saves of a run from the line the game logs after each one ("saved slot 0: N bytes in T ms").</summary>
internal sealed class SaveTimer
{
    private SaveTimer() => DevLog.MessageReceived += Heard;

    public int Count { get; private set; }

    public double Seconds { get; private set; }

    /// <summary>The size of the last save.</summary>
    public int Bytes { get; private set; }

    public static SaveTimer Start() => new();

    public void Stop() => DevLog.MessageReceived -= Heard;

    private void Heard(string message, string stackTrace, LogType type)
    {
        if (!message.StartsWith("saved slot", StringComparison.Ordinal))
            return;
        var end = message.LastIndexOf(" ms", StringComparison.Ordinal);
        var start = message.LastIndexOf(' ', end - 1) + 1;
        Count++;
        var bytesEnd = message.IndexOf(" bytes", StringComparison.Ordinal);
        var bytesStart = message.LastIndexOf(' ', bytesEnd - 1) + 1;
        Bytes = int.Parse(message.AsSpan(bytesStart, bytesEnd - bytesStart), CultureInfo.InvariantCulture);
        Seconds += double.Parse(message.AsSpan(start, end - start), CultureInfo.InvariantCulture) / 1000;
    }
}
