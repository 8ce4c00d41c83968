using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Pilot;
using Wingburst.Platform;
using Wingburst.Platform.Hosting;
using Wingburst.Platform.Raylib;

namespace Wingburst.Bench;

/// <summary>
/// The game's frames in the window, each beside its goal: for each level, the first 10 s from
/// the level select (the scene's build and the first tap, then the flight the pilot flies),
/// and a theme change as a player meets it: the pilot finishes a level, goes through its
/// results and Next into the next level, of another theme.
/// </summary>
public static class WindowFrames
{
    private static readonly int[] Levels = [1, 24, 77, 129];

    /// <summary>The level whose end leads into the next level, of another theme: the shortest, which the pilot finishes at its first go.</summary>
    private const int ThemeFrom = 1;

    private const int LoadFrame = 10;
    private const int TenSeconds = 600;
    private const int ChangeSecond = 60;
    private const long ChangeLimit = 60 * 240;

    public static void Run(TextWriter output)
    {
        // The pilot taps the buttons of the results itself: a press there and a release there.
        using var window = BenchScreen.OpenWindow(output, ignoreDevices: true);
        var where = window != null ? "window" : "headless";
        foreach (var level in Levels)
        {
            PlayLevel(output, window, where, level);
        }

        ChangeTheme(output, window, where);
    }

    /// <summary>The level select, the level's scene loaded from it, a tap half a second later, and the pilot's flight.</summary>
    private static void PlayLevel(TextWriter output, DesktopHost? window, string where, int level)
    {
        using var engine = new BenchEngine { ArtFromCache = true }.Saving(PrefKeys.LevelToLoad, level).Open(SceneIndex.LevelSelect);
        var pilot = new Autopilot(engine, takeContinues: false);
        var tapFrame = LoadFrame + FrameBench.TapFrame;
        var times = Record(window, engine, LoadFrame + TenSeconds, frame =>
        {
            if (frame == LoadFrame)
            {
                engine.Scenes.Load(SceneIndex.Level);
            }
            else if (frame == tapFrame)
            {
                engine.Input.Press();
            }
            else if (frame == tapFrame + 1)
            {
                engine.Input.Release();
            }
            else if (frame > tapFrame && UiManager.GameCondition != UiManager.Ready)
            {
                pilot.BeforeFrame();
            }
        });

        var start = Frames(times, LoadFrame, tapFrame + 4);
        var play = Frames(times, tapFrame + 5, LoadFrame + TenSeconds);
        output.WriteLine(
            $"level {level} ({where}), first 10 s: level start worst {start.Max():0.00} ms; play worst {play.Max():0.00} ms, " +
            $"{play.Count(t => t > FrameTimes.OneFrame)} of {play.Length} frames over 16.7 ms; goal none over 16.7 ms: {FloorBench.Met(play.Max() <= FrameTimes.OneFrame)}");
    }

    /// <summary>The pilot plays <see cref="ThemeFrom"/> to its end and through its results; the second after the next level loads.</summary>
    private static void ChangeTheme(TextWriter output, DesktopHost? window, string where)
    {
        using var engine = BenchEngine.OnLevel(ThemeFrom);
        var pilot = new Autopilot(engine, takeContinues: false);
        var (fromTheme, toTheme) = (-1, -1);
        long frameNow = 0;
        long? changedAt = null;
        engine.Scenes.Loaded += _ =>
        {
            if (changedAt == null && engine.Prefs.ReadInt(PrefKeys.LevelToLoad) != ThemeFrom)
            {
                changedAt = frameNow;
            }
        };
        var times = Record(window, engine, ChangeLimit, frame =>
        {
            frameNow = frame;
            if (changedAt == null)
            {
                fromTheme = LevelController.CurTheme;
            }
            else if (frame == changedAt + ChangeSecond - 1)
            {
                toTheme = LevelController.CurTheme;
            }

            pilot.BeforeFrame();
            return changedAt is not { } at || frame < at + ChangeSecond;
        });

        if (changedAt is not { } at)
        {
            output.WriteLine($"theme change ({where}): level {ThemeFrom} was not through its results in {ChangeLimit / 60} s, not measured");
            return;
        }

        var worst = Frames(times, (int)at, (int)at + ChangeSecond - 1).Max();
        output.WriteLine(
            $"theme change ({where}), results of level {ThemeFrom} (theme {fromTheme}) to level {engine.Prefs.ReadInt(PrefKeys.LevelToLoad)} (theme {toTheme}) " +
            $"at {at / 60.0:0.0} s: worst frame of the second after it {worst:0.00} ms; goal <= 33 ms: {FloorBench.Met(worst <= FrameTimes.TwoFrames)}");
    }

    private static List<double> Record(DesktopHost? window, Engine engine, long frames, Action<long> beforeFrame) =>
        Record(window, engine, frames, frame =>
        {
            beforeFrame(frame);
            return true;
        });

    /// <summary>Plays up to <paramref name="frames"/> frames, or until <paramref name="beforeFrame"/> says no more; each frame's time, from frame 1.</summary>
    private static List<double> Record(DesktopHost? window, Engine engine, long frames, Func<long, bool> beforeFrame)
    {
        var times = new List<double>();
        var stopped = false;
        BenchScreen.PlayWhile(window, engine, frames, frame =>
        {
            if (frame > 1)
            {
                times.Add(engine.FrameTimes.Last);
            }

            stopped = !beforeFrame(frame);
            return !stopped;
        });

        // A run that reached its limit has its last frame still to read.
        if (!stopped)
        {
            times.Add(engine.FrameTimes.Last);
        }

        return times;
    }

    /// <summary>The times of frames <paramref name="first"/> to <paramref name="last"/>, counted from 1.</summary>
    private static double[] Frames(List<double> times, int first, int last) =>
        [.. times.Skip(first - 1).Take(Math.Min(last, times.Count) - first + 1)];
}
