using System.Diagnostics;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Platform.Hosting;

namespace Wingburst.Bench;

/// <summary>
/// What starting a level costs: building the level scene (the level file read, a hand-built
/// level's tubes built, and its first pipes copied hidden), the frame of the first tap (the
/// pipes built meanwhile are placed and the near ones switched on) and a steady frame of
/// play, for the shortest and the longest levels.
/// </summary>
public static class LevelStartBench
{
    public static void Run(TextWriter output, IEnumerable<int> levels)
    {
        foreach (var level in levels)
        {
            Measure(output, level, warm: false);
            Measure(output, level, warm: true);
        }
    }

    private static void Measure(TextWriter output, int level, bool warm)
    {
        var (build, tap, frame, pipes) = Start(null, level);
        output.WriteLine(
            $"level {level} ({(warm ? "art built" : "first time")}): scene built in {build:0.0} ms, " +
            $"first tap and the step after it {tap:0.0} ms, {frame:0} us/frame in play, {pipes} pipes placed");
    }

    /// <summary>
    /// Builds the level scene for <paramref name="level"/> (from <paramref name="contentRoot"/>, or
    /// the shipped content), taps, and plays on: the build in ms, the first tap and the step after
    /// it in ms, a frame of play in microseconds, and the pipes placed.
    /// </summary>
    internal static (double BuildMs, double TapMs, double FrameUs, int Pipes) Start(string? contentRoot, int level)
    {
        using var engine = new BenchEngine { ContentRoot = contentRoot }.Saving(PrefKeys.LevelToLoad, level).Build();

        var clock = Stopwatch.StartNew();
        engine.Scenes.LoadNow(SceneIndex.Level);
        HeadlessHost.Run(engine, 1);
        var build = clock.Elapsed.TotalMilliseconds;
        HeadlessHost.Run(engine, 30);

        engine.Input.Press();
        clock.Restart();
        HeadlessHost.Run(engine, 2);
        var tap = clock.Elapsed.TotalMilliseconds;

        HeadlessHost.Run(engine, 60);
        const int frames = 600;
        clock.Restart();
        HeadlessHost.Run(engine, frames);
        var frame = clock.Elapsed.TotalMicroseconds / frames;
        var pipes = engine.MainCamera?.Entity.Find<LevelController>()?.Pipes?.ChildCount ?? 0;
        return (build, tap, frame, pipes);
    }
}
