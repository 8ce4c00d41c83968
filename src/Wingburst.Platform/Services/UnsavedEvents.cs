namespace Wingburst.Platform.Services;

/// <summary>
/// The event lines the disk refused, waiting for it to take them, and when to ask it next. A full
/// disk rarely clears within a second, so the wait doubles after each refusal, up to a minute;
/// only the newest lines are kept, so a disk that never clears costs a bounded amount of memory.
/// </summary>
internal sealed class UnsavedEvents(Func<TimeSpan> clock)
{
    /// <summary>How many refused lines are kept; older ones make way for newer.</summary>
    public const int Kept = 1024;

    private static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(1);

    private readonly Queue<byte[]> lines = new();
    private TimeSpan wait;
    private TimeSpan nextTry;

    /// <summary>Whether the last try to write failed, and none has worked since.</summary>
    public bool Failing { get; private set; }

    /// <summary>Lines dropped since the disk last took one, to say so when it does again.</summary>
    public int Lost { get; private set; }

    public int Count => lines.Count;

    /// <summary>Whether it is time to try the disk: always while it works, after the wait once it failed.</summary>
    public bool Due => !Failing || clock() >= nextTry;

    public void Keep(ReadOnlySpan<byte> line)
    {
        if (lines.Count == Kept)
        {
            lines.Dequeue();
            Lost++;
        }

        lines.Enqueue(line.ToArray());
    }

    public bool TryPeek(out byte[] line) => lines.TryPeek(out line!);

    public void Written() => lines.Dequeue();

    /// <summary>The disk refused a line: the next try waits twice as long as the last.</summary>
    public void Refused()
    {
        wait = Failing ? TimeSpan.FromTicks(Math.Min(wait.Ticks * 2, LongestWait.Ticks)) : FirstWait;
        nextTry = clock() + wait;
        Failing = true;
    }

    /// <summary>Every kept line is on the disk again.</summary>
    public void Recovered()
    {
        Failing = false;
        Lost = 0;
    }
}
