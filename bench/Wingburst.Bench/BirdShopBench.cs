using System.Diagnostics;
using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Hosting;

namespace Wingburst.Bench;

/// <summary>What the bird shop costs: building its scene the first time and every time after, and what an idle frame allocates.</summary>
public static class BirdShopBench
{
    private const int Builds = 50;
    private const int IdleFrames = 2_000;

    public static void Run(TextWriter output)
    {
        using var engine = new BenchEngine().Saving(PrefKeys.Coins, 1234).Saving(PrefKeys.OpenCharacters(5), 1).Build();

        var clock = Stopwatch.StartNew();
        Build(engine);
        var first = clock.Elapsed.TotalMilliseconds;
        var ticks = new long[Builds];
        for (var i = 0; i < Builds; i++)
        {
            clock.Restart();
            Build(engine);
            ticks[i] = clock.ElapsedTicks;
        }

        output.WriteLine($"bird shop: first build {first:0.0} ms");
        Timings.Report(output, "later builds", ticks);

        HeadlessHost.Run(engine, 60);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        HeadlessHost.Run(engine, IdleFrames);
        clock.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        output.WriteLine(
            $"  idle frame: {clock.Elapsed.TotalMicroseconds / IdleFrames:0.0} us, {allocated / (double)IdleFrames:0} bytes allocated/frame");
    }

    /// <summary>The load and the frame that starts the screen's components.</summary>
    private static void Build(Engine engine)
    {
        engine.Scenes.LoadNow(SceneIndex.BirdShop);
        HeadlessHost.Run(engine, 1);
    }
}
