using System.Runtime.ExceptionServices;
using Microsoft.Data.Sqlite;
using Wingburst.Platform.Core;

namespace Wingburst.Platform.Storage;

/// <summary>
/// Reads a store that SQLite must recover before it can be read (a rollback journal left by a
/// kill, or a WAL in a folder where no -shm can be made) from a copy in a temporary folder, so
/// the file itself stays exactly as the player had it until it is found sound. Opening it for
/// writing then recovers it in place the same way.
/// </summary>
internal static class RecoveredCopy
{
    // The -shm is never copied: it is only an index of the WAL, rebuilt from the WAL itself.
    private static readonly string[] Companions = ["-wal", "-journal"];

    /// <summary>
    /// Copies <paramref name="path"/> with its WAL and journal, lets SQLite recover the copy and
    /// returns what <paramref name="read"/> finds in it. Where no copy can be made, throws
    /// <paramref name="why"/>, the reason the file could not be read as it is.
    /// </summary>
    public static StoreCheck Read(string path, SqliteException why, Func<string, StoreCheck> read)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"wingburst-store-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(folder);
            var copy = Path.Combine(folder, Path.GetFileName(path));
            File.Copy(path, copy);
            foreach (var suffix in Companions)
            {
                if (File.Exists(path + suffix))
                {
                    File.Copy(path + suffix, copy + suffix);
                }
            }

            Recover(copy);
            return read(copy);
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            ExceptionDispatchInfo.Throw(why);
            throw;
        }
        finally
        {
            Remove(folder);
        }
    }

    // The first read takes the shared lock, which rolls a hot journal back or reads the WAL in.
    // A copy that is no database at all is left for the reader to judge.
    private static void Recover(string copy)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = copy,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ConnectionString);
        try
        {
            connection.Open();
            PreparedSql.Execute(connection, "SELECT count(*) FROM sqlite_schema");
        }
        catch (SqliteException)
        {
        }
    }

    private static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            Log.Info($"Could not remove the temporary copy of the saved progress at {folder} ({e.Message}); it holds nothing the game needs.");
        }
    }
}
