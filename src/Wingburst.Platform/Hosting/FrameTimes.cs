namespace Wingburst.Platform.Hosting;

/// <summary>
/// How long the frames of a run took, in milliseconds of real time, kept as a histogram so a
/// run of any length costs the same few kilobytes and recording a frame allocates nothing.
/// Below 50 ms a bin is 0.01 ms wide, above it 1 ms up to 2 s, and one bin holds the rest; the
/// longest frame is kept exactly.
/// </summary>
public sealed class FrameTimes
{
    /// <summary>A frame at 60 frames a second; one longer than this shows late.</summary>
    public const double OneFrame = 1000.0 / 60.0;

    /// <summary>Two frames at 60 frames a second: the next frame was missed outright.</summary>
    public const double TwoFrames = 2000.0 / 60.0;

    private const double FineWidth = 0.01;
    private const double FineEnd = 50.0;
    private const double CoarseWidth = 1.0;
    private const double CoarseEnd = 2000.0;
    private const int FineBins = (int)(FineEnd / FineWidth);
    private const int Bins = FineBins + (int)((CoarseEnd - FineEnd) / CoarseWidth) + 1;

    private readonly int[] bins = new int[Bins];

    /// <summary>Frames recorded.</summary>
    public long Count { get; private set; }

    /// <summary>The longest frame, exactly; 0 before the first.</summary>
    public double Max { get; private set; }

    /// <summary>The frame recorded last; 0 before the first.</summary>
    public double Last { get; private set; }

    /// <summary>Frames longer than <see cref="OneFrame"/>.</summary>
    public long OverOneFrame { get; private set; }

    /// <summary>Frames longer than <see cref="TwoFrames"/>.</summary>
    public long OverTwoFrames { get; private set; }

    public double Median => Percentile(0.5);

    /// <summary>Takes one frame of <paramref name="ms"/> milliseconds (a negative time counts as 0).</summary>
    public void Add(double ms)
    {
        ms = double.IsFinite(ms) ? Math.Max(ms, 0.0) : CoarseEnd;
        bins[BinOf(ms)]++;
        Count++;
        Last = ms;
        Max = Math.Max(Max, ms);
        OverOneFrame += ms > OneFrame ? 1 : 0;
        OverTwoFrames += ms > TwoFrames ? 1 : 0;
    }

    /// <summary>
    /// The time that <paramref name="share"/> (0 to 1) of the frames took at most: the middle of
    /// the bin holding that frame, never more than the longest frame (and the longest frame for
    /// one of 2 s or more); 0 before the first frame.
    /// </summary>
    public double Percentile(double share)
    {
        if (Count == 0)
        {
            return 0.0;
        }

        var rank = Math.Clamp((long)Math.Ceiling(Math.Clamp(share, 0.0, 1.0) * Count), 1, Count);
        long seen = 0;
        for (var i = 0; i < bins.Length; i++)
        {
            seen += bins[i];
            if (seen >= rank)
            {
                return i == Bins - 1 ? Max : Math.Min(Middle(i), Max);
            }
        }

        return Max;
    }

    private static int BinOf(double ms) => ms < FineEnd
        ? (int)(ms / FineWidth)
        : Math.Min(FineBins + (int)((ms - FineEnd) / CoarseWidth), Bins - 1);

    private static double Middle(int bin) => bin < FineBins
        ? (bin + 0.5) * FineWidth
        : FineEnd + ((bin - FineBins + 0.5) * CoarseWidth);
}
