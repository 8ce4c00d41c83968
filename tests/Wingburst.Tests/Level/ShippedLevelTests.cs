/*
 * Holds the levels that ship with the game to their rules: each file parses and can be flown, the
 * run of numbers and themes is whole, and the forge's record still draws the committed JSON files.
 * The theories take their file names from the content folder itself, so a new level is tested
 * without being listed here. Content is read from the source tree where there is one, else from
 * the copy beside the tests.
 */
using Wingburst.Difficulty;
using Wingburst.Game.Level;
using Wingburst.LevelForge;
using Wingburst.Platform.Content;

namespace Wingburst.Tests.Level;

public sealed class ShippedLevelTests
{
    public static TheoryData<string> HandBuilt => Files("Level", "*.level");

    public static TheoryData<string> Generated => Files("Json", "*.json");

    [Theory]
    [MemberData(nameof(HandBuilt))]
    public void EveryHandBuiltLevelReadsAndCanBeFlown(string name)
    {
        var tree = LevelFile.Parse(File.ReadAllText(Path.Combine(Content, "Level", name)), out var problem);

        Assert.Null(problem);
        Assert.Null(LevelReach.Problem(tree!));
    }

    [Theory]
    [MemberData(nameof(Generated))]
    public void EveryGeneratedLevelReadsAndCanBeFlown(string name)
    {
        var level = LevelJson.Parse(File.ReadAllText(Path.Combine(Content, "Json", name)), out var problem);

        Assert.Null(problem);
        Assert.Null(LevelReach.Problem(level!));
    }

    [Fact]
    public void TheLevelsRunFromOneTo132WithEveryThemeAndNoThemeTwiceInARow()
    {
        var themes = new List<int>();
        for (var n = 1; n <= LevelPlan.Last; n++)
        {
            // Levels 1 to 24 are hand-built .level files and those from 25 on are JSON, so level
            // n's theme lands at index n - 1.
            var level = n <= 24 ? Path.Combine(Content, "Level", $"{n}.level") : Path.Combine(Content, "Json", $"{n}.json");
            Assert.True(File.Exists(level), level);
            var text = File.ReadAllText(level);
            themes.Add(n <= 24 ? LevelFile.Parse(text, out _)!.CurTheme : LevelJson.Parse(text, out _)!.CurTheme);
        }

        Assert.Equal(0, themes[0]);
        Assert.Equal(Enumerable.Range(0, LevelData.ThemeCount), themes.Take(24).Distinct().Order());
        Assert.Equal(Enumerable.Range(0, LevelData.ThemeCount), themes.Skip(24).Distinct().Order());
        // Index 24 is level 25, so the zip pairs 25 with 26, 26 with 27 and so on, and stops at
        // the last level, which has no next.
        Assert.DoesNotContain(themes.Skip(24).Zip(themes.Skip(25)), pair => pair.First == pair.Second);
    }

    [Fact]
    public void RedrawingTheForgesRecordReproducesTheCommittedLevelsByteForByte()
    {
        var record = ForgeRecord.Read(Path.Combine(SourceTree.Find()!, ForgeRecord.DefaultFile));
        Assert.Equal(Enumerable.Range(LevelPlan.First, LevelPlan.Last - LevelPlan.First + 1), record.Keys);
        // The report's own seeds must put every kept level inside its band; a level whose confirming
        // seeds disagreed is the nearest of all tried and says so in the record, which is allowed.
        Assert.All(record.Values, kept => Assert.True(
            TargetCurve.BandOf(kept.Level) == new CurveBand(kept.Level, kept.Least, kept.Most) && TargetCurve.BandOf(kept.Level).Holds(kept.Goes!.Value),
            $"level {kept.Level} was kept for a band the curve no longer has, or outside it; forge it again"));

        // A folder with a fresh name keeps the redrawn files away from the committed ones and from
        // another run's.
        var folder = Path.Combine(Path.GetTempPath(), $"wingburst-forge-{Guid.NewGuid():N}");
        try
        {
            Forge.Redraw(record.Values, folder);

            var made = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToList();
            var committed = Directory.GetFiles(Path.Combine(SourceContent, "Json")).Select(Path.GetFileName).Order().ToList();
            // The names are compared first, so that each file read below exists in both folders
            // and a missing or extra level is reported by name.
            Assert.Equal(committed, made);
            Assert.All(made, name => Assert.True(
                File.ReadAllBytes(Path.Combine(folder, name!)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(SourceContent, "Json", name!))),
                $"{name} differs from the committed file; forge the level again and commit its output"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The source tree's content when the tests run from a checkout, else the copy beside the tests.</summary>
    private static string Content => Directory.Exists(SourceContent) ? SourceContent : ContentLibrary.ShippedRoot;

    /// <summary>
    /// Without a source tree this is the shipped root itself, so Content gives the same folder by
    /// either branch.
    /// </summary>
    private static string SourceContent =>
        SourceTree.Find() is { } root ? Path.Combine(root, "src", "Wingburst.Game", "Content") : ContentLibrary.ShippedRoot;

    private static TheoryData<string> Files(string folder, string pattern)
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Content, folder), pattern).Order())
        {
            // Only the bare name is passed on, which keeps test names alike on every machine; the
            // theory joins it to Content and its folder again.
            data.Add(Path.GetFileName(file));
        }

        return data;
    }
}
