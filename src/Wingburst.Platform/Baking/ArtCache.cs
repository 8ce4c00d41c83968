using Wingburst.Platform.Core;
using Wingburst.Platform.Storage;

namespace Wingburst.Platform.Baking;

/// <summary>
/// What preparing the art came to: the art, whether it came from the disk, and a few words on
/// how, which wait for a fresh cache to be written when one is.
/// </summary>
public sealed record ArtCacheOutcome(ArtSet Set, bool Loaded, Task<string> Note)
{
    public ArtCacheOutcome(ArtSet set, bool loaded, string note)
        : this(set, loaded, Task.FromResult(note))
    {
    }
}

/// <summary>
/// The art cache in its folder. The newest of art.pack, art.2.pack, ... is read; when it is
/// missing or stale the art is built and written in its place, and when it is damaged it is left
/// as it is and the fresh one goes beside it under the next number, up to art.999.pack, which
/// a fresh one replaces when it too is damaged; a larger number is no cache of ours. Files are written whole under
/// a temporary name and then renamed, so a reader never sees half of one. One copy of the game
/// builds at a time, holding the system's lock on art.lock; a second waits for it and then reads
/// what it wrote. A folder that cannot be written gives art built in memory, never a failure.
/// </summary>
public static class ArtCache
{
    public const string LockFile = "art.lock";
    public const string FirstFile = "art.pack";

    private const string Extension = ".pack";

    /// <summary>The highest number a cache file takes, so the next one never runs past what a name can hold.</summary>
    private const int LastGeneration = 999;

    /// <summary>Far longer than a build takes on the slowest machine; a copy stuck that long is not waited for.</summary>
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Loads the art built for <paramref name="key"/> from <paramref name="folder"/>, or builds it
    /// with <paramref name="build"/>; a fresh build is handed back at once and written to the
    /// folder on a worker thread, which the outcome's note waits for.
    /// </summary>
    public static ArtCacheOutcome Prepare(string folder, string key, Func<ArtSet> build)
    {
        var (newest, found) = Newest(folder, key);
        if (found.State == PackState.Loaded)
        {
            return new ArtCacheOutcome(found.Set!, true, $"read from {newest}");
        }

        var held = Lock(folder, out var refusal);
        if (held == null)
        {
            return new ArtCacheOutcome(build(), false, $"in memory: {refusal}");
        }

        try
        {
            // Another copy may have finished its build while this one waited for the lock.
            (newest, found) = Newest(folder, key);
            if (found.State == PackState.Loaded)
            {
                held.Dispose();
                return new ArtCacheOutcome(found.Set!, true, $"read from {newest}, which another copy of the game had just built");
            }

            var set = build();
            var target = found.State == PackState.Damaged ? Generation(folder, Math.Min(GenerationOf(newest) + 1, LastGeneration)) : newest;
            var why = Why(newest, found, replaced: target == newest);
            var note = Task.Run(() =>
            {
                using (held)
                {
                    if (Save(folder, target, key, set) is { } problem)
                    {
                        return $"{why}; the new one could not be written ({problem}), so it is kept in memory";
                    }

                    HandOver(target, key, set);
                    return $"{why}; written to {target}";
                }
            });
            return new ArtCacheOutcome(set, false, note);
        }
        catch
        {
            held.Dispose();
            throw;
        }
    }

    private static string Why(string newest, PackRead found, bool replaced) => found.State switch
    {
        PackState.Damaged when replaced => $"{Path.GetFileName(newest)} is damaged ({found.Problem}) and is replaced, since the cache's numbers end there",
        PackState.Damaged => $"{Path.GetFileName(newest)} is damaged ({found.Problem}) and is left as it is",
        PackState.Stale => $"{Path.GetFileName(newest)} was stale ({found.Problem})",
        _ => "there was no cache",
    };

    /// <summary>
    /// The fresh build's pictures and clips read from the file just written from now on, letting
    /// their own pixels and samples go: the rest of a first launch holds what a launch that read
    /// the cache holds, not the whole build (over 50 MB). A file that does not read back changes nothing.
    /// </summary>
    private static void HandOver(string path, string key, ArtSet set)
    {
        if (ArtPack.Read(path, key) is not { State: PackState.Loaded, Set: { } written })
        {
            return;
        }

        foreach (var (name, sprite) in set.Sprites)
        {
            if (written.Sprites.TryGetValue(name, out var file))
            {
                sprite.ReadFrom(file);
            }
        }

        foreach (var (name, clip) in set.Clips)
        {
            if (written.Clips.TryGetValue(name, out var file))
            {
                clip.ReadFrom(file);
            }
        }
    }

    /// <summary>The newest cache file in the folder (the first name when there is none) and what it holds.</summary>
    private static (string Path, PackRead Read) Newest(string folder, string key)
    {
        var generation = 1;
        try
        {
            generation = Directory.EnumerateFiles(folder, "art*" + Extension).Select(GenerationOf).Where(n => n > 0).DefaultIfEmpty(1).Max();
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            // A folder that cannot be listed cannot be read either; the first name says so below.
        }

        var path = Generation(folder, generation);
        return (path, ArtPack.Read(path, key));
    }

    private static string Generation(string folder, int n) => Path.Combine(folder, n == 1 ? FirstFile : $"art.{n}{Extension}");

    /// <summary>1 for art.pack, n for art.n.pack up to the last number, 0 for any other name.</summary>
    private static int GenerationOf(string path)
    {
        var name = Path.GetFileName(path);
        if (name == FirstFile)
        {
            return 1;
        }

        var middle = name.StartsWith("art.", StringComparison.Ordinal) && name.EndsWith(Extension, StringComparison.Ordinal) ? name[4..^Extension.Length] : "";
        return int.TryParse(middle, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n is > 1 and <= LastGeneration ? n : 0;
    }

    /// <summary>Takes the build lock, waiting while another copy holds it; null with the reason when it cannot be had.</summary>
    private static FileStream? Lock(string folder, out string refusal)
    {
        var path = Path.Combine(folder, LockFile);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                refusal = "";
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException e) when (StoreLock.IsHeldElsewhere(e) && clock.Elapsed < WaitLimit)
            {
                Thread.Sleep(25);
            }
            catch (IOException e) when (StoreLock.IsHeldElsewhere(e))
            {
                refusal = $"another copy of the game has been building the cache in {folder} for over {WaitLimit.TotalSeconds:0} s";
                return null;
            }
            catch (Exception e) when (FileFault.Is(e))
            {
                refusal = $"the cache folder {folder} cannot be written ({e.Message})";
                return null;
            }
        }
    }

    /// <summary>Writes the set under a temporary name and renames it into place; the problem when the disk refuses, else null.</summary>
    private static string? Save(string folder, string target, string key, ArtSet set)
    {
        ClearLeftovers(folder);
        var temporary = $"{target}.{Environment.ProcessId}.tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                ArtPack.Write(file, key, set);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, target, overwrite: true);
            return null;
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            TryDelete(temporary);
            return e.Message;
        }
    }

    /// <summary>Half-written files of a copy that stopped mid-write; only the holder of the lock writes, so none is in use.</summary>
    private static void ClearLeftovers(string folder)
    {
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, "art*" + Extension + ".*.tmp"))
            {
                TryDelete(leftover);
            }
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            // Nothing to clear where nothing can be listed.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            // A file that cannot be deleted stays; it is never read.
        }
    }
}
