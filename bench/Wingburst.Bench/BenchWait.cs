namespace Wingburst.Bench;

/// <summary>
/// The time limits of the benchmarks' waits: a stalled child, X server or art build ends the run
/// with a line saying what hung, where a wait with no end would sit there until someone noticed.
/// </summary>
public static class BenchWait
{
    /// <summary>Far beyond the few seconds the art takes to build with an empty cache.</summary>
    public static readonly TimeSpan Art = TimeSpan.FromMinutes(2);

    /// <summary>A benchmark in a process of its own: the longest plays a few minutes of frames in real time.</summary>
    public static readonly TimeSpan OwnProcess = TimeSpan.FromMinutes(15);

    /// <summary>A whole game run: the memory run's window plays 20,000 frames at 60 a second, over five minutes.</summary>
    public static readonly TimeSpan GameRun = TimeSpan.FromMinutes(15);

    /// <summary>A process that has been told to end, or whose output has ended: it is all but gone.</summary>
    public static readonly TimeSpan Ending = TimeSpan.FromSeconds(10);

    /// <summary>Waits for <paramref name="work"/>; past <paramref name="limit"/> the bench stops, naming <paramref name="what"/>.</summary>
    public static void For(Task work, TimeSpan limit, string what)
    {
        if (!work.Wait(limit))
        {
            throw new TimeoutException($"{what} did not finish within {limit.TotalSeconds:0} s");
        }
    }
}
