using System.Globalization;
using Wingburst.Platform.Content;

namespace Wingburst.Game.Level;

/// <summary>
/// Reads every level of a content folder from the very file the game would read, within the
/// same limits, flies it with the cautious reach check, and says what is wrong, one
/// "file: reason" line per problem. Every other file in the level folders is named too: one
/// shadowed by the file the game reads in its place, or one the game never reads at all.
/// </summary>
public static class LevelCheck
{
    public static List<string> Problems(string contentDir)
    {
        var content = new ContentLibrary(contentDir);
        var problems = new List<string>();
        var known = new HashSet<string>(StringComparer.Ordinal);
        if (Directory.Exists(Path.Combine(content.Root, "Level")))
        {
            CheckLevels(content, 1, ShippedLevels.HandBuiltCount, known, problems);
        }
        else
        {
            problems.Add("Level/: missing");
        }

        var jsonCount = ShippedLevels.JsonCount(content);
        if (jsonCount == 0)
        {
            problems.Add($"Json/: no JSON levels; every level from {ShippedLevels.FirstJson} on would play level 1");
        }

        CheckLevels(content, ShippedLevels.FirstJson, jsonCount, known, problems);
        NameUnread(content, ShippedLevels.FirstJson + jsonCount, known, problems);
        return problems;
    }

    /// <summary>How many level files the game reads from a folder, for the summary line.</summary>
    public static int CountFiles(string contentDir) =>
        ShippedLevels.HandBuiltCount + ShippedLevels.JsonCount(new ContentLibrary(contentDir));

    /// <summary>What is wrong with level <paramref name="number"/> as the game would read it now, as one "file: reason" line; null when it is sound.</summary>
    public static string? Problem(ContentLibrary content, int number) => Problem(LevelSource.Read(content, number));

    private static void CheckLevels(ContentLibrary content, int first, int count, HashSet<string> known, List<string> problems)
    {
        for (var n = first; n < first + count; n++)
        {
            var files = LevelSource.Files(content, n);
            known.UnionWith(files);
            if (Problem(LevelSource.Read(content, n)) is { } problem)
            {
                problems.Add(problem);
            }

            foreach (var shadowed in files.Skip(1))
            {
                problems.Add($"{LevelSource.Name(content, shadowed)}: shadowed by {LevelSource.Name(content, files[0])}, which the game reads in its place");
            }
        }
    }

    private static string? Problem(LevelRead read)
    {
        var problem = read.Problem
            ?? (read.Tree is { } tree ? LevelReach.Problem(tree) : null)
            ?? (read.Data is { } data ? LevelReach.Problem(data) : null);
        return problem == null ? null : $"{read.File}: {problem}";
    }

    /// <summary>Names each file of the level folders that no level number leads to, with the reason.</summary>
    private static void NameUnread(ContentLibrary content, int firstMissingJson, HashSet<string> known, List<string> problems)
    {
        var gapNamed = false;
        foreach (var path in Files(content, "Level").Concat(Files(content, "Json")).Where(p => !known.Contains(p)))
        {
            var file = LevelSource.Name(content, path);
            var handBuilt = file.StartsWith("Level/", StringComparison.Ordinal);
            var number = Number(path);
            if (content.IsLinked(path))
            {
                problems.Add($"{file}: a link, which the game never follows");
            }
            else if (handBuilt && number is not (>= 1 and <= ShippedLevels.HandBuiltCount))
            {
                problems.Add($"{file}: not a hand-built level number (1 to {ShippedLevels.HandBuiltCount}); the game never reads it");
            }
            else if (!handBuilt && number is not >= ShippedLevels.FirstJson)
            {
                problems.Add($"{file}: not a JSON level number ({ShippedLevels.FirstJson} or more); the game never reads it");
            }
            else if (!handBuilt && number >= firstMissingJson)
            {
                var gap = $"Json/{firstMissingJson.ToString(CultureInfo.InvariantCulture)}.json";
                if (!gapNamed && firstMissingJson > ShippedLevels.FirstJson)
                {
                    problems.Add($"{gap}: missing, so the levels after it are never reached");
                    gapNamed = true;
                }

                problems.Add($"{file}: the game never reads it, since {gap} is missing");
            }
            else
            {
                problems.Add($"{file}: the game never reads it; level {number} is read from {LevelSource.FileName(content, number!.Value)}");
            }
        }
    }

    private static IEnumerable<string> Files(ContentLibrary content, string folder)
    {
        var dir = Path.Combine(content.Root, folder);
        return Directory.Exists(dir)
            ? Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Select(Path.GetFullPath).Order(StringComparer.Ordinal)
            : [];
    }

    /// <summary>The level number a file's name gives, whatever its extension: "7.level" and "7.txt" are 7.</summary>
    private static int? Number(string path) =>
        int.TryParse(Path.GetFileNameWithoutExtension(path), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
}
