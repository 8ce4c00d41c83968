using System.Globalization;

namespace Wingburst.Difficulty;

/// <summary>One stretch of the target curve: how many goes a finish may take there at most.</summary>
public sealed record CurveBand(int First, int Last, double Most)
{
    public string Levels => string.Create(CultureInfo.InvariantCulture, $"{First}-{Last}");
}

/// <summary>
/// How hard the shipped levels may be for the report's pilot (a 200 ms reaction, taps 40 ms
/// off the beat), in goes a finish (docs/levels.md says why these numbers): the first levels
/// finished almost at once, then harder by steps. Levels past the last stretch keep to it.
/// </summary>
public static class TargetCurve
{
    public static readonly IReadOnlyList<CurveBand> Bands =
    [
        new(1, 5, 1.5),
        new(6, 24, 2.5),
        new(25, 75, 2.5),
        new(76, 132, 3.0),
    ];

    public static CurveBand BandOf(int level) => Bands.FirstOrDefault(b => level >= b.First && level <= b.Last) ?? Bands[^1];

    /// <summary>The level with whether it leaves the curve, and why.</summary>
    public static LevelDifficulty Judge(LevelDifficulty level)
    {
        var band = BandOf(level.Level);
        var why = level.AttemptsPerFinish switch
        {
            null => $"never finished; levels {band.Levels} should take at most {Number(band.Most)} goes a finish",
            { } goes when goes > band.Most => $"{Number(goes)} goes a finish, more than the {Number(band.Most)} of levels {band.Levels}",
            _ => null,
        };
        return level with { LeavesCurve = why != null, Why = why };
    }

    private static string Number(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
