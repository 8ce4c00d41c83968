using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Wingburst.Platform.Storage;

/// <summary>
/// The writing side of the saved progress: one connection, statements prepared once and reused
/// for every write, and commits that do not wait for the disk. A file is opened here only once
/// <see cref="PrefsFileCheck"/> has found it sound. Not thread-safe; the game thread owns it.
/// </summary>
internal sealed class PrefsDatabase : IDisposable
{
    /// <summary>"WBST" in the file header marks a database as ours.</summary>
    public const long ApplicationId = 0x57425354;

    public const long SchemaVersion = 2;

    /// <summary>The first stores had no scores table; opening one for writing adds it.</summary>
    public const long VersionWithoutScores = 1;

    // WAL with synchronous=NORMAL: a commit is a write() into the WAL with no fsync, which
    // survives a process crash. Automatic checkpoints are off because one takes several
    // milliseconds; the game checkpoints at scene loads instead. Every commit appends whole
    // pages to the WAL, so 1 KiB pages (only taken by a new file) make writes and checkpoints
    // cheaper than the default 4 KiB.
    private const string SessionPragmas = """
        PRAGMA page_size = 1024;
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        PRAGMA wal_autocheckpoint = 0;
        """;

    // STRICT with an ANY column keeps every value exactly as bound: no affinity turns 3.0 into 3
    // or "12" into 12. The game writes finite floats only; the NULL a float may hold is how
    // SQLite keeps a NaN, which earlier games wrote, and reads as damage of that key.
    private static readonly string CreateSchema = $"""
        CREATE TABLE prefs (
            key TEXT PRIMARY KEY NOT NULL,
            kind INTEGER NOT NULL,
            value ANY,
            CHECK ((kind = 1 AND typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647)
                OR (kind = 2 AND typeof(value) IN ('real', 'null'))
                OR (kind = 3 AND typeof(value) = 'text'))
        ) STRICT, WITHOUT ROWID;
        {ScoreTable.CreateSql}
        PRAGMA application_id = {ApplicationId};
        PRAGMA user_version = {SchemaVersion};
        """;

    private const string UpsertSql = """
        INSERT INTO prefs (key, kind, value) VALUES (?1, ?2, ?3)
        ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value
        """;

    private const int SqliteReadOnly = 8;

    private readonly SqliteConnection connection;
    private readonly PreparedSql upsert;
    private readonly PreparedSql deleteAll;
    private readonly PreparedSql insertScore;
    private readonly PreparedSql trimScores;
    private readonly PreparedSql deleteScores;
    private readonly PreparedSql begin;
    private readonly PreparedSql commit;
    private readonly PreparedSql rollback;

