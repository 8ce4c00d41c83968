using System.Globalization;

namespace Wingburst.Platform.Storage;

/// <summary>
/// Moves a store file the game cannot use out of the way, with its WAL, shared-memory and journal files,
/// so that nothing the player had is ever deleted.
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
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var baseName = $"{path}.damaged-{stamp}";
        var target = baseName;
        for (var counter = 1; IsTaken(target); counter++)
        {
            target = $"{baseName}-{counter}";
        }

        if (Directory.Exists(path))
        {
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target);
        }

        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }

    private static bool IsTaken(string target) =>
        File.Exists(target) || Directory.Exists(target) || Companions.Any(suffix => File.Exists(target + suffix));
}
