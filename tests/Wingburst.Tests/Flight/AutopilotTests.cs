using System.Collections.Concurrent;
using System.Diagnostics;
using Wingburst.Game.Level;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Flight;

/// <summary>The built-in pilot flies every shipped level to its finish, each in its own game process so the levels run side by side.</summary>
public sealed class AutopilotTests
{
    private const int MaxFrames = 30000;

    [Fact]
    public void ThePilotFinishesEveryShippedLevel()
    {
        var last = ShippedLevels.HandBuiltCount + ShippedLevels.JsonCount(new Platform.ContentLibrary(Path.Combine(AppContext.BaseDirectory, "Content")));
        Assert.True(last >= 132);
        var game = typeof(Launcher).Assembly.Location;
        var unfinished = new ConcurrentBag<string>();
        using var folder = new TempFolder();
        Parallel.For(1, last + 1, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, level =>
        {
            var data = Path.Combine(folder.Path, level.ToString());
            var run = Process.Start(new ProcessStartInfo("dotnet")
            {
                ArgumentList = { game, "--headless", "--autoplay", "--stop-at-finish", "--level", level.ToString(), "--frames", MaxFrames.ToString(), "--data-dir", data },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            run.StandardOutput.ReadToEnd();
            run.StandardError.ReadToEnd();
            run.WaitForExit();
            var events = File.ReadAllLines(Path.Combine(data, "events.jsonl"));
            var name = $"\"name\":\"Level_{level}\"";
            var started = events.Any(e => e.Contains(name) && e.Contains("\"status\":\"start\""));
            var completed = events.Any(e => e.Contains(name) && e.Contains("\"status\":\"complete\""));
            var finished = events.Any(e => e.Contains("\"name\":\"Level finished\"") && e.Contains($"\"LevelNumber\":{level}"));
            if (run.ExitCode != 0 || !started || !completed || !finished)
            {
                unfinished.Add($"level {level}: exit {run.ExitCode}, started {started}, completed {completed}, finished event {finished}");
            }
        });

        Assert.Empty(unfinished.OrderBy(s => s, StringComparer.Ordinal));
    }
}
