/*
 * Checks the planned difficulty of the generated levels and the judging of measured results
 * against it. TargetCurve gives each level a band of goes per finish, in chapters that climb to a
 * peak and end on an easier breather. CurveShape takes judged levels and reports whether each
 * chapter keeps that form, and its Spearman figure compares the order of two series.
 */
using Wingburst.Difficulty;

namespace Wingburst.Tests.Difficulty;

public sealed class TargetCurveTests
{
    [Fact]
    public void EachChapterClimbsToAPeakAndItsBreatherStandsClearBelowIt()
    {
        for (var chapter = 0; chapter < TargetCurve.Chapters; chapter++)
        {
            var first = TargetCurve.FirstGenerated + (chapter * TargetCurve.ChapterLength);
            var bands = Enumerable.Range(first, TargetCurve.ChapterLength).Select(TargetCurve.BandOf).ToList();
            // The climb is everything but the breather, which is last. Equal neighbours pass,
            // since only a fall would change the sorted order.
            var climb = bands[..^1].Select(b => b.Least).ToList();

            Assert.Equal(climb.Order(), climb);
            Assert.True(bands[^1].Most < bands[^2].Least, $"chapter from {first}: breather {bands[^1]} overlaps its peak {bands[^2]}");
            if (chapter > 0)
            {
                // The level before this chapter is the last one's breather, so its peak is two
                // back.
                var before = TargetCurve.BandOf(first - 2);
                Assert.True(bands[^2].Least > before.Least, $"chapter from {first} peaks no higher than the one before");
            }
        }
    }

    [Fact]
    public void TheCurveStartsJustAboveTheHandBuiltLevelsAndPeaksAtAboutFourGoes()
    {
        var start = TargetCurve.BandOf(TargetCurve.FirstGenerated);
        var peak = TargetCurve.BandOf(TargetCurve.LastGenerated - 1);

        // The hand-built levels' middle is 1.2 goes a finish: a first level the pilot never crashes on is below the curve.
        Assert.True(start.Least > 1.0 && start.Holds(1.2) && start.Holds(1.4), start.ToString());
        Assert.True(peak.Holds(4.0), peak.ToString());
        Assert.Equal(TargetCurve.BandOf(TargetCurve.FirstGenerated) with { Level = 133 }, TargetCurve.BandOf(133));
        Assert.Equal(new CurveBand(24, 1.0, 2.5), TargetCurve.BandOf(24));
    }

    /// <summary>
    /// Tied figures share their mean rank: 1, 1, 2, 2 rank as 1.5, 1.5, 3.5, 3.5, which against 1
    /// to 4 gives 4 / sqrt(5 * 4) = 0.894. A series with no spread gives 0, not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.0, 2, 3, 4 }, new[] { 10.0, 20, 30, 40 }, 1.0)]
    [InlineData(new[] { 1.0, 2, 3, 4 }, new[] { 4.0, 3, 2, 1 }, -1.0)]
    [InlineData(new[] { 1.0, 2, 3, 4 }, new[] { 1.0, 1, 2, 2 }, 0.894)]
    [InlineData(new[] { 1.0, 2, 3 }, new[] { 5.0, 5, 5 }, 0.0)]
    public void RankCorrelationSharesTheRankOfTiedFigures(double[] a, double[] b, double expected)
    {
        Assert.Equal(expected, CurveShape.Spearman(a, b), 3);
    }

    [Fact]
    public void AChapterBreathesOnlyWhenItsPeakComesLateAndItsBreatherIsEasier()
    {
        double?[] climbing = [1.2, 1.4, 1.4, 1.6, 1.6, 1.8, 1.8, 2.0, 1.2];
        double?[] early = [1.2, 1.4, 2.5, 1.6, 1.6, 1.8, 1.8, 2.0, 1.2];
        // When the top figure appears twice, the later level counts as the peak, here index 7 and
        // not 2. A null, a level never finished, ranks above every number.
        double?[] topTwice = [1.2, 1.4, 2.0, 1.6, 1.6, 1.8, 1.8, 2.0, 1.2];
        double?[] neverFinishedPeak = [1.2, 1.4, 1.4, 1.6, 1.6, 1.8, 1.8, null, 1.2];
        double?[] hardBreather = [1.2, 1.4, 1.4, 1.6, 1.6, 1.8, 1.8, 2.0, 2.2];

        Assert.Equal([true, false, true, true, false], new[] { climbing, early, topTwice, neverFinishedPeak, hardBreather }.Select(c => Shape(c).Chapters.Single().PeaksThenBreathes));
        Assert.Equal(TargetCurve.FirstGenerated + 7, Shape(topTwice).Chapters.Single().PeakLevel);
        Assert.Equal(TargetCurve.FirstGenerated + 7, Shape(neverFinishedPeak).Chapters.Single().PeakLevel);
    }

    /// <summary>
    /// Levels are numbered on from FirstGenerated, so nine figures make the one chapter that
    /// Single() expects.
    /// </summary>
    private static CurveShape Shape(double?[] goes) => CurveShape.Of(
        [.. goes.Select((g, i) => TargetCurve.Judge(new LevelDifficulty(TargetCurve.FirstGenerated + i, null, 20, null, 5, 5, 5, 0, 0, 1, g, g, [], null, false, null)))]);
}
