using Wingburst.Platform.Core;

namespace Wingburst.Platform.Content;

/// <summary>
/// Files shipped under Content/, loaded by a relative path such as "Json/25". A path that
/// would leave the folder (rooted, or with "..") is refused, and so is a file reached through a
/// link, which could lead anywhere.
/// </summary>
public sealed class ContentLibrary
{
    private static readonly string[] TextExtensions = ["", ".json", ".txt", ".level"];

    public ContentLibrary(string root) => Root = Path.GetFullPath(root);

    /// <summary>The content folder the build ships, copied beside the game's own files.</summary>
    public static string ShippedRoot => Path.Combine(AppContext.BaseDirectory, "Content");

    public string Root { get; }

    /// <summary>The text of the resource at <paramref name="path"/>, trying the usual extensions; null when missing or unreadable.</summary>
    public string? LoadText(string path) => LoadText(path, out _);

    /// <summary>As <see cref="LoadText(string)"/>, with why a resource that is there cannot be read; null when it is missing or read.</summary>
    public string? LoadText(string path, out string? unreadable)
    {
        var file = Resolve(path);
        unreadable = file == null ? null : RegularFile.Problem(file);
        if (file == null || unreadable != null)
        {
            return null;
        }

        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            unreadable = e.Message;
            return null;
        }
    }

    /// <summary>The full path of an existing resource file, or null.</summary>
    public string? Resolve(string path) => Candidates(path).FirstOrDefault();

    /// <summary>
    /// Every existing file that <paramref name="path"/> could name, in the order they are tried:
    /// the first is the one loaded, and any after it are shadowed by it.
    /// </summary>
    public IEnumerable<string> Candidates(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path))
        {
            yield break;
        }

        foreach (var ext in TextExtensions)
        {
            var full = Path.GetFullPath(Path.Combine(Root, path + ext));
            if (full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(full) && !IsLinked(full))
            {
                yield return full;
            }
        }
    }

    /// <summary>Whether the file at <paramref name="full"/>, or a folder between it and the root, is a link; the root itself may be one.</summary>
    public bool IsLinked(string full)
    {
        for (var path = full; path.Length > Root.Length && path.StartsWith(Root, StringComparison.Ordinal); path = Path.GetDirectoryName(path)!)
        {
            if (new FileInfo(path).LinkTarget != null)
            {
                return true;
            }
        }

        return false;
    }
}
