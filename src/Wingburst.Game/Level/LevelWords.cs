using System.Globalization;

namespace Wingburst.Game.Level;

/// <summary>The words of one level file line, read left to right, with the line number every problem names.</summary>
internal sealed class LevelWords
{
    private readonly string[] words;
    private int next;

    public LevelWords(int line, string[] words)
    {
        Line = line;
        this.words = words;
    }

    public int Line { get; }

    public bool AtEnd => next >= words.Length;

    /// <summary>The next word without taking it, or null at the end of the line.</summary>
    public string? Peek => AtEnd ? null : words[next];

    public LevelFormatException Fail(string reason) => new($"line {Line}: {reason}");

    public string Take(string what)
    {
        if (AtEnd)
        {
            throw Fail($"{what} is missing");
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
            throw Fail($"{what} '{word}' is not a number");
        }

        return value;
    }

    /// <summary>A whole number from 0, the way slots, themes and counts are written.</summary>
    public int Count(string what) => ParseCount(Take(what), what);

    public int ParseCount(string word, string what)
    {
        if (word.Length == 0 || word.Length > 9 || !word.All(char.IsAsciiDigit))
        {
            throw Fail($"{what} '{word}' is not a whole number");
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

        return new System.Numerics.Vector2(Number("x"), Number("y"));
    }

    /// <summary>Refuses words left over at the end of a line that takes no more.</summary>
    public void End()
    {
        if (!AtEnd)
        {
            throw Fail($"unknown word '{words[next]}'");
        }
    }

    /// <summary>Float parsing alone accepts "Infinity", "NaN" and thousands marks; a designer's number has none of them.</summary>
    private static bool IsPlainNumber(string word) =>
        word.Length is > 0 and <= 40 && word.All(c => char.IsAsciiDigit(c) || c is '.' or '-' or '+' or 'e' or 'E') && word.Any(char.IsAsciiDigit);
}
