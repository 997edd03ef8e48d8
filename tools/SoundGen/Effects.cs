namespace Biaoju.Tools.SoundGen;

/// <summary>The short sounds of the interface and of battle, each made from the instruments.</summary>
internal static class Effects
{
    // Notes as semitones from A4, in the pentatonic scale the music uses (D E F# A B).
    private const int D5 = 5, E5 = 7, Fs5 = 9, A5 = 12, B5 = 14, D6 = 17, E6 = 19, A4 = 0, D4 = -7, A3 = -12;

    /// <summary>A button: one dry knock on a small wood block.</summary>
    public static Signal Click(Random random)
    {
        var s = new Signal(0.08);
        s.Mix(Voices.Wood(1400, 0.08), 0, 1);
        s.Mix(Voices.Noise(0.02, random, 200, 0.8), 0, 0.2f);
        return Done(s, 0.7f);
    }

    /// <summary>A building raised: three mallet knocks, then a bell.</summary>
    public static Signal Build(Random random)
    {
        var s = new Signal(1.4);
        for (var i = 0; i < 3; i++)
        {
            s.Mix(Voices.Wood(420 + 30 * i, 0.15), i * 0.16, 1);
            s.Mix(Voices.Drum(110, 0.2, random, 0.2), i * 0.16, 0.5f);
        }
        s.Mix(Voices.Bell(Voices.Hz(A5), 0.9), 0.5, 0.7f);
        return Done(s, 0.85f);
    }

    /// <summary>A harvest: a light rising pluck of three notes.</summary>
    public static Signal Harvest(Random random)
    {
        var s = new Signal(0.7);
        int[] notes = [D5, Fs5, A5];
        for (var i = 0; i < notes.Length; i++)
            s.Mix(Voices.Pluck(Voices.Hz(notes[i]), 0.5, random, 0.7), i * 0.07, 1);
        return Done(s, 0.7f);
    }

    /// <summary>A hero hired: a low gong with a plucked fifth over it.</summary>
    public static Signal Hire(Random random)
    {
        var s = new Signal(1.6);
        s.Mix(Voices.Gong(Voices.Hz(D4 - 12), 1.6), 0, 1);
        s.Mix(Voices.Pluck(Voices.Hz(D5), 1.0, random, 0.6), 0.12, 0.6f);
        s.Mix(Voices.Pluck(Voices.Hz(A5), 1.0, random, 0.6), 0.24, 0.6f);
        return Done(s, 0.85f);
    }

    /// <summary>A blow that lands: a dull thud with a breath of noise.</summary>
    public static Signal Hit(Random random)
    {
        var s = new Signal(0.25);
        s.Mix(Voices.Drum(90, 0.25, random, 0.6), 0, 1);
        s.Mix(Voices.Noise(0.12, random, 35, 0.35), 0, 0.6f);
        return Done(s, 0.85f);
    }

    /// <summary>A critical blow: the thud, harder, with the ring of struck metal.</summary>
    public static Signal Crit(Random random)
    {
        var s = new Signal(0.55);
        s.Mix(Voices.Drum(75, 0.3, random, 0.9), 0, 1);
        s.Mix(Voices.Noise(0.3, random, 14, 0.9), 0, 0.5f);
        s.Mix(Voices.Bell(1860, 0.5, 0.5), 0.01, 0.45f);
        return Done(s, 0.9f);
    }

    /// <summary>A heal: a soft tone rising under two bells.</summary>
    public static Signal Heal(Random random)
    {
        var s = new Signal(0.9);
        s.Mix(Voices.Glide(Voices.Hz(A4), Voices.Hz(E5), 0.6, [(1, 1), (2, 0.3)]), 0, 0.5f);
        s.Mix(Voices.Bell(Voices.Hz(B5), 0.7), 0.15, 0.5f);
        s.Mix(Voices.Bell(Voices.Hz(E6), 0.6), 0.3, 0.4f);
        return Done(s, 0.75f);
    }

    /// <summary>A battle won: drum, then a plucked phrase climbing to the high tonic, and a bell.</summary>
    public static Signal Victory(Random random)
    {
        var s = new Signal(2.2);
        s.Mix(Voices.Drum(80, 0.4, random, 0.4), 0, 1);
        s.Mix(Voices.Drum(80, 0.4, random, 0.4), 0.2, 0.8f);
        int[] notes = [D5, E5, Fs5, A5, D6];
        for (var i = 0; i < notes.Length; i++)
            s.Mix(Voices.Pluck(Voices.Hz(notes[i]), i == notes.Length - 1 ? 1.5 : 0.6, random, 0.7), 0.4 + i * 0.14, 0.8f);
        s.Mix(Voices.Bell(Voices.Hz(D6), 1.2), 0.96, 0.5f);
        return Done(s, 0.9f);
    }

    /// <summary>A battle lost: a slow falling phrase on a dark string and a low gong.</summary>
    public static Signal Defeat(Random random)
    {
        var s = new Signal(2.4);
        int[] notes = [A4, Fs5 - 12, E5 - 12, D4];
        for (var i = 0; i < notes.Length; i++)
            s.Mix(Voices.Pluck(Voices.Hz(notes[i]), 1.0, random, 0.35), i * 0.32, 0.8f);
        s.Mix(Voices.Gong(Voices.Hz(A3 - 12), 1.6), 0.9, 0.9f);
        return Done(s, 0.85f);
    }

    /// <summary>A level gained: a quick arpeggio over two octaves ending on a bell.</summary>
    public static Signal LevelUp(Random random)
    {
        var s = new Signal(1.3);
        int[] notes = [D5, Fs5, A5, B5, D6];
        for (var i = 0; i < notes.Length; i++)
            s.Mix(Voices.Pluck(Voices.Hz(notes[i]), 0.6, random, 0.8), i * 0.06, 0.7f);
        s.Mix(Voices.Bell(Voices.Hz(D6), 1.0), 0.3, 0.6f);
        return Done(s, 0.85f);
    }

    /// <summary>A refusal: two short low knocks, the second lower.</summary>
    public static Signal Error(Random random)
    {
        var s = new Signal(0.3);
        s.Mix(Voices.Tone(220, 0.09, t => Math.Exp(-t * 25), [(1, 1), (3, 0.3), (5, 0.15)]), 0, 0.8f);
        s.Mix(Voices.Tone(165, 0.14, t => Math.Exp(-t * 20), [(1, 1), (3, 0.3), (5, 0.15)]), 0.12, 0.8f);
        return Done(s, 0.6f);
    }

    private static Signal Done(Signal s, float peak)
    {
        s.Normalise(peak);
        s.FadeEnds();
        return s;
    }
}
