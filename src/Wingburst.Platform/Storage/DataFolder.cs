using System.Runtime.InteropServices;
using Wingburst.Platform.Core;

namespace Wingburst.Platform.Storage;

/// <summary>Where the game keeps its saved progress on this machine.</summary>
public static class DataFolder
{
    private static readonly UserFolder Layout = new(["Wingburst"], ["Library", "Application Support", "Wingburst"], "XDG_DATA_HOME", [".local", "share"]);

    /// <summary>
    /// Where progress is kept: the --data-dir option as a full path when given; otherwise the
    /// per-user data folder of the platform, made if it is missing. Null, after a log line saying
    /// why, when there is no option and no usable home folder (none named, one that does not
    /// exist, or one the folder cannot be made in): the session then keeps its progress in memory.
    /// </summary>
    public static string? Choose(string? dataDirOption) =>
        Choose(dataDirOption, CurrentPlatform(), HostEnvironment);

    internal static string? Choose(string? dataDirOption, OSPlatform platform, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(dataDirOption))
        {
            return Path.GetFullPath(dataDirOption);
        }

        string home, folder;
        try
        {
            (home, folder) = Default(platform, environment);
        }
        catch (InvalidOperationException e)
        {
            return InMemory(e.Message);
        }

        // A missing home is never made: it is not the game's to make, and it would be the wrong one.
        if (!Directory.Exists(home))
        {
            return InMemory($"the home folder {home} does not exist.");
        }

        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            return InMemory($"{folder} cannot be made ({e.Message}).");
        }
    }

    /// <summary>
    /// Why <paramref name="folder"/> cannot be made, or null when it can. It is made to find out,
    /// then removed again with the folders above it that were missing too, so a refusal leaves
    /// nothing. Nothing is ever made outside it: a test file in the nearest folder that exists
    /// would be left there if the game were killed.
    /// </summary>
    public static string? CannotMake(string folder)
    {
        var missing = new List<string>();
        string? above = folder;
        while (above != null && !Directory.Exists(above))
        {
            if (File.Exists(above))
            {
                return $"{above} is a file";
            }

            missing.Add(above);
            above = Path.GetDirectoryName(above);
        }

        if (above == null)
        {
            return "its drive does not exist";
        }

        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            return $"{above} is not writable";
        }
        finally
        {
            RemoveEmpty(missing);
        }
    }

    // Deepest first, and only what is still empty: nothing else may have been put there meanwhile.
    private static void RemoveEmpty(List<string> made)
    {
        foreach (var folder in made)
        {
            try
            {
                if (Directory.Exists(folder) && !Directory.EnumerateFileSystemEntries(folder).Any())
                {
                    Directory.Delete(folder);
                }
            }
            catch (Exception e) when (FileFault.Is(e))
            {
                return;
            }
        }
    }

    /// <summary>
    /// The per-user data folder of the platform, and the folder it goes in, which must exist
    /// already; throws <see cref="InvalidOperationException"/> when the platform names none.
    /// </summary>
    internal static (string Home, string Folder) Default(OSPlatform platform, Func<string, string?> environment) =>
        Layout.Locate(platform, environment);

    private static string? InMemory(string reason)
    {
        Log.Tell($"No data folder: {reason} This session's progress is kept in memory and will not be saved.");
        return null;
    }

    internal static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    // The variables win when set; without them the system knows the folders too.
    internal static string? HostEnvironment(string name) =>
        NonEmpty(Environment.GetEnvironmentVariable(name)) ?? name switch
        {
            "HOME" => NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)),
            "LOCALAPPDATA" => NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)),
            _ => null,
        };

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    internal static string Required(Func<string, string?> environment, string name) =>
        NonEmpty(environment(name))
        ?? throw new InvalidOperationException($"{name} is not set and the system names no such folder.");
}
