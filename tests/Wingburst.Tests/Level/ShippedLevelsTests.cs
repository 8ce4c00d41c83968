/*
 * Loads levels from a small content folder written for each test, so that missing, broken and
 * wrapped-round numbers can be told apart by what comes back. The constructor writes level 1 and
 * JSON levels 25 to 27, and a test overwrites or adds files before it loads. Every fallback is
 * recognised by level 1's theme and finish, and every JSON level by its pipe count. The later
 * tests cover the level check and the level read ahead of play, which has to be ready before it is
 * taken.
 */
using Wingburst.Game.Foundation;
using Wingburst.Game.Level;
using Wingburst.Platform;
using Wingburst.Platform.Content;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Level;

/// <summary>
/// Classes in one xunit collection do not run side by side, so no other class of this collection
/// logs while a capture is open.
/// </summary>
[Collection(LogSinkCollection.Name)]
public sealed class ShippedLevelsTests : IDisposable
{
    /// <summary>
    /// Theme 3 and a finish at 25 mark this level when it plays in place of another. It has four
    /// pipes, not five, as the two tubes of the group count as one.
    /// </summary>
    private const string HandBuilt = """
        level theme 3
        tube at 4 -5
        tube at 9 -5 powerup 16
        group at 14 -5
          tube at 0 0 wall 4-10
          tube at 0.9 0
        tube at 19 -5
        finish at 25 -4
        """;

    private readonly TempFolder folder = new();
    private readonly Engine engine = new();

    public ShippedLevelsTests()
    {
        Write("Level/1.level", HandBuilt);
        for (var n = 25; n <= 27; n++)
        {
            // Level n has n - 24 pipes, so the pipe count tells which file was played.
            var pipes = string.Join(",", Enumerable.Range(0, n - 24).Select(i => $$"""{"X":{{i * 4}}}"""));
            // With two dollar signs only doubled braces are filled in, so the single ones stay as
            // JSON. Level 26 gets two pipes, at X 0 and 4.
            Write($"Json/{n}.json", $$"""{"CurTheme":2,"Pipes":[{{pipes}}]}""");
        }
    }

