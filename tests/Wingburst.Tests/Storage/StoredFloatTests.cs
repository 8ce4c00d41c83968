/*
 * Writes a float and an int through the store, spoils the float with raw SQL, then checks that
 * reading gives the caller's default, that the int survives and that a new write replaces the bad
 * value for good.
 */
using Microsoft.Data.Sqlite;
using Wingburst.Platform;

namespace Wingburst.Tests.Storage;

/// <summary>A float key another program (or an older game) left holding no finite number.</summary>
[Collection(LogSinkCollection.Name)]
public sealed class StoredFloatTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Theory]
    [InlineData("NULL")]
    [InlineData("9e999")]
    [InlineData("-9e999")]
    [InlineData("1e300")]
    public void A_stored_float_that_is_no_number_reads_as_its_default_and_the_rest_is_kept(string stored)
    {
        // The 9e999 rows overflow to infinity in SQLite, while 1e300 is a finite double but too
        // large for a float.
        using (var store = PrefsStore.Open(folder.Path))
        {
            store.WriteFloat("Gravity", 2f);
            store.WriteInt("Coins", 40);
        }

        // Without pooling, disposing the connection really closes the database file before the
        // store opens it again.
        using (var connection = new SqliteConnection($"Data Source={folder.File("progress.db")};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = $"UPDATE prefs SET value = {stored} WHERE key = 'Gravity'";
            command.ExecuteNonQuery();
        }

        using var log = new LogCapture();
        using (var store = PrefsStore.Open(folder.Path))
        {
            Assert.Equal((9.81f, 40), (store.ReadFloat("Gravity", 9.81f), store.ReadInt("Coins")));
            store.WriteFloat("Gravity", 3f);
        }

        // Opening, reading and overwriting the bad value must together log exactly one line.
        var line = Assert.Single(log.Lines);
        Assert.Contains("\"Gravity\" holds no finite number", line, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
        using var reopened = PrefsStore.Open(folder.Path);
        Assert.Equal(3f, reopened.ReadFloat("Gravity"));
    }

    public void Dispose() => folder.Dispose();
}
