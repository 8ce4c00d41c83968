using System.Text;
using Microsoft.Data.Sqlite;
using Wingburst.Platform.Core;

namespace Wingburst.Platform.Storage;

/// <summary>
/// What a store file holds: its keys and best scores, or what is wrong with it as a store; and
/// the keys left out because what they hold cannot be read back, each with the reason.
/// </summary>
internal readonly record struct StoreCheck(string? Problem, Dictionary<string, PrefValue> Values, List<ScoreEntry> Scores, List<string>? LeftOut = null)
{
    public static StoreCheck Fresh => new(null, new Dictionary<string, PrefValue>(StringComparer.Ordinal), new List<ScoreEntry>(ScoreTable.Kept));

    public static StoreCheck Damaged(string problem) => Fresh with { Problem = problem };
}

/// <summary>
/// Reads a store file read-only, so that a file that turns out damaged or foreign is moved aside
/// exactly as the player had it: a writable connection would switch it to WAL mode and fold a
/// left-over WAL into it. Throws <see cref="SqliteException"/> when the file cannot be read at
/// all (locked, unreadable), which is no sign of damage.
/// </summary>
internal static class PrefsFileCheck
{
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADatabase = 26;

    private const string ExpectedTable = "strict without rowid: key TEXT not null pk, kind INTEGER not null, value ANY";

    /// <summary>The smallest file SQLite can have written: its header alone is 100 bytes.</summary>
    private const int HeaderLength = 100;

    private const int SqliteReadOnly = 8;
    private const int SqliteIoErr = 10;
    private const int SqliteFull = 13;

    private static readonly string[] Companions = ["-wal", "-journal", "-shm"];

    // What holds saved changes beside the file; a -shm is only an index of the WAL.
    private static readonly string[] ChangesBeside = ["-wal", "-journal"];

    public static StoreCheck Run(string path)
    {
        if (SpecialFile(path) is { } problem)
        {
            return StoreCheck.Damaged(problem);
        }

        if (!File.Exists(path) || new FileInfo(path).Length == 0)
        {
            return StoreCheck.Fresh;
        }

        try
        {
            return Read(path, immutable: false);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCantOpen or SqliteReadOnly or SqliteIoErr or SqliteFull)
        {
            // The -shm a WAL-mode file needs cannot be made (a read-only folder, a full disk), or a
            // journal must be rolled back, which a read-only connection cannot do. With no WAL or
            // journal the file alone is the whole store, so reading it as unchanging misses
            // nothing; with one, a copy is recovered and read without touching the file.
            return HasCompanion(path)
                ? RecoveredCopy.Read(path, e, copy => Read(copy, immutable: false))
                : Read(path, immutable: true);
        }
    }

    /// <summary>
    /// What stands at the store's path or a companion's, when it is not an ordinary file: opening
    /// a named pipe waits for a writer that may never come.
    /// </summary>
    private static string? SpecialFile(string path)
    {
        if (RegularFile.Problem(path) is { } problem)
        {
            return problem;
        }

        foreach (var suffix in Companions)
        {
            if (RegularFile.Problem(path + suffix) is { } companion)
            {
                return $"its {suffix} is {companion}";
            }
        }

        return null;
    }

