/*
 * Plays levels from a full copy of the shipped content, which each test may change without
 * touching the real files. A test starts a headless session with --watch, edits level 25 on disk
 * and runs enough frames for the watch to poll, then reads the scene, the log and the notice. The
 * helpers Frames and Tap work on the session field, so a test has to set it first. Other tests
 * check that broken or linked files are refused.
 */
using Wingburst.Game.Flight;
using Wingburst.Live;
using Wingburst.Platform.Content;
using Wingburst.Platform.Hosting;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Live;

/// <summary>Levels played from a content folder of one's own: checked before play, reloaded when their file changes, never read through a link.</summary>
[Collection(LogSinkCollection.Name)]
public sealed class LiveContentTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string content;
    private GameSession? session;
    /// <summary>
    /// Runs on through a whole test, so BeforeFrame gets a higher number each time, however many
    /// calls to Frames are made.
    /// </summary>
    private long frame;

    public LiveContentTests()
    {
        content = folder.File("content");
        foreach (var file in Directory.GetFiles(ContentLibrary.ShippedRoot, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(content, Path.GetRelativePath(ContentLibrary.ShippedRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    private string Level25 => Path.Combine(content, "Json", "25.json");

    /// <summary>
    /// The session is not disposed here: each test's using does that when the method ends, before
    /// xunit calls this and the folder goes.
    /// </summary>
    public void Dispose() => folder.Dispose();

    [Fact]
    public void AChangedLevelFileRestartsTheLevelFromItAndABrokenOneLeavesTheOldLevelWithTheReasonOnScreen()
    {
        using var log = new LogCapture();
        using var game = session = new GameSession(LaunchOptions.Parse(["--headless", "--data-dir", folder.File("data"), "--content", content, "--watch", "--level", "25"]));
        var scenes = game.Engine.Scenes;
        game.Start();
        Frames(30);
        Tap();
        Assert.Equal((UiManager.Playing, 2), (UiManager.GameCondition, LevelController.CurTheme));

        var loads = scenes.LoadCount;
        // The replaced text must match the file's spacing exactly; otherwise the same text is
        // written back and no reload follows.
        File.WriteAllText(Level25, File.ReadAllText(Level25).Replace("\"CurTheme\": 2", "\"CurTheme\": 4", StringComparison.Ordinal));
        // A poll comes once in PollFrames frames, so this stretch holds at least one, with two
        // frames over for the reload.
        Frames(LevelWatch.PollFrames + 2);

        Assert.Equal((loads + 1, UiManager.Ready, 4), (scenes.LoadCount, UiManager.GameCondition, LevelController.CurTheme));
        Assert.Contains("Json/25.json: changed; level 25 starts again from it", log.Lines);

        // The restarted level is waiting at Ready; the tap sets it playing, so that Playing after
        // the broken save shows it was not interrupted.
        Tap();
        File.WriteAllText(Level25, """{ "CurTheme": 1, "Pipes": [ { "X": """);
        Frames(LevelWatch.PollFrames + 2);

        // The load count has not moved and the theme is still 4, so the cut-off JSON reached
        // neither the scene nor the level.
        Assert.Equal((loads + 1, UiManager.Playing, 4), (scenes.LoadCount, UiManager.GameCondition, LevelController.CurTheme));
        var reason = scenes.Find(ReloadNotice.Name)?.Find<ReloadNotice>()?.Reason?.Text;
        Assert.StartsWith("Json/25.json: ", reason, StringComparison.Ordinal);
        Assert.Contains($"{reason}; level 25 plays on as it was", log.Lines);

        // Counts 60 frames to the second, and one more so that the notice's last frame is past.
        Frames((int)(ReloadNotice.ShowSeconds * 60) + 1);
        Assert.Null(scenes.Find(ReloadNotice.Name));
    }

    /// <summary>
    /// Left alone, the level is watched through its file's and folders' times, which costs no
    /// memory a poll; a save is seen all the same, and so is a second one of the same size that
    /// left the time as it was, as a save within one step of the disk's clock does.
    /// </summary>
    [Fact]
    public void AWatchedLevelLeftAloneCostsNothingAPollAndEverySaveIsSeen()
    {
        // Done before the session starts, so that the watch meets only old times, as with a level
        // long left alone.
        SavedAnHourAgo();
        using var game = session = new GameSession(LaunchOptions.Parse(["--headless", "--data-dir", folder.File("data"), "--content", content, "--watch", "--level", "25"]));
        var scenes = game.Engine.Scenes;
        game.Start();
        Frames(30);
        // These polls go unmeasured, so that what is allocated only the first few times does not
        // count against the ten below.
        Polls(game.Watch!, 5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Polls(game.Watch!, 10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var loads = scenes.LoadCount;
        // Both saves get this one time and have the same length, so the second differs from the
        // first in its content alone.
        var savedAt = DateTime.UtcNow;
        foreach (var (from, to) in new[] { ("\"CurTheme\": 2", "\"CurTheme\": 4"), ("\"CurTheme\": 4", "\"CurTheme\": 3") })
        {
            File.WriteAllText(Level25, File.ReadAllText(Level25).Replace(from, to, StringComparison.Ordinal));
            File.SetLastWriteTimeUtc(Level25, savedAt);
            Frames(LevelWatch.PollFrames + 2);
        }

        Assert.Equal((loads + 2, 3), (scenes.LoadCount, LevelController.CurTheme));
    }

    [Fact]
    public void AFolderWhoseLevelsFailTheCheckIsRefusedWithTheReasons()
    {
        File.WriteAllText(Level25, "{ not json");
        var error = new StringWriter();

        // The copy is whole but for level 25, so exactly one reason may follow the heading. The
        // data folder must not appear either: the refusal comes before anything is stored.
        var code = Launcher.Run(["--headless", "--frames", "5", "--data-dir", folder.File("data"), "--content", content], new StringWriter(), error);

        Assert.Equal(1, code);
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"wingburst: --content {content} does not pass the level check, so it is not played:", lines[0]);
        Assert.StartsWith("  Json/25.json: ", Assert.Single(lines[1..]), StringComparison.Ordinal);
        Assert.False(Directory.Exists(folder.File("data")));
    }

    [Fact]
    public void ALevelFileThatIsALinkIsNeverRead()
    {
        // The link leads to a sound level outside the content folder, so only its being a link can
        // be the reason for refusing it. The file is deleted first because a link cannot be made
        // over one.
        var outside = folder.File("outside.json");
        File.Copy(Level25, outside);
        File.Delete(Level25);
        File.CreateSymbolicLink(Level25, outside);

        var library = new ContentLibrary(content);
        Assert.Null(library.Resolve("Json/25"));
        Assert.Contains("Json/25.json: a link, which the game never follows", Game.Level.LevelCheck.Problems(content));
    }

    private static void Polls(LevelWatch watch, int count)
    {
        // Calls the watch without running frames, so the bytes measured are its own; it takes
        // PollFrames calls to reach one real poll.
        for (var i = 0; i < count * LevelWatch.PollFrames; i++)
        {
            watch.Poll();
        }
    }

    /// <summary>Moves the times of the content folder and all in it an hour back, as if the levels had been saved long ago.</summary>
    private void SavedAnHourAgo()
    {
        var then = DateTime.UtcNow.AddHours(-1);
        foreach (var file in Directory.GetFiles(content, "*", SearchOption.AllDirectories))
        {
            File.SetLastWriteTimeUtc(file, then);
        }

        // GetDirectories leaves out the folder it is given, so the content folder itself is added.
        foreach (var dir in Directory.GetDirectories(content, "*", SearchOption.AllDirectories).Append(content))
        {
            Directory.SetLastWriteTimeUtc(dir, then);
        }
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            session!.BeforeFrame(++frame);
            session.Engine.Frame(HeadlessHost.FrameTime);
        }
    }

    private void Tap()
    {
        // The press and the release each get a frame of their own, so the game sees both and the
        // next Tap counts as a new press.
        session!.Engine.SettleAt(null);
        session!.Engine.Input.Press();
        Frames(1);
        session.Engine.Input.Release();
        Frames(1);
    }
}
