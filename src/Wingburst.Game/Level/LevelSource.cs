using System.Text;
using Wingburst.Platform.Content;
using Wingburst.Platform.Core;

namespace Wingburst.Game.Level;

/// <summary>A level as read from its file: its tree (hand-built) or record (JSON), or why it cannot be played.</summary>
/// <param name="File">The file read, relative to the content folder ("Level/7.level"), or the one expected when none exists.</param>
public sealed record LevelRead(string File, LevelTree? Tree, LevelData? Data, string? Problem);

/// <summary>
/// Where a level comes from. The game reads a level's resource path ("Level/7", "Json/30") the
/// way the content library finds any resource, trying the extensions in turn; the first file
/// found is the level, and any other is shadowed by it. The loader and the checker both read
/// levels here, so they read the same file, within the same limits, and give the same reason.
/// </summary>
public static class LevelSource
{
    /// <summary>Every existing file that level <paramref name="number"/>'s path names: the first is read, the rest are shadowed.</summary>
    public static IReadOnlyList<string> Files(ContentLibrary content, int number) =>
        number < 1 ? [] : [.. content.Candidates(ShippedLevels.PathOf(content, number))];

    /// <summary>The name of the file level <paramref name="number"/> is read from, or of the one expected when there is none.</summary>
    public static string FileName(ContentLibrary content, int number) => FileName(content, number, Files(content, number));

    public static LevelRead Read(ContentLibrary content, int number) => Read(content, number, out _);

    /// <summary>As <see cref="Read(ContentLibrary, int)"/>, with the text the level was parsed from, or null when none was read.</summary>
    public static LevelRead Read(ContentLibrary content, int number, out string? text)
    {
        text = null;
        var files = Files(content, number);
        var file = FileName(content, number, files);
        if (files.Count == 0)
        {
            return new LevelRead(file, null, null, number < 1 ? $"there is no level {number}" : "missing or unreadable");
        }

        text = ReadText(files[0], out var unreadable);
        if (text == null)
        {
            return new LevelRead(file, null, null, unreadable);
        }

        if (number < ShippedLevels.FirstJson)
        {
            var tree = LevelFile.Parse(text, out var problem);
            return new LevelRead(file, tree, null, problem);
        }

        var data = LevelJson.Parse(text, out var jsonProblem);
        return new LevelRead(file, null, data, jsonProblem);
    }

    /// <summary>The text of the file level <paramref name="number"/> is read from, as it is now; null when it cannot be read.</summary>
    public static string? TextNow(ContentLibrary content, int number) =>
        Files(content, number) is [var file, ..] ? ReadText(file, out _) : null;

    /// <summary>A file's name as the content folder knows it, with forward slashes: "Json/30.json".</summary>
    public static string Name(ContentLibrary content, string file) => Path.GetRelativePath(content.Root, file).Replace('\\', '/');

    private static string FileName(ContentLibrary content, int number, IReadOnlyList<string> files) => files.Count > 0
        ? Name(content, files[0])
        : ShippedLevels.PathOf(content, number) + (number < ShippedLevels.FirstJson ? ".level" : ".json");

    /// <summary>
    /// The file's text, refused unread when its size is over the limit. The bytes read are capped
    /// too, since a file still being written can hold more than its size said. A pipe or device
    /// is refused unopened, as opening a pipe waits for a writer that may never come.
    /// </summary>
    private static string? ReadText(string file, out string? problem)
    {
        problem = RegularFile.Problem(file);
        if (problem != null)
        {
            return null;
        }

        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var bytes = new byte[LevelLimits.MaxFileBytes + 1];
            var count = stream.CanSeek && stream.Length > LevelLimits.MaxFileBytes ? bytes.Length : stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (count > LevelLimits.MaxFileBytes)
            {
                problem = LevelLimits.TooBig;
                return null;
            }

            using var reader = new StreamReader(new MemoryStream(bytes, 0, count), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            problem = null;
            return reader.ReadToEnd();
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            problem = "missing or unreadable";
            return null;
        }
    }
}
