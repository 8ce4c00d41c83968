/*
 * Passes whole command lines to the launcher through LauncherLine and judges it by exit code,
 * console text and the files in a folder made for each test. The refusal tests take their lines
 * from BadLines and BadPaths and expect code 2, a message and an untouched folder. The others
 * expect code 0 and mostly decode the PNG or JSON that was written. Run and Fill put the real
 * folder in place of "{dir}" and "{file}", in arguments and expected messages alike.
 */
using System.Text.Json;
using Wingburst.Game.Level.Picture;
using Wingburst.Platform.Content;
using Wingburst.Tests.Art;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Foundation;

/// <summary>
/// The level tools through the real launcher: bad values refused in one line before anything
/// runs, pictures written for one level or a range, and the difficulty report of a small range
/// with its JSON and chart.
/// </summary>
public sealed class LevelToolsCommandLineTests : IDisposable
{
    /// <summary>
    /// An option is checked against the help and the README only if it is listed here, so a new
    /// tool option has to be added by hand.
    /// </summary>
    private static readonly string[] ToolOptions =
        ["--render-level", "--render-scale", "--pilot-reaction", "--pilot-jitter", "--pilot-attempts", "--difficulty-report", "--levels", "--seeds"];

    private readonly TempFolder folder = new();

    /// <summary>
    /// The file serves two ends: it blocks paths that need a folder in its place, and as the sole
    /// entry at the start it lets the refusal tests show that nothing else was written.
    /// </summary>
    public LevelToolsCommandLineTests() => File.WriteAllText(folder.File("afile"), "not a folder");

    public void Dispose() => folder.Dispose();

