/*
 * Checks the forge from end to end and the parsing of its command line. The first test forges one
 * level into a copy of the shipped content, then runs the difficulty report on that same copy and
 * compares the two measurements. The second feeds option lines to ForgeOptions.Parse and expects
 * either the parsed values or the words it refused.
 */
using System.Text.Json;
using Wingburst.Difficulty;
using Wingburst.LevelForge;
using Wingburst.Platform.Content;
using Wingburst.Tests.Foundation;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Level;

public sealed class ForgeTests
{
    /// <summary>
    /// The forge flies its candidates as the report does: the level it keeps, played from a
    /// content folder, measures in the report just what the forge measured, inside its band.
    /// </summary>
    [Fact]
    public void AForgedLevelIsKeptInsideItsBandAndTheReportMeasuresItTheSame()
    {
        using var folder = new TempFolder();
        var content = folder.File("content");
        // The forge is pointed at the Json folder of this copy, so the shipped levels stay as they
        // are and the report can read the level it kept.
        Copy(ContentLibrary.ShippedRoot, content);
        var log = new StringWriter();

        var options = new ForgeOptions(LevelPlan.First, LevelPlan.First, Redraw: false, ConfirmSeeds: 0, folder.File("forged.json"), Path.Combine(content, "Json"));
        var kept = DifficultyFlights.WithArt(LaunchOptions.Parse([]), () => Forge.Run(options, log)).Single();
        var (code, _, error) = LauncherLine.Run($"--difficulty-report {{dir}}/r.json --levels {LevelPlan.First} --content {content}", folder);

        Assert.True(code == 0, error);
        Assert.True(kept.InBand, log.ToString());
        Assert.Contains($"level {LevelPlan.First}: kept candidate {kept.Candidate} of {kept.Tried}", log.ToString(), StringComparison.Ordinal);
        var level = JsonDocument.Parse(File.ReadAllText(folder.File("r.json"))).RootElement.GetProperty("levels")[0];
        // Compared without a tolerance: both paths must fly the level identically, so any
        // difference in set-up or seeds shows up here.
        Assert.Equal(kept.Goes, level.GetProperty("attemptsPerFinish").GetDouble());
        Assert.False(level.GetProperty("leavesCurve").GetBoolean());
    }

    /// <summary>
    /// An empty line gives levels 25 to 132 with no confirming seeds. A range that starts below 25,
    /// runs backwards or lacks its end is refused together with its option name, and of two plain
    /// words the second is the fault.
    /// </summary>
    [Theory]
    [InlineData("", 25, 132, 0, null)]
    [InlineData("--levels 40-47 --confirm-seeds 10 out", 40, 47, 10, null)]
    [InlineData("--levels 100", 100, 100, 0, null)]
    [InlineData("--levels 20-30", 0, 0, 0, "--levels 20-30")]
    [InlineData("--levels 47-40", 0, 0, 0, "--levels 47-40")]
    [InlineData("--levels 40-", 0, 0, 0, "--levels 40-")]
    [InlineData("--confirm-seeds 60", 0, 0, 0, "--confirm-seeds 60")]
    [InlineData("--record", 0, 0, 0, "--record")]
    [InlineData("one two", 0, 0, 0, "two")]
    [InlineData("--fast", 0, 0, 0, "--fast")]
    public void TheCommandLineNamesTheLevelsAndTheWordItDoesNotUnderstand(string line, int first, int last, int confirm, string? fault)
    {
        var options = ForgeOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var said);

        // A refused line must give null options as well as the fault, so the expected tuple is
        // null whenever a fault is named.
        Assert.Equal(fault, said);
        (int, int, int)? expected = fault == null ? (first, last, confirm) : null;
        Assert.Equal(expected, options is { } o ? (o.First, o.Last, o.ConfirmSeeds) : null);
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders, which are created first because File.Copy
            // does not make them; it also throws if the target exists, so the destination must
            // start empty.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
