using System.Numerics;

namespace Biaoju.Tools.Shared;

/// <summary>The figure the tools report of many runs: on a shared machine a few slow runs pull a mean, not a median.</summary>
public static class Median
{
    /// <summary>The middle value, or the mean of the two middle ones for an even count; NaN for none. Sorts the values in place.</summary>
    public static double Of<T>(Span<T> values) where T : INumber<T>
    {
        if (values.Length == 0)
            return double.NaN;
        values.Sort();
        var half = values.Length / 2;
        return values.Length % 2 == 1
            ? double.CreateChecked(values[half])
            : (double.CreateChecked(values[half - 1]) + double.CreateChecked(values[half])) / 2;
    }
}
