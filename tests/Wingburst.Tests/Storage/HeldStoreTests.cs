/*
 * Checks that progress won while the store cannot be written stays in play and reaches the file
 * later. One test has a second connection hold the write lock while the game wins unlocks, then
 * lets a retry, a scene change or the exit save them. The other opens a store on a full disk and
 * frees the space afterwards. Both expect just two log lines, one when saving fails and one when
 * it works again, however many writes failed in between.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Wingburst.Game.Foundation;
using Wingburst.Platform.Storage;

namespace Wingburst.Tests.Storage;

/// <summary>Another program takes the store's write lock for half a second while the game plays on.</summary>
[Collection(LogSinkCollection.Name)]
public sealed class HeldStoreTests : IDisposable
{
    /// <summary>
    /// Stay between 2 and 9: SavedUnlocks matches a single digit after OpenBullets, and the run's
    /// score is added at half this number.
    /// </summary>
    private const int Unlocks = 8;

    private readonly TempFolder folder = new();

    private string StorePath => folder.File("progress.db");

    [Theory]
    [InlineData("play going on")]
    [InlineData("the next scene")]
    [InlineData("the exit")]
    public void Unlocks_won_while_the_store_is_held_are_saved_by(string savedBy)
    {
        using var log = new LogCapture();
        var game = new GameFixture(PrefsStore.Open(folder.Path)).Launch();
        // The exit case disposes the game inside the try, because that is what saves; this flag
        // keeps the finally block from doing it twice.
        var closed = false;
        try
        {
            using (HoldWriteLock())
            {
                WinUnlocksFor(game, TimeSpan.FromSeconds(0.5));
            }

            // Nothing may have reached the file under the lock, or the step below would prove
            // nothing.
            Assert.Equal(0, SavedUnlocks().Bullets);
            switch (savedBy)
            {
                case "play going on":
                    // Half a second more than the retry interval, so that a retry falls due within
                    // it.
                    game.Seconds(PrefsStore.RetrySeconds + 0.5f);
                    break;
                case "the next scene":
                    game.Engine.Scenes.LoadNow(SceneIndex.MainMenu);
                    break;
                default:
                    game.Dispose();
                    closed = true;
                    break;
            }

            // Coins are overwritten by each batch, so the last one leaves 8 * 10 = 80, next to 8
            // unlocks and one run.
            Assert.Equal((Unlocks, Unlocks * 10, 1), SavedUnlocks());
        }
        finally
        {
            if (!closed)
            {
                game.Dispose();
            }
        }

        Assert.Collection(
            log.Lines,
            line => Assert.Contains("database is locked", line, StringComparison.Ordinal),
            line => Assert.Contains("saving works again", line, StringComparison.Ordinal));
    }

    [Fact]
    public void A_disk_full_at_start_plays_from_the_saved_progress_and_saves_once_it_has_room()
    {
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        using var disk = new SmallDisk(data);
        using (var saved = PrefsStore.Open(data))
        {
            saved.WriteInt(PrefKeys.Coins, 77);
            saved.AddScore(300, DateTime.UnixEpoch);
        }

        disk.Fill();
        using var log = new LogCapture();
        using (var store = PrefsStore.Open(data))
        {
            // The store must still open and read on a full disk: 77 coins and one run, as saved
            // before.
            Assert.Equal((77, 1), (store.ReadInt(PrefKeys.Coins), store.TopScores.Count));
            store.WriteInt(PrefKeys.Coins, 90);
            // A whole retry interval in one frame makes a retry due. It fails while the disk is
            // full and must not log a second time.
            store.Frame(PrefsStore.RetrySeconds);
            Assert.Contains("cannot be written now", Assert.Single(log.Lines), StringComparison.Ordinal);

            disk.Free();
            store.Frame(PrefsStore.RetrySeconds);
            Assert.Contains("saving works again", log.Lines[^1], StringComparison.Ordinal);
        }

        using var reopened = PrefsStore.Open(data);
        Assert.Equal((90, 1), (reopened.ReadInt(PrefKeys.Coins), reopened.TopScores.Count));
        // Closing the store and opening it again must add no further line.
        Assert.Equal(2, log.Lines.Count);
    }

    public void Dispose() => folder.Dispose();

    // An unlock and its price in one batch every sixteenth of a second, and a run's score halfway.
    private static void WinUnlocksFor(GameFixture game, TimeSpan time)
    {
        // Deadlines are counted from one clock, so a slow batch does not push back the later ones:
        // with half a second in all, bullet 4 ends at 250 ms. Frames run while waiting, which
        // gives the game the chance to retry under the lock.
        var clock = Stopwatch.StartNew();
        for (var bullet = 1; bullet <= Unlocks; bullet++)
        {
            using (var batch = game.Prefs.BeginBatch())
            {
                batch.WriteInt(PrefKeys.OpenBullets(bullet), 1);
                batch.WriteInt(PrefKeys.Coins, bullet * 10);
                if (bullet == Unlocks / 2)
                {
                    batch.AddScore(400, DateTime.UnixEpoch);
                }
            }

            while (clock.Elapsed < time * bullet / Unlocks)
            {
                game.Frames(1);
            }
        }
    }

    /// <summary>
    /// BEGIN IMMEDIATE takes the write lock at once instead of at the first write. The transaction
    /// belongs to the returned connection, not to the command, so the caller frees the lock by
    /// disposing the connection, which rolls back an empty transaction.
    /// </summary>
    private SqliteConnection HoldWriteLock()
    {
        var holder = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        holder.Open();
        using var begin = holder.CreateCommand();
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
        return holder;
    }

    // Read by another connection, as the file stands, while the game may still have it open.
    private (long Bullets, long Coins, long Runs) SavedUnlocks()
    {
        using var connection = new SqliteConnection($"Data Source={StorePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // Three scalar subqueries always make exactly one row, so the result of Read needs no
        // check. The coalesce turns a missing Coins key into 0, where GetInt64 would throw on
        // NULL.
        command.CommandText = """
            SELECT (SELECT count(*) FROM prefs WHERE key GLOB 'OpenBullets[1-9]' AND value = 1),
                   (SELECT coalesce(max(value), 0) FROM prefs WHERE key = 'Coins'),
                   (SELECT count(*) FROM scores WHERE score = 400)
            """;
        using var reader = command.ExecuteReader();
        reader.Read();
        return (reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2));
    }
}
