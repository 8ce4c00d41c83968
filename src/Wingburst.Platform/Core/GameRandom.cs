namespace Wingburst.Platform.Core;

/// <summary>
/// The game's one source of randomness, seedable so runs can be repeated. Integer draws
/// include both ends of their range, as do real draws.
/// </summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Range(int min, int max) => max < min ? min : (int)random.NextInt64(min, (long)max + 1);

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public int RangeExclusive(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A real from <paramref name="min"/> to <paramref name="max"/>, both ends reachable.</summary>
    public float Range(float min, float max)
    {
        // 2^24 + 1 equally spaced values so that both ends come up.
        const int steps = 1 << 24;
        var k = random.Next(0, steps + 1);
        return min + (max - min) * (k / (float)steps);
    }
}
