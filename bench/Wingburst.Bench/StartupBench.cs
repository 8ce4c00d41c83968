namespace Wingburst.Bench;

/// <summary>
/// Process start to the first frame, as whole processes: headless (the process's whole life with
/// --frames 1) and in a window under a virtual screen (the game's own "first frame shown" line),
/// each cold (an empty art cache) and warm (the cache a run before wrote), medians of several runs.
/// A build without the art cache draws its art at every launch, so it has one figure for both.
/// </summary>
public static class StartupBench
{
    private const int Runs = 5;

    public static void Run(TextWriter output)
    {
        output.WriteLine($"startup of {GameRun.Game}, medians of {Runs} runs, a fresh data folder each:");
        using var folder = new BenchFolder();
        Measure(output, folder, "headless", null, "--headless", "--frames", "1");
        using var screen = VirtualScreen.Start();
        if (screen == null)
        {
            output.WriteLine("  window: no Xvfb here, not measured");
            return;
        }

        Measure(output, folder, "window", screen.Display, "--frames", "1");
    }

    private static void Measure(TextWriter output, BenchFolder folder, string what, string? display, params string[] mode)
    {
        if (!GameRun.HasArtCache)
        {
            Report(output, $"{what}, art drawn as shown", Times(() => GameRun.RunWell(display, [.. mode, "--data-dir", folder.Fresh()])));
            return;
        }

        Report(output, $"{what}, cold", Times(() => GameRun.RunWell(display, [.. mode, "--data-dir", folder.Fresh(), "--art-cache", folder.Fresh()])));
        var cache = folder.Fresh();
        GameRun.RunWell(display, [.. mode, "--data-dir", folder.Fresh(), "--art-cache", cache]);
        Report(output, $"{what}, warm", Times(() => GameRun.RunWell(display, [.. mode, "--data-dir", folder.Fresh(), "--art-cache", cache])));
    }

    private static GameRun.Outcome[] Times(Func<GameRun.Outcome> run) => [.. Enumerable.Range(0, Runs).Select(_ => run())];

    private static void Report(TextWriter output, string what, GameRun.Outcome[] runs)
    {
        var first = Median(runs.Select(r => r.FirstFrameMs));
        var art = Median(runs.Select(r => r.ArtMs));
        output.WriteLine(
            $"  {what}: process {Median(runs.Select(r => (double?)r.WallMs)):0} ms" +
            (first is { } f ? $", first frame shown {f:0} ms after start" : "") +
            (art is { } a ? $", art {runs[0].ArtHow} in {a:0} ms" : ", art drawn when first shown") +
            $", peak working set {Median(runs.Select(r => (double?)r.PeakBytes)) / 1e6:0} MB");
    }

    private static double? Median(IEnumerable<double?> values)
    {
        var known = values.OfType<double>().Order().ToArray();
        return known.Length == 0 ? null : known[known.Length / 2];
    }
}
