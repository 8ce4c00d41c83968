/*
 * Checks what PrefsStore.Open does with a progress.db it cannot use as it stands, and what an open
 * store does when its writes fail. One theory expects a damaged file to be moved aside and a fresh
 * store started; the other expects play in memory when the folder or file cannot be written. Each
 * test prepares the files first, then starts a LogCapture, then opens the store, so that the
 * captured lines come from the store alone. The class belongs to the log sink's collection, whose
 * tests xunit runs one at a time.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using Wingburst.Platform.Core;
using Wingburst.Platform.Storage;

namespace Wingburst.Tests.Storage;

[Collection(LogSinkCollection.Name)]
public sealed partial class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance of the class for each test case, so no two cases share a
    /// folder.
    /// </summary>
    private readonly TempFolder folder = new();

    private string StorePath => folder.File("progress.db");

    /// <summary>
    /// Each row pairs a case name that Place understands with a text the log line must contain.
    /// </summary>
    public static TheoryData<string, string> Damage() => new()
    {
        { "random bytes", "not a SQLite database" },
        { "text file", "not a SQLite database" },
        { "database of another program", "application_id 0x0000002A" },
        { "database with tables that are not ours", "tables that are not ours" },
        { "our store from a newer game", "store version 3" },
        { "our store with smashed pages", "quick_check failed: " },
        { "our store without its prefs table", "our store without its prefs table" },
        { "our store with a prefs table of another shape", "prefs table of another shape (not strict with rowid: key TEXT, value TEXT)" },
        { "our store with a value of the wrong kind", "key \"Coins\" holds a String marked as kind 1" },
        { "our store without its scores table", "our store without its scores table" },
        { "our store with a scores table of another shape", "scores table of another shape (not strict with rowid: score INTEGER, played_at TEXT)" },
        { "our store with a negative score", "a score row holds the score -5" },
        { "our store with a score of no date", "a score row holds the time 9223372036854775807, which is no date" },
        { "an older store that has a scores table already", "our store of version 1 with a scores table it cannot have" },
        { "a folder named progress.db", "a folder, not a file" },
        { "a named pipe named progress.db", "a named pipe, not a regular file" },
        { "a device named progress.db", "a character device, not a regular file" },
        { "a store whose -journal is a named pipe", "its -journal is a named pipe, not a regular file" },
        { "a one-byte file", "only 1 byte long, too short to be a SQLite database" },
        { "database of another program killed mid-write", "application_id 0x0000002A" },
    };

    // Each builds the store with Coins 77, then stops it from being written in its own way.
    public static TheoryData<string, string> Unwritable() => new()
    {
        { "a read-only folder with a sound store", "cannot be written" },
        { "a read-only folder with a sound store in its WAL and no -shm", "cannot be written" },
        { "a read-only folder with a damaged store", "cannot be moved aside" },
        { "another copy of the game playing", "in use by another copy of the game" },
        { "another program locking the file", "is locked by another program" },
    };

    /// <summary>
    /// The damaged file must survive byte for byte beside its WAL, a new store must take over its
    /// name, and a single log line must give both paths and the reason.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void Open_moves_a_damaged_file_aside_and_starts_fresh(string damage, string reason)
    {
        Place(damage);
        // Taken before Open moves the file. For a pipe or device this is the description from
        // RegularFile.Problem, which must read the same after the move.
        var original = Contents(StorePath);
        // Plain text, not a real WAL: the test only asks that it travels with its database
        // unchanged. It replaces whatever -wal the recipe left.
        var walBytes = Encoding.UTF8.GetBytes("left-over WAL of " + damage);
        File.WriteAllBytes(StorePath + "-wal", walBytes);

        using var log = new LogCapture();
        using (var store = PrefsStore.Open(folder.Path))
        {
            // Nothing is salvaged, not even keys that could still be read, such as "best" in the
            // store from a newer game.
            Assert.Empty(store.Snapshot());
            store.WriteInt("fresh", 1);
        }

        // Entries rather than files, because the folder case moves a directory. The pattern ends
        // in Z, so the moved -wal and -journal do not match and one entry remains.
        var moved = Assert.Single(Directory.GetFileSystemEntries(folder.Path, "progress.db.damaged-*Z"));
        Assert.Matches(@"progress\.db\.damaged-\d{8}T\d{6}Z$", moved);
        Assert.Equal(original, Contents(moved));
        Assert.Equal(walBytes, File.ReadAllBytes(moved + "-wal"));
        var line = Assert.Single(log.Lines);
        Assert.Contains(StorePath, line, StringComparison.Ordinal);
        Assert.Contains(moved, line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);

        using var reopened = PrefsStore.Open(folder.Path);
        Assert.Equal(1, reopened.ReadInt("fresh"));
        // Still the one line from the first opening: the fresh store opens without a complaint.
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// Words inside the case name steer the steps: "WAL", "damaged", "sound", "copy" and
    /// "read-only" are each searched for here or in Hold. Rewording a row can therefore change what
    /// it sets up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_store_that_cannot_be_written_is_played_in_memory_at_once(string why, string said)
    {
        using (var first = PrefsStore.Open(folder.Path))
        {
            first.WriteInt("Coins", 77);
            // The copies must be taken inside this using block, while 77 is still in the WAL.
            if (why.Contains("WAL", StringComparison.Ordinal))
            {
                KeepAsKilled();
            }
        }

        if (why.Contains("WAL", StringComparison.Ordinal))
        {
            UndoClosing();
        }

        var damaged = why.Contains("damaged", StringComparison.Ordinal);
        if (damaged)
        {
            File.WriteAllText(StorePath, "best=1200\n");
        }

        var original = File.ReadAllBytes(StorePath);
        using var log = new LogCapture();
        // The obstacle goes up only after the files are ready and comes down before the last
        // reopening, which needs a writable store.
        using (Hold(why))
        {
            using (var second = PrefsStore.Open(folder.Path))
            {
                // A null FilePath marks a store that lives in memory only.
                Assert.Null(second.FilePath);
                var seesSaved = why.Contains("sound", StringComparison.Ordinal) || why.Contains("copy", StringComparison.Ordinal);
                // A sound store, or one held by another copy of the game, can still be read, so
                // play starts from the saved 77. A damaged or locked file yields nothing, and the
                // default -1 comes back.
                Assert.Equal(seesSaved ? 77 : -1, second.ReadInt("Coins", -1));
                second.WriteInt("Coins", 5);
            }

            // Compared while the obstacle is still in place: the 5 written above must not have
            // reached the file.
            Assert.Equal(original, File.ReadAllBytes(StorePath));
        }

        var line = Assert.Single(log.Lines);
        Assert.Contains(StorePath, line, StringComparison.Ordinal);
        Assert.Contains(said, line, StringComparison.Ordinal);
        Assert.Contains("will not be saved", line, StringComparison.Ordinal);
        // Even the damaged file stays where it is, since a read-only folder allows no renaming.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "progress.db.damaged-*"));
        // Reads 77 and not 5, so the session in memory left no trace. The damaged case is left out
        // because its file holds no store to read back.
        if (!damaged)
        {
            using var reopened = PrefsStore.Open(folder.Path);
            Assert.Equal(77, reopened.ReadInt("Coins"));
        }
    }

    /// <summary>
    /// SQLite takes a file of zero length for an empty database, so it must count neither as damage
    /// nor as something to report.
    /// </summary>
    [Fact]
    public void An_empty_file_becomes_a_fresh_store_without_complaint()
    {
        File.WriteAllBytes(StorePath, []);
        using var log = new LogCapture();
        using (var store = PrefsStore.Open(folder.Path))
        {
            store.WriteString("s", "ok");
        }

        using var reopened = PrefsStore.Open(folder.Path);
        Assert.Equal("ok", reopened.ReadString("s"));
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void An_older_store_gains_the_scores_table_with_its_keys_intact()
    {
        PlaceOlderStore(string.Empty);
        using var log = new LogCapture();
        using (var store = PrefsStore.Open(folder.Path))
        {
            // The keys come back in name order, not in the order PlaceOlderStore inserted them,
            // and Speed returns as a float.
            Assert.Equal([("BestScore", (object)900), ("Name", "Ada"), ("Speed", 1.5f)], store.Snapshot());
            Assert.Empty(store.TopScores);
            store.AddScore(900, DateTime.UnixEpoch);
        }

        using (var reopened = PrefsStore.Open(folder.Path))
        {
            Assert.Equal([new ScoreEntry(900, DateTime.UnixEpoch)], reopened.TopScores);
            Assert.Equal(3, reopened.Snapshot().Count);
        }

        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var version = connection.CreateCommand();
        version.CommandText = "PRAGMA user_version";
        // The upgrade must also raise the version from 1, or the next opening would meet a version
        // 1 store with a scores table, which counts as damage. SQLite returns integers as long,
        // hence the cast.
        Assert.Equal(PrefsDatabase.SchemaVersion, (long)version.ExecuteScalar()!);
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    /// <summary>
    /// Calls MoveAside directly with a fixed time, because two real openings could fall in
    /// different seconds and never collide.
    /// </summary>
    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_a_counter()
    {
        var when = new DateTime(2031, 2, 3, 4, 5, 6, DateTimeKind.Utc);
        File.WriteAllText(StorePath, "first");
        var first = DamagedStoreFile.MoveAside(StorePath, when);
        File.WriteAllText(StorePath, "second");
        // Side files must follow their database under the same counter, here ending in Z-1-shm.
        File.WriteAllText(StorePath + "-shm", "second shm");
        var second = DamagedStoreFile.MoveAside(StorePath, when);

        Assert.Equal(StorePath + ".damaged-20310203T040506Z", first);
        Assert.Equal(first + "-1", second);
        Assert.Equal(["first", "second", "second shm"], new[] { first, second, second + "-shm" }.Select(File.ReadAllText));
        Assert.False(File.Exists(StorePath));
    }

    [Fact]
    public void Writes_the_disk_refuses_are_kept_and_saved_once_it_takes_them_again()
    {
        using var log = new LogCapture();
        using (var store = PrefsStore.Open(folder.Path))
        {
            store.WriteInt("a", 1);
            // Set up from a second connection while the store is open. Inserts and updates are
            // both refused, so neither the existing row of "a" nor new rows for "b", "c" and "d"
            // can be saved.
            ExecuteOn(StorePath, """
                CREATE TRIGGER refuse_insert BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'disk refuses'); END;
                CREATE TRIGGER refuse_update BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'disk refuses'); END;
                CREATE TRIGGER refuse_score BEFORE INSERT ON scores BEGIN SELECT RAISE(ABORT, 'disk refuses'); END;
                """);
            store.AddScore(7, DateTime.UnixEpoch);
            // 100 frames of 1/60 s make about 1.7 seconds of play with failing writes, and they
            // may produce only one log line.
            for (var frame = 0; frame < 100; frame++)
            {
                store.WriteInt("a", 2);
                store.WriteFloat("b", frame);
                // Disposed at the end of each pass, so Frame runs while the batch is still open.
                using var batch = store.BeginBatch();
                batch.WriteInt("c", 3);
                batch.WriteString("d", "four");
                store.Frame(1f / 60);
            }

            // Reads must give the latest values although the disk has refused them; "b" holds 99
            // from the last frame.
            Assert.Equal((2, 99f, 3, "four"), (store.ReadInt("a"), store.ReadFloat("b"), store.ReadInt("c"), store.ReadString("d")));
            Assert.Equal([new ScoreEntry(7, DateTime.UnixEpoch)], store.TopScores);
            var line = Assert.Single(log.Lines);
            Assert.Contains("disk refuses", line, StringComparison.Ordinal);

            ExecuteOn(StorePath, "DROP TRIGGER refuse_insert; DROP TRIGGER refuse_update; DROP TRIGGER refuse_score;");
            // One frame as long as the whole retry delay makes the store try again within this
            // call.
            store.Frame(PrefsStore.RetrySeconds);
            Assert.Contains("saving works again", log.Lines[^1], StringComparison.Ordinal);
            // Read through a separate connection while the store is open, which shows that the
            // values are on disk and not only in memory.
            Assert.Equal((2, 99.0, 3L, "four", 7L), ReadOn(StorePath));
        }

        // One line for the refusal and one for the recovery; closing the store adds none.
        Assert.Equal(2, log.Lines.Count);
    }

    public void Dispose() => folder.Dispose();

    // A file's bytes, or the one file inside a folder, so a folder moved aside is checked whole
    // too; a pipe or device is never read, only told apart.
    private static byte[] Contents(string path) =>
        Directory.Exists(path) ? File.ReadAllBytes(Assert.Single(Directory.GetFiles(path)))
        : RegularFile.Problem(path) is { } special ? Encoding.UTF8.GetBytes(special)
        : File.ReadAllBytes(path);

    /// <summary>
    /// Puts up the obstacle the case names and keeps it until the result is disposed. A name with
    /// neither "read-only" nor "copy" gets the locked file.
    /// </summary>
    private IDisposable Hold(string why)
    {
        if (why.Contains("read-only", StringComparison.Ordinal))
        {
            return new ReadOnlyMount(folder.Path);
        }

        if (why.Contains("copy", StringComparison.Ordinal))
        {
            return PrefsStore.Open(folder.Path);
        }

        var holder = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        holder.Open();
        using var lockIt = holder.CreateCommand();
        // BEGIN EXCLUSIVE alone still lets others read a database in WAL mode; the exclusive
        // locking mode shuts them out too. The transaction is left open, so the lock lasts until
        // the connection is disposed.
        lockIt.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE;";
        lockIt.ExecuteNonQuery();
        return holder;
    }

    // What another program finds in the file while the game still plays.
    private static (long A, double B, long C, string D, long Score) ReadOn(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // Five subqueries give one row in the order of the tuple. A missing key comes back as
        // NULL, on which the typed getters below throw.
        command.CommandText = """
            SELECT (SELECT value FROM prefs WHERE key = 'a'), (SELECT value FROM prefs WHERE key = 'b'),
                   (SELECT value FROM prefs WHERE key = 'c'), (SELECT value FROM prefs WHERE key = 'd'), (SELECT score FROM scores)
            """;
        using var reader = command.ExecuteReader();
        reader.Read();
        return (reader.GetInt64(0), reader.GetDouble(1), reader.GetInt64(2), reader.GetString(3), reader.GetInt64(4));
    }

    /// <summary>
    /// Creates the database if it does not exist and runs each statement in the text. With pooling
    /// off, disposing the connection really closes the file, so no handle or lock outlives the
    /// call.
    /// </summary>
    private static void ExecuteOn(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
