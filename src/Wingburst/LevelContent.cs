using Wingburst.Game.Level;
using Wingburst.Platform.Content;

namespace Wingburst;

/// <summary>The levels the game and its tools play, draw and fly: those of --content, checked first, when it is given; the shipped ones otherwise.</summary>
public static class LevelContent
{
    public static ContentLibrary Library(LaunchOptions options) => Library(options.Content);

    /// <summary>The levels of the folder <paramref name="content"/>, or the shipped ones without it.</summary>
    public static ContentLibrary Library(string? content) =>
        new(content is { } dir ? Path.GetFullPath(dir) : ContentLibrary.ShippedRoot);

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

    /// <summary>Whether the content folder <paramref name="dir"/> fails the level check; its problems are written one a line.</summary>
    public static bool RefusesContent(string what, string? dir, TextWriter error)
    {
        if (dir == null)
        {
            return false;
        }

        var problems = LevelCheck.Problems(Path.GetFullPath(dir));
        if (problems.Count == 0)
        {
            return false;
        }

        error.WriteLine($"wingburst: {what} {dir} does not pass the level check, so it is not played:");
        foreach (var problem in problems)
        {
            error.WriteLine($"  {problem}");
        }

        return true;
    }
}
