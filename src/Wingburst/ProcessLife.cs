using Wingburst.Platform.Core;
using Wingburst.Platform.Storage;

namespace Wingburst;

/// <summary>
/// The game as a process of its own, around the command line run: the log gets its file in the
/// per-user state folder and learns whether the terminal shows every line (<c>--verbose</c>), and an
/// error nothing caught leaves a crash report beside it. Tests run the launcher in their own
/// process without any of this, so they never take over its log or its end.
/// </summary>
public static class ProcessLife
{
    public const string LogName = "wingburst.log";

    public static int Run(string[] args)
    {
        var folder = StateFolder.Choose(out var reason);
        using var file = folder == null ? null : new LogFile(Path.Combine(folder, LogName));
        Log.File = file;
        Log.Verbose = AsksVerbose(args);
        Log.Info($"Wingburst {CrashReport.Build} started with \"{string.Join(' ', args)}\"");
        if (folder == null)
        {
            Log.Info($"the log is kept in memory only: {reason}");
        }

        CrashReport.Watch(folder, args);
        return Launcher.Run(args, Console.Out, Console.Error);
    }

    // A command line that does not parse is the launcher's to refuse; it shows what it shows either way.
    private static bool AsksVerbose(string[] args)
    {
        try
        {
            return LaunchOptions.Parse(args).Verbose;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
