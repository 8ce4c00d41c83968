namespace Wingburst.LevelForge;

/// <summary>A small seeded generator (SplitMix64), so the same seed draws the same levels on every machine and runtime.</summary>
public sealed class SplitMix(ulong seed)
{
    private ulong state = seed;

    public ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A number in 0 (inclusive) to 1 (exclusive) from the top 24 bits, exact as a float.</summary>
    public float Unit() => (Next() >> 40) / (float)(1 << 24);

    public float Range(float lo, float hi) => lo + (hi - lo) * Unit();

    public bool Chance(float p) => Unit() < p;

    /// <summary>A whole number from 0 to <paramref name="count"/> - 1.</summary>
    public int Below(int count) => (int)(Next() % (ulong)count);
}
