using System.Globalization;

namespace Wingburst.Bench;

/// <summary>
/// The game's window beside the least window the same library can open (<see cref="BareWindow"/>),
/// each a whole process of its own under one virtual screen, one after the other, so their
/// memory is measured apart: the first frame shown (the game with its art cache already
/// written), the peak resident memory of a short run and of 20,000 frames (the game on
/// autoplay), and the ratios, each beside its goal. Then, in a window of its own process, the
/// game's frames (<see cref="WindowFrames"/>).
/// </summary>
public static class FloorBench
{
    private const int Runs = 3;
    private const string ShortFrames = "120";
    private const string LongFrames = "20000";

    public static void Run(TextWriter output)
    {
        if (!BenchScreen.IsOwnProcess)
        {
            CompareProcesses(output);
        }

        if (BenchScreen.RunInOwnProcess(output, "floor"))
        {
            return;
        }

        WindowFrames.Run(output);
    }

    private static void CompareProcesses(TextWriter output)
    {
        using var screen = VirtualScreen.Start();
        if (screen == null)
        {
            output.WriteLine("floor: no Xvfb here, the windows not measured");
            return;
        }

        output.WriteLine($"floor: the game's window ({GameRun.Game}) against a bare window, medians of {Runs} short runs of {ShortFrames} frames:");
        using var folder = new BenchFolder();
        var cache = GameRun.HasArtCache ? new[] { "--art-cache", folder.Fresh() } : [];
        GameRun.RunWell(screen.Display, ["--frames", "1", "--data-dir", folder.Fresh(), .. cache]);
        var game = Enumerable.Range(0, Runs)
            .Select(_ => GameRun.RunWell(screen.Display, ["--frames", ShortFrames, "--data-dir", folder.Fresh(), .. cache]))
            .Select(r => (r.FirstFrameMs ?? double.NaN, r.PeakBytes)).ToArray();
        var bare = Enumerable.Range(0, Runs).Select(_ => Bare(screen.Display, ShortFrames)).ToArray();

        var (gameFirst, bareFirst) = (Median(game.Select(r => r.Item1)), Median(bare.Select(r => r.FirstFrameMs)));
        output.WriteLine(
            $"  first frame shown: game {gameFirst:0} ms ({Spread(game.Select(r => r.Item1))}), bare {bareFirst:0} ms ({Spread(bare.Select(r => r.FirstFrameMs))}), " +
            $"ratio {gameFirst / bareFirst:0.00}x; goal <= 500 ms and <= 2x: {Met(gameFirst <= 500 && gameFirst <= 2 * bareFirst)}");
        Peaks(output, "short run", Median(game.Select(r => (double)r.PeakBytes)), Median(bare.Select(r => (double)r.PeakBytes)));

        var gameLong = GameRun.RunWell(screen.Display, ["--autoplay", "--frames", LongFrames, "--data-dir", folder.Fresh(), .. cache]);
        var bareLong = Bare(screen.Display, LongFrames);
        Peaks(output, $"{LongFrames} frames", gameLong.PeakBytes, bareLong.PeakBytes);
    }

    private static void Peaks(TextWriter output, string what, double game, double bare) => output.WriteLine(
        $"  peak resident memory, {what}: game {game / 1e6:0} MB, bare {bare / 1e6:0} MB, ratio {game / bare:0.00}x; " +
        $"goal <= 180 MB and <= 1.5x: {Met(game <= 180e6 && game <= 1.5 * bare)}");

    /// <summary>One run of the bare window in a process of its own, on <paramref name="display"/>.</summary>
    private static (double FirstFrameMs, long PeakBytes) Bare(string display, string frames)
    {
        var start = BenchChild.Self(BareWindow.ChildArgument, null);
        start.ArgumentList.Add(frames);
        start.Environment["DISPLAY"] = display;
        var printed = new StringWriter();
        var exitCode = BenchChild.Run(start, printed);
        return exitCode == 0 ? BareWindow.Parse(printed.ToString()) : throw new InvalidOperationException($"the bare window ended with {exitCode}: {printed}");
    }

    internal static string Met(bool met) => met ? "met" : "NOT met";

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static string Spread(IEnumerable<double> values) =>
        string.Create(CultureInfo.InvariantCulture, $"{values.Min():0}-{values.Max():0}");
}
