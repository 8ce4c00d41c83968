using Microsoft.Data.Sqlite;
using Wingburst.Platform.Core;

namespace Wingburst.Platform.Storage;

/// <summary>
/// Everything the game keeps between launches: named ints, floats and strings, and the best
/// endless runs (<see cref="TopScores"/>). Reads come from
/// memory; every write is committed to SQLite at once on the calling thread, cheaply enough to
/// do mid-frame, and writes that belong together go in one batch. Not thread-safe; the game
/// thread owns it.
/// </summary>
public sealed partial class PrefsStore : IDisposable
{
    internal const string FileName = "progress.db";

    /// <summary>How long unsaved changes wait between tries while play goes on.</summary>
    public const float RetrySeconds = 2f;

    private readonly Dictionary<string, PrefValue> values;
    private readonly List<ScoreEntry> scores;
    private readonly StoreLock? folderLock;

    // Changes the disk refused (a lock held by another program, a full disk), tried again at the
    // next write, every RetrySeconds, at each checkpoint and at the end.
    private readonly UnsavedWrites unsaved = new();

    // Keys that were given a float that is not finite, each told once.
    private readonly HashSet<string> refusedFloats = new(StringComparer.Ordinal);

    // The open batch: its writes in order, and whether it began by clearing every key.
    private readonly List<PrefWrite> pending = new(8);
    private readonly List<ScoreEntry> pendingScores = new(2);
    private int batchDepth;
    private bool pendingClear;

    // Null while the file could not be opened for writing yet; the tries open it first.
    private PrefsDatabase? database;
    private float sinceTry;
    private bool failing;
    private bool checkpointFailureLogged;
    private bool disposed;

    private PrefsStore(PrefsDatabase? database, StoreCheck saved, string? filePath, StoreLock? folderLock)
    {
        this.database = database;
        values = saved.Values;
        scores = saved.Scores;
        TopScores = scores.AsReadOnly();
        this.folderLock = folderLock;
        FilePath = filePath;
    }

    /// <summary>The database file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>A store with no file, for tests and tools.</summary>
    public static PrefsStore InMemory() => InMemory(StoreCheck.Fresh);

    /// <summary>
    /// Starts a batch: every write to the store until the batch is disposed is saved in one
    /// transaction, so a crash leaves all of them on disk or none. Reads see each write at once.
    /// Batches may nest; the outermost one saves. Use it as <c>using (Prefs.BeginBatch()) { ... }</c>.
    /// </summary>
    public PrefsBatch BeginBatch()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        batchDepth++;
        return new PrefsBatch(this);
    }

    public int ReadInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefKind.Int, out var value) ? value.Int : defaultValue;

    public void WriteInt(string key, int value) => Write(key, PrefValue.FromInt(value));

    public float ReadFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefKind.Float, out var value) ? value.Float : defaultValue;

    /// <summary>
    /// Saves a finite float. NaN and the infinities are refused: the key keeps the value it had,
    /// and one line per key says so, since a number gone wrong would otherwise be saved for good.
    /// </summary>
    public void WriteFloat(string key, float value)
    {
        if (float.IsFinite(value))
        {
            Write(key, PrefValue.FromFloat(value));
            return;
        }

        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (refusedFloats.Add(key))
        {
            Log.Info($"Saved progress: \"{key}\" was given {value}, which is no number to keep; {(TryGet(key, PrefKind.Float, out var kept) ? $"it keeps {kept.Float}" : "it stays unset")}.");
        }
    }

    public string ReadString(string key, string defaultValue = "") =>
        TryGet(key, PrefKind.String, out var value) ? value.Text : defaultValue;

    public void WriteString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, PrefValue.FromString(value));
    }

    /// <summary>No key and no best score.</summary>
    public bool IsEmpty => values.Count == 0 && scores.Count == 0;

    public bool Contains(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        return values.ContainsKey(key);
    }

    /// <summary>Removes every key and every best score in one transaction (the batch's, when one is open).</summary>
    public void Clear()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        values.Clear();
        scores.Clear();
        if (batchDepth > 0)
        {
            pending.Clear();
            pendingScores.Clear();
            pendingClear = true;
            return;
        }

        if (!CanWriteDirectly)
        {
            unsaved.Clear();
            SaveUnsaved();
            return;
        }

        try
        {
            database.ClearAll();
        }
        catch (SqliteException e)
        {
            unsaved.Clear();
            Failed("could not delete the saved keys and scores", e);
        }
    }

    /// <summary>Every key with its int, float or string value, sorted by key.</summary>
    public IReadOnlyList<(string Key, object Value)> Snapshot()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var entries = new List<(string Key, object Value)>(values.Count);
        foreach (var (key, value) in values)
        {
            entries.Add((key, value.Boxed));
        }

        entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    /// <summary>
    /// Saves what the disk refused before, then folds the WAL into the database file. Takes
    /// milliseconds, so the game calls it where a hitch does not show: at scene loads and on exit.
    /// </summary>
    public void Checkpoint()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        SaveUnsaved();
        if (database is null || !unsaved.IsEmpty)
        {
            return;
        }

        try
        {
            database.Checkpoint();
        }
        catch (SqliteException e) when (!checkpointFailureLogged)
        {
            checkpointFailureLogged = true;
            Log.Info($"Saved progress {FilePath}: could not fold the saved changes into the file ({e.Message}); they are kept in its WAL.");
        }
        catch (SqliteException)
        {
        }
    }

    /// <summary>
    /// Copies the saved file, with what it holds now, to a new name beside it
    /// (progress.db.<paramref name="label"/>-STAMP) and returns that name; null for a store with
    /// no file. Throws <see cref="IOException"/> when the copy cannot be made.
    /// </summary>
    public string? CopyAside(string label)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (FilePath is null)
        {
            return null;
        }

        Checkpoint();
        return DamagedStoreFile.CopyAside(FilePath, label, DateTime.UtcNow);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        if (batchDepth > 0)
        {
            batchDepth = 0;
            SavePending();
        }

        Checkpoint();
        if (!unsaved.IsEmpty)
        {
            Log.Tell($"Saved progress {FilePath}: the game closes, and {Changes(unsaved.Count)} the disk would not take since are lost.");
        }

        disposed = true;
        database?.Dispose();
        folderLock?.Dispose();
    }

    /// <summary>Ends a batch; the outermost end saves it. Ending one after the store closed saved it already.</summary>
    internal void EndBatch()
    {
        if (disposed)
        {
            return;
        }

        if (batchDepth == 0)
        {
            throw new InvalidOperationException("no batch is open: each BeginBatch ends once");
        }

        if (--batchDepth == 0)
        {
            SavePending();
        }
    }

    private static PrefsStore InMemory(StoreCheck saved) =>
        new(PrefsDatabase.OpenInMemory(), saved, null, null);

    private bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }
}
