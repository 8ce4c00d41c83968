using System.Text.Json;
using Wingburst.Tests.Processes;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Foundation;

/// <summary>
/// A player finishes level 2 and quits somewhere on the way out (right at the finish line, on the
/// cup, on an offer, or once the next level is under way); the next launch must stand on level 3
/// with one more level open, however often the game is started again.
/// </summary>
public sealed class QuitAfterFinishTests
{
    [Fact]
    public void AFinishedLevelCountsOnceWhereverThePlayerQuits()
    {
        using var folder = new TempFolder();
        var atFinish = Play(Path.Combine(folder.Path, "finish"), "--level", "2", "--stop-at-finish");
        var finishFrame = atFinish.GetProperty("frames").GetInt64();

        // Frames after the finish line: the cup popping in, the cup counted, well into the panels, the next level.
        long[] after = [30, 120, 260, 1500];
        var outcomes = new string[after.Length + 1];
        outcomes[0] = Outcome(Path.Combine(folder.Path, "finish"));
        Parallel.For(0, after.Length, i =>
        {
            var data = Path.Combine(folder.Path, after[i].ToString());
            Play(data, "--level", "2", "--frames", (finishFrame + after[i]).ToString());
            outcomes[i + 1] = Outcome(data);
        });

        Assert.All(outcomes, o => Assert.Equal("level 3, open 1; again: level 3, open 1", o));
    }

    /// <summary>Where two launches in a row stand (the pilot has no time to finish anything in three frames).</summary>
    private static string Outcome(string data)
    {
        var first = Play(data, "--frames", "3");
        var second = Play(data, "--frames", "3");
        return $"{Stand(first)}; again: {Stand(second)}";
    }

    private static string Stand(JsonElement report)
    {
        var prefs = report.GetProperty("prefs");
        int Read(string key) => prefs.TryGetProperty(key, out var v) ? v.GetInt32() : 0;
        return $"level {Read("LevelToLoad")}, open {Read("OpenLevels")}";
    }

    private static JsonElement Play(string data, params string[] args)
    {
        var report = Path.Combine(data, "report.json");
        var art = Path.Combine(Path.GetDirectoryName(data)!, "art");
        var run = GameProcess.Run(["--headless", "--autoplay", "--seed", "3", "--data-dir", data, "--report", report, "--art-cache", art, .. args]);
        Assert.True(run.Code == 0, run.Error);
        return JsonDocument.Parse(File.ReadAllText(report)).RootElement;
    }
}
