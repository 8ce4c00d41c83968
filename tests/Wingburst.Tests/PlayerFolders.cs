using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Wingburst.Tests;

/// <summary>
/// Keeps the test run out of the player's own folders: before any test runs, the variables that
/// name the per-user cache, data, state and config folders point into a folder of this run, for
/// the tests in this process and for every game they start, which inherit them. The folder goes
/// when the run ends. A test that wants no such folders at all clears the variables for its game.
/// </summary>
internal static class PlayerFolders
{
    private static readonly string[] Variables = ["XDG_CACHE_HOME", "XDG_DATA_HOME", "XDG_STATE_HOME", "XDG_CONFIG_HOME", "LOCALAPPDATA"];

    /// <summary>Where this run's stand-ins for the player's folders live.</summary>
    public static string Root { get; } = Path.Combine(Path.GetTempPath(), "wingburst-tests", $"player-{Environment.ProcessId}");

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Nothing in this test assembly may run before the player's folders are pointed away.")]
    internal static void PointAway()
    {
        foreach (var variable in Variables)
        {
            var folder = Path.Combine(Root, variable.ToLowerInvariant());
            Directory.CreateDirectory(folder);
            Environment.SetEnvironmentVariable(variable, folder);
        }

        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove();
    }

    private static void Remove()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A game a test started may still hold a file there; the temp folder is the system's to clear.
        }
    }
}
