/*
 * Loads the level select repeatedly in one engine, then lets it idle, and reports the first load,
 * the later loads and the cost of a still frame. The first load has to come before the loop, since
 * it alone meets the scene unbuilt in this engine.
 */
using System.Diagnostics;
using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Hosting;

namespace Wingburst.Bench;

/// <summary>
/// The level select: building its scene (132 tiles copied from the template) the first time
/// and again, and an idle frame's time and allocation once it stands still.
/// </summary>
public static class LevelSelectBench
{
    public static void Run(TextWriter output)
    {
        using var engine = new BenchEngine().Saving(PrefKeys.OpenLevels, 131).Build();

        var first = Build(engine);
        var builds = new long[20];
        for (var i = 0; i < builds.Length; i++)
        {
            var clock = Stopwatch.StartNew();
            engine.Scenes.LoadNow(SceneIndex.LevelSelect);
            // Raw Stopwatch ticks, the same unit that LevelLimitBench hands to Timings.Report.
            builds[i] = clock.ElapsedTicks;
        }

        // These frames are not counted, so what the scene does just after loading stays out of the
        // idle average.
        HeadlessHost.Run(engine, 60);
        const int frames = 20_000;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var idle = Stopwatch.StartNew();
        HeadlessHost.Run(engine, frames);
        idle.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        output.WriteLine($"level select: first build {first:0.0} ms (art drawn)");
        Timings.Report(output, "build after the first", builds);
        output.WriteLine(
            $"  idle frame: {idle.Elapsed.TotalMicroseconds / frames:0.0} us, {allocated / (double)frames:0} bytes allocated/frame");
    }

    private static double Build(Engine engine)
    {
        var clock = Stopwatch.StartNew();
        engine.Scenes.LoadNow(SceneIndex.LevelSelect);
        return clock.Elapsed.TotalMilliseconds;
    }
}
