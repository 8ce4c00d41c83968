namespace Wingburst.Game.Level;

/// <summary>A set of heights made of disjoint closed bands, lowest first.</summary>
internal sealed class BandSet
{
    private readonly List<(float Lo, float Hi)> bands;

    private BandSet(List<(float Lo, float Hi)> bands)
    {
        this.bands = bands;
    }

    public bool IsEmpty => bands.Count == 0;

    public static BandSet Of(params (float Lo, float Hi)[] bands) => Merged(bands);

    /// <summary>The union of any bands, overlapping or not; bands that run downwards are dropped.</summary>
    public static BandSet Merged(IEnumerable<(float Lo, float Hi)> raw)
    {
        var merged = new List<(float Lo, float Hi)>();
        foreach (var (lo, hi) in raw.Where(b => b.Lo <= b.Hi).OrderBy(b => b.Lo))
        {
            if (merged.Count > 0 && lo <= merged[^1].Hi)
            {
                merged[^1] = (merged[^1].Lo, MathF.Max(merged[^1].Hi, hi));
            }
            else
            {
                merged.Add((lo, hi));
            }
        }

        return new BandSet(merged);
    }

    /// <summary>Every height within <paramref name="down"/> below or <paramref name="up"/> above a height of the set.</summary>
    public BandSet Grown(float up, float down) => Merged(bands.Select(b => (b.Lo - down, b.Hi + up)));

    /// <summary>The gaps between the bands inside lo..hi.</summary>
    public BandSet Gaps(float lo, float hi)
    {
        var gaps = new List<(float Lo, float Hi)>();
        var from = lo;
        foreach (var (bLo, bHi) in bands)
        {
            if (bLo > from)
            {
                gaps.Add((from, MathF.Min(bLo, hi)));
            }

            from = MathF.Max(from, bHi);
        }

        gaps.Add((from, hi));
        return Merged(gaps.Where(g => g.Lo < g.Hi));
    }

    public BandSet Intersect(BandSet other)
    {
        var result = new List<(float Lo, float Hi)>();
        foreach (var a in bands)
        {
            foreach (var b in other.bands)
            {
                var lo = MathF.Max(a.Lo, b.Lo);
                var hi = MathF.Min(a.Hi, b.Hi);
                if (lo <= hi)
                {
                    result.Add((lo, hi));
                }
            }
        }

        return Merged(result);
    }

    public BandSet Where(Func<(float Lo, float Hi), bool> keep) => new([.. bands.Where(keep)]);

    public BandSet Select(Func<(float Lo, float Hi), (float Lo, float Hi)> map) => Merged(bands.Select(map));
}
