using System.Runtime.InteropServices;

namespace Wingburst.Platform.Storage;

/// <summary>
/// Where the game keeps what tells of its past sessions (the log and the crash reports) on this
/// machine: worth keeping for a while, but neither progress nor anything it could make again.
/// </summary>
public static class StateFolder
{
    /// <summary>
    /// The per-user state folder of the platform, made when missing (a missing home never is).
    /// Null, with the reason, when there is none to be had: the log then stays in memory.
    /// </summary>
    public static string? Choose(out string? reason) =>
        Choose(DataFolder.CurrentPlatform(), DataFolder.HostEnvironment, out reason);

    internal static string? Choose(OSPlatform platform, Func<string, string?> environment, out string? reason)
    {
        reason = null;
        string home, folder;
        try
        {
            (home, folder) = Default(platform, environment);
        }
        catch (InvalidOperationException e)
        {
            reason = e.Message;
            return null;
        }

        if (!Directory.Exists(home))
        {
            reason = $"the home folder {home} does not exist";
            return null;
        }

        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = $"the folder {folder} cannot be made ({e.Message})";
            return null;
        }
    }

    /// <summary>The per-user state folder of the platform and the folder it goes in, which must exist already.</summary>
    internal static (string Home, string Folder) Default(OSPlatform platform, Func<string, string?> environment)
    {
        if (platform == OSPlatform.Windows)
        {
            var local = DataFolder.Required(environment, "LOCALAPPDATA");
            return (local, Path.Combine(local, "Wingburst"));
        }

        if (platform == OSPlatform.OSX)
        {
            var home = DataFolder.Required(environment, "HOME");
            return (home, Path.Combine(home, "Library", "Logs", "Wingburst"));
        }

        // XDG says a relative XDG_STATE_HOME is invalid and must be ignored.
        var xdg = environment("XDG_STATE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
        {
            return (xdg, Path.Combine(xdg, "wingburst"));
        }

        var user = DataFolder.Required(environment, "HOME");
        return (user, Path.Combine(user, ".local", "state", "wingburst"));
    }
}
