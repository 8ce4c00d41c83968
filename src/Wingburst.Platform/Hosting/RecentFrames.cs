namespace Wingburst.Platform.Hosting;

/// <summary>
/// The frames of the last second of real time, for a frame-time display: the median and the
/// worst of them. Held in a fixed ring, so a frame faster than 1/<see cref="Capacity"/> s
/// only shortens the window, and nothing is allocated once made.
/// </summary>
public sealed class RecentFrames
{
    public const int Capacity = 256;

    private const double Window = 1.0;

    private readonly double[] at = new double[Capacity];
    private readonly double[] took = new double[Capacity];
    private readonly double[] sorted = new double[Capacity];
    private int first;
    private int count;

    /// <summary>Frames inside the window.</summary>
    public int Count => count;

    /// <summary>Takes a frame of <paramref name="ms"/> milliseconds that ended <paramref name="seconds"/> into the run, and forgets those more than a second older.</summary>
    public void Add(double seconds, double ms)
    {
        if (count == Capacity)
        {
            Drop();
        }

        var slot = (first + count) % Capacity;
        at[slot] = seconds;
        took[slot] = ms;
        count++;
        while (count > 1 && seconds - at[first] > Window)
        {
            Drop();
        }
    }

    /// <summary>The longest frame of the window; 0 when it is empty.</summary>
    public double Worst()
    {
        var worst = 0.0;
        for (var i = 0; i < count; i++)
        {
            worst = Math.Max(worst, took[(first + i) % Capacity]);
        }

        return worst;
    }

    /// <summary>The middle frame of the window (the upper of the two middle ones); 0 when it is empty.</summary>
    public double Median()
    {
        if (count == 0)
        {
            return 0.0;
        }

        for (var i = 0; i < count; i++)
        {
            sorted[i] = took[(first + i) % Capacity];
        }

        var span = sorted.AsSpan(0, count);
        span.Sort();
        return span[count / 2];
    }

    private void Drop()
    {
        first = (first + 1) % Capacity;
        count--;
    }
}
