using System.Diagnostics;

namespace Wingburst.Bench;

/// <summary>The median and 99th percentile of a run of stopwatch timings, one line each.</summary>
public static class Timings
{
    public static void Report(TextWriter output, string what, long[] ticks)
    {
        Array.Sort(ticks);
        var microsPerTick = 1e6 / Stopwatch.Frequency;
        var median = ticks[ticks.Length / 2] * microsPerTick;
        var p99 = ticks[(int)(ticks.Length * 0.99)] * microsPerTick;
        output.WriteLine($"  {what}: median {median:F1} µs, p99 {p99:F1} µs");
    }
}