    private PrefsDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = new PreparedSql(connection, UpsertSql);
        deleteAll = new PreparedSql(connection, "DELETE FROM prefs");
        insertScore = new PreparedSql(connection, ScoreTable.InsertSql);
        trimScores = new PreparedSql(connection, ScoreTable.TrimSql);
        deleteScores = new PreparedSql(connection, "DELETE FROM scores");
        begin = new PreparedSql(connection, "BEGIN");
        commit = new PreparedSql(connection, "COMMIT");
        rollback = new PreparedSql(connection, "ROLLBACK");
    }

    /// <summary>Opens a store file for writing; a missing or empty file gets the schema, an older store the tables it lacks.</summary>
    public static PrefsDatabase OpenFile(string path) => Open(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = false,
    });

    public static PrefsDatabase OpenInMemory() => Open(new SqliteConnectionStringBuilder
    {
        DataSource = ":memory:",
        Pooling = false,
    });

    public void Upsert(string key, PrefValue value)
    {
        upsert.Bind(1, key);
        upsert.Bind(2, (int)value.Kind);
        switch (value.Kind)
        {
            case PrefKind.Int:
                upsert.Bind(3, value.Int);
                break;
            case PrefKind.Float:
                upsert.Bind(3, (double)value.Float);
                break;
            default:
                upsert.Bind(3, value.Text);
                break;
        }

        upsert.Run();
    }

    /// <summary>Adds a run to the scores table and drops whatever no longer makes the list.</summary>
    public void AddScore(ScoreEntry entry)
    {
        insertScore.Bind(1, entry.Score);
        insertScore.Bind(2, entry.When.Ticks);
        insertScore.Run();
        trimScores.Run();
    }

    /// <summary>
    /// Commits <paramref name="writes"/> in order and adds <paramref name="scores"/> as one
    /// transaction, after deleting every key and score when <paramref name="clearFirst"/>: after
    /// a crash the file holds all of it or none.
    /// </summary>
    public void SaveTogether(bool clearFirst, ReadOnlySpan<PrefWrite> writes, ReadOnlySpan<ScoreEntry> scores)
    {
        begin.Run();
        try
        {
            if (clearFirst)
            {
                deleteAll.Run();
                deleteScores.Run();
            }

            foreach (var write in writes)
            {
                Upsert(write.Key, write.Value);
            }

            foreach (var score in scores)
            {
                AddScore(score);
            }

            commit.Run();
        }
        catch (SqliteException)
        {
            if (InTransaction(connection))
            {
                rollback.Run();
            }

            throw;
        }
    }

    /// <summary>Drops the runs beyond the ten best, which only another program can have added; returns how many.</summary>
    public int TrimScores()
    {
        trimScores.Run();
        return raw.sqlite3_changes(connection.Handle);
    }

    public void ClearAll() => SaveTogether(clearFirst: true, [], []);

    /// <summary>
    /// A passive checkpoint: copies what it can from the WAL without waiting for readers. The
    /// first commit after a complete checkpoint rewinds the WAL and fsyncs its header; rewriting
    /// user_version here makes that happen now rather than in the next write of a frame.
    /// </summary>
    public void Checkpoint() =>
        PreparedSql.Execute(connection, $"PRAGMA wal_checkpoint(PASSIVE); PRAGMA user_version = {SchemaVersion};");

    public void Dispose()
    {
        upsert.Dispose();
        deleteAll.Dispose();
        insertScore.Dispose();
        trimScores.Dispose();
        deleteScores.Dispose();
        begin.Dispose();
        commit.Dispose();
        rollback.Dispose();
        connection.Dispose();
    }

    private static PrefsDatabase Open(SqliteConnectionStringBuilder builder)
    {
        var connection = new SqliteConnection(builder.ConnectionString);
        try
        {
            connection.Open();

            // SQLite quietly opens a file it may not write read-only; every write would then fail.
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new SqliteException("the file or its folder is read-only", SqliteReadOnly);
            }

            PreparedSql.Execute(connection, SessionPragmas);
            CreateOrUpgradeSchema(connection);
            return new PrefsDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Gives a new file the schema, and a store from before the scores table that table. The
    /// file was checked to be one of these or a current store before it was opened here.
    /// </summary>
    private static void CreateOrUpgradeSchema(SqliteConnection connection)
    {
        if (Number(connection, "PRAGMA application_id") == 0)
        {
            RunTogether(connection, CreateSchema);
        }
        else if (Number(connection, "PRAGMA user_version") == VersionWithoutScores)
        {
            RunTogether(connection, $"{ScoreTable.CreateSql} PRAGMA user_version = {SchemaVersion};");
        }
    }

    private static void RunTogether(SqliteConnection connection, string sql)
    {
        PreparedSql.Execute(connection, "BEGIN");
        try
        {
            PreparedSql.Execute(connection, sql + "COMMIT;");
        }
        catch (SqliteException)
        {
            if (InTransaction(connection))
            {
                PreparedSql.Execute(connection, "ROLLBACK");
            }

            throw;
        }
    }

    private static long Number(SqliteConnection connection, string sql)
    {
        using var statement = new PreparedSql(connection, sql);
        return statement.ReadNumber();
    }

    // A failed COMMIT may or may not have ended the transaction; ROLLBACK outside one is an error.
    private static bool InTransaction(SqliteConnection connection) => raw.sqlite3_get_autocommit(connection.Handle) == 0;
}
