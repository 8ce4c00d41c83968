using System.Runtime.InteropServices;

namespace Wingburst.Platform;

/// <summary>Where the game keeps its saved progress on this machine.</summary>
public static class DataFolder
{
    private const string AppName = "Wingburst";

    /// <summary>
    /// The --data-dir option as a full path when given; otherwise the per-user data folder of
    /// the platform.
    /// </summary>
    public static string Resolve(string? dataDirOption) =>
        Resolve(dataDirOption, CurrentPlatform(), HostEnvironment);

    internal static string Resolve(string? dataDirOption, OSPlatform platform, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(dataDirOption))
        {
            return Path.GetFullPath(dataDirOption);
        }

        if (platform == OSPlatform.Windows)
        {
            return Path.Combine(Required(environment, "LOCALAPPDATA"), AppName);
        }

        if (platform == OSPlatform.OSX)
        {
            return Path.Combine(Required(environment, "HOME"), "Library", "Application Support", AppName);
        }

        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdgDataHome = environment("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)
            ? Path.Combine(xdgDataHome, "wingburst")
            : Path.Combine(Required(environment, "HOME"), ".local", "share", "wingburst");
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    // The variables win when set; without them the system knows the folders too.
    private static string? HostEnvironment(string name) =>
        NonEmpty(Environment.GetEnvironmentVariable(name)) ?? name switch
        {
            "HOME" => NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)),
            "LOCALAPPDATA" => NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)),
            _ => null,
        };

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    private static string Required(Func<string, string?> environment, string name) =>
        NonEmpty(environment(name))
        ?? throw new InvalidOperationException($"Cannot find the data folder: {name} is not set and the system names no such folder.");
}
