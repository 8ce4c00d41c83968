using Wingburst.Game.Level;
using Wingburst.Platform;

namespace Wingburst;

/// <summary>The levels the level tools draw and fly: those of --content when it is given, the shipped ones otherwise.</summary>
public static class LevelContent
{
    public static ContentLibrary Library(LaunchOptions options) =>
        new(options.Content is { } dir ? Path.GetFullPath(dir) : GameSession.ShippedContent);

    /// <summary>The last level before the JSON levels come round again.</summary>
    public static int LastLevel(ContentLibrary library) => ShippedLevels.HandBuiltCount + ShippedLevels.JsonCount(library);

    /// <summary>The levels --levels names, or every level of the folder.</summary>
    public static List<int> Levels(LaunchOptions options)
    {
        var (first, last) = options.Levels ?? (1, LastLevel(Library(options)));
        return [.. Enumerable.Range(first, last - first + 1)];
    }

    /// <summary>What a run the tools start passes on, so it reads the same levels.</summary>
    public static IEnumerable<string> Arguments(string? content) => content is { } dir ? ["--content", Path.GetFullPath(dir)] : [];
}
