using System.Runtime.InteropServices;
using Wingburst.Platform.Core;
using Wingburst.Platform.Storage;

namespace Wingburst.Platform.Baking;

/// <summary>Where the game keeps what it can always make again (the art cache) on this machine.</summary>
public static class CacheFolder
{
    /// <summary>
    /// The --art-cache option as a full path when given; otherwise the per-user cache folder of the
    /// platform. The folder is made when missing, but a missing home never is. Null, with the
    /// reason, when there is no folder to be had: the art is then built in memory.
    /// </summary>
    public static string? Choose(string? option, out string? reason) =>
        Choose(option, DataFolder.CurrentPlatform(), DataFolder.HostEnvironment, out reason);

    internal static string? Choose(string? option, OSPlatform platform, Func<string, string?> environment, out string? reason)
    {
        reason = null;
        string home, folder;
        try
        {
            (home, folder) = string.IsNullOrEmpty(option) ? Default(platform, environment) : (Path.GetFullPath(option), Path.GetFullPath(option));
        }
        catch (InvalidOperationException e)
        {
            reason = e.Message;
            return null;
        }

        if (!Directory.Exists(home) && home != folder)
        {
            reason = $"the home folder {home} does not exist";
            return null;
        }

        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            reason = $"the cache folder {folder} cannot be made ({e.Message})";
            return null;
        }
    }

    /// <summary>The per-user cache folder of the platform and the folder it goes in, which must exist already.</summary>
    internal static (string Home, string Folder) Default(OSPlatform platform, Func<string, string?> environment)
    {
        if (platform == OSPlatform.Windows)
        {
            var local = DataFolder.Required(environment, "LOCALAPPDATA");
            return (local, Path.Combine(local, "Wingburst", "cache"));
        }

        if (platform == OSPlatform.OSX)
        {
            var home = DataFolder.Required(environment, "HOME");
            return (home, Path.Combine(home, "Library", "Caches", "Wingburst"));
        }

        // XDG says a relative XDG_CACHE_HOME is invalid and must be ignored.
        var xdg = environment("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
        {
            return (xdg, Path.Combine(xdg, "wingburst"));
        }

        var user = DataFolder.Required(environment, "HOME");
        return (user, Path.Combine(user, ".cache", "wingburst"));
    }
}
