namespace Biaoju.Tools.SoundGen;

/// <summary>
/// The two pieces of music, each an exact loop: what rings past the end is folded onto the start,
/// so the piece goes round without a gap or a click.
/// </summary>
internal static class Music
{
    /// <summary>Village and town: a calm zither tune in D pentatonic over a plucked drone, 8 bars at 80 beats a minute.</summary>
    public static Signal Village(Random random)
    {
        const double beat = 0.75;
        var s = new Signal(32 * beat);
        // (semitones from A4, or null for a rest; beats)
        (int? Note, double Beats)[] tune =
        [
            (12, 1), (14, 0.5), (12, 0.5), (9, 1), (7, 1),
            (5, 1.5), (7, 0.5), (9, 2),
            (12, 1), (17, 1), (14, 1), (12, 1),
            (9, 1), (12, 0.5), (9, 0.5), (7, 2),
            (7, 1), (9, 0.5), (7, 0.5), (5, 1), (2, 1),
            (5, 1), (7, 1), (9, 1), (12, 1),
            (14, 1.5), (12, 0.5), (9, 1), (7, 1),
            (5, 3), (null, 1),
        ];
        var at = 0.0;
        foreach (var (note, beats) in tune)
        {
            if (note is { } n)
            {
                // A grace note a step below, the zither player's slide, on the longer notes.
                if (beats >= 1.5)
                    s.Mix(Voices.Pluck(Voices.Hz(n - 2), 0.12, random, 0.6), at - 0.06, 0.25f, wrap: true);
                s.Mix(Voices.Pluck(Voices.Hz(n), beats * beat + 1.2, random, 0.6), at, 0.55f, wrap: true);
            }
            at += beats * beat;
        }
        for (var bar = 0; bar < 8; bar++)
        {
            var start = bar * 4 * beat;
            s.Mix(Voices.Pluck(Voices.Hz(-19), 3.5, random, 0.35, 0.999), start, 0.45f, wrap: true);      // D3
            s.Mix(Voices.Pluck(Voices.Hz(-12), 2.0, random, 0.35, 0.998), start + 2 * beat, 0.3f, wrap: true); // A3
            if (bar % 2 == 1)
                s.Mix(Voices.Wood(900, 0.08), start + 3.5 * beat, 0.12f, wrap: true);
        }
        return Finished(s, 0.8f);
    }

    /// <summary>Road and battle: drums and a plucked ostinato in A minor pentatonic, 8 bars at 120 beats a minute.</summary>
    public static Signal Road(Random random)
    {
        const double beat = 0.5;
        var s = new Signal(32 * beat);
        int[] roots = [0, 0, -2, -2, -7, -7, -5, 0];   // A, G, D, E under the tune
        int[] figure = [0, 7, 12, 7, 10, 7, 12, 15];  // root, fifth, octave, ... of each bar, in eighths
        for (var bar = 0; bar < 8; bar++)
        {
            var start = bar * 4 * beat;
            foreach (var b in (double[])[0, 1.5, 2])
                s.Mix(Voices.Drum(70, 0.45, random, 0.35), start + b * beat, b == 0 ? 1f : 0.7f, wrap: true);
            foreach (var b in (double[])[1, 3])
                s.Mix(Voices.Drum(180, 0.18, random, 0.6), start + b * beat, 0.45f, wrap: true);
            s.Mix(Voices.Noise(0.25, random, 14, 0.95), start + 3.5 * beat, 0.18f, wrap: true);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var note = -12 + roots[bar] + figure[eighth];
                s.Mix(Voices.Pluck(Voices.Hz(note), 0.4, random, 0.75, 0.994), start + eighth * beat / 2, eighth % 2 == 0 ? 0.35f : 0.25f, wrap: true);
            }
        }
        // The tune comes in on the second half, an octave over the figure.
        (int Note, double Beats)[] tune = [(12, 1), (15, 1), (17, 2), (19, 1), (17, 0.5), (15, 0.5), (12, 2), (10, 1), (12, 1), (15, 2), (12, 3), (7, 1)];
        var at = 16 * beat;
        foreach (var (note, beats) in tune)
        {
            s.Mix(Voices.Pluck(Voices.Hz(note), beats * beat + 0.6, random, 0.7), at, 0.4f, wrap: true);
            at += beats * beat;
        }
        return Finished(s, 0.8f);
    }

    private static Signal Finished(Signal s, float peak)
    {
        // A little room: two quiet echoes, folded round the loop like everything else.
        var dry = (float[])s.Samples.Clone();
        s.Mix(dry, 0.19, 0.18f, wrap: true);
        s.Mix(dry, 0.41, 0.1f, wrap: true);
        s.Normalise(peak);
        return s;
    }
}
