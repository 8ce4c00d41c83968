using System.Runtime.InteropServices;
using Wingburst.Platform.Storage;

namespace Wingburst.Platform.Baking;

/// <summary>Where the game keeps what it can always make again (the art cache) on this machine.</summary>
public static class CacheFolder
{
    private static readonly UserFolder Layout = new(["Wingburst", "cache"], ["Library", "Caches", "Wingburst"], "XDG_CACHE_HOME", [".cache"]);

    /// <summary>
    /// The --art-cache option as a full path when given; otherwise the per-user cache folder of the
    /// platform. The folder is made when missing, but a missing home never is. Null, with the
    /// reason, when there is no folder to be had: the art is then built in memory.
    /// </summary>
    public static string? Choose(string? option, out string? reason) =>
        Choose(option, DataFolder.CurrentPlatform(), DataFolder.HostEnvironment, out reason);

    internal static string? Choose(string? option, OSPlatform platform, Func<string, string?> environment, out string? reason) =>
        UserFolder.Make(
            () => string.IsNullOrEmpty(option) ? Default(platform, environment) : (Path.GetFullPath(option), Path.GetFullPath(option)),
            "cache folder",
            out reason);

    /// <summary>The per-user cache folder of the platform and the folder it goes in, which must exist already.</summary>
    internal static (string Home, string Folder) Default(OSPlatform platform, Func<string, string?> environment) =>
        Layout.Locate(platform, environment);
}
