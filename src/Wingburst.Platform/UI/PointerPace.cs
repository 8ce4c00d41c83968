namespace Wingburst.Platform.UI;

/// <summary>
/// How fast a held pointer has been moving along one axis over about the last tenth of a
/// second: long enough that one uneven frame does not decide a flick, short enough that a
/// finger that stopped before it let go throws nothing.
/// </summary>
internal sealed class PointerPace
{
    private const double Span = 0.1;

    private readonly List<(double Time, float At)> samples = [];

    public void Clear() => samples.Clear();

    /// <summary>Notes where the pointer was at <paramref name="time"/>, in real seconds.</summary>
    public void Add(double time, float at)
    {
        samples.Add((time, at));

        // One sample from before the span is kept, so the pace always covers the whole of it.
        while (samples.Count > 2 && samples[1].Time <= time - Span)
        {
            samples.RemoveAt(0);
        }
    }

    /// <summary>Units a second from the oldest kept sample to the newest; 0 until time has passed between them.</summary>
    public float Speed()
    {
        if (samples.Count < 2)
        {
            return 0f;
        }

        var (fromTime, from) = samples[0];
        var (toTime, to) = samples[^1];
        return toTime > fromTime ? (float)((to - from) / (toTime - fromTime)) : 0f;
    }
}