    public void Dispose()
    {
        engine.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Three JSON files repeat from 25: 28 plays 25 and 29 plays 26. For 140, (140 - 25) % 3 is 1,
    /// so 26 plays with its two pipes; for int.MaxValue the remainder is 0, so 25 plays with one.
    /// </summary>
    [Theory]
    [InlineData(26, 2)]
    [InlineData(28, 1)]
    [InlineData(29, 2)]
    [InlineData(140, 2)]
    [InlineData(int.MaxValue, 1)]
    public void PastTheLastJsonLevelTheJsonLevelsComeRoundAgain(int number, int pipes)
    {
        using var log = new LogCapture();
        var level = ShippedLevels.Load(Content(), number);

        // The level keeps the number asked for, although the file played belongs to another, and
        // coming round is not logged as a problem.
        Assert.Equal(number, level.Number);
        Assert.Equal(pipes, level.Data!.Pipes.Count);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// A null file leaves the folder as the constructor wrote it, where levels 5 and 0 do not
    /// exist. Pipes are counted from 1 in the messages but templates from 0.
    /// </summary>
    [Theory]
    [InlineData(5, null, null, "Level/5.level: missing or unreadable; playing level 1 instead")]
    [InlineData(0, null, null, "Level/0.level: there is no level 0; playing level 1 instead")]
    [InlineData(26, "Json/26.json", """{"CurTheme":0,"Pipes":[{"X":0,"PipePrefabInd":7}]}""", "Json/26.json: pipe 1 uses template 7, not 0 to 6; playing level 1 instead")]
    [InlineData(26, "Json/26.json", """{"CurTheme":9,"Pipes":[{"X":0}]}""", "Json/26.json: theme 9 is not 0 to 4; playing level 1 instead")]
    [InlineData(27, "Json/27.json", """{"CurTheme":0,"Pipes":[]}""", "Json/27.json: it has no pipes; playing level 1 instead")]
    [InlineData(25, "Json/25.json", "\u0000\u0001 not json", "Json/25.json: line 1, column 1: not a level record ('0x00' is an invalid start of a value); playing level 1 instead")]
    public void ABrokenOrMissingLevelIsLoggedOnceAndLevelOnePlaysInstead(int number, string? file, string? text, string logged)
    {
        if (file != null)
        {
            Write(file, text!);
        }

        using var log = new LogCapture();
        var level = ShippedLevels.Load(Content(), number);

        // Single fails on no line or on two, and hands back the one line there is.
        Assert.StartsWith(logged, Assert.Single(log.Lines));
        Assert.Equal(number, level.Number);
        var parameters = level.HandBuilt!.Find<LevelParameters>()!;
        Assert.Equal(3, parameters.CurTheme);
        Assert.Equal(25f, parameters.FinishTr!.Position.X);
    }

    [Fact]
    public void WhenLevelOneIsBrokenTooAPlainLevelPlays()
    {
        // This level 1 lacks its finish and level 3 has no file, so both the level and its
        // fallback fail: one logged line each, in that order.
        Write("Level/1.level", "level theme 0\ntube at 4 -5\n");
        using var log = new LogCapture();
        var level = ShippedLevels.Load(Content(), 3);

        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("Level/1.level", log.Lines[1]);
        Assert.Null(level.Data!.Problem());
    }

    [Fact]
    public void AHandBuiltLevelArrivesWithItsTubesBuiltNumberedAndItsFinishInside()
    {
        var root = ShippedLevels.Load(Content(), 1).HandBuilt!;
        var children = root.Transform.Children.Select(c => c.Entity).ToList();

        Assert.True(root.IsTemplate);
        // The group takes one number, 3, so the tube after it is 4; the finish comes last and is
        // not numbered.
        Assert.Equal(["1", "2", "3", "4", "Finish"], children.Select(c => c.Name));
        Assert.Equal(4, root.Find<LevelParameters>()!.PipesCount);
        // A plain tube has 45 blocks, which the level text numbers 0 to 44.
        Assert.Equal(45, children[0].Transform.Children.Count(c => c.Entity.Tag == "Pipe"));
        Assert.Equal("2", children[1].Transform.Children.Single(c => c.Entity.Tag == "PowerUp").Entity.Name);
        var gate = children[2].Transform.Children.Select(c => c.Entity).ToList();
        // Both tubes of the group carry the score tag and the same name, that of the group's
        // number.
        Assert.All(gate, t => Assert.Equal((PipeScore.Tag, "3"), (t.Tag, t.Name)));
        // A wall range includes both its ends: 4-10 is 10 - 4 + 1 = 7 blocks.
        Assert.Equal(7, gate[0].Transform.Children.Count(c => c.Entity.Name == GenerateTube.UnbreakableName));
        Assert.Equal("Finish", children[4].Tag);
    }

    [Fact]
    public void CheckLevelsNamesEveryBrokenFileAndFailsAndPassesTheShippedLevels()
    {
        // Each file breaks one rule: a finish before the last tube, a template out of range, a
        // file name that is no number, and a wall over all 45 blocks. Levels 4 and 29 also turn 3
        // and 28 into gaps, which are reported as missing.
        Write("Level/2.level", "level theme 0\ntube at 4 -5\nfinish at 2 -4\n");
        Write("Json/26.json", """{"CurTheme":0,"Pipes":[{"X":0,"PipePrefabInd":7}]}""");
        Write("Json/29.json", """{"CurTheme":0,"Pipes":[{"X":0}]}""");
        Write("Json/extra.json", "{}");
        Write("Level/4.level", "level theme 0\ntube at 4 -5 wall 0-44\nfinish at 9 -4\n");
        var output = new StringWriter();

        Assert.Equal(1, Launcher.CheckLevels(folder.Path, output));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.StartsWith("Level/2.level: ", StringComparison.Ordinal));
        Assert.Contains("Level/3.level: missing or unreadable", lines);
        Assert.Contains(lines, l => l.StartsWith("Level/4.level: pipe 1", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Json/26.json: pipe 1 uses template 7", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Json/extra.json: not a JSON level number", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Json/28.json: missing", StringComparison.Ordinal));

        var shipped = new StringWriter();
        Assert.Equal(0, Launcher.CheckLevels("", shipped));
        Assert.EndsWith("are sound", shipped.ToString().Trim());
    }

    /// <summary>
    /// A level read ahead is handed out once, and only while its file holds what was parsed: a
    /// save since, even of the same size and time, is what plays.
    /// </summary>
    [Fact]
    public void ALevelReadAheadIsPlayedOnceAndNeverOverItsSavedFile()
    {
        var content = Content();
        var ahead = new LevelReadAhead();
        ahead.Begin(content, 26);
        AwaitRead(ahead);
        // Asking for another number gives null and must not use up the level held; the load of 26
        // then takes it, after which nothing is ready.
        Assert.Null(ahead.Take(content, 25));
        Assert.Equal(2, ShippedLevels.Load(content, 26, ahead).Data!.Pipes.Count);
        Assert.False(ahead.IsReady);

        var file = Path.Combine(folder.Path, "Json", "27.json");
        var savedAt = File.GetLastWriteTimeUtc(file);
        ahead.Begin(content, 27);
        AwaitRead(ahead);
        // One digit replaces another and the old time is put back, so neither size nor time shows
        // the save. Theme 3 can only come from the file, as 2 was read ahead.
        File.WriteAllText(file, File.ReadAllText(file).Replace("\"CurTheme\":2", "\"CurTheme\":3", StringComparison.Ordinal));
        File.SetLastWriteTimeUtc(file, savedAt);
        Assert.Equal(3, ShippedLevels.Load(content, 27, ahead).Data!.CurTheme);
    }

    /// <summary>A first launch's store names no level to load: the start-up gives it the first, so that is the one read while it shows.</summary>
    [Fact]
    public void AFirstLaunchReadsTheFirstLevelWhileTheStartUpShows()
    {
        using var game = new GameFixture();
        game.Engine.Scenes.LoadNow(SceneIndex.Startup);

        var ahead = game.Engine.Own<LevelReadAhead>();
        AwaitRead(ahead);
        Assert.NotNull(ahead.Take(game.Engine.Content, 1));
    }

    private static void AwaitRead(LevelReadAhead ahead)
    {
        // The loop ends when the read is done or after ten seconds, so a read that never finishes
        // fails the assert instead of hanging the run. TickCount64 does not move when the system
        // clock is set.
        var until = Environment.TickCount64 + 10_000;
        while (!ahead.IsReady && Environment.TickCount64 < until)
        {
            Thread.Sleep(1);
        }

        Assert.True(ahead.IsReady);
    }

    private ContentLibrary Content() => new(folder.Path);

    private void Write(string file, string text)
    {
        // Makes the Level or Json folder when needed and replaces a file already there, which is
        // how a test breaks one of the constructor's levels.
        var path = folder.File(file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
