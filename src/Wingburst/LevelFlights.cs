using System.Globalization;
using Wingburst.Game.Level;
using Wingburst.Game.Pilot;

namespace Wingburst;

/// <summary>How one headless run of the pilot at a level went: its goes, and whether it gave up or ran out of frames first.</summary>
public sealed record LevelFlight(int Level, int Seed, IReadOnlyList<FlightAttempt> Attempts, bool GaveUp)
{
    public bool Finished => Attempts.Any(a => a.Finished);
}

/// <summary>
/// Flies a level headless with the pilot in this process, as the command line would with
/// --autoplay --stop-at-finish, from fresh progress in a folder of its own that goes afterwards,
/// and writes down every go.
/// </summary>
public static class LevelFlights
{
    /// <summary>Frames a go may take before the run is called off: two and a half minutes, past the longest level's flight and its menus.</summary>
    public const long FramesPerAttempt = 9000;

    /// <summary>The goes a run with no limit on crashes is given frames for.</summary>
    public const int UncappedAttempts = 8;

    public static LevelFlight Fly(int level, int seed, PilotLimits limits, string? content = null)
    {
        var data = Path.Combine(Path.GetTempPath(), "wingburst-flights", Guid.NewGuid().ToString("N"));
        try
        {
            var options = LaunchOptions.Parse([.. Arguments(level, seed, limits, data), .. LevelContent.Arguments(content)]);
            using var session = new GameSession(options);
            var recorder = session.RecordFlights();
            session.Start();
            session.RunHeadless(options.Frames!.Value);
            recorder.Close();
            return new LevelFlight(level, seed, [.. recorder.Attempts.Where(a => a.Level == level)], session.Pilot!.GaveUp);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    private static List<string> Arguments(int level, int seed, PilotLimits limits, string data)
    {
        string Text(long n) => n.ToString(CultureInfo.InvariantCulture);
        var frames = Math.Min(LaunchOptions.MaxFrames, FramesPerAttempt * (limits.Attempts ?? UncappedAttempts));
        List<string> args =
        [
            "--headless", "--autoplay", "--stop-at-finish", "--level", Text(level), "--seed", Text(seed),
            "--frames", Text(frames), "--data-dir", data,
            "--pilot-reaction", Text(limits.ReactionMs), "--pilot-jitter", Text(limits.JitterMs),
        ];
        if (limits.Attempts is { } attempts)
        {
            args.AddRange(["--pilot-attempts", Text(attempts)]);
        }

        return args;
    }
}
