/*
 * Checks where TextWrap.Lines breaks a text. Lay passes it a measure of ten units for each char,
 * so a width of 110 holds eleven chars, and turns the ranges it fills back into strings for
 * comparison.
 */
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Desktop;

public class TextWrapTests
{
    private static readonly MeasureText TenPerChar = text => text.Length * 10f;

    /// <summary>
    /// Lines are balanced, not filled greedily: at width 300 "a rating helps a small team a" (29
    /// chars) would fit and leave "lot" alone, but two lines of 16 chars are expected.
    /// </summary>
    [Theory]
    [InlineData("hello world again", 110f, new[] { "hello world", "again" })]
    [InlineData("hello world again", 1000f, new[] { "hello world again" })]
    [InlineData("one two  three", 70f, new[] { "one two", "three" })]
    [InlineData("abcdefghij xy", 40f, new[] { "abcd", "efgh", "ij", "xy" })]
    [InlineData("top\n\nbottom line", 60f, new[] { "top", "", "bottom", "line" })]
    [InlineData("a", 1f, new[] { "a" })]
    [InlineData("a rating helps a small team a lot", 300f, new[] { "a rating helps a", "small team a lot" })]
    [InlineData("one two three four five six seven", 150f, new[] { "one two three", "four five six", "seven" })]
    public void BreaksBetweenWordsSoNoLineIsWiderThanTheBoxAndEvensTheLinesOut(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lay(text, width));
    }

    [Fact]
    public void WithoutAWidthOnlyNewlinesBreak()
    {
        Assert.Equal(["a long line that is never wrapped", "second"], Lay("a long line that is never wrapped\nsecond", null));
    }

    [Fact]
    public void ACharacterOutsideTheBasicPlaneIsNeverCutInHalf()
    {
        // Each symbol is a surrogate pair, 20 wide, so the two exceed 25 and must be split
        // although there is no space between them.
        var lines = Lay("\U0001F426\U0001F426", 25f);

        Assert.All(lines, line => Assert.False(char.IsHighSurrogate(line[^1])));
        Assert.Equal("\U0001F426\U0001F426", string.Concat(lines));
    }

    private static string[] Lay(string text, float? width)
    {
        var ranges = new List<Range>();
        TextWrap.Lines(text, width, TenPerChar, ranges);
        return ranges.Select(r => text[r]).ToArray();
    }
}
