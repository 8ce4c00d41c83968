/*
 * Feeds command lines to the game and checks exit code, output and error text. Most cases go
 * through LauncherLine, which fills in the test folder's paths; those that depend on environment
 * variables start a separate process, and two call LaunchOptions or Launcher directly. A refused
 * line ends with 2 and leaves standard output empty, while a run that fails later ends with 1. The
 * tests share a temporary folder prepared by the constructor, and the refusal tests for paths
 * compare its listing before and after.
 */
using System.Text.RegularExpressions;
using Wingburst.Tests.Processes;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Foundation;

/// <summary>
/// Bad command lines, as a new player might type them, through the real launcher: each is
/// refused with its message and exit code before anything runs or is written.
/// </summary>
[Collection(LogSinkCollection.Name)]
public sealed partial class CommandLineTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so each one starts with these three obstacles in
    /// a folder of its own: a file where a folder is wanted, a folder with an image's name, and a
    /// pipe.
    /// </summary>
    public CommandLineTests()
    {
        File.WriteAllText(folder.File("afile"), "not a folder");
        Directory.CreateDirectory(folder.File("shots.png"));
        RegularFileTests.MakePipe(folder.File("pipe"));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>Arguments ("{dir}" is a folder, "{file}" a file in it) and what the one line must say.</summary>
    public static TheoryData<string, string> BadPaths()
    {
        // The data is static and has no test folder to name, so paths stay as placeholders until
        // Run and Fill replace them. Many rows name {dir}/d, which does not exist: if the game
        // made its data folder before refusing the other argument, the listing taken afterwards
        // would show it.
        var cases = new TheoryData<string, string>
        {
            { "--headless --data-dir {file}", "--data-dir {file}: that is a file, not a folder" },
            { "--headless --data-dir {file}/saves", "--data-dir {file}/saves: cannot be made: {file} is a file" },
            { "--headless --data-dir {dir}/d --report {dir}", "--report {dir}: that is a folder; name a file" },
            { "--headless --data-dir {dir}/d --report {dir}/new/", "--report {dir}/new/: that is a folder; name a file" },
            { "--headless --data-dir {dir}/d --report {file}/r.json", "--report {file}/r.json: cannot be written: {file} is a file" },
            { "--export-art {file}", "--export-art {file}: that is a file, not a folder" },
            { "--export-icon {file}", "--export-icon {file}: that is a file, not a folder" },
            { "--headless --art-cache {file}", "--art-cache {file}: that is a file, not a folder" },
            { "--headless --art-cache {file}/art", "--art-cache {file}/art: cannot be made: {file} is a file" },
            { "--screenshot {file}/deep/s.png", "--screenshot {file}/deep/s.png: cannot be written: {file} is a file" },
            { "--screenshot {dir}/shots.png", "--screenshot {dir}/shots.png: that is a folder; name a file" },
            { "--check-levels {dir}/nowhere", "--check-levels {dir}/nowhere: no such folder" },
            { "--headless --data-dir {dir}/d --content {dir}/nowhere", "--content {dir}/nowhere: no such folder" },
            { "--replay {dir}/none.jsonl", "--replay {dir}/none.jsonl: no such file" },
            { "--replay {dir}", "--replay {dir}: that is a folder; name a file" },
            { "--headless --data-dir {dir}/d --record {dir}", "--record {dir}: that is a folder; name a file" },
        };
        // The paths under /proc and /dev, and their messages, hold on Linux only, so other systems
        // run just the rows above.
        if (OperatingSystem.IsLinux())
        {
            // Nothing can be made in /proc, not even by root.
            cases.Add("--headless --data-dir /proc/wingburst", "--data-dir /proc/wingburst: cannot be made: /proc is not writable");
            cases.Add("--headless --data-dir {dir}/d --report /proc/r.json", "--report /proc/r.json: cannot be written: /proc is not writable");
            cases.Add("--export-art /proc", "--export-art /proc: cannot be written: /proc is not writable");

            // Opening a pipe waits for its other end, so none is opened.
            cases.Add("--headless --data-dir {dir}/d --report {dir}/pipe", "--report {dir}/pipe: that is a named pipe, not a regular file");
            cases.Add("--headless --data-dir {dir}/d --record {dir}/pipe", "--record {dir}/pipe: that is a named pipe, not a regular file");
            // Unlike /proc/r.json this path already exists, so it is refused for its kind and not
            // for its place.
            cases.Add("--headless --data-dir {dir}/d --report /dev/zero", "--report /dev/zero: that is a character device, not a regular file");
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void APathThatWillNotDoIsRefusedInOneLineBeforeAnythingIsWritten(string args, string message)
    {
        // Taken after the constructor has made its entries, so any difference later is the
        // launcher's doing.
        var before = Everything();

        var (code, output, error) = Run(args);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Backslashes in the error become slashes, so that messages written with forward slashes
        // can match where the system prints the other separator.
        Assert.Equal($"wingburst: {Fill(message)}", Assert.Single(Lines(error)).Replace('\\', '/'));
        Assert.Equal(before, Everything());
    }

    /// <summary>
    /// The rows cover values just past a limit, such as 10000 for --level and 1000001 for --frames'
    /// sister options, and the largest int and long, which must get the same range message. In
    /// 5,1000001 the first number is good, so a list is refused for a later item too. The other
    /// rows pair options that exclude or need one another.
    /// </summary>
    [Theory]
    [InlineData("--screenshot shot.jpg", "--screenshot writes PNG only")]
    [InlineData("--screenshot shot", "--screenshot writes PNG only")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs the window")]
    [InlineData("--fps --headless", "--fps shows in the window")]
    [InlineData("--headless --level 2147483647", "--level takes a whole number from 1 to 9999")]
    [InlineData("--headless --level 10000", "--level takes a whole number from 1 to 9999")]
    [InlineData("--headless --frames 9223372036854775807", "--frames takes a whole number from 1 to 1000000")]
    [InlineData("--headless --tap-at 5,1000001", "--tap-at takes a whole number from 1 to 1000000")]
    [InlineData("--headless --click PlayBut@1000001", "--click takes a whole number from 1 to 1000000")]
    [InlineData("--headless --watch", "--watch needs --content DIR")]
    [InlineData("--headless --content c --watch --record r.jsonl", "--record cannot be given with --watch")]
    [InlineData("--replay r.jsonl --seed 3", "--replay plays the run its file holds, so --seed cannot be given with it")]
    [InlineData("--replay r.jsonl --report r.json --autoplay", "--replay plays the run its file holds, so --autoplay cannot be given with it")]
    [InlineData("--window", "--window is for --replay")]
    [InlineData("--replay r.jsonl --window --headless", "--window and --headless cannot both be given")]
    [InlineData("--replay r.jsonl --screenshot s.png", "--screenshot needs the window: add --window")]
    [InlineData("--headless --art-cache x --no-art-cache", "--art-cache and --no-art-cache ask for opposite things")]
    public void AValueOutOfItsRangeIsRefusedWhenTheLineIsRead(string args, string message)
    {
        var (code, output, error) = Run(args);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        var lines = Lines(error);
        Assert.StartsWith($"wingburst: {message}", lines[0], StringComparison.Ordinal);
        // A misread line gets this hint as its one further line, whereas a bad path is answered by
        // a single line without it.
        Assert.Equal(["Try --help for the options."], lines[1..]);
    }

    [Fact]
    public void TheTopValuesAreTakenAndAnUpperCasePngNameToo()
    {
        // Parsing alone starts nothing, so the exact upper limits can be tried without playing a
        // million frames; the file name must also keep its capitals.
        var options = LaunchOptions.Parse(["--level", "9999", "--frames", "1000000", "--tap-at", "1000000", "--screenshot", "SHOT.PNG", "--fps"]);

        Assert.Equal((9999, 1_000_000L, "SHOT.PNG", true), (options.Level, options.Frames, options.Screenshot, options.ShowFrameTimes));
    }

    [Theory]
    [InlineData("garbage", "not a replay file: its first line is no replay header")]
    [InlineData("huge", "larger than 64 MiB, the most a replay file may have")]
    public void ADamagedOrOversizedReplayIsRefusedBeforeAnythingRuns(string kind, string reason)
    {
        var file = folder.File($"{kind}.jsonl");
        // The block closes the file before the launcher opens it.
        using (var stream = File.Create(file))
        {
            // A sparse file: its size is all that is looked at.
            if (kind == "huge")
            {
                // 65 MiB is one above the limit of 64 named in the expected message.
                stream.SetLength(65L * 1024 * 1024);
            }
            else
            {
                // The newline completes a first line, which is then found to be no header.
                stream.Write("PK\u0003\u0004 not a replay\n"u8);
            }
        }

        var (code, output, error) = Run($"--replay {file}");

        Assert.Equal((2, ""), (code, output));
        Assert.Equal($"wingburst: --replay {file}: {reason}", Assert.Single(Lines(error)));
    }

    [Fact]
    public void AReportThatCannotBeWrittenAtTheEndFailsTheRunWithALogLine()
    {
        // The check passed, then the place was taken by a folder while the game ran.
        var options = LaunchOptions.Parse(["--headless", "--no-art-cache", "--frames", "5", "--data-dir", folder.Path, "--report", folder.File("late.json")]);
        Directory.CreateDirectory(folder.File("late.json"));
        using var log = new LogCapture();

        // Called within the test, because the folder has to appear between parsing and running.
        // The five frames play, and the failed write at the end turns the result into 1, not the 2
        // of a refused line.
        Assert.Equal(1, Launcher.RunHeadless(options));
        Assert.Single(log.Lines, l => l.StartsWith("could not write the report", StringComparison.Ordinal));
    }

    [Fact]
    public void WithNoHomeFolderTheGamePlaysInMemoryAndSaysSoInStampedLogLines()
    {
        // Only a path: the folder is never made, and the last assertion checks that the game does
        // not make it either.
        var home = folder.File("no-such-home");
        // The variables must differ from the test's own, hence a separate process. HOME and
        // LOCALAPPDATA both name the missing folder, so the case holds on Unix and Windows alike.
        var (code, output, error) = GameProcess.Run(
            ["--headless", "--frames", "5", "--verbose"],
            new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["XDG_CACHE_HOME"] = null, ["XDG_STATE_HOME"] = null, ["LOCALAPPDATA"] = home });

        Assert.Equal(0, code);
        Assert.Equal("", output);
        var lines = Lines(error);
        // Saves, art and log each fall back to memory on their own, and each must say so exactly
        // once.
        Assert.Single(lines, line => StampedInMemoryLine().IsMatch(line));
        Assert.Single(lines, line => ArtInMemoryLine().IsMatch(line));
        Assert.Single(lines, line => StampedLogInMemoryLine().IsMatch(line));
        Assert.False(Directory.Exists(home));
    }

    /// <summary>Where the window cannot be opened the game says so and stops with 1; the window library itself would crash on most of these.</summary>
    [Theory]
    [InlineData(":65000", null, "no display: cannot connect to the display :65000")]
    [InlineData(null, "wayland-0", "no display: the window needs an X server, and this Wayland session offers none (DISPLAY is not set)")]
    [InlineData(null, null, "no display to open a window on")]
    public void WithNoDisplayTheGameSaysSoAndExitsWithOne(string? display, string? wayland, string message)
    {
        // The messages concern X and Wayland, so on other systems the test passes without starting
        // the game.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A null stands for a variable the session does not have. XAUTHORITY names an empty
        // device, so the tester's own display credentials play no part.
        var (code, output, error) = GameProcess.Run(
            ["--frames", "5", "--data-dir", folder.File("data"), "--no-art-cache"],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["XAUTHORITY"] = "/dev/null" });

        Assert.Equal(1, code);
        Assert.Equal("", output);
        // Only the last line is fixed; log lines may come before it.
        Assert.Equal($"wingburst: {message}; run with --headless to play without a window", Lines(error)[^1]);
    }

    /// <summary>
    /// The stamp is seconds with three decimals, padded with spaces inside the brackets, as in [
    /// 0.123]. With no end anchor, more text may follow.
    /// </summary>
    [GeneratedRegex(@"^\[ *\d+\.\d{3}\] No data folder: the home folder .*no-such-home does not exist\. .*kept in memory")]
    private static partial Regex StampedInMemoryLine();

    // With no home there is no cache folder either: the art is built for this run alone.
    [GeneratedRegex(@"^\[ *\d+\.\d{3}\] art built in \d+ ms, in memory: the home folder .*no-such-home does not exist$")]
    private static partial Regex ArtInMemoryLine();

    /// <summary>
    /// Anchored at both ends, so the reason must close the line.
    /// </summary>
    [GeneratedRegex(@"^\[ *\d+\.\d{3}\] the log is kept in memory only: the home folder .*no-such-home does not exist$")]
    private static partial Regex StampedLogInMemoryLine();

    /// <summary>
    /// Splits at either line-end character and drops empty pieces, so "a\r\nb\n" gives two lines
    /// and a final newline does not upset a count.
    /// </summary>
    private static string[] Lines(string text) => text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);

    private (int Code, string Output, string Error) Run(string args) => LauncherLine.Run(args, folder);

    private string Fill(string text) => LauncherLine.Fill(text, folder);

    /// <summary>
    /// Enumeration order is not guaranteed, so the paths are sorted to make two listings
    /// comparable. It sees entries added or removed, not changed contents.
    /// </summary>
    private List<string> Everything() =>
        [.. Directory.EnumerateFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];
}
