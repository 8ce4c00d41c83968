namespace Wingburst.Platform;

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

    private static void WrapParagraph(string text, int start, int end, float width, MeasureText measure, List<Range> lines)
    {
        var lineStart = start;
        while (true)
        {
            var lineEnd = FitLine(text, lineStart, end, width, measure);
            lines.Add(lineStart..TrimEnd(text, lineStart, lineEnd));
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }

            if (lineStart >= end)
            {
                return;
            }
        }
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
