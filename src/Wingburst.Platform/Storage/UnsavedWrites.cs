using System.Runtime.InteropServices;

namespace Wingburst.Platform.Storage;

/// <summary>
/// What the store holds in memory but could not get onto the disk yet: the latest value of each
/// key, the runs, and whether everything was cleared first. It is saved as one transaction, so
/// every batch that went into it still reaches the disk whole or not at all, and the disk never
/// holds a later write without the earlier ones.
/// </summary>
internal sealed class UnsavedWrites
{
    private readonly Dictionary<string, int> indexOf = new(StringComparer.Ordinal);
    private readonly List<PrefWrite> writes = [];
    private readonly List<ScoreEntry> scores = [];

    public bool ClearFirst { get; private set; }

    public bool IsEmpty => !ClearFirst && writes.Count == 0 && scores.Count == 0;

    /// <summary>How many changes wait: keys, runs and a clearing.</summary>
    public int Count => writes.Count + scores.Count + (ClearFirst ? 1 : 0);

    public ReadOnlySpan<PrefWrite> Writes => CollectionsMarshal.AsSpan(writes);

    public ReadOnlySpan<ScoreEntry> Scores => CollectionsMarshal.AsSpan(scores);

    public bool Contains(string key) => indexOf.ContainsKey(key);

    public void Add(string key, PrefValue value)
    {
        if (indexOf.TryGetValue(key, out var index))
        {
            writes[index] = new PrefWrite(key, value);
            return;
        }

        indexOf.Add(key, writes.Count);
        writes.Add(new PrefWrite(key, value));
    }

    public void AddScore(ScoreEntry entry) => scores.Add(entry);

    /// <summary>Everything was cleared: what waited before no longer matters, the clearing does.</summary>
    public void Clear()
    {
        Forget();
        ClearFirst = true;
    }

    /// <summary>Takes in a batch that could not be saved on its own.</summary>
    public void Merge(bool clearFirst, ReadOnlySpan<PrefWrite> batch, ReadOnlySpan<ScoreEntry> runs)
    {
        if (clearFirst)
        {
            Clear();
        }

        foreach (var write in batch)
        {
            Add(write.Key, write.Value);
        }

        foreach (var run in runs)
        {
            scores.Add(run);
        }
    }

    /// <summary>All of it reached the disk.</summary>
    public void Forget()
    {
        indexOf.Clear();
        writes.Clear();
        scores.Clear();
        ClearFirst = false;
    }
}
