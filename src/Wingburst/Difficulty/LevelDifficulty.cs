using Wingburst.Game.Level;

namespace Wingburst.Difficulty;

/// <summary>How many crashes the pilot had at one pipe of a level.</summary>
public sealed record CrashCluster(int Pipe, int Crashes);

/// <summary>
/// How one level went for the pilot with human limits, over several runs (one a seed): how
/// many goes it took, how many finished, and at which pipes the crashes gathered.
/// </summary>
/// <param name="Attempts">Goes that ended, in a crash or at the finish; a go cut short by the frame limit is not one.</param>
/// <param name="FinishedShare">Finishes over attempts: the share of goes that got through.</param>
/// <param name="MeanAttemptsToFinish">Over the runs that finished, the goes each took, the finishing one included; null when none finished.</param>
/// <param name="AttemptsPerFinish">Every go of every run over the runs that finished, so a run that gave up weighs in too: what the target curve is drawn in.</param>
/// <param name="Mix">What its pipes are, by kind; null for a level that cannot be read.</param>
/// <param name="CrashClusters">The pipes crashed at, most crashes first.</param>
public sealed record LevelDifficulty(
    int Level,
    string? File,
    int Pipes,
    PipeMix? Mix,
    int Runs,
    int Attempts,
    int Finished,
    int GaveUp,
    int CutShort,
    double FinishedShare,
    double? MeanAttemptsToFinish,
    double? AttemptsPerFinish,
    IReadOnlyList<CrashCluster> CrashClusters,
    string? Problem,
    bool LeavesCurve,
    string? Why)
{
    public static LevelDifficulty Of(PlacedLevel plan, IReadOnlyList<LevelFlight> runs)
    {
        var goes = runs.SelectMany(r => r.Attempts).ToList();
        var ended = goes.Where(a => a.Finished || a.Crash != null).ToList();
        var finishedRuns = runs.Where(r => r.Finished).ToList();
        var clusters = ended
            .Where(a => a.CrashPipe != null)
            .GroupBy(a => Math.Clamp(a.CrashPipe!.Value, 1, Math.Max(1, plan.PipeCount)))
            .Select(g => new CrashCluster(g.Key, g.Count()))
            .OrderByDescending(c => c.Crashes)
            .ThenBy(c => c.Pipe)
            .ToList();
        var level = new LevelDifficulty(
            plan.Number,
            plan.File,
            plan.PipeCount,
            PipeMix.Of(plan.Tree),
            runs.Count,
            ended.Count,
            finishedRuns.Count,
            runs.Count(r => r.GaveUp),
            goes.Count - ended.Count,
            ended.Count == 0 ? 0 : Math.Round((double)finishedRuns.Count / ended.Count, 3),
            finishedRuns.Count == 0 ? null : Math.Round(finishedRuns.Average(r => r.Attempts.Count(a => a.Finished || a.Crash != null)), 3),
            finishedRuns.Count == 0 ? null : Math.Round((double)ended.Count / finishedRuns.Count, 3),
            clusters,
            null,
            false,
            null);
        return TargetCurve.Judge(level);
    }

    /// <summary>A level that cannot be read cannot be flown: it leaves the curve with its reason.</summary>
    public static LevelDifficulty Unplayable(int number, string problem) =>
        new(number, null, 0, null, 0, 0, 0, 0, 0, 0, null, null, [], problem, true, problem);
}
