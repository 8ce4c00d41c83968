using System.Diagnostics;
using System.Globalization;

namespace Wingburst.Platform.Core;

/// <summary>
/// The game's diagnostic log. Every line goes to the log file, stamped with the time of day, and
/// to the last lines a crash report quotes; the terminal (standard error, stamped with the seconds
/// since the process started) shows only the lines for the player, <see cref="Tell"/>, unless the
/// log is verbose. Tests swap the sink to read what was said, without the stamp; the swap holds
/// for the work that made it and what that work starts (tasks, threads), so games side by side in
/// one process each keep their own lines.
/// </summary>
public static class Log
{
    /// <summary>How many of the latest lines are kept in memory for a crash report.</summary>
    public const int KeptLines = 100;

    private static readonly DateTime Started = ProcessStart();

    // Stands for "no sink of its own": a flow of work that restores it is back on the terminal and the file.
    private static readonly Action<string> Standard = line => Write(line, forPlayer: false);

    private static readonly AsyncLocal<Action<string>?> Sink = new();

    private static readonly LastLines Latest = new(KeptLines);

    private static volatile LogFile? file;

    /// <summary>A line for whoever looks into the log: kept in the file, shown on the terminal only when verbose.</summary>
    public static void Info(string line) => Say(line, forPlayer: false);

    /// <summary>A line the player needs (no sound, progress that will not be saved): shown on the terminal too.</summary>
    public static void Tell(string line) => Say(line, forPlayer: true);

    /// <summary>Whether the terminal shows every line, as <c>--verbose</c> asks.</summary>
    public static bool Verbose { get; set; }

    /// <summary>The file every line is appended to from now on; null for none.</summary>
    public static LogFile? File
    {
        get => file;
        set => file = value;
    }

    /// <summary>The latest lines, oldest first, each with its time of day: at most <see cref="KeptLines"/>.</summary>
    public static IReadOnlyList<string> Recent => Latest.Lines;

    /// <summary>How long the process has been running.</summary>
    public static TimeSpan SinceStart => DateTime.UtcNow - Started;

    /// <summary>Replaces the sink for this flow of work and returns the previous one.</summary>
    public static Action<string> SetSink(Action<string> newSink)
    {
        var old = Sink.Value ?? Standard;
        Sink.Value = newSink;
        return old;
    }

    private static void Say(string line, bool forPlayer)
    {
        var sink = Sink.Value;
        if (sink != null && !ReferenceEquals(sink, Standard))
        {
            sink(line);
            return;
        }

        Write(line, forPlayer);
    }

    private static void Write(string line, bool forPlayer)
    {
        var kept = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        Latest.Add(kept);
        file?.Append(kept);
        if (forPlayer || Verbose)
        {
            Console.Error.WriteLine(Stamp(SinceStart, line));
        }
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
