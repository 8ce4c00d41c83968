using Wingburst.Platform.Core;

namespace Wingburst;

/// <summary>
/// Checks the files and folders named on the command line before anything runs, so that a bad
/// one is refused at once in one line, with nothing written, rather than failing after a whole
/// run. Whether a place can be written is tried with a file that is made and at once deleted:
/// only the file system itself knows about read-only disks, access lists and the like.
/// </summary>
public static class LaunchPaths
{
    /// <summary>The first path option that cannot be used, as one line for the player; null when all can.</summary>
    public static string? Problem(LaunchOptions options) =>
        DataFolder(options.DataDir)
        ?? DataFolder(options.ArtCache, "--art-cache")
        ?? OutputFolder("--export-art", options.ExportArt)
        ?? OutputFolder("--export-icon", options.ExportIcon)
        ?? OutputFile("--report", options.Report)
        ?? OutputFile("--screenshot", options.Screenshot)
        ?? InputFolder("--check-levels", options.CheckLevels)
        ?? InputFolder("--content", options.Content)
        ?? InputFile("--replay", options.Replay)
        ?? OutputFile("--record", options.Record)
        ?? LevelToolPaths(options);

    private static string? LevelToolPaths(LaunchOptions options) =>
        (options.RenderLevel == null ? OutputFolder("--render-level", options.RenderTo) : OutputFile("--render-level", options.RenderTo))
        ?? OutputFile("--difficulty-report", options.DifficultyReport)
        ?? OutputFile("--difficulty-report", options.DifficultyChart);

    // An existing data or cache folder that cannot be written is no fault here: the game plays on
    // from it in memory. Only one that cannot be there at all is.
    private static string? DataFolder(string? path, string option = "--data-dir") => path == null ? null : Checked(option, path, full =>
        File.Exists(full) ? "that is a file, not a folder"
        : Directory.Exists(full) ? null
        : Because("cannot be made", Wingburst.Platform.Storage.DataFolder.CannotMake(full)));

    private static string? OutputFolder(string option, string? path) => path == null ? null : Checked(option, path, full =>
        File.Exists(full) ? "that is a file, not a folder"
        : Directory.Exists(full) ? Because("cannot be written", CannotMake(full))
        : Because("cannot be made", CannotMake(full)));

    private static string? OutputFile(string option, string? path) => path == null ? null : Checked(option, path, full =>
        Directory.Exists(full) || Path.EndsInDirectorySeparator(path) ? "that is a folder; name a file"
        : RegularFile.Problem(full) is { } odd ? $"that is {odd}"
        : File.Exists(full) ? (CanOverwrite(full) ? null : "that file cannot be written")
        : Because("cannot be written", CannotMake(Path.GetDirectoryName(full)!)));

    // An empty value asks for the shipped levels.
    private static string? InputFolder(string option, string? path) => string.IsNullOrEmpty(path) ? null : Checked(option, path, full =>
        Directory.Exists(full) ? null : "no such folder");

    private static string? InputFile(string option, string? path) => path == null ? null : Checked(option, path, full =>
        Directory.Exists(full) ? "that is a folder; name a file"
        : RegularFile.Problem(full) is { } odd ? $"that is {odd}"
        : File.Exists(full) ? null
        : "no such file");

    private static string? Because(string what, string? reason) => reason == null ? null : $"{what}: {reason}";

    private static string? Checked(string option, string path, Func<string, string?> problem)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option} {path}: not a usable path";
        }

        return problem(full) is { } found ? $"{option} {path}: {found}" : null;
    }

    /// <summary>
    /// Why files cannot be made in <paramref name="folder"/>, made first if it is missing; null
    /// when they can.
    /// </summary>
    private static string? CannotMake(string folder)
    {
        string? above = folder;
        while (above != null && !Directory.Exists(above))
        {
            if (File.Exists(above))
            {
                return $"{above} is a file";
            }

            above = Path.GetDirectoryName(above);
        }

        return above == null ? "its drive does not exist"
            : CanWriteIn(above) ? null
            : $"{above} is not writable";
    }

    private static bool CanWriteIn(string folder) => Tried(() => new FileStream(
        Path.Combine(folder, $".wingburst-probe-{Guid.NewGuid():N}"),
        FileMode.CreateNew,
        FileAccess.Write,
        FileShare.None,
        bufferSize: 1,
        FileOptions.DeleteOnClose));

    // Opening for writing without truncating leaves the file as it was.
    private static bool CanOverwrite(string file) => Tried(() => new FileStream(file, FileMode.Open, FileAccess.Write));

    private static bool Tried(Func<FileStream> open)
    {
        try
        {
            open().Dispose();
            return true;
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            return false;
        }
    }
}
