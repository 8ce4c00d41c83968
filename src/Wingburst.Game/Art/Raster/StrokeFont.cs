using System.Globalization;
using System.Numerics;

namespace Wingburst.Game.Art.Raster;

/// <summary>
/// A plain font of round-capped lines for the labels of charts and rulers: digits, capitals and
/// a few signs, each drawn on a grid 4 wide and 6 tall. Letters it does not know are left out.
/// </summary>
public static class StrokeFont
{
    private const float GridHeight = 6f;
    private const float Advance = 6f;

    private static readonly Dictionary<char, Vector2[][]> Glyphs = Parse(new Dictionary<char, string>
    {
        ['0'] = "0,0 4,0 4,6 0,6 0,0|4,0 0,6",
        ['1'] = "1,1 2,0 2,6|1,6 3,6",
        ['2'] = "0,0 4,0 4,3 0,3 0,6 4,6",
        ['3'] = "0,0 4,0 4,6 0,6|1,3 4,3",
        ['4'] = "0,0 0,3 4,3|4,0 4,6",
        ['5'] = "4,0 0,0 0,3 4,3 4,6 0,6",
        ['6'] = "4,0 0,0 0,6 4,6 4,3 0,3",
        ['7'] = "0,0 4,0 2,6",
        ['8'] = "0,0 4,0 4,6 0,6 0,0|0,3 4,3",
        ['9'] = "4,3 0,3 0,0 4,0 4,6 0,6",
        ['A'] = "0,6 0,2 2,0 4,2 4,6|0,3 4,3",
        ['B'] = "0,0 3,0 4,1 4,2 3,3 0,3|3,3 4,4 4,5 3,6 0,6 0,0",
        ['C'] = "4,0 0,0 0,6 4,6",
        ['D'] = "0,0 3,0 4,1 4,5 3,6 0,6 0,0",
        ['E'] = "4,0 0,0 0,6 4,6|0,3 3,3",
        ['F'] = "4,0 0,0 0,6|0,3 3,3",
        ['G'] = "4,0 0,0 0,6 4,6 4,3 2,3",
        ['H'] = "0,0 0,6|4,0 4,6|0,3 4,3",
        ['I'] = "1,0 3,0|2,0 2,6|1,6 3,6",
        ['J'] = "4,0 4,6 0,6 0,4",
        ['K'] = "0,0 0,6|4,0 0,3 4,6",
        ['L'] = "0,0 0,6 4,6",
        ['M'] = "0,6 0,0 2,3 4,0 4,6",
        ['N'] = "0,6 0,0 4,6 4,0",
        ['O'] = "0,0 4,0 4,6 0,6 0,0",
        ['P'] = "0,6 0,0 4,0 4,3 0,3",
        ['Q'] = "0,0 4,0 4,6 0,6 0,0|2,4 4,6",
        ['R'] = "0,6 0,0 4,0 4,3 0,3|2,3 4,6",
        ['S'] = "4,0 0,0 0,3 4,3 4,6 0,6",
        ['T'] = "0,0 4,0|2,0 2,6",
        ['U'] = "0,0 0,6 4,6 4,0",
        ['V'] = "0,0 2,6 4,0",
        ['W'] = "0,0 1,6 2,3 3,6 4,0",
        ['X'] = "0,0 4,6|4,0 0,6",
        ['Y'] = "0,0 2,3 4,0|2,3 2,6",
        ['Z'] = "0,0 4,0 0,6 4,6",
        ['-'] = "1,3 3,3",
        ['+'] = "0,3 4,3|2,1 2,5",
        ['/'] = "0,6 4,0",
        ['%'] = "0,6 4,0|0,0 1,0 1,1 0,1 0,0|3,5 4,5 4,6 3,6 3,5",
        ['.'] = "2,6",
        [','] = "2,5 1,7",
        [':'] = "2,2|2,5",
        ['='] = "0,2 4,2|0,4 4,4",
    });

    /// <summary>How wide <paramref name="text"/> is at a height of <paramref name="height"/>.</summary>
    public static float Width(string text, float height) =>
        text.Length == 0 ? 0f : ((text.Length * Advance) - 2f) * height / GridHeight;

    /// <summary>The lines of <paramref name="text"/> with its top left corner at <paramref name="topLeft"/> (y down); null when nothing in it can be drawn.</summary>
    public static Shape? Line(string text, Vector2 topLeft, float height)
    {
        var unit = height / GridHeight;
        var strokes = new List<Shape>();
        var upper = text.ToUpper(CultureInfo.InvariantCulture);
        for (var i = 0; i < upper.Length; i++)
        {
            if (!Glyphs.TryGetValue(upper[i], out var lines))
            {
                continue;
            }

            var origin = topLeft + new Vector2(i * Advance * unit, 0f);
            foreach (var line in lines)
            {
                strokes.Add(new Stroke([.. line.Select(p => origin + (p * unit))], height * 0.16f));
            }
        }

        return strokes.Count == 0 ? null : Shape.Union([.. strokes]);
    }

    private static Dictionary<char, Vector2[][]> Parse(Dictionary<char, string> glyphs) =>
        glyphs.ToDictionary(g => g.Key, g => g.Value.Split('|').Select(Points).ToArray());

    private static Vector2[] Points(string line) =>
        [.. line.Split(' ').Select(p => p.Split(',')).Select(p => new Vector2(float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture)))];
}
