using Wingburst.Game.Level;
using Wingburst.Game.Pilot;

namespace Wingburst.Difficulty;

/// <summary>A level to measure, read from the content folder <paramref name="Content"/> (the shipped levels when null).</summary>
public sealed record LevelTrial(int Level, string? Content);

/// <summary>
/// Flies levels with the pilot's human limits, once a seed, and tells how each went. The
/// difficulty report and the level forge both measure this way, so the figure the forge keeps a
/// level for is the one the report shows.
/// </summary>
public static class DifficultyFlights
{
    /// <summary>Runs <paramref name="fly"/> once the game's art is ready, so no flight makes its own, and waits for the art cache to be saved.</summary>
    public static T WithArt<T>(LaunchOptions options, Func<T> fly)
    {
        var art = GameArt.Start(options);
        TimedWait.For(art.Ready, "Making the art");
        var result = fly();
        TimedWait.AtExit(art.Settled, "Saving the art cache");
        return result;
    }

    /// <summary>
    /// Every run of every trial side by side, one a core; <paramref name="done"/> hears each
    /// trial as its last run ends (one at a time). A level that cannot be read, or whose runs
    /// fail, says why.
    /// </summary>
    public static void Fly(IReadOnlyList<LevelTrial> trials, IReadOnlyList<int> seeds, PilotLimits limits, Action<LevelTrial, LevelDifficulty> done)
    {
        var runs = new TrialRuns?[trials.Count];
        var gate = new object();
        for (var i = 0; i < trials.Count; i++)
        {
            if (PlacedLevel.Read(LevelContent.Library(trials[i].Content), trials[i].Level, out var problem) is { } plan)
            {
                runs[i] = new TrialRuns(plan, seeds.Count);
            }
            else
            {
                done(trials[i], LevelDifficulty.Unplayable(trials[i].Level, problem!));
            }
        }

        var work = Enumerable.Range(0, trials.Count).Where(i => runs[i] != null)
            .SelectMany(i => seeds.Select((seed, s) => (Trial: i, Seed: seed, Index: s))).ToList();
        SideBySide.Run(work, run => runs[run.Trial]!.Flights[run.Index] = LevelFlights.Fly(trials[run.Trial].Level, run.Seed, limits, trials[run.Trial].Content), (run, failure, _) =>
        {
            lock (gate)
            {
                var trial = runs[run.Trial]!;
                trial.Failure ??= failure?.Message;
                if (++trial.Ended == seeds.Count)
                {
                    done(trials[run.Trial], trial.Failure is { } why
                        ? LevelDifficulty.Unplayable(trial.Plan.Number, $"its runs failed ({why})")
                        : LevelDifficulty.Of(trial.Plan, trial.Flights));
                }
            }
        });
    }

    /// <summary>A trial's runs as they come in, one a seed, in seed order.</summary>
    private sealed class TrialRuns(PlacedLevel plan, int seeds)
    {
        public PlacedLevel Plan { get; } = plan;
        public LevelFlight[] Flights { get; } = new LevelFlight[seeds];
        public int Ended { get; set; }
        public string? Failure { get; set; }
    }
}
