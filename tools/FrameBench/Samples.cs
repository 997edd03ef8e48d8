using System.Diagnostics;

namespace Biaoju.Tools.FrameBench;

/// <summary>Per-frame figures (timings in milliseconds), stored without allocating while frames run.</summary>
internal sealed class Samples(int capacity)
{
    private readonly double[] _values = new double[capacity];

    public int Count { get; private set; }

    public void AddTicks(long ticks) => Add(ticks * 1000.0 / Stopwatch.Frequency);

    public void Add(double value) => _values[Count++] = value;

    public double Median() => Shared.Median.Of<double>(_values[..Count]);
}
