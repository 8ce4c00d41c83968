using Microsoft.Data.Sqlite;

namespace Wingburst.Platform.Storage;

public sealed partial class PrefsStore
{
    /// <summary>The ten best endless runs, best first; of equal scores the earlier run comes first.</summary>
    public IReadOnlyList<ScoreEntry> TopScores { get; }

    /// <summary>
    /// Records a finished run. It joins an open batch, so a run's score and the keys written with
    /// it are saved together; a run that does not make the ten best is not saved at all.
    /// <paramref name="when"/> is kept in UTC: a local time is converted, an unspecified one is
    /// taken as UTC already.
    /// </summary>
    public void AddScore(int score, DateTime when)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(score);
        ObjectDisposedException.ThrowIf(disposed, this);
        var entry = new ScoreEntry(score, ToUtc(when));
        var rank = ScoreTable.RankOf(scores, entry);
        if (rank >= ScoreTable.Kept)
        {
            return;
        }

        if (scores.Count == ScoreTable.Kept)
        {
            scores.RemoveAt(ScoreTable.Kept - 1);
        }

        scores.Insert(rank, entry);
        if (batchDepth > 0)
        {
            pendingScores.Add(entry);
            return;
        }

        if (!CanWriteDirectly)
        {
            unsaved.AddScore(entry);
            SaveUnsaved();
            return;
        }

        try
        {
            database.SaveTogether(clearFirst: false, [], [entry]);
        }
        catch (SqliteException e)
        {
            unsaved.AddScore(entry);
            Failed("could not save a score", e);
        }
    }

    private static DateTime ToUtc(DateTime when) => when.Kind switch
    {
        DateTimeKind.Local => when.ToUniversalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(when, DateTimeKind.Utc),
        _ => when,
    };
}
