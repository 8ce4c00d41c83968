namespace Wingburst.Tests.Processes;

/// <summary>
/// The game started as a player starts it, in a process of its own: the game's dll beside the
/// tests, run by the same dotnet host the tests run on, so a machine with several installed
/// runtimes, or none on the PATH, plays the build under test.
/// </summary>
public static class GameProcess
{
    /// <summary>The dotnet host that runs the tests; children such as the store writer are run with it too.</summary>
    public static string Host { get; } = FindHost();

    /// <summary>The game's own dll, built beside the tests.</summary>
    public static string Game { get; } = typeof(Launcher).Assembly.Location;

    /// <summary>Plays the game with <paramref name="arguments"/> to its end (see <see cref="ChildProcess.Run"/>).</summary>
    public static ProcessRun Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, string input = "", TimeSpan? limit = null) =>
        ChildProcess.Run(Host, [Game, .. arguments], environment, input, limit);

    /// <summary>The command line that starts the game, for a tool that starts it in turn (strace).</summary>
    public static IEnumerable<string> CommandLine(IEnumerable<string> arguments) => [Host, Game, .. arguments];

    private static string FindHost()
    {
        // The SDK names its host for the processes it starts; a test run started some other way
        // runs on the host it is in, or on the one the PATH finds.
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } named)
        {
            return named;
        }

        var running = Environment.ProcessPath;
        return Path.GetFileNameWithoutExtension(running) == "dotnet" ? running! : "dotnet";
    }
}
