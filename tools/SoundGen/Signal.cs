namespace Biaoju.Tools.SoundGen;

/// <summary>A mono buffer of samples in -1..1 at <see cref="Rate"/>, and the few ways sounds are put into it.</summary>
internal sealed class Signal(double seconds)
{
    public const int Rate = 22050;

    public float[] Samples { get; } = new float[(int)Math.Round(seconds * Rate)];

    public double Seconds => Samples.Length / (double)Rate;

    /// <summary>Adds <paramref name="sound"/> starting at <paramref name="at"/> seconds; what runs past the end wraps to the start (a loop).</summary>
    public void Mix(float[] sound, double at, float gain, bool wrap = false)
    {
        var start = (int)Math.Round(at * Rate);
        for (var i = 0; i < sound.Length; i++)
        {
            var j = start + i;
            if (j >= Samples.Length)
            {
                if (!wrap)
                    break;
                j %= Samples.Length;
            }
            Samples[j] += sound[i] * gain;
        }
    }

    /// <summary>Scales the whole buffer so that its loudest sample is <paramref name="peak"/>.</summary>
    public void Normalise(float peak)
    {
        var max = Samples.Max(MathF.Abs);
        if (max <= 0)
            return;
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] *= peak / max;
    }

    /// <summary>Short fades at both ends so a one-shot never starts or stops with a click.</summary>
    public void FadeEnds(double seconds = 0.004)
    {
        var n = Math.Min((int)(seconds * Rate), Samples.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var g = i / (float)n;
            Samples[i] *= g;
            Samples[^(i + 1)] *= g;
        }
    }
}
