using System.Globalization;

namespace Wingburst.Difficulty;

/// <summary>How many goes a finish level <paramref name="Level"/> should take: at least <paramref name="Least"/>, at most <paramref name="Most"/>.</summary>
public sealed record CurveBand(int Level, double Least, double Most)
{
    public bool Holds(double goes) => goes >= Least && goes <= Most;
}

/// <summary>
/// How hard each level should be for the report's pilot (a 200 ms reaction, taps 40 ms off the
/// beat), in goes a finish; docs/levels.md says why. The hand-built levels only have a ceiling.
/// From level 25 the generated levels come in chapters of nine: eight climb to a peak and the
/// ninth is a breather, and each chapter starts and peaks higher than the one before, from
/// just above the hand-built levels' middle to about four goes a finish. The report judges by
/// this curve and the level forge draws each level until it falls inside it.
/// </summary>
public static class TargetCurve
{
    public const int FirstGenerated = 25;
    public const int LastGenerated = 132;
    public const int ChapterLength = 9;

    /// <summary>Where the first chapter starts and the last one peaks.</summary>
    private const double FirstStart = 1.3;
    private const double LastPeak = 4.0;
    private const double FirstPeak = 1.75;
    private const double LastStart = 2.62;

    /// <summary>How far a breather sits below its chapter's start: enough that its band stays clear below the peak's.</summary>
    private const double Rest = 0.1;

    public static int Chapters => ((LastGenerated - FirstGenerated) / ChapterLength) + 1;

    /// <summary>Every level's band, 1 to 132.</summary>
    public static IReadOnlyList<CurveBand> Bands { get; } = [.. Enumerable.Range(1, LastGenerated).Select(Band)];

    /// <summary>Level <paramref name="level"/>'s band; past 132 the JSON levels come round again, and so do their bands.</summary>
    public static CurveBand BandOf(int level) => level switch
    {
        <= LastGenerated => Bands[Math.Max(level, 1) - 1],
        _ => Bands[FirstGenerated - 1 + ((level - FirstGenerated) % (LastGenerated - FirstGenerated + 1))] with { Level = level },
    };

    /// <summary>The chapter (from 0) of a generated level, and its place in it (0 to 8, the breather last).</summary>
    public static (int Chapter, int Step) ChapterOf(int level) =>
        (Math.DivRem(level - FirstGenerated, ChapterLength).Quotient, Math.DivRem(level - FirstGenerated, ChapterLength).Remainder);

    /// <summary>The middle of a generated level's band: the chapter's climb, or a little below its start for the breather.</summary>
    public static double Middle(int level)
    {
        var (chapter, step) = ChapterOf(level);
        var along = chapter / (double)(Chapters - 1);
        var start = FirstStart + ((LastStart - FirstStart) * along);
        var peak = FirstPeak + ((LastPeak - FirstPeak) * along);
        return step < ChapterLength - 1 ? start + ((peak - start) * step / (ChapterLength - 2)) : start - Rest;
    }

    /// <summary>The level with whether it leaves the curve, and why.</summary>
    public static LevelDifficulty Judge(LevelDifficulty level)
    {
        var band = BandOf(level.Level);
        var why = level.AttemptsPerFinish switch
        {
            null => $"never finished; level {level.Level} should take {Range(band)} goes a finish",
            { } goes when goes > band.Most => $"{Number(goes)} goes a finish, more than the {Range(band)} of level {level.Level}",
            { } goes when goes < band.Least => $"{Number(goes)} goes a finish, fewer than the {Range(band)} of level {level.Level}",
            _ => null,
        };
        return level with { LeavesCurve = why != null, Why = why };
    }

    private static string Range(CurveBand band) => band.Least <= 1 ? $"at most {Number(band.Most)}" : $"{Number(band.Least)} to {Number(band.Most)}";

    /// <summary>
    /// The hand-built levels keep their ceilings (1.5 for the first five, where a player learns
    /// the tap, 2.5 after); a generated level's band is wider the harder it is, since a few
    /// seeds tell a hard level's figure less closely.
    /// </summary>
    private static CurveBand Band(int level)
    {
        if (level < FirstGenerated)
        {
            return new CurveBand(level, 1.0, level <= 5 ? 1.5 : 2.5);
        }

        var middle = Middle(level);
        var half = 0.1 + (0.1 * middle);
        return new CurveBand(level, Math.Round(middle - half, 2), Math.Round(middle + half, 2));
    }

    private static string Number(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
