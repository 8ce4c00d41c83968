using System.Text;
using System.Text.Json;

namespace Wingburst.Game.Level;

/// <summary>
/// Why a JSON level cannot be read, in one short line with its place in the file: the first
/// sentence of the reader's own words, without the path and position it appends, and with the
/// runtime's type names said the way a designer says them.
/// </summary>
internal static class JsonLevelProblem
{
    private const int MostWords = 100;

    private static readonly (string Type, string Kind)[] Kinds =
    [
        ("System.Single", "a number"),
        ("System.Int32", "a whole number"),
        ("Wingburst.Game.Level.LevelData", "a level record"),
        ("Wingburst.Game.Level.PipeData", "a pipe record"),
    ];

    public static string Of(JsonException e, string text) => $"{Place(e, text)}not a level record ({Words(e.Message)})";

    /// <summary>"line L, column C: " from the reader's place, counted from 0, which for a pipe starts at the pipe.</summary>
    private static string Place(JsonException e, string text)
    {
        if (e.LineNumber is not { } line)
        {
            return "";
        }

        var column = e.BytePositionInLine ?? 0;
        if (e.Data[PipeListJson.PipeStart] is long start)
        {
            var (pipeLine, pipeColumn) = PlaceOf(Encoding.UTF8.GetBytes(text), start);
            column = line == 0 ? pipeColumn + column : column;
            line += pipeLine;
        }

        return $"line {line + 1}, column {column + 1}: ";
    }

    private static (long Line, long Column) PlaceOf(byte[] bytes, long offset)
    {
        var before = bytes.AsSpan(0, (int)Math.Min(offset, bytes.Length));
        var lastBreak = before.LastIndexOf((byte)'\n');
        return (before.Count((byte)'\n'), before.Length - lastBreak - 1);
    }

    private static string Words(string message)
    {
        var words = message.Split('\n')[0];
        foreach (var tail in (string[])[". ", " Path: ", " LineNumber: "])
        {
            var at = words.IndexOf(tail, StringComparison.Ordinal);
            words = at >= 0 ? words[..at] : words;
        }

        const string Converted = "The JSON value could not be converted to ";
        if (words.StartsWith(Converted, StringComparison.Ordinal))
        {
            var type = words[Converted.Length..].TrimEnd('.');
            words = $"a value here is not {Kinds.FirstOrDefault(k => k.Type == type).Kind ?? "of the kind expected"}";
        }

        return words.Length > MostWords ? words[..MostWords] + "..." : words.TrimEnd('.');
    }
}
