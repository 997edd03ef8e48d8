namespace Biaoju.Tools.ArtGen.Paint;

/// <summary>A small random source of our own (xorshift*), so that a seed gives the same picture on every machine.</summary>
public sealed class Seeded
{
    private ulong _state;

    public Seeded(string name) : this(Hash(name))
    {
    }

    public Seeded(ulong seed) => _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    public static ulong Hash(string text)
    {
        var hash = 1469598103934665603UL;
        foreach (var c in text)
            hash = (hash ^ c) * 1099511628211UL;
        return hash;
    }

    public ulong Next()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 2685821657736338717UL;
    }

    /// <summary>A number in [0, 1).</summary>
    public float Unit() => (Next() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Unit();

    public int Int(int min, int maxExclusive) => min + (int)(Next() % (ulong)(maxExclusive - min));

    public bool Chance(float p) => Unit() < p;
}
