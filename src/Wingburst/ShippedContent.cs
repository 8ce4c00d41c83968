using Wingburst.Game.Level;
using Wingburst.Platform;

namespace Wingburst;

/// <summary>The levels the game ships with, which the level tools draw and fly.</summary>
public static class ShippedContent
{
    public static ContentLibrary Library => new(Path.Combine(AppContext.BaseDirectory, "Content"));

    /// <summary>The last level before the JSON levels come round again.</summary>
    public static int LastLevel => ShippedLevels.HandBuiltCount + ShippedLevels.JsonCount(Library);

    /// <summary>The levels --levels names, or every shipped one.</summary>
    public static List<int> Levels(LaunchOptions options)
    {
        var (first, last) = options.Levels ?? (1, LastLevel);
        return [.. Enumerable.Range(first, last - first + 1)];
    }
}
