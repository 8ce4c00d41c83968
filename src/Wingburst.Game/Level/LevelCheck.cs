using System.Globalization;
using Wingburst.Platform;

namespace Wingburst.Game.Level;

/// <summary>
/// Reads every level file of a content folder the way the game would, flies it with the
/// cautious reach check, and says what is wrong with each, one "file: reason" line per problem.
/// </summary>
public static class LevelCheck
{
    public static List<string> Problems(string contentDir)
    {
        var problems = new List<string>();
        var content = new ContentLibrary(contentDir);
        CheckHandBuilt(content, problems);
        CheckJson(content, problems);
        return problems;
    }

    /// <summary>How many level files a sound folder holds, for the summary line.</summary>
    public static int CountFiles(string contentDir) =>
        Files(Path.Combine(contentDir, "Level"), "*.level").Length + Files(Path.Combine(contentDir, "Json"), "*.json").Length;

    private static void CheckHandBuilt(ContentLibrary content, List<string> problems)
    {
        var dir = Path.Combine(content.Root, "Level");
        if (!Directory.Exists(dir))
        {
            problems.Add("Level/: missing");
            return;
        }

        for (var n = 1; n <= ShippedLevels.HandBuiltCount; n++)
        {
            var file = $"Level/{n}.level";
            var text = content.LoadText(file);
            if (text == null)
            {
                problems.Add($"{file}: missing or unreadable");
                continue;
            }

            var problem = LevelFile.Parse(text, out var unreadable) is { } tree ? LevelReach.Problem(tree) : unreadable;
            if (problem != null)
            {
                problems.Add($"{file}: {problem}");
            }
        }

        foreach (var path in Files(dir, "*.level"))
        {
            if (Number(path) is not (>= 1 and <= ShippedLevels.HandBuiltCount))
            {
                problems.Add($"Level/{Path.GetFileName(path)}: not a hand-built level number (1 to {ShippedLevels.HandBuiltCount}); the game never reads it");
            }
        }
    }

    private static void CheckJson(ContentLibrary content, List<string> problems)
    {
        var dir = Path.Combine(content.Root, "Json");
        var numbers = new SortedSet<int>();
        foreach (var path in Files(dir, "*.json"))
        {
            var file = $"Json/{Path.GetFileName(path)}";
            if (Number(path) is not { } n || n < ShippedLevels.FirstJson)
            {
                problems.Add($"{file}: not a JSON level number ({ShippedLevels.FirstJson} or more); the game never reads it");
                continue;
            }

            numbers.Add(n);
            var text = content.LoadText($"Json/{n}");
            if (text == null)
            {
                problems.Add($"{file}: unreadable");
            }
            else if ((LevelJson.Parse(text, out var unreadable) is { } data ? LevelReach.Problem(data) : unreadable) is { } problem)
            {
                problems.Add($"{file}: {problem}");
            }
        }

        if (numbers.Count == 0)
        {
            problems.Add($"Json/: no JSON levels; every level from {ShippedLevels.FirstJson} on would play level 1");
            return;
        }

        for (var n = ShippedLevels.FirstJson; n < numbers.Max; n++)
        {
            if (!numbers.Contains(n))
            {
                problems.Add($"Json/{n}.json: missing, so the levels after it are never reached");
                break;
            }
        }
    }

    private static string[] Files(string dir, string pattern) =>
        Directory.Exists(dir) ? Directory.GetFiles(dir, pattern).Order(StringComparer.Ordinal).ToArray() : [];

    private static int? Number(string path) =>
        int.TryParse(Path.GetFileNameWithoutExtension(path), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
}
