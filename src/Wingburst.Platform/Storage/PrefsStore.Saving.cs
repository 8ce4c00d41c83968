using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using Wingburst.Platform.Core;

namespace Wingburst.Platform.Storage;

public sealed partial class PrefsStore
{
    /// <summary>
    /// Called by the engine once a frame with the frame's real time: while the disk refuses
    /// changes, tries them again every <see cref="RetrySeconds"/>. Costs a test when all is saved.
    /// </summary>
    public void Frame(float seconds)
    {
        if (disposed || CanWriteDirectly)
        {
            return;
        }

        sinceTry += seconds;
        if (sinceTry >= RetrySeconds)
        {
            SaveUnsaved();
        }
    }

    // A change goes straight to the disk only when nothing older waits: the disk then never
    // holds a later change without the earlier ones.
    [MemberNotNullWhen(true, nameof(database))]
    private bool CanWriteDirectly => unsaved.IsEmpty && database is not null;

    private void Write(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (values.TryGetValue(key, out var current) && current.SameAs(value) && !unsaved.Contains(key))
        {
            return;
        }

        values[key] = value;
        if (batchDepth > 0)
        {
            pending.Add(new PrefWrite(key, value));
            return;
        }

        if (!CanWriteDirectly)
        {
            unsaved.Add(key, value);
            SaveUnsaved();
            return;
        }

        try
        {
            database.Upsert(key, value);
        }
        catch (SqliteException e)
        {
            unsaved.Add(key, value);
            Failed($"could not save \"{key}\"", e);
        }
    }

    private void SavePending()
    {
        if (pending.Count == 0 && pendingScores.Count == 0 && !pendingClear)
        {
            return;
        }

        var writes = CollectionsMarshal.AsSpan(pending);
        var runs = CollectionsMarshal.AsSpan(pendingScores);
        try
        {
            if (!CanWriteDirectly)
            {
                unsaved.Merge(pendingClear, writes, runs);
                SaveUnsaved();
                return;
            }

            try
            {
                database.SaveTogether(pendingClear, writes, runs);
            }
            catch (SqliteException e)
            {
                unsaved.Merge(pendingClear, writes, runs);
                Failed(pendingClear ? "could not clear the keys and save a batch" : "could not save a batch", e);
            }
        }
        finally
        {
            pending.Clear();
            pendingScores.Clear();
            pendingClear = false;
        }
    }

    /// <summary>Tries to save every change the disk refused so far, in one transaction.</summary>
    private void SaveUnsaved()
    {
        if (CanWriteDirectly)
        {
            return;
        }

        sinceTry = 0;
        try
        {
            database ??= PrefsDatabase.OpenFile(FilePath!);
            database.SaveTogether(unsaved.ClearFirst, unsaved.Writes, unsaved.Scores);
        }
        catch (SqliteException e)
        {
            Failed("could not save the changes kept in memory", e);
            return;
        }

        var count = unsaved.Count;
        unsaved.Forget();
        if (failing)
        {
            failing = false;
            Log.Tell($"Saved progress {FilePath}: saving works again; {Changes(count)} kept in memory meanwhile saved.");
        }
    }

    private static string Changes(int count) => count == 1 ? "the change" : $"the {count} changes";

    // Once per spell of failures: a failing disk would otherwise log every frame.
    private void Failed(string what, SqliteException e)
    {
        sinceTry = 0;
        if (failing)
        {
            return;
        }

        failing = true;
        Log.Tell($"Saved progress {FilePath ?? "(in memory)"}: {what} ({e.Message}); keeping the changes in memory and trying again every 2 s, at every scene change and at exit.");
    }
}
