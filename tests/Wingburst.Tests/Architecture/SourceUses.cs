using System.Text.RegularExpressions;

namespace Wingburst.Tests.Architecture;

/// <summary>
/// Which namespaces use which, read from the source files: a constant is copied into the code
/// that reads it when it is compiled, so the assembly keeps no trace of where it came from.
/// Every other namespace is reached through a <c>using</c> or a qualified name; both are read
/// here, comments and strings left out.
/// </summary>
internal static partial class SourceUses
{
    /// <summary>Every (user, used) pair of namespaces in the C# files under <paramref name="folder"/>, for the used namespaces among <paramref name="known"/>.</summary>
    public static HashSet<(string From, string To)> Read(string folder, IReadOnlySet<string> known)
    {
        var uses = new HashSet<(string, string)>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            var code = Noise().Replace(File.ReadAllText(file), " ");
            if (FileNamespace().Match(code) is not { Success: true } own)
            {
                continue;
            }

            var from = own.Groups[1].Value;
            foreach (var to in Named(code, from, known))
            {
                uses.Add((from, to));
            }
        }

        return uses;
    }

    /// <summary>The known namespaces the code names in full, or relative to one of the namespaces around its own.</summary>
    private static IEnumerable<string> Named(string code, string from, IReadOnlySet<string> known)
    {
        foreach (Match m in DottedName().Matches(code))
        {
            var name = Regex.Replace(m.Value, @"\s", "");
            for (var outer = from; outer.Length > 0; outer = outer.Contains('.') ? outer[..outer.LastIndexOf('.')] : "")
            {
                if (LongestKnown(outer, name, known) is { } relative)
                {
                    yield return relative;
                }
            }

            if (LongestKnown("", name, known) is { } full)
            {
                yield return full;
            }
        }
    }

    /// <summary>The longest known namespace that <paramref name="name"/>, read inside <paramref name="outer"/>, starts with; it takes at least the name's first part.</summary>
    private static string? LongestKnown(string outer, string name, IReadOnlySet<string> known)
    {
        var whole = outer.Length > 0 ? $"{outer}.{name}" : name;
        for (var cut = whole.Length; cut > outer.Length; cut = whole.LastIndexOf('.', cut - 1))
        {
            if (known.Contains(whole[..cut]))
            {
                return whole[..cut];
            }
        }

        return null;
    }

    /// <summary>Comments, verbatim and plain strings, and characters.</summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)+'", RegexOptions.Singleline)]
    private static partial Regex Noise();

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();

    /// <summary>A dotted name that does not follow a dot, so a member access such as <c>engine.Scenes.Load</c> is read as one name starting at <c>engine</c>.</summary>
    [GeneratedRegex(@"(?<![\w.])[A-Za-z_]\w*(?:\s*\.\s*[A-Za-z_]\w*)+")]
    private static partial Regex DottedName();
}
