using System.Collections.Concurrent;
using System.Globalization;
using Wingburst.Platform;

namespace Wingburst.Game.Level;

/// <summary>
/// Finds the level to play for a number: hand-built levels under "Level/", JSON levels under
/// "Json/". Past the last JSON level the JSON levels come round again, so a player who has
/// finished them all keeps playing. A missing or broken file is logged and level 1 plays instead.
/// </summary>
public static class ShippedLevels
{
    public const int HandBuiltCount = 24;
    public const int FirstJson = HandBuiltCount + 1;

    private static readonly ConcurrentDictionary<string, int> JsonCounts = new();

    public static LoadedLevel Load(ContentLibrary content, int number)
    {
        if (TryLoad(content, number, out var level, out var problem))
        {
            return level;
        }

        Log.Info($"{FileName(content, number)}: {problem}; playing level 1 instead");
        if (number != 1 && TryLoad(content, 1, out level, out problem))
        {
            return level with { Number = number };
        }

        if (number != 1)
        {
            Log.Info($"{FileName(content, 1)}: {problem}; playing a plain level instead");
        }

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

    private static bool TryLoad(ContentLibrary content, int number, out LoadedLevel level, out string? problem)
    {
        level = null!;
        if (number < 1)
        {
            problem = $"there is no level {number}";
            return false;
        }

        var text = content.LoadText(PathOf(content, number));
        if (text == null)
        {
            problem = "missing or unreadable";
            return false;
        }

        if (number < FirstJson)
        {
            var tree = LevelFile.Parse(text, out problem);
            if (tree != null)
            {
                level = new LoadedLevel(number, LevelBuilder.Build(tree, number), null);
            }

            return tree != null;
        }

        var data = LevelJson.Parse(text, out problem);
        if (data != null)
        {
            level = new LoadedLevel(number, null, data);
        }

        return data != null;
    }

    private static string FileName(ContentLibrary content, int number)
    {
        var path = PathOf(content, number);
        var found = content.Resolve(path);
        return found == null ? path + (number < FirstJson ? ".level" : ".json") : Path.GetRelativePath(content.Root, found).Replace('\\', '/');
    }

    /// <summary>The last resort when even level 1 cannot be read: a short run of plain columns.</summary>
    private static LevelData Plain() => new()
    {
        Pipes = [.. Enumerable.Range(0, 8).Select(i => new PipeData { X = i * 5f })],
    };
}
