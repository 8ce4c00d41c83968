using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Wingburst.Bench;

/// <summary>
/// The game as a whole process, as a player starts it: the build next to this bench, or the one
/// WINGBURST_BENCH_GAME names (a Wingburst.dll, or a published executable), so an older or a
/// published build can be measured the same way.
/// </summary>
public static partial class GameRun
{
    public static string Game { get; } = Environment.GetEnvironmentVariable("WINGBURST_BENCH_GAME") is { Length: > 0 } other
        ? Path.GetFullPath(other)
        : Path.Combine(AppContext.BaseDirectory, "Wingburst.dll");

    /// <summary>Whether this build of the game keeps an art cache (older ones draw their art at every launch).</summary>
    public static bool HasArtCache => Help.Value.Contains("--art-cache", StringComparison.Ordinal);

    // The lines measured here are for the log file in newer builds, and --verbose shows them.
    private static readonly Lazy<string> Help = new(() => Launch(null, ["--help"]).Output);

    private static string[] Verbose => Help.Value.Contains("--verbose", StringComparison.Ordinal) ? ["--verbose"] : [];

    /// <summary>
    /// <see cref="Run"/> until it ends well, at most three times. The window under a virtual screen
    /// now and then dies in the native library before its first frame (a signal, exit 139), in
    /// builds before and after the art cache alike; such a run is said and run again.
    /// </summary>
    public static Outcome RunWell(string? display, params string[] args)
    {
        for (var tries = 1; ; tries++)
        {
            var outcome = Run(display, args);
            if (outcome.ExitCode == 0 || tries == 3)
            {
                return outcome.ExitCode == 0 ? outcome : throw new InvalidOperationException($"the game ended with {outcome.ExitCode}: {outcome.Errors}");
            }

            Console.WriteLine($"  (a run ended with {outcome.ExitCode} and was run again)");
        }
    }

    /// <summary>Runs the game to its end with <paramref name="display"/> as DISPLAY when given.</summary>
    public static Outcome Run(string? display, params string[] args) => Launch(display, [.. Verbose, .. args]);

    private static Outcome Launch(string? display, string[] args)
    {
        // A published build is its own executable; a Wingburst.dll runs through the dotnet host.
        var published = !Game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(published ? Game : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
        }

        if (!published)
        {
            start.ArgumentList.Add(Game);
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        long peak = 0;
        while (!process.WaitForExit(20))
        {
            peak = Math.Max(peak, PeakOf(process));
            if (clock.Elapsed > BenchWait.GameRun)
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"the game was still running after {BenchWait.GameRun.TotalMinutes:0} minutes: {string.Join(' ', args)}");
            }
        }

        var wall = clock.Elapsed.TotalMilliseconds;
        BenchWait.For(Task.WhenAll(output, errors), BenchWait.Ending, "reading the game's output");
        return new Outcome(process.ExitCode, wall, peak, output.Result, errors.Result);
    }

    /// <summary>The high-water mark of the process's resident memory; 0 once it has gone.</summary>
    private static long PeakOf(Process process)
    {
        try
        {
            process.Refresh();
            return process.PeakWorkingSet64;
        }
        catch (InvalidOperationException)
        {
            return 0;
        }
    }

    public sealed record Outcome(int ExitCode, double WallMs, long PeakBytes, string Output, string Errors)
    {
        /// <summary>The window's own "first frame shown N ms after start"; null for a headless run.</summary>
        public double? FirstFrameMs => Number(FirstFrame());

        /// <summary>How long the art took, from its one log line; null for a build without it.</summary>
        public double? ArtMs => Number(ArtLine());

        public string ArtHow => ArtLine().Match(Errors) is { Success: true } m ? m.Groups[1].Value : "drawn when first shown";

        private double? Number(Regex line) => line.Match(Errors) is { Success: true } m
            ? double.Parse(m.Groups["ms"].Value, CultureInfo.InvariantCulture)
            : null;
    }

    [GeneratedRegex(@"first frame shown (?<ms>\d+) ms after start")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"art (loaded|built) in (?<ms>\d+) ms")]
    private static partial Regex ArtLine();
}
