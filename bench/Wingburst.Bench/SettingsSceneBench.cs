/*
 * Loads the settings scene over and over in one headless engine, timing the first load apart from
 * the later ones, then measures long idle runs on the scene the last load left behind. The idle
 * run with the panel closed has to come first, since the panel is then opened on that same scene
 * and stays open.
 */
using System.Diagnostics;
using Wingburst.Game.Foundation;
using Wingburst.Game.Menus;
using Wingburst.Platform;
using Wingburst.Platform.Hosting;

namespace Wingburst.Bench;

/// <summary>
/// The settings screen: building it the first time (its art drawn then) and again, and what an
/// idle frame costs and allocates, with the tuning panel closed and open.
/// </summary>
public static class SettingsSceneBench
{
    private const int Builds = 50;
    private const int Frames = 20_000;

    public static void Run(TextWriter output)
    {
        using var engine = new BenchEngine().Build();
        FullscreenChoice.Keep(engine);

        var clock = Stopwatch.StartNew();
        // Timed alone, because the drawing of the art would distort the figures for the repeated
        // builds.
        Build(engine);
        var first = clock.Elapsed.TotalMilliseconds;
        var ticks = new long[Builds];
        for (var i = 0; i < Builds; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Build(engine);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }

        output.WriteLine($"settings scene: first build {first:0.0} ms, then {Builds} builds:");
        Timings.Report(output, "build and first frame", ticks);
        Idle(output, engine, "panel closed");
        // Looked up only after the last build, so it belongs to the scene now loaded. A missing
        // camera or settings component would throw here.
        engine.MainCamera!.Entity.Find<SettingsUI>()!.TuningBut();
        HeadlessHost.Run(engine, 60);
        Idle(output, engine, "tuning panel open");
    }

    private static void Build(Engine engine)
    {
        engine.Scenes.LoadNow(SceneIndex.Settings);
        // Scene loading alone is not the whole cost, so one frame is run and counted with it.
        HeadlessHost.Run(engine, 1);
    }

    private static void Idle(TextWriter output, Engine engine, string what)
    {
        // Sixty untimed frames let work left from loading or opening the panel finish before the
        // counters start.
        HeadlessHost.Run(engine, 60);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        HeadlessHost.Run(engine, Frames);
        clock.Stop();
        // The variable held the starting count and now becomes the difference, for this thread
        // only.
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        output.WriteLine(
            $"  idle frame, {what}: {clock.Elapsed.TotalMicroseconds / Frames:0.0} us, {allocated / (double)Frames:0} bytes allocated/frame");
    }
}
