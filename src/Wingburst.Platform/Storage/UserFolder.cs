using System.Runtime.InteropServices;
using Wingburst.Platform.Core;

namespace Wingburst.Platform.Storage;

/// <summary>
/// Where one kind of the game's per-user folders goes on each platform: below LOCALAPPDATA on
/// Windows, below the home folder on macOS, and below an XDG base folder (or its usual place in
/// the home folder) elsewhere.
/// </summary>
internal sealed record UserFolder(string[] OnWindows, string[] OnMac, string XdgVariable, string[] XdgDefault)
{
    /// <summary>
    /// The platform's folder of this kind, and the folder it goes in, which must exist already;
    /// throws <see cref="InvalidOperationException"/> when the platform names none.
    /// </summary>
    public (string Home, string Folder) Locate(OSPlatform platform, Func<string, string?> environment)
    {
        if (platform == OSPlatform.Windows)
        {
            return Below(DataFolder.Required(environment, "LOCALAPPDATA"), OnWindows);
        }

        if (platform == OSPlatform.OSX)
        {
            return Below(DataFolder.Required(environment, "HOME"), OnMac);
        }

        // XDG says a relative base folder is invalid and must be ignored.
        var xdg = environment(XdgVariable);
        return !string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)
            ? Below(xdg, "wingburst")
            : Below(DataFolder.Required(environment, "HOME"), [.. XdgDefault, "wingburst"]);
    }

    /// <summary>
    /// The folder <paramref name="locate"/> names, made as <see cref="Make(string, string, string, out string?)"/> makes it; null with
    /// the reason when it cannot be located (a platform without the variables it needs) or made.
    /// </summary>
    public static string? Make(Func<(string Home, string Folder)> locate, string what, out string? reason)
    {
        string home, folder;
        try
        {
            (home, folder) = locate();
        }
        catch (InvalidOperationException e)
        {
            reason = e.Message;
            return null;
        }

        return Make(home, folder, what, out reason);
    }

    /// <summary>
    /// <paramref name="folder"/>, made when missing but never when <paramref name="home"/>, the
    /// folder it goes in, is missing; null with the reason when it cannot be had.
    /// </summary>
    public static string? Make(string home, string folder, string what, out string? reason)
    {
        reason = null;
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
            reason = $"the {what} {folder} cannot be made ({e.Message})";
            return null;
        }
    }

    private static (string Home, string Folder) Below(string home, params string[] parts) => (home, Path.Combine([home, .. parts]));
}
