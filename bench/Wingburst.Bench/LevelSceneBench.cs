/*
 * Runs the game without a window from its startup scene through a press into play, then times one
 * long stretch of frames and prints its averages; the frames before the stretch are left out of
 * the figures.
 */
using System.Diagnostics;
using Wingburst.Game.Foundation;
using Wingburst.Platform.Hosting;

namespace Wingburst.Bench;

/// <summary>Headless frames per second of the level scene, from start-up to play.</summary>
public static class LevelSceneBench
{
    public static void Run(TextWriter output)
    {
        using var engine = new BenchEngine().Open(SceneIndex.Startup);
        HeadlessHost.Run(engine, 120);
        engine.Input.Press();
        HeadlessHost.Run(engine, 60);

        // If 20,000 frames took 0.5 s, this would print 40000 frames/s and 25.0 us/frame.
        const int frames = 20_000;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        HeadlessHost.Run(engine, frames);
        clock.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        output.WriteLine(
            $"level scene headless: {frames / clock.Elapsed.TotalSeconds:0} frames/s, " +
            $"{clock.Elapsed.TotalMicroseconds / frames:0.0} us/frame, {allocated / (double)frames:0} bytes allocated/frame");
    }
}
