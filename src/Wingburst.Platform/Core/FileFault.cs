namespace Wingburst.Platform.Core;

/// <summary>
/// The one test for "the disk said no": a file or folder that could not be read, written, made
/// or moved. Every reader and writer of the game's files lets only these through to its own
/// message or fallback, so a fault in the game's own code still surfaces as the bug it is.
/// </summary>
public static class FileFault
{
    /// <summary>True when <paramref name="e"/> is the file system refusing, not a fault in the caller.</summary>
    public static bool Is(Exception e) => e is IOException or UnauthorizedAccessException;
}
