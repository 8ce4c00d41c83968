/*
 * Pins down two rules of the seeded generator: integer ranges include both ends, and equal seeds
 * give equal sequences.
 */
using Wingburst.Platform.Core;

namespace Wingburst.Tests.Core;

public sealed class GameRandomTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, -1)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(5, 5)]
    public void IntegerDrawsReachBothEndsOfTheirRange(int min, int max)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        // No case spans more than three values, so 400 draws from a fixed seed leave ample room to
        // meet both ends, int.MaxValue included.
        for (var i = 0; i < 400; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max);
            seen.Add(v);
        }

        Assert.Contains(min, seen);
        Assert.Contains(max, seen);
    }

    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        Assert.Equal(
            Enumerable.Range(0, 20).Select(_ => a.Range(0f, 10f)),
            Enumerable.Range(0, 20).Select(_ => b.Range(0f, 10f)));
    }
}
