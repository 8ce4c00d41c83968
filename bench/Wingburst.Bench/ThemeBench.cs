using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Pilot;
using Wingburst.Platform;

namespace Wingburst.Bench;

/// <summary>
/// Theme changes in the middle of a session: one game plays level 24 and then the four levels
/// after it, each of another theme, going on to the next 2.5 s after the last began (a tap at
/// 0.5 s starts each run, the pilot flies it). For each change, the worst frame of the second
/// that follows the change: the scene load, the new theme's art and its first pictures.
/// </summary>
public static class ThemeBench
{
    private const int Segment = 150;
    private const int After = 60;

    public static void Run(TextWriter output, IReadOnlyList<int> levels)
    {
        if (BenchScreen.RunInOwnProcess(output, "theme"))
        {
            return;
        }

        using var window = BenchScreen.OpenWindow(output);
        var where = window != null ? "window" : "headless";
        using var engine = BenchEngine.OnLevel(levels[0]);
        var pilot = new Autopilot(engine, takeContinues: false);
        var worst = new double[levels.Count];
        var themes = new int[levels.Count];
        BenchScreen.Play(window, engine, (long)Segment * levels.Count, frame =>
        {
            var segment = (int)((frame - 1) / Segment);
            var inSegment = (frame - 1) % Segment;
            // The time of the frame before: the first of a segment reads the frame that loaded it.
            if (inSegment < After)
            {
                worst[segment] = Math.Max(worst[segment], engine.FrameTimes.Last);
            }

            if (inSegment == 1)
            {
                themes[segment] = LevelController.CurTheme;
            }

            Drive(engine, pilot, inSegment);
            if (inSegment == Segment - 1 && segment + 1 < levels.Count)
            {
                engine.Prefs.WriteInt(PrefKeys.LevelToLoad, levels[segment + 1]);
                engine.Scenes.Load(SceneIndex.Level);
            }
        });

        for (var i = 1; i < levels.Count; i++)
        {
            output.WriteLine(
                $"theme change ({where}) level {levels[i - 1]} (theme {themes[i - 1]}) to {levels[i]} (theme {themes[i]}): " +
                $"worst frame of the second after it {worst[i]:0.00} ms");
        }
    }

    /// <summary>A tap half a second into each level starts its run; the pilot flies it from there.</summary>
    private static void Drive(Engine engine, Autopilot pilot, long inSegment)
    {
        if (inSegment == FrameBench.TapFrame)
        {
            engine.Input.Press();
        }
        else if (inSegment == FrameBench.TapFrame + 1)
        {
            engine.Input.Release();
        }
        else if (inSegment > FrameBench.TapFrame && UiManager.GameCondition != UiManager.Ready)
        {
            pilot.BeforeFrame();
        }
    }
}
