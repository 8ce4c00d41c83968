using System.Diagnostics;
using System.Globalization;
using Wingburst.Difficulty;
using Wingburst.Game.Level;
using Wingburst.Game.Pilot;

namespace Wingburst.LevelForge;

/// <summary>
/// Forges the generated levels against the target curve: for each level it draws candidates,
/// flies them with the difficulty report's pilot and seeds (and the sharp pilot, and more seeds
/// when asked to confirm), and keeps the first that fits the level's band (see
/// <see cref="CandidateSearch"/>). Every unsettled level's round flies side by side, so all the cores stay busy
/// until the last few levels; each level's hunt depends on its own figures alone, so a level
/// forged alone comes out as it does in a full run.
/// </summary>
public static class Forge
{
    public static string DefaultFolder => Path.Combine("src", "Wingburst.Game", "Content", "Json");

    /// <summary>The report's pilot and seeds, so a kept level's figure is the one the report will show.</summary>
    public static PilotLimits Limits => new(LaunchOptions.ReportReactionMs, LaunchOptions.ReportJitterMs, LaunchOptions.ReportAttempts);

    public static IReadOnlyList<int> Seeds => DifficultyReport.SeedsFrom(null, LaunchOptions.DefaultSeeds);

    /// <summary>
    /// The pilot with no limits, as --autoplay flies: it sees a level through where a person would
    /// not always, but it has blind spots of its own, so a candidate it does not finish within a
    /// few goes is not kept.
    /// </summary>
    public static PilotLimits Sharp => new(0, 0, 3);

    public const int SharpSeed = 1;

    /// <summary>Every generated level's theme: each five in a row show all five, and none comes twice in a row.</summary>
    public static Dictionary<int, int> Themes => ThemeOrder.For(LevelPlan.First, LevelPlan.Last, new SplitMix(Candidate.BaseSeed));

    /// <summary>The file's text: the level record with plain line ends and a final one.</summary>
    public static string Text(LevelData level) => LevelJson.Write(level).ReplaceLineEndings("\n") + "\n";

    /// <summary>Forges the levels <paramref name="options"/> name into its folder, a line a level to <paramref name="log"/> as it settles.</summary>
    public static List<KeptLevel> Run(ForgeOptions options, TextWriter log)
    {
        Directory.CreateDirectory(options.Folder);
        var themes = Themes;
        var clock = Stopwatch.StartNew();
        var searches = Enumerable.Range(options.First, options.Last - options.First + 1).Select(n => new CandidateSearch(n)).ToList();
        var kept = new List<KeptLevel>();
        using var folders = new TrialFolders();
        for (var round = 1; searches.Any(s => !s.Settled); round++)
        {
            var open = searches.Where(s => !s.Settled).ToList();
            var drawn = open.SelectMany(s => s.NextRound().Select((c, slot) => (Search: s, Candidate: c, Level: c.Draw(themes[c.Level]), Slot: slot))).ToList();
            var trials = drawn.Select(d => new LevelTrial(d.Candidate.Level, folders.Write(d.Candidate.Level, d.Slot, d.Level))).ToList();
            var measured = MeasureRound([.. drawn.Select(d => d.Candidate)], trials, options.ConfirmSeeds);
            foreach (var search in open)
            {
                search.Take([.. drawn.Select((d, i) => (d, i)).Where(p => p.d.Search == search).Select(p => measured[p.i])]);
                if (search.Kept is { } chosen)
                {
                    var level = drawn.FirstOrDefault(d => d.Candidate == chosen.Candidate).Level ?? chosen.Candidate.Draw(themes[search.Level]);
                    File.WriteAllText(Path.Combine(options.Folder, $"{search.Level}.json"), Text(level));
                    kept.Add(Keep(search, level));
                    log.WriteLine(Line(kept[^1], round, clock));
                }
            }
        }

        return [.. kept.OrderBy(k => k.Level)];
    }

    /// <summary>
    /// A round's trials flown with the report's pilot and seeds and once with the sharp pilot;
    /// with <paramref name="confirmSeeds"/>, those inside their band fly that many seeds more,
    /// and the figure over all of them must be inside the band too.
    /// </summary>
    private static List<Measured> MeasureRound(List<Candidate> candidates, List<LevelTrial> trials, int confirmSeeds)
    {
        var figures = Measure(trials, Limits, Seeds);
        var sharp = Measure(trials, Sharp, [SharpSeed]);
        var measured = trials.Select((t, i) => new Measured(candidates[i], figures[t].AttemptsPerFinish, sharp[t].Finished > 0)).ToList();
        var asked = trials.Where((t, i) => confirmSeeds > 0 && measured[i].SharpFinishes && measured[i].Goes is { } g && TargetCurve.BandOf(t.Level).Holds(g)).ToList();
        var more = asked.Count == 0 ? [] : Measure(asked, Limits, DifficultyReport.SeedsFrom(Seeds[^1] + 1, confirmSeeds));
        return [.. trials.Select((t, i) => more.TryGetValue(t, out var wide) ? measured[i] with { Wider = Wider(figures[t], wide) } : measured[i])];
    }

    /// <summary>Goes a finish over the report's runs and the confirming ones together.</summary>
    private static double? Wider(LevelDifficulty report, LevelDifficulty more) =>
        report.Finished + more.Finished == 0 ? null : Math.Round((double)(report.Attempts + more.Attempts) / (report.Finished + more.Finished), 3);

    private static Dictionary<LevelTrial, LevelDifficulty> Measure(List<LevelTrial> trials, PilotLimits limits, IReadOnlyList<int> seeds)
    {
        var results = new Dictionary<LevelTrial, LevelDifficulty>();
        DifficultyFlights.Fly(trials, seeds, limits, (trial, result) => results[trial] = result);
        return results.Values.FirstOrDefault(r => r.Problem != null) is { } failed
            ? throw new InvalidOperationException($"level {failed.Level}: {failed.Problem}")
            : results;
    }

    /// <summary>Writes the kept levels of <paramref name="record"/> again without flying them: what the committed files must match.</summary>
    public static void Redraw(IEnumerable<KeptLevel> record, string folder)
    {
        Directory.CreateDirectory(folder);
        var themes = Themes;
        foreach (var kept in record)
        {
            var level = new Candidate(kept.Level, kept.Candidate, kept.Pressure).Draw(themes[kept.Level]);
            File.WriteAllText(Path.Combine(folder, $"{kept.Level}.json"), Text(level));
        }
    }

    private static KeptLevel Keep(CandidateSearch search, LevelData level)
    {
        var chosen = search.Kept!;
        var mix = PipeMix.Of(new LevelTree { Pipes = [.. level.Pipes.Select(ReachColumns.Placed)] });
        return new KeptLevel(search.Level, chosen.Candidate.Index, chosen.Candidate.Pressure, chosen.Goes, chosen.Wider, search.Band.Least, search.Band.Most, search.InBand, search.Tried.Count, mix.Leaning());
    }

    private static string Line(KeptLevel k, int round, Stopwatch clock) => string.Create(
        CultureInfo.InvariantCulture,
        $"level {k.Level}: kept candidate {k.Candidate} of {k.Tried} (pressure {k.Pressure:0.###}), {(k.Goes is { } g ? $"{g:0.##}" : "never finished")} goes a finish{(k.Wider is { } w ? $" ({w:0.##} with the confirming seeds)" : "")}, band {k.Least:0.##} to {k.Most:0.##}{(k.InBand ? "" : " - OUTSIDE its band or not finished by the sharp pilot, the nearest of all tried")}; leans on {k.Leaning} (round {round}, {clock.Elapsed:m\\:ss})");
}
