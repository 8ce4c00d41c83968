using Microsoft.Data.Sqlite;

namespace Wingburst.Platform;

/// <summary>
/// The SQLite side of the saved progress: one connection, one prepared upsert reused for every
/// write, and commits that do not wait for the disk. Not thread-safe; the game thread owns it.
/// </summary>
internal sealed class PrefsDatabase : IDisposable
{
    /// <summary>"WBST" in the file header marks a database as ours.</summary>
    public const long ApplicationId = 0x57425354;

    public const long SchemaVersion = 1;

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
    // or "12" into 12. A NaN float is stored as NULL because SQLite cannot hold NaN.
    private static readonly string CreateSchema = $"""
        CREATE TABLE prefs (
            key TEXT PRIMARY KEY NOT NULL,
            kind INTEGER NOT NULL,
            value ANY,
            CHECK ((kind = 1 AND typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647)
                OR (kind = 2 AND typeof(value) IN ('real', 'null'))
                OR (kind = 3 AND typeof(value) = 'text'))
        ) STRICT, WITHOUT ROWID;
        PRAGMA application_id = {ApplicationId};
        PRAGMA user_version = {SchemaVersion};
        """;

    private const string UpsertSql = """
        INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value)
        ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value
        """;

    private static readonly object[] KindCodes = [0, (int)PrefKind.Int, (int)PrefKind.Float, (int)PrefKind.String];

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter keyParameter;
    private readonly SqliteParameter kindParameter;
    private readonly SqliteParameter valueParameter;

    private PrefsDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = connection.CreateCommand();
        upsert.CommandText = UpsertSql;
        keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        kindParameter = upsert.Parameters.Add("$kind", SqliteType.Integer);
        valueParameter = upsert.CreateParameter();
        valueParameter.ParameterName = "$value";
        upsert.Parameters.Add(valueParameter);
    }

    /// <summary>Opens or creates the store file; an empty or missing file gets the schema.</summary>
    public static PrefsDatabase OpenFile(string path) => Open(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = false,
        DefaultTimeout = 1,
    });

    public static PrefsDatabase OpenInMemory() => Open(new SqliteConnectionStringBuilder
    {
        DataSource = ":memory:",
        Pooling = false,
    });

    /// <summary>
    /// Opens the file read-only and says what is wrong with it as a store, or null when it is
    /// ours, empty, or missing. Read-only so that a foreign file is not changed before it is
    /// moved aside: a writable connection would fold its WAL into it on close.
    /// </summary>
    public static string? FindProblem(string path)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
        {
            return null;
        }

        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        using var connection = new SqliteConnection(builder.ConnectionString);
        connection.Open();
        var applicationId = Scalar(connection, "PRAGMA application_id");
        var tables = Scalar(connection, "SELECT count(*) FROM sqlite_schema");
        if (applicationId == 0 && tables == 0)
        {
            return null;
        }

        if (applicationId != ApplicationId)
        {
            return applicationId == 0
                ? "a SQLite database with tables that are not ours"
                : $"a SQLite database of another program (application_id 0x{applicationId:X8})";
        }

        var version = Scalar(connection, "PRAGMA user_version");
        if (version != SchemaVersion)
        {
            return $"store version {version}, this game reads version {SchemaVersion}";
        }

        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        var verdict = check.ExecuteScalar() as string ?? string.Empty;
        return verdict == "ok" ? null : $"quick_check failed: {FirstProblem(verdict)}";
    }

    public Dictionary<string, PrefValue> LoadAll()
    {
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            values.Add(key, Decode(key, reader));
        }

        return values;
    }

    public void Upsert(string key, PrefValue value)
    {
        keyParameter.Value = key;
        kindParameter.Value = KindCodes[(int)value.Kind];
        valueParameter.Value = value.Kind switch
        {
            PrefKind.Int => value.Int,
            PrefKind.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
            _ => value.Text,
        };
        upsert.ExecuteNonQuery();
    }

    public void ClearAll()
    {
        using var transaction = connection.BeginTransaction();
        using var delete = connection.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = "DELETE FROM prefs";
        delete.ExecuteNonQuery();
        transaction.Commit();
    }

    /// <summary>
    /// A passive checkpoint: copies what it can from the WAL without waiting for readers. The
    /// first commit after a complete checkpoint rewinds the WAL and fsyncs its header; rewriting
    /// user_version here makes that happen now rather than in the next write of a frame.
    /// </summary>
    public void Checkpoint()
    {
        Execute(connection, $"PRAGMA wal_checkpoint(PASSIVE); PRAGMA user_version = {SchemaVersion};");
    }

    public void Dispose()
    {
        upsert.Dispose();
        connection.Dispose();
    }

    private static PrefsDatabase Open(SqliteConnectionStringBuilder builder)
    {
        var connection = new SqliteConnection(builder.ConnectionString);
        try
        {
            connection.Open();
            Execute(connection, SessionPragmas);

            if (Scalar(connection, "PRAGMA application_id") == 0)
            {
                using var transaction = connection.BeginTransaction();
                Execute(connection, CreateSchema, transaction);
                transaction.Commit();
            }

            var database = new PrefsDatabase(connection);
            database.upsert.Prepare();
            return database;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static PrefValue Decode(string key, SqliteDataReader reader)
    {
        var kind = reader.GetInt64(1);
        var type = reader.IsDBNull(2) ? typeof(DBNull) : reader.GetFieldType(2);
        return kind switch
        {
            (long)PrefKind.Int when type == typeof(long) => PrefValue.FromInt(ToInt(key, reader.GetInt64(2))),
            (long)PrefKind.Float when type == typeof(double) => PrefValue.FromFloat((float)reader.GetDouble(2)),
            (long)PrefKind.Float when type == typeof(DBNull) => PrefValue.FromFloat(float.NaN),
            (long)PrefKind.String when type == typeof(string) => PrefValue.FromString(reader.GetString(2)),
            _ => throw new InvalidDataException($"key \"{key}\" holds a {type.Name} marked as kind {kind}"),
        };
    }

    // quick_check opens with a "*** in database main ***" line; the log wants one short line.
    private static string FirstProblem(string verdict)
    {
        var problem = verdict.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .FirstOrDefault(line => !line.StartsWith("***", StringComparison.Ordinal)) ?? verdict;
        return problem.Length <= 100 ? problem : problem[..100] + "...";
    }

    private static int ToInt(string key, long value) => value is >= int.MinValue and <= int.MaxValue
        ? (int)value
        : throw new InvalidDataException($"key \"{key}\" holds {value}, beyond a 32-bit int");

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
