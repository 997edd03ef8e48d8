namespace Biaoju.Tools.SoundGen;

/// <summary>
/// The instruments: a plucked zither string, a struck bell, a drum skin, a wood block, a gong and
/// noise bursts. Each returns a fresh buffer at <see cref="Signal.Rate"/>; randomness comes from the
/// seeded source handed in, so the same sources always give the same bytes.
/// </summary>
internal static class Voices
{
    private const int Rate = Signal.Rate;

    public static double Hz(int semitonesFromA4) => 440 * Math.Pow(2, semitonesFromA4 / 12.0);

    /// <summary>A zither or lute string (Karplus-Strong): a delay line of noise, averaged as it goes round.</summary>
    public static float[] Pluck(double hz, double seconds, Random random, double brightness = 0.6, double sustain = 0.997)
    {
        var output = new float[(int)(seconds * Rate)];
        var line = new float[Math.Max(2, (int)Math.Round(Rate / hz))];
        var low = 0.0;
        for (var i = 0; i < line.Length; i++)
        {
            // A darker string starts from smoother noise.
            low += (random.NextDouble() * 2 - 1 - low) * brightness;
            line[i] = (float)low;
        }
        for (var i = 0; i < output.Length; i++)
        {
            var j = i % line.Length;
            output[i] = line[j];
            line[j] = (float)(sustain * 0.5 * (line[j] + line[(j + 1) % line.Length]));
        }
        return Enveloped(output, attack: 0.001, release: 0.05);
    }

    /// <summary>A small bronze bell: inharmonic partials that ring out at their own rates.</summary>
    public static float[] Bell(double hz, double seconds, double ring = 1.2)
    {
        (double Ratio, double Gain, double Decay)[] partials = [(1, 1, 1), (2.76, 0.5, 1.7), (5.4, 0.25, 2.6), (8.93, 0.12, 3.6)];
        var output = new float[(int)(seconds * Rate)];
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (double)Rate;
            var sum = 0.0;
            foreach (var (ratio, gain, decay) in partials)
                sum += gain * Math.Sin(2 * Math.PI * hz * ratio * t) * Math.Exp(-t * decay / ring * 3);
            output[i] = (float)(sum * 0.5);
        }
        return Enveloped(output, attack: 0.001, release: 0.03);
    }

    /// <summary>A drum skin: a sine that falls in pitch, with a slap of noise on top.</summary>
    public static float[] Drum(double hz, double seconds, Random random, double slap = 0.3)
    {
        var output = new float[(int)(seconds * Rate)];
        var phase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (double)Rate;
            phase += 2 * Math.PI * hz * (1 + 1.5 * Math.Exp(-t * 40)) / Rate;
            var body = Math.Sin(phase) * Math.Exp(-t * 9 / seconds);
            var noise = (random.NextDouble() * 2 - 1) * Math.Exp(-t * 60) * slap;
            output[i] = (float)(body + noise);
        }
        return Enveloped(output, attack: 0.001, release: 0.02);
    }

    /// <summary>A hollow wooden knock.</summary>
    public static float[] Wood(double hz, double seconds) =>
        Enveloped(Tone(hz, seconds, t => Math.Exp(-t * 45), harmonics: [(1, 1), (2.3, 0.4), (4.1, 0.15)]), 0.0005, 0.01);

    /// <summary>A gong: low partials that beat against each other and swell a little before they fade.</summary>
    public static float[] Gong(double hz, double seconds)
    {
        var output = new float[(int)(seconds * Rate)];
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (double)Rate;
            var swell = (1 - Math.Exp(-t * 12)) * Math.Exp(-t * 2.2 / seconds * 3);
            var sum = Math.Sin(2 * Math.PI * hz * t) + 0.6 * Math.Sin(2 * Math.PI * hz * 1.48 * t + 0.3)
                      + 0.4 * Math.Sin(2 * Math.PI * hz * 2.03 * t) + 0.25 * Math.Sin(2 * Math.PI * hz * 2.91 * t);
            output[i] = (float)(sum * swell * 0.4);
        }
        return Enveloped(output, 0.002, 0.1);
    }

    /// <summary>Filtered noise: a cymbal's shimmer when bright, a thump's breath when dark.</summary>
    public static float[] Noise(double seconds, Random random, double decay, double brightness)
    {
        var output = new float[(int)(seconds * Rate)];
        var (low, previous) = (0.0, 0.0);
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (double)Rate;
            var white = random.NextDouble() * 2 - 1;
            low += (white - low) * (1 - brightness * 0.9);
            var high = white - previous;
            previous = white;
            output[i] = (float)((brightness * high + (1 - brightness) * low) * Math.Exp(-t * decay));
        }
        return Enveloped(output, 0.001, 0.02);
    }

    /// <summary>A held tone of a few harmonics under an envelope of time.</summary>
    public static float[] Tone(double hz, double seconds, Func<double, double> envelope, (double Ratio, double Gain)[] harmonics)
    {
        var output = new float[(int)(seconds * Rate)];
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (double)Rate;
            var sum = 0.0;
            foreach (var (ratio, gain) in harmonics)
                sum += gain * Math.Sin(2 * Math.PI * hz * ratio * t);
            output[i] = (float)(sum * envelope(t));
        }
        return output;
    }

    /// <summary>A tone whose pitch glides from one frequency to another (a rising heal, a falling error).</summary>
    public static float[] Glide(double fromHz, double toHz, double seconds, (double Ratio, double Gain)[] harmonics)
    {
        var output = new float[(int)(seconds * Rate)];
        var phase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (double)Rate;
            var hz = fromHz * Math.Pow(toHz / fromHz, t / seconds);
            phase += 2 * Math.PI * hz / Rate;
            var sum = 0.0;
            foreach (var (ratio, gain) in harmonics)
                sum += gain * Math.Sin(phase * ratio);
            output[i] = (float)(sum * Math.Sin(Math.PI * Math.Min(1, t / seconds)));
        }
        return output;
    }

    private static float[] Enveloped(float[] sound, double attack, double release)
    {
        var a = Math.Max(1, (int)(attack * Rate));
        var r = Math.Max(1, (int)(release * Rate));
        for (var i = 0; i < Math.Min(a, sound.Length); i++)
            sound[i] *= i / (float)a;
        for (var i = 0; i < Math.Min(r, sound.Length); i++)
            sound[^(i + 1)] *= i / (float)r;
        return sound;
    }
}
