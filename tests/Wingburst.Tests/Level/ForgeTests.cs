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
        Copy(ContentLibrary.ShippedRoot, content);
        var log = new StringWriter();

        var kept = DifficultyFlights.WithArt(LaunchOptions.Parse([]), () => Forge.Run(LevelPlan.First, LevelPlan.First, Path.Combine(content, "Json"), log)).Single();
        var (code, _, error) = LauncherLine.Run($"--difficulty-report {{dir}}/r.json --levels {LevelPlan.First} --content {content}", folder);

        Assert.True(code == 0, error);
        Assert.True(kept.InBand, log.ToString());
        Assert.Contains($"level {LevelPlan.First}: kept candidate {kept.Candidate} of {kept.Tried}", log.ToString(), StringComparison.Ordinal);
        var level = JsonDocument.Parse(File.ReadAllText(folder.File("r.json"))).RootElement.GetProperty("levels")[0];
        Assert.Equal(kept.Goes, level.GetProperty("attemptsPerFinish").GetDouble());
        Assert.False(level.GetProperty("leavesCurve").GetBoolean());
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
