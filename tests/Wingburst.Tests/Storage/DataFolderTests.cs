/*
 * Checks how the data folder is chosen from a platform, a set of environment variables and an
 * optional path given by the player. Each test passes the environment as one string such as
 * "HOME=/home/ace;XDG_DATA_HOME=", which Lookup turns into a delegate, so the variables of the
 * test process play no part in the choice. Some tests only compare paths; others let Choose make
 * folders inside a TempFolder, and the last runs the game itself under strace. The class belongs
 * to the log sink collection because one test counts the logged lines.
 */
using System.Runtime.InteropServices;
using Wingburst.Platform.Storage;
using Wingburst.Tests.Processes;
using Xunit.Abstractions;

namespace Wingburst.Tests.Storage;

[Collection(LogSinkCollection.Name)]
public sealed class DataFolderTests(ITestOutputHelper output)
{
    private const string WindowsLocal = @"C:\Users\ace\AppData\Local";

    /// <summary>
    /// On Linux a relative or empty XDG_DATA_HOME counts as not set and the path falls back to
    /// .local/share under HOME. OSX ignores the variable even when it is absolute, and the folder's
    /// name is lower case outside Windows and OSX.
    /// </summary>
    public static TheoryData<string, string, string> Cases() => new()
    {
        { "WINDOWS", $"LOCALAPPDATA={WindowsLocal};HOME=/home/ace", Path.Combine(WindowsLocal, "Wingburst") },
        { "OSX", "HOME=/Users/ace", Path.Combine("/Users/ace", "Library", "Application Support", "Wingburst") },
        { "LINUX", "HOME=/home/ace;XDG_DATA_HOME=/data/xdg", Path.Combine("/data/xdg", "wingburst") },
        { "LINUX", "HOME=/home/ace;XDG_DATA_HOME=relative/xdg", Path.Combine("/home/ace", ".local", "share", "wingburst") },
        { "LINUX", "HOME=/home/ace;XDG_DATA_HOME=", Path.Combine("/home/ace", ".local", "share", "wingburst") },
        { "FREEBSD", "HOME=/home/ace", Path.Combine("/home/ace", ".local", "share", "wingburst") },
        { "OSX", "HOME=/Users/ace;XDG_DATA_HOME=/data/xdg", Path.Combine("/Users/ace", "Library", "Application Support", "Wingburst") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Default_picks_the_folder_of_the_platform(string platform, string environment, string expected)
    {
        // OSPlatform.Create accepts any name, so the rows of all platforms run on whichever system
        // runs the tests.
        Assert.Equal(expected, DataFolder.Default(OSPlatform.Create(platform), Lookup(environment)).Folder);
    }

    [Theory]
    [InlineData("saves", "LINUX", "HOME=/home/ace")]
    [InlineData("/games/wb", "WINDOWS", $"LOCALAPPDATA={WindowsLocal}")]
    public void Choose_takes_the_option_as_a_full_path_without_touching_the_disk(string option, string platform, string environment)
    {
        // The option wins although each row's environment would give a folder too; "saves" is
        // resolved against the current directory.
        Assert.Equal(Path.GetFullPath(option), DataFolder.Choose(option, OSPlatform.Create(platform), Lookup(environment)));
    }

    [Fact]
    public void Default_says_which_variable_is_missing()
    {
        // HOME is set here, but Windows goes by LOCALAPPDATA, so the message has to name that one.
        var error = Assert.Throws<InvalidOperationException>(() => DataFolder.Default(OSPlatform.Windows, Lookup("HOME=/home/ace")));
        Assert.Contains("LOCALAPPDATA", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Choose_makes_the_folder_under_an_existing_home()
    {
        using var home = new TempFolder();

        // An empty option counts as none, so the platform's default is used, and the levels below
        // home do not exist yet.
        var folder = DataFolder.Choose("", OSPlatform.Linux, Lookup($"HOME={home.Path}"));

        Assert.Equal(Path.Combine(home.Path, ".local", "share", "wingburst"), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Theory]
    [InlineData("", "HOME is not set")]
    [InlineData("missing", "does not exist")]
    [InlineData("blocked", "cannot be made")]
    public void Without_a_usable_home_Choose_says_so_and_keeps_progress_in_memory(string home, string reason)
    {
        using var root = new TempFolder();
        // This file matters only to the "blocked" row, where HOME is the root itself and .local
        // cannot become a folder.
        File.WriteAllText(root.File(".local"), "a file where the folder should go");
        var environment = home switch
        {
            "" => "XDG_DATA_HOME=",
            "missing" => $"HOME={root.File("gone")}",
            _ => $"HOME={root.Path}",
        };
        using var log = new LogCapture();

        Assert.Null(DataFolder.Choose(null, OSPlatform.Linux, Lookup(environment)));

        var line = Assert.Single(log.Lines);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.Contains("kept in memory", line, StringComparison.Ordinal);
        // A home that does not exist must not be made as a side effect of the attempt.
        Assert.False(Directory.Exists(root.File("gone")));
    }

    /// <summary>
    /// The game checks a --data-dir that does not exist yet, then refuses another option: it may
    /// make no file anywhere outside the data folder, where a kill would leave one behind.
    /// </summary>
    [Fact]
    public void Checking_a_data_folder_to_be_made_creates_no_file_above_it()
    {
        if (!File.Exists("/usr/bin/strace"))
        {
            output.WriteLine("strace is not installed (apt-get install strace): the files the check makes are not watched");
            return;
        }

        using var root = new TempFolder();
        File.WriteAllText(root.File("afile"), "in the way");
        // The trace lies outside root, so it cannot show up in the listing of root at the end.
        var trace = Path.Combine(Path.GetTempPath(), $"wingburst-datafolder-{Guid.NewGuid():N}.trace");
        // The report's path runs through "afile", a plain file, so it can never be written; this
        // is the option that makes the game exit with code 2.
        var game = GameProcess.CommandLine(["--headless", "--frames", "1", "--data-dir", root.File(Path.Combine("saves", "wb")), "--report", root.File(Path.Combine("afile", "r.json"))]);
        var run = ChildProcess.Run("/usr/bin/strace", ["-f", "-qq", "-o", trace, "-e", "trace=openat,creat,mkdir,mkdirat", .. game]);
        Assert.Equal(2, run.Code);

        // Calls to mkdir carry no O_CREAT and pass this filter; the listing below proves that no
        // folder is left either.
        var made = File.ReadLines(trace)
            .Where(line => line.Contains(root.Path, StringComparison.Ordinal) && line.Contains("O_CREAT", StringComparison.Ordinal))
            .ToList();
        File.Delete(trace);
        Assert.Empty(made);
        Assert.Equal([root.File("afile")], Directory.GetFileSystemEntries(root.Path));
    }

    private static Func<string, string?> Lookup(string environment)
    {
        // Splitting into two parts at most keeps a later "=" inside the value. "XDG_DATA_HOME="
        // yields an empty string, while a name that is not listed yields null, so tests can tell
        // empty from unset.
        var variables = environment.Split(';').Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1]);
        return name => variables.GetValueOrDefault(name);
    }
}
