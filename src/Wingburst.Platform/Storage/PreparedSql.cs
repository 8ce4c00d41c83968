using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Wingburst.Platform.Storage;

/// <summary>
/// One statement prepared once and run straight on the SQLite handle. The ADO.NET command costs
/// about 400 bytes of garbage per run and, on a locked file, retries for its whole timeout; this
/// costs nothing and answers a lock at once.
/// </summary>
internal sealed class PreparedSql : IDisposable
{
    private readonly sqlite3 db;
    private readonly sqlite3_stmt statement;

    public PreparedSql(SqliteConnection connection, string sql)
    {
        db = connection.Handle ?? throw new InvalidOperationException("the connection is not open");
        SqliteException.ThrowExceptionForRC(raw.sqlite3_prepare_v2(db, sql, out statement), db);
    }

    public void Bind(int index, int value) => raw.sqlite3_bind_int(statement, index, value);

    public void Bind(int index, long value) => raw.sqlite3_bind_int64(statement, index, value);

    public void Bind(int index, double value) => raw.sqlite3_bind_double(statement, index, value);

    /// <summary>Binds the UTF-16 text as it is, so no UTF-8 copy is made.</summary>
    public void Bind(int index, string value) => raw.sqlite3_bind_text16(statement, index, value.AsSpan());

    /// <summary>Runs a statement that returns no rows.</summary>
    public void Run()
    {
        var result = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (result != raw.SQLITE_DONE)
        {
            SqliteException.ThrowExceptionForRC(result, db);
        }
    }

    /// <summary>Runs a statement and returns the first column of its first row as a number.</summary>
    public long ReadNumber()
    {
        var result = raw.sqlite3_step(statement);
        try
        {
            SqliteException.ThrowExceptionForRC(result, db);
            if (result != raw.SQLITE_ROW)
            {
                throw new InvalidOperationException("the statement returned no row");
            }

            return raw.sqlite3_column_int64(statement, 0);
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    /// <summary>Runs one or more statements once, without preparing them for reuse.</summary>
    public static void Execute(SqliteConnection connection, string sql)
    {
        var db = connection.Handle ?? throw new InvalidOperationException("the connection is not open");
        SqliteException.ThrowExceptionForRC(raw.sqlite3_exec(db, sql), db);
    }

    public void Dispose() => statement.Dispose();
}
