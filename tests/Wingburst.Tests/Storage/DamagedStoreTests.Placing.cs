/*
 * Lays down on disk the stores that the tests of this class open. Place turns a case name into
 * files at StorePath: raw bytes, SQL run by ExecuteOn on a new database, or a real store made
 * through PrefsStore and changed after it closes. KeepAsKilled and UndoClosing work as a pair
 * around the closing of a store, the first while it is open and the second afterwards. The recipes
 * expect a folder that holds no progress.db yet.
 */
using Microsoft.Data.Sqlite;
using Wingburst.Platform.Storage;

namespace Wingburst.Tests.Storage;

/// <summary>The damaged and half-written stores the cases lay down, each as a player could meet it.</summary>
public sealed partial class DamagedStoreTests
{
    /// <summary>
    /// The names must match the rows of Damage() letter for letter: the switch has no default, so
    /// an unknown name places nothing.
    /// </summary>
    private void Place(string damage)
    {
        switch (damage)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on each run.
                new Random(1234).NextBytes(bytes);
                File.WriteAllBytes(StorePath, bytes);
                break;
            case "text file":
                File.WriteAllText(StorePath, "best=1200\nsound=on\n");
                break;
            case "database of another program":
                // 42 is 0x2A, which the expected log text shows as 0x0000002A.
                ExecuteOn(StorePath, "PRAGMA application_id = 42; CREATE TABLE settings (name TEXT, value TEXT);");
                break;
            case "database with tables that are not ours":
                // No application_id is set here, so only the foreign table gives the file away.
                ExecuteOn(StorePath, "CREATE TABLE scores (player TEXT, points INTEGER); INSERT INTO scores VALUES ('ace', 1200);");
                break;
            case "our store from a newer game":
                using (var store = PrefsStore.Open(folder.Path))
                {
                    store.WriteInt("best", 1200);
                }

                // One above the version the game writes; the expected text says version 3, so
                // SchemaVersion is 2.
                ExecuteOn(StorePath, $"PRAGMA user_version = {PrefsDatabase.SchemaVersion + 1};");
                break;
            case "our store with smashed pages":
                PlaceSmashedStore();
                break;
            case "our store without its prefs table":
                ExecuteOn(StorePath, $"PRAGMA application_id = {PrefsDatabase.ApplicationId}; PRAGMA user_version = 1; CREATE TABLE scores (points INTEGER);");
                break;
            case "our store with a prefs table of another shape":
                // The id and version are right, so the fault shows only in the table's shape.
                ExecuteOn(StorePath, $"PRAGMA application_id = {PrefsDatabase.ApplicationId}; PRAGMA user_version = 1; CREATE TABLE prefs (key TEXT, value TEXT);");
                break;
            case "our store with a value of the wrong kind":
                // An ANY column of a STRICT table keeps 'lots' as text, although kind 1 marks an
                // integer. The table leaves out the CHECK that PlaceOlderStore has, which would
                // refuse this row.
                ExecuteOn(StorePath, $"""
                    PRAGMA application_id = {PrefsDatabase.ApplicationId}; PRAGMA user_version = 1;
                    CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID;
                    INSERT INTO prefs VALUES ('Coins', 1, 'lots');
                    """);
                break;
            case "our store without its scores table":
                // The version stays current, so the missing table cannot pass for an older store
                // awaiting its upgrade.
                PlaceCurrentStore("DROP TABLE scores;");
                break;
            case "our store with a scores table of another shape":
                PlaceCurrentStore("DROP TABLE scores; CREATE TABLE scores (score INTEGER, played_at TEXT);");
                break;
            case "our store with a negative score":
                PlaceCurrentStore("PRAGMA ignore_check_constraints = 1; INSERT INTO scores VALUES (-5, 0);");
                break;
            case "our store with a score of no date":
                PlaceCurrentStore("PRAGMA ignore_check_constraints = 1; INSERT INTO scores VALUES (10, 9223372036854775807);");
                break;
            case "an older store that has a scores table already":
                // Version 1 dates from before scores were kept, so a scores table contradicts the
                // version number.
                PlaceOlderStore("CREATE TABLE scores (points INTEGER);");
                break;
            case "a named pipe named progress.db":
                RegularFileTests.MakePipe(StorePath);
                break;
            case "a device named progress.db":
                // Reading /dev/zero never reaches an end, so the store has to judge the path by
                // its type before reading it.
                File.CreateSymbolicLink(StorePath, "/dev/zero");
                break;
            case "a store whose -journal is a named pipe":
                PlaceCurrentStore(string.Empty);
                RegularFileTests.MakePipe(StorePath + "-journal");
                break;
            case "a one-byte file":
                // Far shorter than SQLite's 100-byte header.
                File.WriteAllBytes(StorePath, [0x53]);
                break;
            case "database of another program killed mid-write":
                PlaceHalfWritten("PRAGMA application_id = 42;");
                break;
            case "a folder named progress.db":
                Directory.CreateDirectory(StorePath);
                File.WriteAllText(Path.Combine(StorePath, "notes.txt"), "the player's own folder");
                break;
        }
    }

    // A sound store with a key and a score, then changed by another program.
    private void PlaceCurrentStore(string change)
    {
        using (var store = PrefsStore.Open(folder.Path))
        {
            store.WriteInt("BestScore", 40);
            store.AddScore(40, DateTime.UnixEpoch);
        }

        // ExecuteOn is the last to close the database, so SQLite folds the WAL into progress.db.
        // The test can then put its own bytes in -wal without losing this change.
        ExecuteOn(StorePath, change);
    }

    // A store as the game wrote it before it kept best scores: the prefs table alone, version 1.
    private void PlaceOlderStore(string more) => ExecuteOn(StorePath, $"""
        PRAGMA application_id = {PrefsDatabase.ApplicationId}; PRAGMA user_version = {PrefsDatabase.VersionWithoutScores};
        CREATE TABLE prefs (
            key TEXT PRIMARY KEY NOT NULL,
            kind INTEGER NOT NULL,
            value ANY,
            CHECK ((kind = 1 AND typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647)
                OR (kind = 2 AND typeof(value) IN ('real', 'null'))
                OR (kind = 3 AND typeof(value) = 'text'))
        ) STRICT, WITHOUT ROWID;
        INSERT INTO prefs VALUES ('BestScore', 1, 900), ('Speed', 2, 1.5), ('Name', 3, 'Ada');
        {more}
        """);

    // The files as a kill of the open store leaves them: everything still in the WAL.
    private void KeepAsKilled()
    {
        // Call this while the store is open, since closing the last connection folds the WAL into
        // the main file and deletes it.
        foreach (var suffix in new[] { "", "-wal" })
        {
            File.Copy(StorePath + suffix, StorePath + suffix + ".killed");
        }
    }

    /// <summary>
    /// Call this after the store is closed, or the copies would replace files still in use.
    /// </summary>
    private void UndoClosing()
    {
        foreach (var suffix in new[] { "", "-wal" })
        {
            File.Move(StorePath + suffix + ".killed", StorePath + suffix, overwrite: true);
        }

        // The case needs a WAL with no -shm beside it, in a folder where SQLite cannot create one.
        Assert.False(File.Exists(StorePath + "-shm"));
    }

    // What a kill in the middle of a transaction leaves: a file half changed and the rollback
    // journal that undoes it, copied while the transaction is open.
    private void PlaceHalfWritten(string setup)
    {
        var scratch = folder.File("scratch.db");
        using (var connection = new SqliteConnection($"Data Source={scratch};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The rows come to 60 * 900 = 54000 bytes, far more than a one-page cache holds, so
            // SQLite writes changed pages to the file before any commit. The DELETE mode journal
            // stays on disk until the transaction ends.
            command.CommandText = $"""
                {setup} PRAGMA journal_mode = DELETE; PRAGMA cache_size = 1; CREATE TABLE notes (body BLOB);
                BEGIN; WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 60)
                INSERT INTO notes SELECT randomblob(900) FROM n;
                """;
            command.ExecuteNonQuery();
            // Copied before the rollback below, which restores the scratch file and removes its
            // journal. Both copies take the store's name, because SQLite finds a journal by the
            // name of its database.
            File.Copy(scratch, StorePath);
            File.Copy(scratch + "-journal", StorePath + "-journal");
            command.CommandText = "ROLLBACK";
            command.ExecuteNonQuery();
        }

        File.Delete(scratch);
    }

    // A real store, then garbage over everything after the first page, where the rows live.
    private void PlaceSmashedStore()
    {
        using (var store = PrefsStore.Open(folder.Path))
        {
            // The values alone take 500 * 40 = 20000 bytes, so the rows reach well past the first
            // page.
            for (var i = 0; i < 500; i++)
            {
                store.WriteString($"key{i}", new string('v', 40));
            }
        }

        var bytes = File.ReadAllBytes(StorePath);
        // The first 4096 bytes keep the header with its id and version, so the file still passes
        // for ours until quick_check reads the other pages.
        Array.Fill(bytes, (byte)0xA5, 4096, bytes.Length - 4096);
        File.WriteAllBytes(StorePath, bytes);
    }
}
