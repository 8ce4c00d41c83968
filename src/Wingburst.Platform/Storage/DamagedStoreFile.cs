using System.Globalization;

namespace Wingburst.Platform.Storage;

/// <summary>
/// Puts a store file out of the game's way under a new name beside it, with its WAL,
/// shared-memory and journal files, so that nothing the player had is ever deleted: moved when
/// the game cannot use it, copied when the game is about to clear it.
/// </summary>
internal static class DamagedStoreFile
{
    // A rollback journal left beside a moved file would otherwise be played into the fresh store.
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Renames <paramref name="path"/> (a file, or a folder standing where the file should be) to
    /// path.damaged-YYYYMMDDTHHMMSSZ and returns the new name.
    /// </summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var target = FreeName(path, "damaged", utcNow);

        // The companions go first: killed halfway, the file is still where it was and is judged
        // again at the next launch, whereas a -wal or -journal left behind on its own would be
        // played into the fresh store made in its place.
        foreach (var suffix in Companions)
        {
            Move(path + suffix, target + suffix);
        }

        Move(path, target);
        return target;
    }

    /// <summary>
    /// Copies <paramref name="path"/> and its WAL to path.<paramref name="label"/>-YYYYMMDDTHHMMSSZ,
    /// on the disk before this returns, and returns the new name. Nothing may write the store meanwhile.
    /// </summary>
    public static string CopyAside(string path, string label, DateTime utcNow)
    {
        var target = FreeName(path, label, utcNow);
        CopyToDisk(path, target);
        if (File.Exists(path + "-wal"))
        {
            CopyToDisk(path + "-wal", target + "-wal");
        }

        return target;
    }

    // A folder may stand where a file should be; File.Exists is false for one.
    private static void Move(string from, string to)
    {
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
        }
        else if (File.Exists(from))
        {
            File.Move(from, to);
        }
    }

    private static string FreeName(string path, string label, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var baseName = $"{path}.{label}-{stamp}";
        var target = baseName;
        for (var counter = 1; IsTaken(target); counter++)
        {
            target = $"{baseName}-{counter}";
        }

        return target;
    }

    // Flushed to the disk, since what follows a copy is the clearing it is kept against.
    private static void CopyToDisk(string from, string to)
    {
        using var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var copy = new FileStream(to, FileMode.CreateNew, FileAccess.Write);
        source.CopyTo(copy);
        copy.Flush(flushToDisk: true);
    }

    private static bool IsTaken(string target) =>
        File.Exists(target) || Directory.Exists(target) || Companions.Any(suffix => File.Exists(target + suffix) || Directory.Exists(target + suffix));
}
