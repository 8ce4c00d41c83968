using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Wingburst.Game.Pilot;
using Wingburst.Platform.Core;

namespace Wingburst.Difficulty;

/// <summary>The limits the report's pilot flew with.</summary>
public sealed record ReportPilot(int ReactionMs, int JitterMs, int Attempts);

/// <summary>What --difficulty-report writes: the pilot it flew with, the seeds, the target curve, how the levels keep to it, and each level's outcome.</summary>
public sealed record DifficultyReportFile(
    ReportPilot Pilot,
    IReadOnlyList<int> Seeds,
    IReadOnlyList<CurveBand> Curve,
    CurveShape Shape,
    IReadOnlyList<LevelDifficulty> Levels,
    IReadOnlyList<int> LeavesCurve,
    double Seconds);

/// <summary>
/// --difficulty-report: flies every level asked for with the pilot's human limits, once a
/// seed, and writes per level how it went, as JSON and as a chart beside it. Every run is a
/// game session of its own in this process, the runs side by side, one a core.
/// </summary>
public static class DifficultyReport
{
    /// <summary>A NaN or an infinity that slips into a level's figures is written and read back as the string "NaN" or "Infinity", rather than failing the whole report.</summary>
    public static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>The seeds a level is flown with: <paramref name="count"/> of them from <paramref name="seed"/> on, 1 unless told.</summary>
    public static List<int> SeedsFrom(int? seed, int count) => [.. Enumerable.Range(0, count).Select(i => unchecked((seed ?? 1) + i))];

    /// <summary>0 when the report and its chart were written and every level was flown, 1 otherwise.</summary>
    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        var levels = LevelContent.Levels(options);
        var seeds = SeedsFrom(options.Seed, options.Seeds);
        var limits = options.ReportLimits;
        var clock = Stopwatch.StartNew();
        var results = DifficultyFlights.WithArt(options, () => Fly(levels, seeds, limits, options.Content, levels.Count > 1 ? output : null, clock));
        var report = new DifficultyReportFile(
            new ReportPilot(limits.ReactionMs, limits.JitterMs, limits.Attempts!.Value),
            seeds,
            [.. levels.Select(TargetCurve.BandOf)],
            CurveShape.Of(results),
            results,
            [.. results.Where(l => l.LeavesCurve).Select(l => l.Level)],
            Math.Round(clock.Elapsed.TotalSeconds, 1));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(options.DifficultyReport!))!);
            File.WriteAllText(options.DifficultyReport!, JsonSerializer.Serialize(report, Json));
            File.WriteAllBytes(options.DifficultyChart!, DifficultyChart.Draw(report));
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            error.WriteLine($"wingburst: could not write the difficulty report ({e.Message})");
            return 1;
        }

        output.WriteLine(Summary(report, options));
        return results.Any(l => l.Problem != null) ? 1 : 0;
    }

    /// <summary>Every level's runs side by side; a level's line goes to <paramref name="progress"/> as its last run ends.</summary>
    private static List<LevelDifficulty> Fly(List<int> levels, List<int> seeds, PilotLimits limits, string? content, TextWriter? progress, Stopwatch clock)
    {
        var results = new Dictionary<int, LevelDifficulty>();
        DifficultyFlights.Fly([.. levels.Select(l => new LevelTrial(l, content))], seeds, limits, (trial, result) =>
        {
            results[trial.Level] = result;
            progress?.WriteLine($"[{results.Count,3}/{levels.Count}] {Progress(result)} ({clock.Elapsed:m\\:ss})");
        });
        return [.. levels.Select(l => results[l])];
    }

    private static string Progress(LevelDifficulty level) => level.Problem != null
        ? $"level {level.Level}: {level.Problem}"
        : $"level {level.Level}: {level.Finished} of {level.Runs} runs finished in {level.Attempts} goes{(level.LeavesCurve ? $"; leaves the curve: {level.Why}" : "")}";

    private static string Summary(DifficultyReportFile report, LaunchOptions options)
    {
        var leaving = report.LeavesCurve.Count == 0 ? "every level keeps to the target curve"
            : $"{report.LeavesCurve.Count} leave the target curve: {string.Join(", ", report.LeavesCurve)}";
        var shape = report.Shape;
        var rank = shape.RankCorrelation is { } r ? $", rank correlation with the level number over {TargetCurve.FirstGenerated}-{TargetCurve.LastGenerated} {r:0.00}" : "";
        var chapters = shape.Chapters.Count == 0 ? "" : $", {shape.Chapters.Count(c => c.PeaksThenBreathes)} of {shape.Chapters.Count} chapters peak and then breathe";
        return string.Create(CultureInfo.InvariantCulture, $"{report.Levels.Count} levels, {report.Levels.Sum(l => l.Runs)} runs in {report.Seconds} s; {leaving}; {shape.ShareInBand * 100:0}% inside their band{rank}{chapters} -> {options.DifficultyReport}, {options.DifficultyChart}");
    }
}
