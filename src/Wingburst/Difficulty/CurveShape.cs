namespace Wingburst.Difficulty;

/// <summary>One chapter of the generated levels as flown: its hardest level and the breather at its end.</summary>
public sealed record ChapterShape(int First, int Last, int PeakLevel, double? Peak, int BreatherLevel, double? Breather, bool PeaksThenBreathes);

/// <summary>
/// How the levels flown follow the target curve as a whole: the share inside their bands (all
/// of them, and the generated ones alone), how steadily the generated levels get harder (the
/// rank correlation of goes a finish with the level number, 1 for a curve that only ever rises),
/// and whether each chapter climbs to its peak and then lets the player breathe.
/// </summary>
public sealed record CurveShape(double ShareInBand, double? GeneratedShareInBand, double? RankCorrelation, IReadOnlyList<ChapterShape> Chapters)
{
    /// <summary>A level never finished counts as harder than any that was.</summary>
    private const double NeverFinished = double.MaxValue;

    public static CurveShape Of(IReadOnlyList<LevelDifficulty> levels)
    {
        var generated = levels.Where(l => l.Level is >= TargetCurve.FirstGenerated and <= TargetCurve.LastGenerated).ToList();
        return new CurveShape(
            Share(levels),
            generated.Count == 0 ? null : Share(generated),
            generated.Count < 3 ? null : Math.Round(Spearman([.. generated.Select(l => (double)l.Level)], [.. generated.Select(Goes)]), 3),
            ChaptersOf(generated));
    }

    /// <summary>The rank correlation of two lists of the same length, tied values sharing their mean rank.</summary>
    public static double Spearman(IReadOnlyList<double> a, IReadOnlyList<double> b)
    {
        var (x, y) = (Ranks(a), Ranks(b));
        var (mx, my) = (x.Average(), y.Average());
        var covariance = x.Zip(y).Sum(p => (p.First - mx) * (p.Second - my));
        var spread = Math.Sqrt(x.Sum(v => (v - mx) * (v - mx)) * y.Sum(v => (v - my) * (v - my)));
        return spread == 0 ? 0 : covariance / spread;
    }

    private static double Share(IReadOnlyList<LevelDifficulty> levels) =>
        levels.Count == 0 ? 0 : Math.Round(levels.Count(l => !l.LeavesCurve) / (double)levels.Count, 3);

    private static double Goes(LevelDifficulty level) => level.AttemptsPerFinish ?? NeverFinished;

    private static double[] Ranks(IReadOnlyList<double> values)
    {
        var order = Enumerable.Range(0, values.Count).OrderBy(i => values[i]).ToArray();
        var ranks = new double[values.Count];
        for (var start = 0; start < order.Length;)
        {
            var end = start;
            while (end + 1 < order.Length && values[order[end + 1]] == values[order[start]])
            {
                end++;
            }

            for (var k = start; k <= end; k++)
            {
                ranks[order[k]] = (start + end) / 2.0;
            }

            start = end + 1;
        }

        return ranks;
    }

    /// <summary>Only whole chapters: a chapter's peak and breather mean nothing from a few of its levels.</summary>
    private static List<ChapterShape> ChaptersOf(List<LevelDifficulty> generated) =>
    [
        .. generated
            .GroupBy(l => TargetCurve.ChapterOf(l.Level).Chapter)
            .Where(g => g.Count() == TargetCurve.ChapterLength)
            .Select(g => Chapter([.. g.OrderBy(l => l.Level)])),
    ];

    /// <summary>
    /// It peaks and breathes when its hardest level stands in the second half of its climb (the
    /// last of them, when the climb reaches its top more than once) and the breather is easier.
    /// </summary>
    private static ChapterShape Chapter(List<LevelDifficulty> levels)
    {
        var climb = levels[..^1];
        var peak = climb.Last(l => Goes(l) == climb.Max(Goes));
        var breather = levels[^1];
        var late = TargetCurve.ChapterOf(peak.Level).Step >= climb.Count / 2;
        return new ChapterShape(levels[0].Level, breather.Level, peak.Level, peak.AttemptsPerFinish, breather.Level, breather.AttemptsPerFinish, late && Goes(breather) < Goes(peak));
    }
}
