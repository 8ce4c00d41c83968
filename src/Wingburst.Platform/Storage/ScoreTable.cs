using Microsoft.Data.Sqlite;

namespace Wingburst.Platform.Storage;

/// <summary>
/// The best endless runs, kept in the "scores" table beside the keys. The list is short and
/// ordered best first; of two equal scores the earlier run ranks first, and of two runs equal in
/// both the one added first. A run's time is stored as UTC ticks, so it comes back exactly.
/// </summary>
internal static class ScoreTable
{
    public const int Kept = 10;

    // STRICT refuses a value of the wrong type; the CHECKs refuse what the game could never
    // read back: a negative score, one beyond an int, ticks outside DateTime's range.
    public const string CreateSql = """
        CREATE TABLE scores (
            score INTEGER NOT NULL CHECK (score BETWEEN 0 AND 2147483647),
            played_at INTEGER NOT NULL CHECK (played_at BETWEEN 0 AND 3155378975999999999)
        ) STRICT;
        """;

    public const string ExpectedShape = "strict with rowid: score INTEGER not null, played_at INTEGER not null";

    public const string InsertSql = "INSERT INTO scores (score, played_at) VALUES (?1, ?2)";

    // Runs after each insert in the same transaction, so the file never holds more than the list.
    public static readonly string TrimSql = $"""
        DELETE FROM scores WHERE rowid NOT IN
            (SELECT rowid FROM scores ORDER BY score DESC, played_at ASC, rowid ASC LIMIT {Kept})
        """;

    /// <summary>
    /// Where <paramref name="entry"/> goes in the ordered <paramref name="list"/>, after every
    /// entry that ranks with it or above; <see cref="Kept"/> when it does not make the list.
    /// </summary>
    public static int RankOf(List<ScoreEntry> list, ScoreEntry entry)
    {
        var rank = 0;
        while (rank < list.Count && !Beats(entry, list[rank]))
        {
            rank++;
        }

        return rank;
    }

    /// <summary>
    /// Every row, best first, of which the first <see cref="Kept"/> are the list. A row the game
    /// could not have written is damage, as a wrong-kind key is: the table's CHECKs keep such
    /// rows out, so one is there only if something else wrote the file.
    /// </summary>
    public static List<ScoreEntry> Load(SqliteConnection connection)
    {
        var list = new List<ScoreEntry>(Kept);
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT score, played_at FROM scores ORDER BY score DESC, played_at ASC, rowid ASC";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var entry = Decode(reader);
            if (list.Count < Kept)
            {
                list.Add(entry);
            }
        }

        return list;
    }

    private static ScoreEntry Decode(SqliteDataReader reader)
    {
        if (reader.GetFieldType(0) != typeof(long) || reader.GetFieldType(1) != typeof(long))
        {
            throw new InvalidDataException($"a score row holds a {reader.GetFieldType(0).Name} and a {reader.GetFieldType(1).Name}, not two integers");
        }

        var score = reader.GetInt64(0);
        var ticks = reader.GetInt64(1);
        if (score is < 0 or > int.MaxValue)
        {
            throw new InvalidDataException($"a score row holds the score {score}");
        }

        if (ticks < 0 || ticks > DateTime.MaxValue.Ticks)
        {
            throw new InvalidDataException($"a score row holds the time {ticks}, which is no date");
        }

        return new ScoreEntry((int)score, new DateTime(ticks, DateTimeKind.Utc));
    }

    private static bool Beats(ScoreEntry entry, ScoreEntry other) =>
        entry.Score > other.Score || (entry.Score == other.Score && entry.When < other.When);
}
