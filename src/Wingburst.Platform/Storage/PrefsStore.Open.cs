using Microsoft.Data.Sqlite;
using Wingburst.Platform.Core;

namespace Wingburst.Platform.Storage;

public sealed partial class PrefsStore
{
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteIoErr = 10;
    private const int SqliteFull = 13;
    private const string NotSaved = "this session's progress will not be saved";
    private const string PlaysFromSaved = "this session plays on from the saved progress, and its progress will not be saved";

    /// <summary>
    /// Opens the store in <paramref name="folder"/>, creating the folder and the store if needed.
    /// A file that is not a usable store is moved aside (never deleted) and a fresh store takes
    /// its place. Never throws for what it finds on disk: a store that cannot be written (a
    /// read-only folder, another copy of the game using it, another program locking it) gives a
    /// store in memory, from the saved progress where that can be read, and one log line.
    /// </summary>
    public static PrefsStore Open(string folder)
    {
        var fullFolder = Path.GetFullPath(folder);
        var path = Path.Combine(fullFolder, FileName);
        try
        {
            Directory.CreateDirectory(fullFolder);
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            Log.Tell($"Saved progress folder {fullFolder} cannot be made ({e.Message}); {NotSaved}.");
            return InMemory();
        }

        var folderLock = StoreLock.Take(fullFolder);
        try
        {
            // Only a store that saves keeps the lock; one in memory lets it go at once.
            var store = Open(path, folderLock);
            if (store.folderLock is null)
            {
                folderLock.Dispose();
            }

            return store;
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    private static PrefsStore Open(string path, StoreLock folderLock)
    {
        StoreCheck check;
        try
        {
            check = PrefsFileCheck.Run(path);
        }
        catch (SqliteException e)
        {
            var why = e.SqliteErrorCode is SqliteBusy or SqliteLocked ? "is locked by another program" : $"cannot be opened ({e.Message})";
            var who = folderLock.HeldElsewhere ? " and in use by another copy of the game" : string.Empty;
            Log.Tell($"Saved progress {path} {why}{who}; {NotSaved}.");
            return InMemory();
        }

        foreach (var reason in check.LeftOut ?? [])
        {
            Log.Tell($"Saved progress {path}: {reason}; it reads as its default until the game writes it again.");
        }

        if (folderLock.HeldElsewhere)
        {
            var plays = check.Problem is null ? PlaysFromSaved : NotSaved;
            Log.Tell($"Saved progress {path} is in use by another copy of the game; {plays}.");
            return InMemory(check);
        }

        return check.Problem is { } problem ? ReplaceDamaged(path, problem, folderLock) : OpenForWriting(path, check, folderLock);
    }

    private static PrefsStore ReplaceDamaged(string path, string problem, StoreLock folderLock)
    {
        string movedTo;
        try
        {
            movedTo = DamagedStoreFile.MoveAside(path, DateTime.UtcNow);
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            Log.Tell($"Saved progress {path} is damaged ({problem}) and cannot be moved aside ({e.Message}); {NotSaved}.");
            return InMemory();
        }

        Log.Tell($"Saved progress {path} was damaged ({problem}); moved it to {movedTo} and started a fresh store.");
        return OpenForWriting(path, StoreCheck.Fresh, folderLock);
    }

    // The list is the ten best runs; more rows than that only another program can have added.
    private static PrefsDatabase OpenTrimmed(string path)
    {
        var database = PrefsDatabase.OpenFile(path);
        try
        {
            var dropped = database.TrimScores();
            if (dropped > 0)
            {
                Log.Info($"Saved progress {path} held {dropped + ScoreTable.Kept} best runs; kept the {ScoreTable.Kept} best, as the list is.");
            }

            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    private static PrefsStore OpenForWriting(string path, StoreCheck saved, StoreLock folderLock)
    {
        try
        {
            return new PrefsStore(OpenTrimmed(path), saved, path, folderLock);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteIoErr or SqliteFull)
        {
            // A full or failing disk may have room again soon: the store keeps the lock and its
            // changes, and tries to open the file with every try to save them.
            Log.Tell($"Saved progress {path} cannot be written now ({e.Message}); this session plays on from the saved progress and tries again every 2 s.");
            return new PrefsStore(null, saved, path, folderLock) { failing = true };
        }
        catch (SqliteException e)
        {
            var plays = saved.Values.Count > 0 || saved.Scores.Count > 0 ? PlaysFromSaved : NotSaved;
            Log.Tell($"Saved progress {path} cannot be written ({e.Message}); {plays}.");
            return InMemory(saved);
        }
    }
}