    private static StoreCheck Read(string path, bool immutable)
    {
        var length = new FileInfo(path).Length;
        if (length < HeaderLength)
        {
            return length == 0 ? StoreCheck.Fresh
                : !StartsLikeSqlite(path) ? StoreCheck.Damaged("not a SQLite database")
                : StoreCheck.Damaged($"only {length} byte{(length == 1 ? "" : "s")} long, too short to be a SQLite database");
        }

        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = immutable ? ImmutableUri(path) : path,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
                DefaultTimeout = 1,
            }.ConnectionString);
            connection.Open();
            var problem = FindProblem(connection, out var fresh);
            return problem is not null ? StoreCheck.Damaged(problem)
                : fresh ? StoreCheck.Fresh
                : Load(connection);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt)
        {
            return StoreCheck.Damaged(e.SqliteErrorCode == SqliteNotADatabase ? "not a SQLite database" : e.Message);
        }
        catch (InvalidDataException e)
        {
            return StoreCheck.Damaged(e.Message);
        }
    }

    private static string? FindProblem(SqliteConnection connection, out bool fresh)
    {
        // Raw statements first: a file locked by another program is noticed at once.
        var applicationId = Number(connection, "PRAGMA application_id");
        var tables = Number(connection, "SELECT count(*) FROM sqlite_schema");
        fresh = applicationId == 0 && tables == 0;
        if (fresh)
        {
            return null;
        }

        if (applicationId != PrefsDatabase.ApplicationId)
        {
            return applicationId == 0
                ? "a SQLite database with tables that are not ours"
                : $"a SQLite database of another program (application_id 0x{applicationId:X8})";
        }

        var version = Number(connection, "PRAGMA user_version");
        if (version != PrefsDatabase.SchemaVersion && version != PrefsDatabase.VersionWithoutScores)
        {
            return $"store version {version}, this game reads version {PrefsDatabase.SchemaVersion}";
        }

        var verdict = Text(connection, "PRAGMA quick_check");
        if (verdict != "ok")
        {
            return $"quick_check failed: {FirstProblem(verdict)}";
        }

        return TableProblem(connection, "prefs", ExpectedTable) ?? ScoresProblem(connection, version);
    }

    // A store from before the scores table gains it when opened for writing, so it must not
    // have one already; a current store must have it in its own shape.
    private static string? ScoresProblem(SqliteConnection connection, long version)
    {
        if (version == PrefsDatabase.SchemaVersion)
        {
            return TableProblem(connection, "scores", ScoreTable.ExpectedShape);
        }

        return HasScores(connection) ? $"our store of version {version} with a scores table it cannot have" : null;
    }

    private static string? TableProblem(SqliteConnection connection, string name, string expected)
    {
        var table = DescribeTable(connection, name);
        return table == expected ? null
            : table.Length == 0 ? $"our store without its {name} table"
            : $"our store with a {name} table of another shape ({table})";
    }

    private static bool HasScores(SqliteConnection connection) =>
        Number(connection, "SELECT count(*) FROM sqlite_schema WHERE name = 'scores'") > 0;

    /// <summary>A table as one line: strictness, then each column; empty when there is none.</summary>
    private static string DescribeTable(SqliteConnection connection, string name)
    {
        using var list = connection.CreateCommand();
        list.CommandText = "SELECT strict, wr FROM pragma_table_list WHERE schema = 'main' AND name = $name AND type = 'table'";
        list.Parameters.AddWithValue("$name", name);
        using var shape = list.ExecuteReader();
        if (!shape.Read())
        {
            return string.Empty;
        }

        var line = new StringBuilder();
        line.Append(shape.GetInt64(0) == 1 ? "strict" : "not strict")
            .Append(shape.GetInt64(1) == 1 ? " without rowid:" : " with rowid:");
        using var columns = connection.CreateCommand();
        columns.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info($name) ORDER BY cid";
        columns.Parameters.AddWithValue("$name", name);
        using var reader = columns.ExecuteReader();
        var separator = " ";
        while (reader.Read())
        {
            line.Append(separator).Append(reader.GetString(0)).Append(' ').Append(reader.GetString(1));
            line.Append(reader.GetInt64(2) == 1 ? " not null" : string.Empty).Append(reader.GetInt64(3) > 0 ? " pk" : string.Empty);
            separator = ", ";
        }

        return line.ToString();
    }

    private static StoreCheck Load(SqliteConnection connection)
    {
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        var leftOut = new List<string>();
        using (var select = connection.CreateCommand())
        {
            select.CommandText = "SELECT key, kind, value FROM prefs";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetString(0);
                if (Decode(key, reader) is { } value)
                {
                    values.Add(key, value);
                }
                else
                {
                    leftOut.Add($"key \"{key}\" holds no finite number");
                }
            }
        }

        var scores = HasScores(connection) ? ScoreTable.Load(connection) : StoreCheck.Fresh.Scores;
        return new StoreCheck(null, values, scores, leftOut);
    }

    // A float that is not finite (SQLite keeps NaN as NULL) is the one value the game never
    // writes: that key alone is damaged, and reads as its default.
    private static PrefValue? Decode(string key, SqliteDataReader reader)
    {
        var kind = reader.GetInt64(1);
        var type = reader.IsDBNull(2) ? typeof(DBNull) : reader.GetFieldType(2);
        return kind switch
        {
            (long)PrefKind.Int when type == typeof(long) => PrefValue.FromInt(ToInt(key, reader.GetInt64(2))),
            (long)PrefKind.Float when type == typeof(double) => float.IsFinite((float)reader.GetDouble(2)) ? PrefValue.FromFloat((float)reader.GetDouble(2)) : null,
            (long)PrefKind.Float when type == typeof(DBNull) => null,
            (long)PrefKind.String when type == typeof(string) => PrefValue.FromString(reader.GetString(2)),
            _ => throw new InvalidDataException($"key \"{key}\" holds a {type.Name} marked as kind {kind}"),
        };
    }

    private static int ToInt(string key, long value) => value is >= int.MinValue and <= int.MaxValue
        ? (int)value
        : throw new InvalidDataException($"key \"{key}\" holds {value}, beyond a 32-bit int");

    // quick_check opens with a "*** in database main ***" line; the log wants one short line.
    private static string FirstProblem(string verdict)
    {
        var problem = verdict.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .FirstOrDefault(line => !line.StartsWith("***", StringComparison.Ordinal)) ?? verdict;
        return problem.Length <= 100 ? problem : problem[..100] + "...";
    }

    // SQLite takes a file shorter than its header for an empty database and would write over it.
    private static bool StartsLikeSqlite(string path)
    {
        var start = File.ReadAllBytes(path);
        var magic = "SQLite format 3\0"u8;
        return magic.StartsWith(start.AsSpan(0, Math.Min(start.Length, magic.Length)));
    }

    private static bool HasCompanion(string path) =>
        ChangesBeside.Any(suffix => File.Exists(path + suffix) && new FileInfo(path + suffix).Length > 0);

    /// <summary>
    /// The file as a SQLite URI marked immutable. The characters that would end the path or start
    /// an escape are escaped, so no folder name can add parameters of its own.
    /// </summary>
    private static string ImmutableUri(string path)
    {
        var uri = new StringBuilder("file://");
        var forward = path.Replace('\\', '/');
        if (!forward.StartsWith('/'))
        {
            uri.Append('/');
        }

        foreach (var c in forward)
        {
            if (c is '%' or '?' or '#')
            {
                uri.Append('%').Append(((int)c).ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                uri.Append(c);
            }
        }

        return uri.Append("?immutable=1").ToString();
    }

    private static long Number(SqliteConnection connection, string sql)
    {
        using var statement = new PreparedSql(connection, sql);
        return statement.ReadNumber();
    }

    private static string Text(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() as string ?? string.Empty;
    }
}
