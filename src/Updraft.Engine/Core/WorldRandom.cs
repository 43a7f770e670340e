namespace Updraft.Engine;

/// <summary>The world's random generator (xorshift128+): deterministic for a seed, seeded by the host only.</summary>
public sealed class WorldRandom
{
    ulong s0, s1;

    /// <summary>A generator seeded with <paramref name="seed"/>.</summary>
    public WorldRandom(ulong seed) => Seed(seed);

    /// <summary>
    /// Starts the sequence again from <paramref name="seed"/>; every seed, 0 included, gives a usable sequence.
    /// </summary>
    public void Seed(ulong seed)
    {
        // Spread the seed with splitmix64 so that small seeds give well-mixed states.
        s0 = SplitMix(ref seed);
        s1 = SplitMix(ref seed);
        if (s0 == 0 && s1 == 0) s1 = 1;
    }

    ulong Next()
    {
        var x = s0;
        var y = s1;
        s0 = y;
        x ^= x << 23;
        s1 = x ^ y ^ (x >> 17) ^ (y >> 26);
        return s1 + y;
    }

    /// <summary>A digest of where the sequence stands, read without drawing: two runs that drew alike from one seed agree on it.</summary>
    public ulong State => s0 ^ (s1 * 0x9E3779B97F4A7C15UL);

    /// <summary>A whole 64-bit draw, for the seed of a section the host replays later.</summary>
    public ulong NextSeed() => Next();

    /// <summary>A uniform integer in [0, n); 0 when n is 0 or less.</summary>
    public int Range(int n) => n <= 0 ? 0 : (int)((Next() >> 32) * (ulong)n >> 32);

    /// <summary>A uniform integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : min + Range(max - min);

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public float Value() => (Next() >> 40) / 16777215f;

    /// <summary>A uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    static ulong SplitMix(ref ulong state)
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
