using System.Text.Json;
using Wingburst.Game.Flight;
using Wingburst.Game.Pilot;
using Wingburst.Platform.Raylib;

namespace Wingburst.Bench;

/// <summary>
/// The frames of the first 10 s of a level as the report's frameTimes gives them: the level
/// scene is built, a tap at 0.5 s starts the run and the built-in pilot flies on. Each level is
/// played twice: the first visit is what a player meets on entering it, the second what the
/// scene, the tap and the flight cost once the process has run them. With a window each level
/// is measured there and headless (the game's work alone).
/// </summary>
public static class FrameBench
{
    public const int TapFrame = 30;
    private const int Frames = 600;

    public static void Run(TextWriter output, IReadOnlyList<int> levels)
    {
        if (BenchScreen.RunInOwnProcess(output, "frames"))
        {
            return;
        }

        using var window = BenchScreen.OpenWindow(output);
        foreach (var level in levels)
        {
            if (window != null)
            {
                Measure(output, window, level, "window");
            }

            Measure(output, null, level, "headless");
        }
    }

    private static void Measure(TextWriter output, DesktopHost? window, int level, string where)
    {
        Report(output, level, $"{where}, first visit", Play(window, level, Frames));

        // Give the runtime the moment it takes to optimise what ran often, as it has in a game
        // that has been running for a while.
        Thread.Sleep(500);
        Report(output, level, $"{where}, again", Play(window, level, Frames));
    }

    private static void Report(TextWriter output, int level, string where, (JsonElement Times, double Tap) measured)
    {
        var times = measured.Times;
        output.WriteLine(
            $"level {level} ({where}), first 10 s: max {Ms(times, "max")} ms, median {Ms(times, "median")} ms, " +
            $"p99 {Ms(times, "p99")} ms, {times.GetProperty("over16_7").GetInt64()} of {times.GetProperty("count").GetInt64()} frames over 16.7 ms; " +
            $"worst of the tap's frames {measured.Tap:0.00} ms");
    }

    /// <summary>
    /// Plays <paramref name="frames"/> frames of <paramref name="level"/> from its scene's build:
    /// the report's frameTimes, and the longest of the tap's frame and the three after it (the
    /// run starts in the frame after the tap, and what it places starts and steps after that).
    /// </summary>
    private static (JsonElement Times, double Tap) Play(DesktopHost? window, int level, int frames)
    {
        using var engine = BenchEngine.OnLevel(level);
        var pilot = new Autopilot(engine, takeContinues: false);
        var tap = 0.0;
        BenchScreen.Play(window, engine, frames, frame =>
        {
            if (frame is > TapFrame and <= TapFrame + 4)
            {
                tap = Math.Max(tap, engine.FrameTimes.Last);
            }

            if (frame == TapFrame)
            {
                engine.Input.Press();
            }
            else if (frame == TapFrame + 1)
            {
                engine.Input.Release();
            }
            else if (frame > TapFrame && UiManager.GameCondition != UiManager.Ready)
            {
                pilot.BeforeFrame();
            }
        });
        using var report = JsonDocument.Parse(GameReport.Build(engine, frames));
        return (report.RootElement.GetProperty("frameTimes").Clone(), tap);
    }

    private static string Ms(JsonElement times, string name) => times.GetProperty(name).GetDouble().ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
}