    /// <summary>Arguments ("{dir}" a folder, "{file}" a file in it) and how the one line about them starts.</summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "--render-level 0 {dir}/l.png", "--render-level takes a level from 1 to 9999 or 'all', not '0'" },
        { "--render-level first {dir}/l.png", "--render-level takes a level from 1 to 9999 or 'all', not 'first'" },
        { "--render-level 3 {dir}/l.jpg", "--render-level writes PNG: name a file ending in .png" },
        { "--render-level 3", "--render-level needs a value" },
        { "--render-level 3 {dir}/l.png --render-scale 0", "--render-scale takes a whole number from 1 to 128, not '0'" },
        { "--render-level 3 {dir}/l.png --render-scale 129", "--render-scale takes a whole number from 1 to 128, not '129'" },
        { "--render-scale 16", "--render-scale needs --render-level" },
        { "--autoplay --headless --pilot-reaction -5", "--pilot-reaction takes a whole number from 0 to 1000, not '-5'" },
        { "--autoplay --headless --pilot-jitter 501", "--pilot-jitter takes a whole number from 0 to 500, not '501'" },
        { "--autoplay --headless --pilot-attempts 0", "--pilot-attempts takes a whole number from 1 to 1000, not '0'" },
        { "--headless --pilot-reaction 200", "--pilot-reaction limits the pilot: it needs --autoplay or --difficulty-report" },
        { "--difficulty-report {dir}/d.txt", "--difficulty-report writes JSON: name a file ending in .json" },
        { "--difficulty-report {dir}/d.json --levels 5-2", "--levels takes A-B or N, levels from 1 to 9999 with A no later than B, not '5-2'" },
        { "--difficulty-report {dir}/d.json --levels 0-3", "--levels takes A-B or N" },
        { "--difficulty-report {dir}/d.json --levels 1-2-3", "--levels takes A-B or N" },
        { "--difficulty-report {dir}/d.json --seeds 65", "--seeds takes a whole number from 1 to 64, not '65'" },
        { "--seeds 2", "--seeds needs --difficulty-report" },
        { "--render-level 3 {dir}/l.png --levels 1-4", "--levels needs --difficulty-report or --render-level all" },
        { "--render-level all {dir} --difficulty-report {dir}/d.json", "--render-level and --difficulty-report are two tools: give one" },
    };

    /// <summary>
    /// In the last two cases the file stands where a parent folder is needed, and the message must
    /// name that file as well as the path asked for.
    /// </summary>
    public static TheoryData<string, string> BadPaths => new()
    {
        { "--render-level all {file}", "--render-level {file}: that is a file, not a folder" },
        { "--render-level 3 {file}/l.png", "--render-level {file}/l.png: cannot be written: {file} is a file" },
        { "--difficulty-report {file}/d.json", "--difficulty-report {file}/d.json: cannot be written: {file} is a file" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void ABadValueOrAnOptionWithoutItsToolIsRefusedWithItsReason(string args, string message)
    {
        var (code, output, error) = Run(args);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Just the start is compared, because some table rows give a shortened message, such as
        // "--levels takes A-B or N" for 0-3.
        Assert.StartsWith($"wingburst: {Fill(message)}", error, StringComparison.Ordinal);
        Assert.Equal(["afile"], Everything());
    }

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void APlaceThatCannotBeWrittenIsRefusedBeforeAnythingIsDrawn(string args, string message)
    {
        var (code, _, error) = Run(args);

        Assert.Equal(2, code);
        // The whole message counts here. Trim drops the line ending, and backslashes are turned
        // because Fill writes its paths with forward slashes.
        Assert.Equal($"wingburst: {Fill(message)}", error.Trim().Replace('\\', '/'));
        Assert.Equal(["afile"], Everything());
    }

    [Fact]
    public void TheToolsAreInTheHelpAndInTheReadmesTable()
    {
        var (_, help, _) = Run("--help");
        var readme = File.ReadAllText(Path.Combine(SourceTree.Root, "README.md"));

        // The trailing space keeps an option from being found inside a longer name. The README
        // check has none, so a table cell may go on after the option.
        Assert.All(ToolOptions, o => Assert.Contains($"  {o} ", help, StringComparison.Ordinal));
        Assert.All(ToolOptions, o => Assert.Contains($"| `{o}", readme, StringComparison.Ordinal));
    }

    [Fact]
    public void OneLevelsPictureAndARangesPicturesAreWritten()
    {
        // Neither "new" nor "all" exists yet, so the tool has to create the folders it writes to.
        var (one, output, _) = Run("--render-level 5 {dir}/new/five.png --render-scale 8");
        var (range, _, _) = Run("--render-level all {dir}/all --levels 24-25");

        Assert.Equal((0, 0), (one, range));
        Assert.Contains("level 5: ", output, StringComparison.Ordinal);
        // With the strip's height taken off twice, a scale of 8 must leave 8 * 10 = 80 pixels.
        Assert.Equal(8 * 10, PngReader.Decode(File.ReadAllBytes(folder.File("new/five.png"))).Height - (2 * PictureLayout.StripHeight));
        // Both ends of the range are drawn, and nothing else lands in the folder.
        Assert.Equal(["level-24.png", "level-25.png"], Directory.GetFiles(folder.File("all")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void WithAContentFolderThePictureIsOfThatFoldersLevel()
    {
        var content = folder.File("content");
        // The whole shipped content is copied so that the edit below touches the copy and the
        // shipped files stay as they are.
        foreach (var file in Directory.GetFiles(ContentLibrary.ShippedRoot, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(content, Path.GetRelativePath(ContentLibrary.ShippedRoot, file));
            // File.Copy does not create folders, so each subfolder must exist first; creating one
            // that is already there does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        // Level 25 keeps only its first three pipes, so its finish comes much sooner.
        var json = Path.Combine(content, "Json", "25.json");
        var level = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(json))!;
        var pipes = level["Pipes"]!.AsArray();
        // Pipes are taken off the end, which leaves the first three in place and in order.
        while (pipes.Count > 3)
        {
            pipes.RemoveAt(pipes.Count - 1);
        }

        File.WriteAllText(json, level.ToJsonString());
        // Both pictures use scale 4, so a difference in width comes from the level and not from
        // the scale.
        var (shipped, _, _) = Run("--render-level 25 {dir}/shipped.png --render-scale 4");
        var (changed, _, error) = Run("--render-level 25 {dir}/changed.png --render-scale 4 --content {dir}/content");

        Assert.Equal((0, 0), (shipped, changed));
        var width = (string name) => PngReader.Decode(File.ReadAllBytes(folder.File(name))).Width;
        Assert.True(width("changed.png") < width("shipped.png") / 2, error);
    }

    [Fact]
    public void WithThePilotThePictureSaysHowItsGoesEnded()
    {
        // The expected text depends on level 2 and seed 3 together: the pilot finishes on its
        // first go. Another seed or a change to the flight may need a new expectation.
        var (code, output, _) = Run("--render-level 2 {dir}/two.png --autoplay --seed 3");

        Assert.Equal(0, code);
        Assert.Contains(", 1 goes, finished -> ", output, StringComparison.Ordinal);
    }

    [Fact]
    public void TheDifficultyReportOfTwoLevelsGivesEachItsRunsAndWhereItsCrashesGather()
    {
        // Two levels with one seed each make the 2 runs expected below, and --seed 2 makes 2 the
        // one seed listed.
        var (code, output, error) = Run("--difficulty-report {dir}/difficulty.json --levels 23-24 --seeds 1 --seed 2");

        Assert.True(code == 0, error);
        Assert.Contains("2 levels, 2 runs in ", output, StringComparison.Ordinal);
        var report = JsonDocument.Parse(File.ReadAllText(folder.File("difficulty.json"))).RootElement;
        // No pilot option was given, so these are the defaults; the 6 is also the upper bound for
        // attempts in the loop below.
        Assert.Equal((200, 40, 6), (report.GetProperty("pilot").GetProperty("reactionMs").GetInt32(), report.GetProperty("pilot").GetProperty("jitterMs").GetInt32(), report.GetProperty("pilot").GetProperty("attempts").GetInt32()));
        Assert.Equal([2], report.GetProperty("seeds").EnumerateArray().Select(s => s.GetInt32()));
        Assert.Equal([(23, 2.5), (24, 2.5)], report.GetProperty("curve").EnumerateArray().Select(b => (b.GetProperty("level").GetInt32(), b.GetProperty("most").GetDouble())));
        Assert.Equal(JsonValueKind.Null, report.GetProperty("shape").GetProperty("rankCorrelation").ValueKind);

        var levels = report.GetProperty("levels").EnumerateArray().ToList();
        Assert.Equal([23, 24], levels.Select(l => l.GetProperty("level").GetInt32()));
        foreach (var level in levels)
        {
            var attempts = level.GetProperty("attempts").GetInt32();
            var finished = level.GetProperty("finished").GetInt32();
            var clusters = level.GetProperty("crashClusters").EnumerateArray().ToList();
            Assert.Equal(1, level.GetProperty("runs").GetInt32());
            // The kinds other than "tilted" add up to the number of pipes by themselves, so
            // counting "tilted" too could exceed it.
            Assert.Equal(level.GetProperty("pipes").GetInt32(), level.GetProperty("mix").EnumerateObject().Where(k => k.Name != "tilted").Sum(k => k.Value.GetInt32()));
            Assert.InRange(attempts, 1, 6);
            // An attempt that does not finish is a crash and belongs to one cluster: 4 attempts
            // with 1 finish need clusters adding up to 3.
            Assert.Equal(attempts - finished, clusters.Sum(c => c.GetProperty("crashes").GetInt32()));
            // Pipes are numbered from 1, so the last valid number equals the pipe count.
            Assert.All(clusters, c => Assert.InRange(c.GetProperty("pipe").GetInt32(), 1, level.GetProperty("pipes").GetInt32()));
            // With no finish there is nothing to average, and the report gives null instead of a
            // number.
            Assert.Equal(finished == 0 ? JsonValueKind.Null : JsonValueKind.Number, level.GetProperty("meanAttemptsToFinish").ValueKind);
            // A reason is given as text exactly when the level leaves the curve.
            Assert.Equal(level.GetProperty("leavesCurve").GetBoolean(), level.GetProperty("why").ValueKind == JsonValueKind.String);
        }

        // No option names the chart: it takes the report's path with .png in place of .json.
        var chart = PngReader.Decode(File.ReadAllBytes(folder.File("difficulty.png")));
        Assert.True(chart.Width >= 640 && chart.Height > 300);
    }

    /// <summary>
    /// The line is cut at each space after the folder is filled in, so no single argument can
    /// contain one.
    /// </summary>
    private (int Code, string Output, string Error) Run(string args) => LauncherLine.Run(args, folder);

    private string Fill(string text) => LauncherLine.Fill(text, folder);

    /// <summary>
    /// Lists files and folders at every depth, so a stray empty folder shows up too. Sorting is
    /// needed because the file system promises no order.
    /// </summary>
    private List<string> Everything() =>
        [.. Directory.EnumerateFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(folder.Path, p)).Order(StringComparer.Ordinal)];
}
