/*
 * Feeds frame times in milliseconds to the two recorders and compares their figures with
 * hand-worked ones. FrameTimes covers a whole run with count, maximum, percentiles and slow-frame
 * tallies, while RecentFrames answers for the last second only. Each test makes its own recorders,
 * so nothing carries over between them.
 */
using Wingburst.Platform.Hosting;

namespace Wingburst.Tests.Core;

public sealed class FrameTimesTests
{
    [Fact]
    public void AFixtureOfKnownTimesGivesItsFigures()
    {
        // 1 to 100 ms, shuffled, then one long stall: 101 frames.
        var times = new FrameTimes();
        // 101 is prime, so (i * 37) % 101 differs for each i from 1 to 100 and the sort is a
        // repeatable shuffle.
        foreach (var ms in Enumerable.Range(1, 100).OrderBy(i => (i * 37) % 101))
        {
            times.Add(ms);
        }

        times.Add(1234.5);

        Assert.Equal(101, times.Count);
        Assert.Equal(1234.5, times.Max);
        Assert.Equal(1234.5, times.Last);
        Assert.Equal(51, times.Median, 0.6);
        Assert.Equal(100, times.Percentile(0.99), 0.6);
        Assert.Equal(1, times.Percentile(0), 0.01);
        Assert.Equal(1234.5, times.Percentile(1));
        // Times of 1 to 16 ms fit in one 60 Hz frame of 16.67 ms; 17 to 100 and the stall make 85.
        Assert.Equal(101 - 16, times.OverOneFrame);
        // Two frames last 33.3 ms, so 34 to 100 and the stall make 68.
        Assert.Equal(101 - 33, times.OverTwoFrames);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(1.234)]
    [InlineData(16.66)]
    [InlineData(49.999)]
    [InlineData(50.2)]
    [InlineData(5000)]
    public void OneFrameReadsBackWithinItsBin(double ms)
    {
        var times = new FrameTimes();
        times.Add(ms);

        Assert.Equal(ms, times.Median, 0.006);
        Assert.True(times.Median <= times.Max);
    }

    [Fact]
    public void AnEmptyRecordReadsZeroAndOddTimesStayInRange()
    {
        var times = new FrameTimes();
        Assert.Equal(0, times.Median);
        Assert.Equal(0, times.Max);

        times.Add(-3);
        times.Add(double.NaN);
        Assert.Equal(2, times.Count);
        // One of the two odd times must read from the lowest bin and the other count as a slow
        // frame; neither may throw or be dropped.
        Assert.Equal(0.005, times.Percentile(0.5), 0.001);
        Assert.Equal(1, times.OverTwoFrames);
    }

    [Fact]
    public void AMillionFramesAllocateNothing()
    {
        var times = new FrameTimes();
        var recent = new RecentFrames();
        void Play(int from, int to)
        {
            for (var i = from; i <= to; i++)
            {
                var ms = (i % 97) * 0.37;
                times.Add(ms);
                recent.Add(i / 60.0, ms);
            }

            // Taking the median inside Play puts its allocations under the same measurement as the
            // adds.
            _ = recent.Median();
        }

        // A first million frames lets the runtime settle its compiling of the loop, which on a busy
        // machine it can still be setting up mid-run on this thread; the second million is measured.
        Play(1, 1_000_000);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(1_000_001, 2_000_000);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(2_000_000, times.Count);
        Assert.Equal(96 * 0.37, times.Max, 1e-9);
    }

    [Fact]
    public void TheLastSecondKeepsOnlyFramesOfTheLastSecond()
    {
        var recent = new RecentFrames();
        Assert.Equal(0, recent.Median());
        recent.Add(0.0, 40);
        for (var i = 1; i <= 60; i++)
        {
            recent.Add(0.5 + i / 120.0, i % 2 == 0 ? 2 : 3);
        }

        // The 40 ms frame is still within the second that ends at 1.0 s, and gone after 1.2 s.
        Assert.Equal(61, recent.Count);
        // The window holds one 40, thirty 3s and thirty 2s, so the 31st of 61 in order is a 3.
        Assert.Equal(40, recent.Worst());
        Assert.Equal(3, recent.Median());
        recent.Add(1.2, 1);
        Assert.Equal(3, recent.Worst());
        Assert.Equal(61, recent.Count);
    }

    [Fact]
    public void MoreFramesInASecondThanTheRingHoldsKeepTheLatest()
    {
        var recent = new RecentFrames();
        for (var i = 0; i < RecentFrames.Capacity * 3; i++)
        {
            // Times rise with i, so the worst kept frame is also the newest one added.
            recent.Add(i / 10_000.0, i);
        }

        Assert.Equal(RecentFrames.Capacity, recent.Count);
        Assert.Equal((RecentFrames.Capacity * 3) - 1, recent.Worst());
    }
}
