namespace Wingburst.Platform;

/// <summary>
/// Files shipped under Content/, loaded by a relative path such as "Json/25". A path that
/// would leave the folder (rooted, or with "..") is refused.
/// </summary>
public sealed class ContentLibrary
{
    private static readonly string[] TextExtensions = ["", ".json", ".txt", ".level"];

    public ContentLibrary(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>The text of the resource at <paramref name="path"/>, trying the usual extensions; null when missing or unreadable.</summary>
    public string? LoadText(string path)
    {
        var file = Resolve(path);
        if (file == null)
        {
            return null;
        }

        try
        {
            return File.ReadAllText(file);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The full path of an existing resource file, or null.</summary>
    public string? Resolve(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path))
        {
            return null;
        }

        foreach (var ext in TextExtensions)
        {
            var full = Path.GetFullPath(Path.Combine(Root, path + ext));
            if (full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(full))
            {
                return full;
            }
        }

        return null;
    }
}
