using System.Collections.Concurrent;
using Wingburst.Game.Level;
using Wingburst.Platform.Content;
using Wingburst.Tests.Processes;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Flight;

/// <summary>The built-in pilot flies every shipped level to its finish.</summary>
public sealed class AutopilotTests
{
    private const int MaxFrames = 30000;

    /// <summary>A level's run takes seconds even with every core busy; one still going after this is hung.</summary>
    private static readonly TimeSpan GameTimeout = TimeSpan.FromMinutes(3);

    /// <summary>
    /// Each level is a game session of its own, all side by side in this process: a session
    /// that saw another's game state would stop at the wrong finish or never reach its own.
    /// </summary>
    [Fact]
    public void ThePilotFinishesEveryShippedLevel()
    {
        var last = ShippedLevels.HandBuiltCount + ShippedLevels.JsonCount(new ContentLibrary(ContentLibrary.ShippedRoot));
        Assert.True(last >= 132);
        var unfinished = new ConcurrentBag<string>();
        using var folder = new TempFolder();
        Parallel.For(1, last + 1, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, level =>
        {
            var data = Path.Combine(folder.Path, level.ToString());
            var exit = PlayHere("--headless", "--autoplay", "--stop-at-finish", "--level", level.ToString(), "--frames", MaxFrames.ToString(), "--data-dir", data);
            var events = File.ReadAllLines(Path.Combine(data, "events.jsonl"));
            var name = $"\"name\":\"Level_{level}\"";
            var started = events.Any(e => e.Contains(name) && e.Contains("\"status\":\"start\""));
            var completed = events.Any(e => e.Contains(name) && e.Contains("\"status\":\"complete\""));
            var finished = events.Any(e => e.Contains("\"name\":\"Level finished\"") && e.Contains($"\"LevelNumber\":{level}"));
            if (exit != 0 || !started || !completed || !finished)
            {
                unfinished.Add($"level {level}: exit {exit}, started {started}, completed {completed}, finished event {finished}");
            }
        });

        Assert.Empty(unfinished.OrderBy(s => s, StringComparer.Ordinal));
    }

    [Fact]
    public void OneRunPlaysLevelAfterLevelAndTakesThePaidOffersWhenVideosPay()
    {
        using var folder = new TempFolder();
        var reports = new System.Text.Json.JsonElement[2];
        Parallel.For(0, 2, i =>
        {
            var data = Path.Combine(folder.Path, i.ToString());
            var report = Path.Combine(data, "report.json");
            // Seeded, so the last frame lands at the same point of a level every time: right after a
            // collect the cup reads empty.
            var run = GameProcess.Run(
                ["--headless", "--autoplay", "--ads", i == 0 ? "watch" : "pay", "--seed", "7", "--level", "1", "--frames", "29000", "--data-dir", data, "--report", report, "--art-cache", Path.Combine(folder.Path, "art")],
                limit: GameTimeout);
            Assert.True(run.Code == 0, $"run {i} ended with {run.Code}: {run.Error}");
            reports[i] = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        });

        int Pref(int run, string key) => reports[run].GetProperty("prefs").TryGetProperty(key, out var v) ? v.GetInt32() : 0;
        foreach (var run in new[] { 0, 1 })
        {
            Assert.InRange(Pref(run, "LevelToLoad"), 5, 40);
            Assert.Equal(Pref(run, "LevelToLoad") - 1, Pref(run, "OpenLevels"));
            Assert.True(Pref(run, "Coins") > 0);
            Assert.True(Pref(run, "CoinsInCap") > 0);
        }

        // Videos pay five times the cup, gifts and bullets: far more coins and bullets won.
        Assert.True(Pref(1, "Coins") > 2 * Pref(0, "Coins"));
        Assert.True(Pref(1, "OpenBullets2") == 1);
    }

    /// <summary>Plays headless in this process as the command line would, the art made as it is first asked for; 0 when the run ended well.</summary>
    private static int PlayHere(params string[] args)
    {
        using var session = new GameSession(LaunchOptions.Parse(args));
        session.Start();
        var frames = session.RunHeadless(MaxFrames);
        return session.Finish(frames) ? 0 : 1;
    }
}
