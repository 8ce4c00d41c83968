using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Wingburst.Game.Level;
using Wingburst.Game.Pilot;

namespace Wingburst.Difficulty;

/// <summary>The limits the report's pilot flew with.</summary>
public sealed record ReportPilot(int ReactionMs, int JitterMs, int Attempts);

/// <summary>What --difficulty-report writes: the pilot it flew with, the seeds, the target curve, and each level's outcome.</summary>
public sealed record DifficultyReportFile(
    ReportPilot Pilot,
    IReadOnlyList<int> Seeds,
    IReadOnlyList<CurveBand> Curve,
    IReadOnlyList<LevelDifficulty> Levels,
    IReadOnlyList<int> LeavesCurve,
    double Seconds);

/// <summary>
/// --difficulty-report: flies every level asked for with the pilot's human limits, once a
/// seed, and writes per level how it went, as JSON and as a chart beside it. One level is
/// flown in this process; more go one game process a level, side by side.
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

    /// <summary>0 when the report and its chart were written and every level was flown, 1 otherwise.</summary>
    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        var levels = LevelContent.Levels(options);
        var seeds = Enumerable.Range(0, options.Seeds).Select(i => unchecked((options.Seed ?? 1) + i)).ToList();
        var limits = options.ReportLimits;
        var clock = Stopwatch.StartNew();
        var results = levels.Count == 1
            ? [FlyHere(levels[0], seeds, limits, options.Content)]
            : FlyInChildren(levels, options, output, clock);
        var report = new DifficultyReportFile(
            new ReportPilot(limits.ReactionMs, limits.JitterMs, limits.Attempts!.Value),
            seeds,
            TargetCurve.Bands,
            results,
            [.. results.Where(l => l.LeavesCurve).Select(l => l.Level)],
            Math.Round(clock.Elapsed.TotalSeconds, 1));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(options.DifficultyReport!))!);
            File.WriteAllText(options.DifficultyReport!, JsonSerializer.Serialize(report, Json));
            File.WriteAllBytes(options.DifficultyChart!, DifficultyChart.Draw(report));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"wingburst: could not write the difficulty report ({e.Message})");
            return 1;
        }

        output.WriteLine(Summary(report, options));
        return results.Any(l => l.Problem != null) ? 1 : 0;
    }

    /// <summary>Every seed's run of one level, one after another in this process.</summary>
    public static LevelDifficulty FlyHere(int level, IReadOnlyList<int> seeds, PilotLimits limits, string? content = null)
    {
        if (PlacedLevel.Read(LevelContent.Library(content), level, out var problem) is not { } plan)
        {
            return LevelDifficulty.Unplayable(level, problem!);
        }

        return LevelDifficulty.Of(plan, [.. seeds.Select(seed => LevelFlights.Fly(level, seed, limits, content))]);
    }

    private static List<LevelDifficulty> FlyInChildren(List<int> levels, LaunchOptions options, TextWriter output, Stopwatch clock)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wingburst-difficulty", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var results = new Dictionary<int, LevelDifficulty>();
        try
        {
            ChildRuns.Run(levels, level => Arguments(level, Part(folder, level), options), (level, code, errors) =>
            {
                var result = code == null ? LevelDifficulty.Unplayable(level, "its runs hung and were stopped")
                    : ReadPart(Part(folder, level)) ?? LevelDifficulty.Unplayable(level, $"its runs failed ({errors.Trim()})");
                lock (results)
                {
                    results[level] = result;
                    output.WriteLine($"[{results.Count,3}/{levels.Count}] {Progress(result)} ({clock.Elapsed:m\\:ss})");
                }
            });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        return [.. levels.Select(l => results[l])];
    }

    private static string Part(string folder, int level) => Path.Combine(folder, $"level-{level.ToString(CultureInfo.InvariantCulture)}.json");

    private static LevelDifficulty? ReadPart(string file)
    {
        try
        {
            return JsonSerializer.Deserialize<DifficultyReportFile>(File.ReadAllText(file), Json)?.Levels.SingleOrDefault();
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return null;
        }
    }

    private static List<string> Arguments(int level, string file, LaunchOptions options)
    {
        string Text(long n) => n.ToString(CultureInfo.InvariantCulture);
        var limits = options.ReportLimits;
        return
        [
            "--difficulty-report", file, "--levels", Text(level), "--seeds", Text(options.Seeds), "--seed", Text(options.Seed ?? 1),
            "--pilot-reaction", Text(limits.ReactionMs), "--pilot-jitter", Text(limits.JitterMs), "--pilot-attempts", Text(limits.Attempts!.Value),
            .. LevelContent.Arguments(options.Content),
        ];
    }

    private static string Progress(LevelDifficulty level) => level.Problem != null
        ? $"level {level.Level}: {level.Problem}"
        : $"level {level.Level}: {level.Finished} of {level.Runs} runs finished in {level.Attempts} goes{(level.LeavesCurve ? $"; leaves the curve: {level.Why}" : "")}";

    private static string Summary(DifficultyReportFile report, LaunchOptions options)
    {
        var leaving = report.LeavesCurve.Count == 0 ? "every level keeps to the target curve"
            : $"{report.LeavesCurve.Count} leave the target curve: {string.Join(", ", report.LeavesCurve)}";
        return $"{report.Levels.Count} levels, {report.Levels.Sum(l => l.Runs)} runs in {report.Seconds} s; {leaving} -> {options.DifficultyReport}, {options.DifficultyChart}";
    }
}
