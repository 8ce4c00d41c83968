/*
 * Starts the built game in child processes and checks the exit code, both output streams and the
 * files left in the state folder. The Game helper points XDG_STATE_HOME at the test folder, so
 * logs and crash reports land under StateFolder, where a test can read them or block the way
 * beforehand. Crashes are provoked through an environment variable that holds a frame number. One
 * test calls CrashReport directly to check which reports are kept.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Foundation;

/// <summary>
/// The game as a player starts it, each run a process of its own with its state folder in a test
/// folder: what the terminal shows, what the log file keeps, and what a crash leaves behind.
/// </summary>
public sealed partial class GameProcessTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Makes only the parent: the wingburst folder inside is left to the game, so that a test can
    /// first put a file or a read-only mount in its place.
    /// </summary>
    public GameProcessTests()
    {
        Directory.CreateDirectory(folder.File("state"));
    }

    public void Dispose() => folder.Dispose();

    private string StateFolder => folder.File("state/wingburst");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task TheTerminalShowsThePlayersLinesOnlyUnlessVerboseAndTheLogFileKeepsEveryLine(bool verbose)
    {
        Directory.CreateDirectory(folder.File("data"));
        // Text in place of the database forces one message meant for the player, so the quiet run
        // has exactly one line to show.
        File.WriteAllText(folder.File("data/progress.db"), "not a database");
        string[] args = ["--headless", "--frames", "30", "--data-dir", folder.File("data"), .. verbose ? ["--verbose"] : Array.Empty<string>()];

        var run = await Game(args);

        Assert.Equal(0, run.Code);
        Assert.Equal("", run.Output);
        var shown = Lines(run.Error);
        Assert.Contains(shown, line => StampedDamagedLine().IsMatch(line));
        // The line about the art stands for the log's detail: it reaches the terminal only with
        // --verbose, but is in the file either way.
        Assert.Equal(verbose, shown.Any(line => line.Contains("] art ", StringComparison.Ordinal)));
        if (!verbose)
        {
            Assert.Single(shown);
        }

        var kept = File.ReadAllLines(Path.Combine(StateFolder, "wingburst.log"));
        // Lines in the file open with date and time, where those on the terminal carry a count of
        // seconds in brackets.
        Assert.All(kept, line => Assert.Matches(TimeOfDay(), line));
        Assert.Contains(kept, line => line.Contains($" Wingburst {CrashReport.Build} ", StringComparison.Ordinal) && line.EndsWith($"started with \"{string.Join(' ', args)}\"", StringComparison.Ordinal));
        Assert.Contains(kept, line => line.Contains(" art ", StringComparison.Ordinal));
        Assert.Contains(kept, line => line.Contains("was damaged", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("a file in its place")]
    [InlineData("read-only")]
    public async Task AStateFolderThatTakesNoLogLeavesTheGameToPlayQuietly(string state)
    {
        ReadOnlyMount? mount = null;
        if (state == "read-only")
        {
            Directory.CreateDirectory(StateFolder);
            mount = new ReadOnlyMount(StateFolder);
        }
        else
        {
            File.WriteAllText(StateFolder, "not a folder");
        }

        // A null mount is allowed here and does nothing. A real one is released on leaving the
        // block, before Dispose removes the folder beneath it.
        using (mount)
        {
            var run = await Game("--headless", "--frames", "30", "--data-dir", folder.File("data"));

            // The lost log is not mentioned at all, since the run itself succeeds and --verbose
            // was not given.
            Assert.Equal((0, "", ""), (run.Code, run.Output, run.Error));
        }
    }

    [Fact]
    public async Task ACrashWritesAReportBesideTheLogAndNamesItInOneLine()
    {
        // The crash comes before frame 20 of 60, so the run cannot reach its normal end first.
        var run = await Game([(CrashDrill.Variable, "20")], "--headless", "--frames", "60", "--data-dir", folder.File("data"));

        Assert.Equal(CrashReport.ExitCode, run.Code);
        var report = Assert.Single(Directory.GetFiles(StateFolder, "crash-*.txt"));
        Assert.Equal(
            [$"wingburst: the game crashed (InvalidOperationException: the crash drill asked for a crash before frame 20); the report is in {report}"],
            Lines(run.Error));
        var text = File.ReadAllText(report);
        Assert.Contains($"version: {CrashReport.Build}", text, StringComparison.Ordinal);
        Assert.Matches(@"system: .+\(.+\), \.NET \d+", text);
        Assert.Contains("command line: --headless --frames 60 --data-dir", text, StringComparison.Ordinal);
        Assert.Contains("at Wingburst.CrashDrill.Before", text, StringComparison.Ordinal);
        // Cuts the report down to its log section, so the matches below cannot come from the
        // exception text above it. Without the heading IndexOf gives -1 and the slice throws,
        // which also fails the test.
        var lastLines = text[text.IndexOf("log lines:", StringComparison.Ordinal)..];
        Assert.Contains(" art ", lastLines, StringComparison.Ordinal);
        Assert.Contains("crashed: InvalidOperationException", lastLines, StringComparison.Ordinal);
        Assert.Contains(File.ReadAllLines(Path.Combine(StateFolder, "wingburst.log")), line => line.EndsWith($"the crash report is in {report}", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ACrashWithNoFolderForItsReportShowsTheReportOnTheTerminal()
    {
        // A file under the folder's name keeps the game from making the folder.
        File.WriteAllText(StateFolder, "not a folder");

        var run = await Game([(CrashDrill.Variable, "5")], "--headless", "--frames", "60", "--data-dir", folder.File("data"));

        Assert.Equal(CrashReport.ExitCode, run.Code);
        Assert.StartsWith("wingburst: the game crashed, and there is no folder to keep its report in; here it is:", run.Error, StringComparison.Ordinal);
        Assert.Contains("at Wingburst.CrashDrill.Before", run.Error, StringComparison.Ordinal);
        // The notice that a quiet run keeps to itself does appear here, as part of the printed
        // report.
        Assert.Contains("the log is kept in memory only", run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void TheFolderKeepsTheNewestReports()
    {
        var start = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Local);
        // Writes two more than are kept, a minute apart so that each has its own time. Reports 0
        // and 1 must be gone, and the rest must sort by name in the order they were written.
        var paths = Enumerable.Range(0, CrashReport.Kept + 2).Select(i => CrashReport.Write(folder.Path, $"report {i}", start.AddMinutes(i))).ToList();

        Assert.Equal(paths.Skip(2), Directory.GetFiles(folder.Path).Order(StringComparer.Ordinal));
    }

    private Task<(int Code, string Output, string Error)> Game(params string[] args) => Game([], args);

    /// <summary>The game in a process of its own, its state folder in the test's folder, with <paramref name="environment"/> over the test's own.</summary>
    private async Task<(int Code, string Output, string Error)> Game((string Name, string Value)[] environment, params string[] args)
    {
        // The dotnet command sets this variable to its own path, so the child uses the same host;
        // otherwise the one on the search path is taken.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Set before the loop, so a test's own entry of the same name would win.
        start.Environment["XDG_STATE_HOME"] = folder.File("state");
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        // The host expects the program's path first and hands the rest on to it. ArgumentList
        // quotes each item, so spaces in folder names do no harm.
        foreach (var argument in (string[])[Path.Combine(AppContext.BaseDirectory, "Wingburst.dll"), .. args])
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        // After a minute the pending read or wait is cancelled and throws, so a game that hangs
        // fails the test instead of blocking it.
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        // Started before the output is awaited so that both pipes drain together; otherwise a
        // child that filled the error pipe would block while the test waited for its output to
        // end.
        var error = process.StandardError.ReadToEndAsync(timeout.Token);
        var output = await process.StandardOutput.ReadToEndAsync(timeout.Token);
        await process.WaitForExitAsync(timeout.Token);
        return (process.ExitCode, output, await error);
    }

    /// <summary>
    /// Empty pieces are dropped, so a trailing newline does not count as a line.
    /// </summary>
    private static string[] Lines(string text) => text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The moved file's name ends in eight digits, T, six digits and Z. Both ends are anchored, so
    /// the whole message must match.
    /// </summary>
    [GeneratedRegex(@"^\[ *\d+\.\d{3}\] Saved progress .*progress\.db was damaged \(.*\); moved it to .*progress\.db\.damaged-\d{8}T\d{6}Z and started a fresh store\.$")]
    private static partial Regex StampedDamagedLine();

    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ")]
    private static partial Regex TimeOfDay();
}
