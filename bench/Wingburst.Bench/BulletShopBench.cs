using System.Diagnostics;
using Wingburst.Game.Art.Bullets;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Hosting;

namespace Wingburst.Bench;

/// <summary>
/// The bullet shop with every bullet owned: building the scene the first time (its card pictures
/// drawn then) and again after it (each time up to its first frame), what an idle frame costs
/// and allocates, and what drawing one bullet's card picture costs on one core.
/// </summary>
public static class BulletShopBench
{
    private const int Builds = 50;
    private const int IdleFrames = 2_000;

    public static void Run(TextWriter output)
    {
        var player = new BenchEngine().Saving(PrefKeys.FirstLaunch3, 1);
        for (var i = 0; i < Unlocks.BulletCount; i++)
        {
            player.Saving(PrefKeys.OpenBullets(i), 1);
        }

        // A player comes to the shop from the level screen, whose art has been drawn by then.
        using var engine = player.Open(SceneIndex.Startup);
        HeadlessHost.Run(engine, 10);

        output.WriteLine("bullet shop, 40 bullets owned:");
        var clock = Stopwatch.StartNew();
        Build(engine);
        output.WriteLine($"  first build, after the level screen, its 40 card pictures included: {clock.Elapsed.TotalMilliseconds:0.0} ms");
        var ticks = new long[Builds];
        for (var i = 0; i < Builds; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Build(engine);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }

        Timings.Report(output, "build after the first", ticks);
        Idle(output, engine);
        Portraits(output);
    }

    private static void Build(Engine engine)
    {
        engine.Scenes.LoadNow(SceneIndex.BulletShop);
        HeadlessHost.Run(engine, 1);
    }

    private static void Idle(TextWriter output, Engine engine)
    {
        HeadlessHost.Run(engine, 120);
        if (engine.MainCamera?.Entity.Find<Game.Menus.BulletsCustomizeSceneManager>()?.ScreenReport() is not Dictionary<string, object?> { } report || report["newBulletSlot"] != null)
        {
            throw new InvalidOperationException("the bullet shop is not showing all 40 bullets");
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        HeadlessHost.Run(engine, IdleFrames);
        clock.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        output.WriteLine($"  idle frame: {clock.Elapsed.TotalMicroseconds / IdleFrames:0.0} us, {allocated / (double)IdleFrames:0} bytes allocated");
    }

    private static void Portraits(TextWriter output)
    {
        var ticks = new long[BulletArt.BulletCount];
        for (var i = 0; i < ticks.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            BulletShopArt.RenderPortrait(i);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }

        Timings.Report(output, $"one card picture ({BulletShopArt.PortraitWidth} x {BulletShopArt.PortraitHeight})", ticks);
    }
}
