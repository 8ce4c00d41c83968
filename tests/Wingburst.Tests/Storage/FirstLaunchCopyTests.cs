/*
 * Checks that launching the game on a store without the FirstLaunch3 mark saves the old progress
 * in a copy before wiping it. The test fills a store and closes it, notes its contents, launches
 * the game on the same folder and then compares the copy with the note. A store with nothing in it
 * must leave neither a copy nor a log line.
 */
using Wingburst.Platform.Storage;

namespace Wingburst.Tests.Storage;

[Collection(LogSinkCollection.Name)]
public sealed class FirstLaunchCopyTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// The stray key is one of the counted keys: 20 with a stray name means that name plus
    /// OpenCharacters1 to OpenCharacters19.
    /// </summary>
    public static TheoryData<string, int, int> Stores() => new()
    {
        // The mark's name with one bit flipped, as a bad sector leaves it, among the progress.
        { "FirstMaunch3", 20, 10 },
        { "", 0, 3 },
        { "", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_store_without_the_first_launch_mark_is_copied_aside_before_it_is_cleared(string strayKey, int keys, int runs)
    {
        using (var saved = PrefsStore.Open(folder.Path))
        {
            for (var i = 0; i < keys; i++)
            {
                saved.WriteInt(i == 0 && strayKey.Length > 0 ? strayKey : $"OpenCharacters{i}", 1);
            }

            for (var i = 0; i < runs; i++)
            {
                saved.AddScore(100 + i, DateTime.UnixEpoch.AddDays(i));
            }
        }

        // Read before the launch, which clears this same file.
        var before = Contents(folder.Path);
        using var log = new LogCapture();
        using (var game = new GameFixture(PrefsStore.Open(folder.Path)).Launch())
        {
            Assert.Equal(1, game.Prefs.ReadInt("FirstLaunch3"));
            Assert.Empty(game.Prefs.TopScores);
        }

        var copies = Directory.GetFiles(folder.Path, "progress.db.before-first-launch-*Z");
        if (keys + runs == 0)
        {
            Assert.Empty(copies);
            Assert.Empty(log.Lines);
            return;
        }

        var copy = Assert.Single(copies);
        var line = Assert.Single(log.Lines);
        Assert.Contains(copy, line, StringComparison.Ordinal);
        // PrefsStore.Open takes a folder and looks for progress.db in it, so the copy gets that
        // name in a folder of its own.
        using var kept = new TempFolder();
        File.Copy(copy, kept.File("progress.db"));
        var after = Contents(kept.Path);
        Assert.Equal(before.Keys, after.Keys);
        Assert.Equal(before.Scores, after.Scores);
    }

    public void Dispose() => folder.Dispose();

    private static (IReadOnlyList<(string, object)> Keys, IReadOnlyList<ScoreEntry> Scores) Contents(string path)
    {
        using var store = PrefsStore.Open(path);
        // The scores are copied into a list while the store is still open.
        return (store.Snapshot(), store.TopScores.ToList());
    }
}
