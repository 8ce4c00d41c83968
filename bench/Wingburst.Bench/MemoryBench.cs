namespace Wingburst.Bench;

/// <summary>
/// Peak working set of a 20,000-frame autoplay run, as a whole process, headless and in a window
/// under a virtual screen, with the art cache already written (a build without one draws its
/// art as it goes). The window runs in real time at 60 frames a second: over five minutes.
/// </summary>
public static class MemoryBench
{
    private const string Frames = "20000";

    public static void Run(TextWriter output)
    {
        output.WriteLine($"memory of {GameRun.Game}, one {Frames}-frame --autoplay run each:");
        using var folder = new BenchFolder();
        var cache = GameRun.HasArtCache ? new[] { "--art-cache", folder.Fresh() } : [];
        Measure(output, "headless", null, folder, cache, "--headless");
        using var screen = VirtualScreen.Start();
        if (screen == null)
        {
            output.WriteLine("  window: no Xvfb here, not measured");
            return;
        }

        Measure(output, "window", screen.Display, folder, cache);
    }

    private static void Measure(TextWriter output, string what, string? display, BenchFolder folder, string[] cache, params string[] mode)
    {
        // A first short run writes the cache, so the measured one starts as a returning player's does.
        GameRun.RunWell(display, [.. mode, "--frames", "1", "--data-dir", folder.Fresh(), .. cache]);
        var run = GameRun.RunWell(display, [.. mode, "--autoplay", "--frames", Frames, "--data-dir", folder.Fresh(), .. cache]);
        output.WriteLine($"  {what}: peak working set {run.PeakBytes / 1e6:0} MB over {run.WallMs / 1000:0.0} s");
    }
}
