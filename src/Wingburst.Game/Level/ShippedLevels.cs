using System.Collections.Concurrent;
using System.Globalization;
using Wingburst.Platform.Content;
using Wingburst.Platform.Core;

namespace Wingburst.Game.Level;

/// <summary>
/// Finds the level to play for a number: hand-built levels under "Level/", JSON levels under
/// "Json/". Past the last JSON level the JSON levels come round again, so a player who has
/// finished them all keeps playing. A missing or broken file, or one past the limits, is logged
/// and level 1 plays instead.
/// </summary>
public static class ShippedLevels
{
    public const int HandBuiltCount = 24;
    public const int FirstJson = HandBuiltCount + 1;

    private static readonly ConcurrentDictionary<string, int> JsonCounts = new();

    /// <summary>Level <paramref name="number"/>, from <paramref name="readAhead"/> when it holds that level's read.</summary>
    public static LoadedLevel Load(ContentLibrary content, int number, LevelReadAhead? readAhead = null)
    {
        var read = readAhead?.Take(content, number) ?? LevelSource.Read(content, number);
        if (Build(read, number) is { } level)
        {
            return level;
        }

        Log.Tell($"{read.File}: {read.Problem}; playing level 1 instead");
        if (number == 1)
        {
            return new LoadedLevel(number, null, Plain());
        }

        var first = LevelSource.Read(content, 1);
        if (Build(first, 1) is { } fallback)
        {
            return fallback with { Number = number };
        }

        Log.Tell($"{first.File}: {first.Problem}; playing a plain level instead");
        return new LoadedLevel(number, null, Plain());
    }

    /// <summary>The resource path of a level, with no extension: "Level/7", "Json/30".</summary>
    public static string PathOf(ContentLibrary content, int number) => number < FirstJson
        ? "Level/" + number.ToString(CultureInfo.InvariantCulture)
        : "Json/" + Cycle(content, number).ToString(CultureInfo.InvariantCulture);

    /// <summary>How many JSON levels follow one another from 25 on.</summary>
    public static int JsonCount(ContentLibrary content) => JsonCounts.GetOrAdd(content.Root, _ =>
    {
        var count = 0;
        while (content.Resolve("Json/" + (FirstJson + count).ToString(CultureInfo.InvariantCulture)) != null)
        {
            count++;
        }

        return count;
    });

    private static int Cycle(ContentLibrary content, int number)
    {
        var count = JsonCount(content);
        return count == 0 ? number : FirstJson + ((number - FirstJson) % count);
    }

    /// <summary>Builds a level read without a problem; its tubes are built only now, once the file is known to be within the limits.</summary>
    private static LoadedLevel? Build(LevelRead read, int number) => read switch
    {
        { Tree: { } tree } => new LoadedLevel(number, LevelBuilder.Build(tree, number), null),
        { Data: { } data } => new LoadedLevel(number, null, data),
        _ => null,
    };

    /// <summary>The last resort when even level 1 cannot be read: a short run of plain columns.</summary>
    private static LevelData Plain() => new()
    {
        Pipes = [.. Enumerable.Range(0, 8).Select(i => new PipeData { X = i * 5f })],
    };
}
