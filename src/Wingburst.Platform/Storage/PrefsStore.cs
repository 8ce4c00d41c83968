using Microsoft.Data.Sqlite;

namespace Wingburst.Platform;

/// <summary>
/// Everything the game keeps between launches: named ints, floats and strings. Reads come from
/// memory; every write is committed to SQLite at once on the calling thread, cheaply enough to
/// do mid-frame. Not thread-safe; the game thread owns it.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    internal const string FileName = "progress.db";

    private readonly PrefsDatabase database;
    private readonly Dictionary<string, PrefValue> values;

    // Keys whose last value never reached the disk, so that writing the same value again retries.
    private readonly HashSet<string> unsaved = new(StringComparer.Ordinal);
    private bool failureLogged;
    private bool disposed;

    private PrefsStore(PrefsDatabase database, Dictionary<string, PrefValue> values, string? filePath)
    {
        this.database = database;
        this.values = values;
        FilePath = filePath;
    }

    /// <summary>The database file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// Opens the store in <paramref name="folder"/>, creating the folder and the store if needed.
    /// A file that is not a usable store is moved aside (never deleted) and a fresh store takes
    /// its place.
    /// </summary>
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    public static PrefsStore Open(string folder)
    {
        var fullFolder = Path.GetFullPath(folder);
        Directory.CreateDirectory(fullFolder);
        var path = Path.Combine(fullFolder, FileName);
        string problem;
        try
        {
            var found = PrefsDatabase.FindProblem(path);
            if (found is null)
            {
                return Load(PrefsDatabase.OpenFile(path), path);
            }

            problem = found;
        }
        catch (Exception e) when (IsDamage(e) && File.Exists(path))
        {
            problem = Describe(e);
        }
        catch (SqliteException e)
        {
            return Unreachable(path, e);
        }

        var movedTo = DamagedStoreFile.MoveAside(path, DateTime.UtcNow);
        Log.Info($"Saved progress {path} was damaged ({problem}); moved it to {movedTo} and started a fresh store.");
        try
        {
            return Load(PrefsDatabase.OpenFile(path), path);
        }
        catch (SqliteException e)
        {
            return Unreachable(path, e);
        }
    }

    /// <summary>
    /// Only a file that is not a database, or is corrupt, is moved aside. A store that is locked
    /// by another copy of the game, read-only or on a full disk is left alone: this session
    /// keeps its progress in memory instead.
    /// </summary>
    private static bool IsDamage(Exception e) =>
        e is InvalidDataException or SqliteException { SqliteErrorCode: SqliteNotADatabase or SqliteCorrupt };

    private static PrefsStore Unreachable(string path, SqliteException e)
    {
        Log.Info($"Saved progress {path} cannot be opened ({e.Message}); this session's progress will not be saved.");
        return InMemory();
    }

    /// <summary>A store with no file, for tests and tools.</summary>
    public static PrefsStore InMemory() => Load(PrefsDatabase.OpenInMemory(), null);

    public int ReadInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefKind.Int, out var value) ? value.Int : defaultValue;

    public void WriteInt(string key, int value) => Write(key, PrefValue.FromInt(value));

    public float ReadFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefKind.Float, out var value) ? value.Float : defaultValue;

    public void WriteFloat(string key, float value) => Write(key, PrefValue.FromFloat(value));

    public string ReadString(string key, string defaultValue = "") =>
        TryGet(key, PrefKind.String, out var value) ? value.Text : defaultValue;

    public void WriteString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, PrefValue.FromString(value));
    }

    public bool Contains(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        return values.ContainsKey(key);
    }

    /// <summary>Removes every key in one transaction.</summary>
    public void Clear()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        values.Clear();
        unsaved.Clear();
        try
        {
            database.ClearAll();
        }
        catch (SqliteException e)
        {
            ReportFailure("could not delete the saved keys", e);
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
    /// Folds the WAL into the database file. Takes milliseconds, so the game calls it where a
    /// hitch does not show: at scene loads and on exit.
    /// </summary>
    public void Checkpoint()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        try
        {
            database.Checkpoint();
        }
        catch (SqliteException e)
        {
            ReportFailure("could not checkpoint", e);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Checkpoint();
        disposed = true;
        database.Dispose();
    }

    private static PrefsStore Load(PrefsDatabase database, string? filePath)
    {
        try
        {
            return new PrefsStore(database, database.LoadAll(), filePath);
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    private static string Describe(Exception e) => e is SqliteException { SqliteErrorCode: 26 }
        ? "not a SQLite database"
        : e.Message;

    private bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Write(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (values.TryGetValue(key, out var current) && current.SameAs(value) && !unsaved.Contains(key))
        {
            return;
        }

        values[key] = value;
        try
        {
            database.Upsert(key, value);
            unsaved.Remove(key);
        }
        catch (SqliteException e)
        {
            unsaved.Add(key);
            ReportFailure($"could not save \"{key}\"", e);
        }
    }

    // Once per store: a failing disk would otherwise log every frame.
    private void ReportFailure(string what, SqliteException e)
    {
        if (failureLogged)
        {
            return;
        }

        failureLogged = true;
        Log.Info($"Saved progress {FilePath ?? "(in memory)"}: {what} ({e.Message}); keeping values in memory, further failures are not logged.");
    }
}
