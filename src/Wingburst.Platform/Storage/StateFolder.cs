using System.Runtime.InteropServices;

namespace Wingburst.Platform.Storage;

/// <summary>
/// Where the game keeps what tells of its past sessions (the log and the crash reports) on this
/// machine: worth keeping for a while, but neither progress nor anything it could make again.
/// </summary>
public static class StateFolder
{
    private static readonly UserFolder Layout = new(["Wingburst"], ["Library", "Logs", "Wingburst"], "XDG_STATE_HOME", [".local", "state"]);

    /// <summary>
    /// The per-user state folder of the platform, made when missing (a missing home never is).
    /// Null, with the reason, when there is none to be had: the log then stays in memory.
    /// </summary>
    public static string? Choose(out string? reason) =>
        Choose(DataFolder.CurrentPlatform(), DataFolder.HostEnvironment, out reason);

    internal static string? Choose(OSPlatform platform, Func<string, string?> environment, out string? reason) =>
        UserFolder.Make(() => Default(platform, environment), "folder", out reason);

    /// <summary>The per-user state folder of the platform and the folder it goes in, which must exist already.</summary>
    internal static (string Home, string Folder) Default(OSPlatform platform, Func<string, string?> environment) =>
        Layout.Locate(platform, environment);
}
