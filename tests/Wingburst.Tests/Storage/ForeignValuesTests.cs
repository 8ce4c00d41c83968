/*
 * Plants odd values in progress.db through a plain SQLite connection, then checks what the store
 * reads, logs and leaves in the file. Each test keeps the same order: the store writes and closes,
 * Execute changes the file, and a LogCapture starts before the store opens again so that no
 * message is missed.
 */
using Microsoft.Data.Sqlite;
using Wingburst.Platform.Storage;

namespace Wingburst.Tests.Storage;

/// <summary>Values only another program (or an older game) can have left in the store.</summary>
[Collection(LogSinkCollection.Name)]
public sealed class ForeignValuesTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// SQLite reads 9e999 as infinity because it overflows a double. 1e300 is a finite double but
    /// lies far beyond the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("NULL")]
    [InlineData("9e999")]
    [InlineData("-9e999")]
    [InlineData("1e300")]
    public void A_stored_float_that_is_no_number_reads_as_its_default_and_the_rest_is_kept(string stored)
    {
        using (var store = PrefsStore.Open(folder.Path))
        {
            store.WriteFloat("Gravity", 2f);
            store.WriteInt("Coins", 40);
        }

        Execute($"UPDATE prefs SET value = {stored} WHERE key = 'Gravity'");

        using var log = new LogCapture();
        using (var store = PrefsStore.Open(folder.Path))
        {
            Assert.Equal((9.81f, 40), (store.ReadFloat("Gravity", 9.81f), store.ReadInt("Coins")));
            store.WriteFloat("Gravity", 3f);
        }

        var line = Assert.Single(log.Lines);
        Assert.Contains("\"Gravity\" holds no finite number", line, StringComparison.Ordinal);
        // One bad value must not get the whole file set aside as damaged.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
        using var reopened = PrefsStore.Open(folder.Path);
        Assert.Equal(3f, reopened.ReadFloat("Gravity"));
    }

    [Fact]
    public void A_scores_table_of_more_than_ten_runs_is_cut_to_the_ten_best()
    {
        using (var store = PrefsStore.Open(folder.Path))
        {
            store.AddScore(5, DateTime.UnixEpoch);
        }

        // Adds 34 runs scoring 10 to 340 to the one of 5, which makes the 35 named in the log.
        Execute("""
            WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 34)
            INSERT INTO scores SELECT i * 10, i FROM n;
            """);
        using var log = new LogCapture();
        using (var store = PrefsStore.Open(folder.Path))
        {
            // The ten best are 340, 330 and so on down to 250.
            Assert.Equal(Enumerable.Range(25, 10).Reverse().Select(i => i * 10), store.TopScores.Select(entry => entry.Score));
        }

        Assert.Contains("held 35 best runs; kept the 10 best", Assert.Single(log.Lines), StringComparison.Ordinal);
        // The surplus rows must be gone from the file, not just from memory; SQLite counts in 64
        // bits, hence 10L.
        Assert.Equal(10L, Execute("SELECT count(*) FROM scores"));
    }

    public void Dispose() => folder.Dispose();

    private object? Execute(string sql)
    {
        // Without pooling the file is really closed on return, so no idle connection lingers when
        // the store opens it next.
        using var connection = new SqliteConnection($"Data Source={folder.File("progress.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
