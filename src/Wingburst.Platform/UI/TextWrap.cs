namespace Wingburst.Platform.UI;

/// <summary>Splits text into lines: at every newline, and with a width given, between words so no line is wider.</summary>
public static class TextWrap
{
    public static void Lines(string text, float? maxWidth, MeasureText measure, List<Range> lines)
    {
        lines.Clear();
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? text.Length : end;
            if (maxWidth is { } width)
            {
                WrapParagraph(text, start, paragraphEnd, width, measure, lines);
            }
            else
            {
                lines.Add(start..paragraphEnd);
            }

            if (end < 0)
            {
                return;
            }

            start = end + 1;
        }
    }

    /// <summary>
    /// Wraps one paragraph, then evens its lines out: the narrowest width that still takes as
    /// many lines is used, so a two-line caption reads as two halves rather than a full line
    /// and a lone last word. A paragraph with a word wider than the box keeps the plain wrap.
    /// </summary>
    private static void WrapParagraph(string text, int start, int end, float width, MeasureText measure, List<Range> lines)
    {
        var count = Greedy(text, start, end, width, measure, null);
        var narrowest = width;
        var low = WidestWord(text, start, end, measure);
        if (count > 1 && low <= width)
        {
            for (var step = 0; step < 12 && narrowest - low > 0.5f; step++)
            {
                var middle = (low + narrowest) * 0.5f;
                if (Greedy(text, start, end, middle, measure, null) == count)
                {
                    narrowest = middle;
                }
                else
                {
                    low = middle;
                }
            }
        }

        Greedy(text, start, end, narrowest, measure, lines);
    }

    /// <summary>Fills each line as far as it goes; returns how many lines that takes, adding them when <paramref name="lines"/> is given.</summary>
    private static int Greedy(string text, int start, int end, float width, MeasureText measure, List<Range>? lines)
    {
        var lineStart = start;
        for (var count = 1; ; count++)
        {
            var lineEnd = FitLine(text, lineStart, end, width, measure);
            lines?.Add(lineStart..TrimEnd(text, lineStart, lineEnd));
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }

            if (lineStart >= end)
            {
                return count;
            }
        }
    }

    private static float WidestWord(string text, int start, int end, MeasureText measure)
    {
        var widest = 0f;
        for (var i = start; i < end;)
        {
            var wordEnd = text.IndexOf(' ', i, end - i);
            wordEnd = wordEnd < 0 ? end : wordEnd;
            widest = MathF.Max(widest, measure(text.AsSpan(i, wordEnd - i)));
            i = wordEnd + 1;
        }

        return widest;
    }

    /// <summary>The end of the longest run from <paramref name="start"/> that fits, broken after a word if possible.</summary>
    private static int FitLine(string text, int start, int end, float width, MeasureText measure)
    {
        if (measure(text.AsSpan(start, end - start)) <= width)
        {
            return end;
        }

        var lastBreak = -1;
        for (var i = start + 1; i < end; i++)
        {
            if (text[i] == ' ' && text[i - 1] != ' ')
            {
                if (measure(text.AsSpan(start, i - start)) > width)
                {
                    break;
                }

                lastBreak = i;
            }
        }

        return lastBreak >= 0 ? lastBreak : FitCharacters(text, start, end, width, measure);
    }

    /// <summary>A word wider than the line is cut between characters, keeping at least one.</summary>
    private static int FitCharacters(string text, int start, int end, float width, MeasureText measure)
    {
        var i = start + CharLength(text, start);
        while (i < end)
        {
            var next = i + CharLength(text, i);
            if (measure(text.AsSpan(start, next - start)) > width)
            {
                break;
            }

            i = next;
        }

        return Math.Min(i, end);
    }

    private static int CharLength(string text, int at) => char.IsHighSurrogate(text[at]) && at + 1 < text.Length ? 2 : 1;

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }

        return end;
    }
}
