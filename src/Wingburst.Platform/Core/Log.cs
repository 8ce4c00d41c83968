using System.Diagnostics;
using System.Globalization;

namespace Wingburst.Platform.Core;

/// <summary>
/// The game's diagnostic log: one line per call on standard error, stamped with the seconds
/// since the process started, so that the lines read as a log among whatever else the terminal
/// shows. Tests swap the sink to read what was said, without the stamp; the swap holds for the
/// work that made it and what that work starts (tasks, threads), so games side by side in one
/// process each keep their own lines.
/// </summary>
public static class Log
{
    private static readonly DateTime Started = ProcessStart();

    private static readonly Action<string> Standard = line => Console.Error.WriteLine(Stamp(SinceStart, line));

    private static readonly AsyncLocal<Action<string>?> Sink = new();

    public static void Info(string line) => (Sink.Value ?? Standard)(line);

    /// <summary>How long the process has been running.</summary>
    public static TimeSpan SinceStart => DateTime.UtcNow - Started;

    /// <summary>Replaces the sink for this flow of work and returns the previous one.</summary>
    public static Action<string> SetSink(Action<string> newSink)
    {
        var old = Sink.Value ?? Standard;
        Sink.Value = newSink;
        return old;
    }

    /// <summary>"[   2.315] line": seconds to the millisecond, wide enough to line up for hours.</summary>
    private static string Stamp(TimeSpan sinceStart, string line) =>
        string.Create(CultureInfo.InvariantCulture, $"[{sinceStart.TotalSeconds,8:0.000}] {line}");

    private static DateTime ProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return process.StartTime.ToUniversalTime();
    }
}
