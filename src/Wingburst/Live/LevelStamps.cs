using Wingburst.Game.Level;
using Wingburst.Platform.Content;

namespace Wingburst.Live;

/// <summary>
/// The last-write times of the file a level was read from and of the folders from it up to the
/// content folder, so the watch can tell that nothing there was saved, made, renamed or removed
/// without opening a file. A save rewrites the file's time, and any other change rewrites its
/// folder's. Times too close to the read are not trusted: the file system's clock moves in steps,
/// and a second save within one step leaves the time as it was.
/// </summary>
public sealed class LevelStamps
{
    /// <summary>Longer than the coarsest clock step of the disks a designer may save on.</summary>
    public static readonly TimeSpan Settling = TimeSpan.FromSeconds(2);

    private readonly List<string> paths = [];
    private readonly List<DateTime> times = [];
    private bool trusted;

    /// <summary>Notes the times of what <paramref name="seen"/> was read from, at <paramref name="readAt"/> or just before.</summary>
    public void Take(ContentLibrary content, int number, LevelFingerprint seen, DateTime readAt)
    {
        paths.Clear();
        times.Clear();
        if (seen.File != null)
        {
            paths.Add(seen.File);
        }

        AddFolders(content, number);

        // A file that could not be read may become readable with no new time (its rights changed).
        trusted = seen.File == null || seen.Bytes != null;
        foreach (var path in paths)
        {
            var time = File.GetLastWriteTimeUtc(path);
            times.Add(time);
            trusted &= readAt - time >= Settling;
        }
    }

    /// <summary>True when the times taken were settled and none has moved since; reads no file and makes nothing.</summary>
    public bool Unchanged()
    {
        if (!trusted)
        {
            return false;
        }

        for (var i = 0; i < paths.Count; i++)
        {
            if (File.GetLastWriteTimeUtc(paths[i]) != times[i])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The level's folder and each one above it, the content folder last.</summary>
    private void AddFolders(ContentLibrary content, int number)
    {
        var root = Path.TrimEndingDirectorySeparator(content.Root);
        var expected = Path.GetFullPath(Path.Combine(root, ShippedLevels.PathOf(content, number)));
        for (var folder = Path.GetDirectoryName(expected); folder != null && folder.StartsWith(root, StringComparison.Ordinal); folder = Path.GetDirectoryName(folder))
        {
            paths.Add(folder);
        }
    }
}
