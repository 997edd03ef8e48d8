using System.Diagnostics;
using Biaoju.Tools.Shared;

namespace Biaoju.Tools.SaveBench;

/// <summary>A plain timing harness: warm-up, then interleaved batches so machine noise hits every case alike.</summary>
internal static class Bench
{
    private const double TargetBatchMs = 20;

    /// <summary>The median time of one call of each case, in milliseconds.</summary>
    public static Dictionary<string, double> Run((string Name, Action Run)[] cases, int samples)
    {
        var batch = new int[cases.Length];
        for (var i = 0; i < cases.Length; i++)
            batch[i] = BatchSize(cases[i].Run);
        var results = new double[cases.Length][];
        for (var i = 0; i < cases.Length; i++)
            results[i] = new double[samples];
        for (var s = 0; s < samples; s++)
        {
            for (var i = 0; i < cases.Length; i++)
            {
                var watch = Stopwatch.StartNew();
                for (var n = 0; n < batch[i]; n++)
                    cases[i].Run();
                results[i][s] = watch.Elapsed.TotalMilliseconds / batch[i];
            }
        }
        var medians = new Dictionary<string, double>();
        for (var i = 0; i < cases.Length; i++)
            medians[cases[i].Name] = Median.Of<double>(results[i]);
        return medians;
    }

    /// <summary>Warms the case up and picks how many calls make a batch of about 20 ms.</summary>
    private static int BatchSize(Action run)
    {
        var watch = Stopwatch.StartNew();
        var calls = 0;
        while (watch.Elapsed.TotalMilliseconds < 200 || calls < 10)
        {
            run();
            calls++;
        }
        var perCall = watch.Elapsed.TotalMilliseconds / calls;
        return Math.Max(1, (int)(TargetBatchMs / perCall));
    }
}
