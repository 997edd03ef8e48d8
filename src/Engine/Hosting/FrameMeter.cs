namespace Biaoju.Engine.Hosting;

/// <summary>Runs frames on a host and reports medians, for the frame benchmark.</summary>
public static class FrameMeter
{
    /// <summary>Runs <paramref name="warmupFrames"/> unmeasured frames, then <paramref name="frames"/> measured ones.</summary>
    public static FrameReport Measure(EngineHost host, int warmupFrames, int frames)
    {
        for (var i = 0; i < warmupFrames; i++)
            host.RunFrame();
        var engine = new double[frames];
        var total = new double[frames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame();
            engine[i] = host.LastFrame.Engine.TotalMilliseconds;
            total[i] = host.LastFrame.Total.TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return new FrameReport(frames, Median(engine), Median(total), allocated / (double)frames, host.DrawList.Count);
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        var middle = values.Length / 2;
        return values.Length % 2 == 1 ? values[middle] : (values[middle - 1] + values[middle]) / 2;
    }
}

/// <summary>Medians over the measured frames, the bytes allocated per frame on the main thread, and the draw commands
/// of the last frame.</summary>
public readonly record struct FrameReport(int Frames, double MedianEngineMilliseconds, double MedianFrameMilliseconds,
    double BytesPerFrame, int DrawCommands)
{
    public override string ToString() =>
        $"{Frames} frames: engine median {MedianEngineMilliseconds:F3} ms, whole frame median {MedianFrameMilliseconds:F3} ms, " +
        $"{BytesPerFrame:F1} bytes allocated per frame, {DrawCommands} draw commands";
}
