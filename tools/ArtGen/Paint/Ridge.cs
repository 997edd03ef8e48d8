/*
 * Builds value noise once in the constructor, so At only reads stored arrays and gives the same
 * height for the same x.
 */
namespace Biaoju.Tools.ArtGen.Paint;

/// <summary>A mountain skyline: smoothed random heights at several scales, summed, optionally lifted into peaks.</summary>
public sealed class Ridge
{
    private readonly float[][] _octaves;
    private readonly float[] _weights;

    public Ridge(Seeded random, int detail = 5, float roughness = 0.5f)
    {
        _octaves = new float[detail][];
        _weights = new float[detail];
        var weight = 1f;
        for (var o = 0; o < detail; o++)
        {
            var points = 3 << o;
            // Two spare values let At read values[i + 1] at the right edge: with 3 points there
            // are 5 values, and x = 1 gives i = 3, i + 1 = 4.
            _octaves[o] = Enumerable.Range(0, points + 2).Select(_ => random.Unit()).ToArray();
            _weights[o] = weight;
            weight *= roughness;
        }
    }

    /// <summary>The height at x in [0, 1], in [0, 1].</summary>
    public float At(float x)
    {
        x = Math.Clamp(x, 0, 1);
        float sum = 0, total = 0;
        for (var o = 0; o < _octaves.Length; o++)
        {
            var values = _octaves[o];
            var position = x * (values.Length - 2);
            var i = (int)position;
            var t = position - i;
            t = t * t * (3 - 2 * t);
            sum += (values[i] + (values[i + 1] - values[i]) * t) * _weights[o];
            total += _weights[o];
        }
        // Dividing by the summed weights keeps the result within the range of the stored values.
        return sum / total;
    }
}
