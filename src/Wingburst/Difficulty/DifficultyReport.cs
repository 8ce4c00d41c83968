using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Wingburst.Game.Level;
using Wingburst.Game.Pilot;
using Wingburst.Platform.Core;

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

    /// <summary>0 when the report and its chart were written and every level was flown, 1 otherwise.</summary>
    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        var levels = LevelContent.Levels(options);
        var seeds = Enumerable.Range(0, options.Seeds).Select(i => unchecked((options.Seed ?? 1) + i)).ToList();
        var limits = options.ReportLimits;
        var clock = Stopwatch.StartNew();
        var art = GameArt.Start(options);
        TimedWait.For(art.Ready, "Making the art");
        var results = Fly(levels, seeds, limits, options.Content, levels.Count > 1 ? output : null, clock);
        TimedWait.AtExit(art.Settled, "Saving the art cache");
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
        catch (Exception e) when (FileFault.Is(e))
        {
            error.WriteLine($"wingburst: could not write the difficulty report ({e.Message})");
            return 1;
        }

        output.WriteLine(Summary(report, options));
        return results.Any(l => l.Problem != null) ? 1 : 0;
    }

    /// <summary>
    /// Every run of every level, side by side; a level's line goes to <paramref name="progress"/>
    /// as its last run ends. A level that cannot be read or whose runs fail says why.
    /// </summary>
    private static List<LevelDifficulty> Fly(List<int> levels, List<int> seeds, PilotLimits limits, string? content, TextWriter? progress, Stopwatch clock)
    {
        var library = LevelContent.Library(content);
        var results = new Dictionary<int, LevelDifficulty>();
        void Done(int level, LevelDifficulty result)
        {
            results[level] = result;
            progress?.WriteLine($"[{results.Count,3}/{levels.Count}] {Progress(result)} ({clock.Elapsed:m\\:ss})");
        }

        var runs = new Dictionary<int, LevelRuns>();
        foreach (var level in levels)
        {
            if (PlacedLevel.Read(library, level, out var problem) is { } plan)
            {
                runs[level] = new LevelRuns(plan, seeds.Count);
            }
            else
            {
                Done(level, LevelDifficulty.Unplayable(level, problem!));
            }
        }

        var work = runs.Keys.SelectMany(level => seeds.Select((seed, i) => (Level: level, Seed: seed, Index: i))).ToList();
        SideBySide.Run(work, run => runs[run.Level].Flights[run.Index] = LevelFlights.Fly(run.Level, run.Seed, limits, content), (run, failure, _) =>
        {
            lock (results)
            {
                var level = runs[run.Level];
                level.Failure ??= failure?.Message;
                if (++level.Ended == seeds.Count)
                {
                    Done(run.Level, level.Failure is { } why
                        ? LevelDifficulty.Unplayable(run.Level, $"its runs failed ({why})")
                        : LevelDifficulty.Of(level.Plan, level.Flights));
                }
            }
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
        return $"{report.Levels.Count} levels, {report.Levels.Sum(l => l.Runs)} runs in {report.Seconds} s; {leaving} -> {options.DifficultyReport}, {options.DifficultyChart}";
    }

    /// <summary>A level's runs as they come in, one a seed, in seed order.</summary>
    private sealed class LevelRuns(PlacedLevel plan, int seeds)
    {
        public PlacedLevel Plan { get; } = plan;
        public LevelFlight[] Flights { get; } = new LevelFlight[seeds];
        public int Ended { get; set; }
        public string? Failure { get; set; }
    }
}
