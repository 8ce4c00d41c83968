using System.Globalization;

namespace Wingburst.Game.Level;

/// <summary>
/// The words of one level file line, read left to right, with the line and column every problem
/// names: the column of the word last read, or just past the line's end for a word that is missing.
/// </summary>
internal sealed class LevelWords
{
    /// <summary>The most of a word a reason quotes; a longer word is cut, so a file without spaces never fills the reason.</summary>
    private const int QuotedLength = 24;

    private readonly List<string> words = [];
    private readonly List<int> columns = [];
    private readonly int end;
    private int next;
    private int xColumn = 1;

    public LevelWords(int line, string text)
    {
        Line = line;
        end = text.Length + 1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] is ' ' or '\t' || (i > 0 && text[i - 1] is not (' ' or '\t')))
            {
                continue;
            }

            var stop = text.IndexOfAny([' ', '\t'], i);
            words.Add(text[i..(stop < 0 ? text.Length : stop)]);
            columns.Add(i + 1);
        }
    }

    public int Line { get; }

    public bool AtEnd => next >= words.Count;

    /// <summary>The next word without taking it, or null at the end of the line.</summary>
    public string? Peek => AtEnd ? null : words[next];

    public LevelFormatException Fail(string reason) => At(Line, next == 0 ? 1 : columns[next - 1], reason);

    /// <summary>A problem with where the line's object stands, named at its x.</summary>
    public LevelFormatException FailAtX(string reason) => At(Line, xColumn, reason);

    /// <summary>A problem at a place in the file, in the one form every reason takes.</summary>
    public static LevelFormatException At(int line, int column, string reason) => new($"line {line}, column {column}: {reason}");

    /// <summary>
    /// The word in quotes, cut at a control character (a line break of another system among them)
    /// and at <see cref="QuotedLength"/> characters, so a reason stays on one short line.
    /// </summary>
    public static string Quote(string word)
    {
        var stop = 0;
        while (stop < word.Length && stop < QuotedLength && !BreaksLine(word[stop]))
        {
            stop++;
        }

        return stop < word.Length ? $"'{word[..stop]}...'" : $"'{word}'";
    }

    public string Take(string what)
    {
        if (AtEnd)
        {
            throw At(Line, end, $"{what} is missing");
        }

        return words[next++];
    }

    /// <summary>Takes the next word if it is <paramref name="word"/>.</summary>
    public bool TakeIf(string word)
    {
        if (Peek != word)
        {
            return false;
        }

        next++;
        return true;
    }

    /// <summary>A plain decimal number: digits with an optional sign, point and exponent, and finite.</summary>
    public float Number(string what)
    {
        var word = Take(what);
        if (!IsPlainNumber(word) || !float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw Fail($"{what} {Quote(word)} is not a number");
        }

        return value;
    }

    /// <summary>A whole number from 0, the way slots, themes and counts are written.</summary>
    public int Count(string what) => ParseCount(Take(what), what);

    public int ParseCount(string word, string what)
    {
        if (word.Length == 0 || word.Length > 9 || !word.All(char.IsAsciiDigit))
        {
            throw Fail($"{what} {Quote(word)} is not a whole number");
        }

        return int.Parse(word, NumberStyles.None, CultureInfo.InvariantCulture);
    }

    /// <summary>Reads "at X Y".</summary>
    public System.Numerics.Vector2 At(string what)
    {
        if (!TakeIf("at"))
        {
            throw Fail($"{what} needs 'at X Y' first");
        }

        xColumn = next < columns.Count ? columns[next] : end;

        return new System.Numerics.Vector2(Number("x"), Number("y"));
    }

    /// <summary>Refuses words left over at the end of a line that takes no more.</summary>
    public void End()
    {
        if (!AtEnd)
        {
            var word = words[next++];
            throw Fail($"unknown word {Quote(word)}");
        }
    }

    /// <summary>Float parsing alone accepts "Infinity", "NaN" and thousands marks; a designer's number has none of them.</summary>
    private static bool IsPlainNumber(string word) =>
        word.Length is > 0 and <= 40 && word.All(c => char.IsAsciiDigit(c) || c is '.' or '-' or '+' or 'e' or 'E') && word.Any(char.IsAsciiDigit);

    private static bool BreaksLine(char c) =>
        char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
