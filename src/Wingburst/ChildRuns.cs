using System.Diagnostics;

namespace Wingburst;

/// <summary>
/// Runs the game as other processes, side by side, one a core: the game keeps its state in
/// statics, so two runs can only share a machine, never a process.
/// </summary>
public static class ChildRuns
{
    /// <summary>A child still going after this is hung: a whole level's runs take well under a minute.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Runs the game once for each of <paramref name="items"/> with the arguments
    /// <paramref name="arguments"/> gives it, and tells <paramref name="done"/> each exit code
    /// (null for a run that hung and was stopped) and its error output, as each ends.
    /// </summary>
    public static void Run<T>(IReadOnlyList<T> items, Func<T, IReadOnlyList<string>> arguments, Action<T, int?, string> done)
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        Parallel.ForEach(items, options, item =>
        {
            var (code, errors) = RunGame(arguments(item));
            done(item, code, errors);
        });
    }

    private static (int? Code, string Errors) RunGame(IReadOnlyList<string> arguments)
    {
        var start = Start();
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var run = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEndAsync();
        if (!run.WaitForExit(Timeout))
        {
            run.Kill(entireProcessTree: true);
            run.WaitForExit(Timeout);
            return (null, "");
        }

        Task.WaitAll([output, errors], Timeout);
        return (run.ExitCode, errors.Result);
    }

    /// <summary>The game started as it was started itself: its own launcher, or the .NET host with the game's assembly.</summary>
    private static ProcessStartInfo Start()
    {
        var game = typeof(Launcher).Assembly.Location;
        var self = Environment.ProcessPath;
        var name = self == null ? null : Path.GetFileNameWithoutExtension(self);
        var ownLauncher = name == Path.GetFileNameWithoutExtension(game);
        var host = ownLauncher || name == "dotnet" ? self! : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!ownLauncher)
        {
            start.ArgumentList.Add(game);
        }

        return start;
    }
}
