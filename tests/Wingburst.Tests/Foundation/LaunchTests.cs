/*
 * Launches the game headless inside the test process and checks what it leaves behind: the JSON
 * report, the save folder and the log. Run parses the arguments, demands exit code 0 and hands
 * back the report's root element. xUnit makes a new instance for each test, so a test starts with
 * an empty folder, while launches within one test share it and see what earlier ones saved. The
 * last theory stops at LaunchOptions.Parse and launches nothing.
 */
using System.Text.Json;
using Wingburst.Platform.Storage;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Foundation;

/// <summary>
/// SavedCountersTests is in the same collection, and xUnit does not run classes of one collection
/// in parallel. Both count captured log lines exactly, so a launch in one must not overlap a
/// capture in the other.
/// </summary>
[Collection(LogSinkCollection.Name)]
public sealed class LaunchTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFirstHeadlessRunLandsOnTheLevelSceneAndASecondKeepsTheLevel()
    {
        var report = folder.File("report.json");
        var first = Run("--headless", "--frames", "120", "--data-dir", folder.Path, "--report", report);

        Assert.Equal(1, first.GetProperty("scene").GetInt32());
        Assert.Equal(120, first.GetProperty("frames").GetInt64());
        var prefs = first.GetProperty("prefs");
        Assert.Equal(1, prefs.GetProperty("FirstLaunch3").GetInt32());
        Assert.Equal(1, prefs.GetProperty("LevelToLoad").GetInt32());
        Assert.Equal(1, prefs.GetProperty("OpenBullets0").GetInt32());
        var events = File.ReadAllLines(Path.Combine(folder.Path, "events.jsonl"));
        Assert.Contains(events, e => e.Contains("\"operation\":\"activateApp\"", StringComparison.Ordinal));

        // The run ended at its frame limit with everything checkpointed: the file alone holds it all.
        var wal = folder.File("progress.db-wal");
        // A missing write-ahead log and an empty one both pass; leftover bytes could be saved
        // values that have not reached progress.db.
        Assert.False(File.Exists(wal) && new FileInfo(wal).Length > 0);
        // Only the database file goes into a fresh folder, so the store opened there has no log
        // beside it to recover values from.
        using (var copy = new TempFolder())
        {
            File.Copy(folder.File("progress.db"), copy.File("progress.db"));
            using var store = PrefsStore.Open(copy.Path);
            Assert.Equal(1, store.ReadInt("LevelToLoad"));
        }

        // Three launches on one folder: this one sets level 7 by option, the next gives no level,
        // so the 7 it reports can only come from the store.
        var second = Run("--headless", "--frames", "30", "--data-dir", folder.Path, "--level", "7", "--report", report);
        Assert.Equal(7, second.GetProperty("prefs").GetProperty("LevelToLoad").GetInt32());
        var third = Run("--headless", "--frames", "30", "--data-dir", folder.Path, "--report", report);
        Assert.Equal(7, third.GetProperty("prefs").GetProperty("LevelToLoad").GetInt32());
    }

    [Fact]
    public void TheGameStartsOnADamagedStoreAfterMovingItAside()
    {
        // The fixed seed gives the same bytes each time, and the array is kept to prove below that
        // the file was moved unchanged.
        var garbage = new byte[4096];
        new Random(5).NextBytes(garbage);
        File.WriteAllBytes(Path.Combine(folder.Path, "progress.db"), garbage);
        using var log = new LogCapture();

        var report = Run("--headless", "--frames", "60", "--data-dir", folder.Path, "--report", folder.File("r.json"));

        Assert.Equal(1, report.GetProperty("scene").GetInt32());
        var moved = Assert.Single(Directory.GetFiles(folder.Path, "progress.db.damaged-*"));
        Assert.Equal(garbage, File.ReadAllBytes(moved));
        Assert.Single(log.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void ScriptedTapsAndClicksDriveTheGame()
    {
        var report = Run("--headless", "--frames", "80", "--data-dir", folder.Path, "--tap-at", "30", "--report", folder.File("r.json"));
        Assert.Equal(1, report.GetProperty("gameCondition").GetInt32());
        Assert.Equal(0, report.GetProperty("buttons").GetArrayLength());

        // The second launch reuses the folder and ends on scene 2, with scene 1, where the first
        // launch stood, saved as PrevScene.
        var menu = Run("--headless", "--frames", "40", "--data-dir", folder.Path, "--click", "MenuBut@5", "--report", folder.File("r.json"));
        Assert.Equal(2, menu.GetProperty("scene").GetInt32());
        Assert.Equal(1, menu.GetProperty("prefs").GetProperty("PrevScene").GetInt32());
    }

    [Fact]
    public void TheReportCarriesTheSharedStateAndTheHammers()
    {
        var ready = Run("--headless", "--frames", "60", "--data-dir", folder.Path, "--report", folder.File("r.json"));
        var statics = ready.GetProperty("statics");
        // Names are sorted before comparing, so their order in the report is free, but adding,
        // dropping or renaming one fails here.
        Assert.Equal(
            ["BreakedPipePart", "CurProgress", "CurTheme", "GameCondition", "LevelLength", "NotVibrateTime", "Score"],
            statics.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal));
        // Without a run the length is null rather than zero; the autoplay launch below must turn
        // it into a positive number.
        Assert.Equal(JsonValueKind.Null, statics.GetProperty("LevelLength").ValueKind);
        Assert.Equal(0, ready.GetProperty("hummers").GetInt32());
        var frames = ready.GetProperty("frameTimes");
        Assert.Equal(
            ["count", "max", "median", "over16_7", "over33", "p99"],
            frames.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal));
        Assert.Equal(60, frames.GetProperty("count").GetInt64());
        var (median, p99, max) = (frames.GetProperty("median").GetDouble(), frames.GetProperty("p99").GetDouble(), frames.GetProperty("max").GetDouble());
        Assert.True(median > 0 && median <= p99 && p99 <= max, $"median {median}, p99 {p99}, max {max}");
        // A frame over the higher limit is over the lower one too, so the first count can equal
        // the second but not pass it.
        Assert.InRange(frames.GetProperty("over33").GetInt64(), 0, frames.GetProperty("over16_7").GetInt64());

        var flying = Run("--headless", "--frames", "400", "--data-dir", folder.Path, "--autoplay", "--report", folder.File("r.json"));
        statics = flying.GetProperty("statics");
        Assert.True(statics.GetProperty("LevelLength").GetDouble() > 0);
        Assert.True(statics.GetProperty("BreakedPipePart").GetInt32() > 0);
        // The key may be absent from the saved values, and then the report has to say 0.
        Assert.Equal(flying.GetProperty("prefs").TryGetProperty("Hummers", out var saved) ? saved.GetInt32() : 0, flying.GetProperty("hummers").GetInt32());
    }

    /// <summary>
    /// Covers a missing value, text where a number belongs, numbers out of range, an unknown word,
    /// a click without its '@' part and an unknown option. The wording is left open: the message
    /// just must not be blank.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "0")]
    [InlineData("--level", "-2")]
    [InlineData("--ads", "maybe")]
    [InlineData("--click", "PlayBut")]
    [InlineData("--tap-at", "3,x")]
    [InlineData("--fly")]
    public void BadOptionsAreRefusedWithAMessage(params string[] args)
    {
        var e = Assert.Throws<FormatException>(() => LaunchOptions.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    /// <summary>
    /// The arguments must include --report, because the result is read back from that path.
    /// </summary>
    private static JsonElement Run(params string[] args)
    {
        // The art is built in memory once per test process and stays on the shelf; the player's cache is left alone.
        var options = LaunchOptions.Parse([.. args, "--no-art-cache"]);
        Assert.Equal(0, Launcher.RunHeadless(options));
        // Clone detaches the element from its JsonDocument, so callers can keep it after the
        // document is gone and after a later launch overwrites the file.
        return JsonDocument.Parse(File.ReadAllText(options.Report!)).RootElement.Clone();
    }
}
