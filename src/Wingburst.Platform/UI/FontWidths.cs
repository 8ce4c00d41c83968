using System.Text;

namespace Wingburst.Platform.UI;

/// <summary>
/// How wide the game's bold font (DejaVu Sans Bold) draws each character, in ems. The numbers
/// ship with the game, so a text is laid out the same on every machine, with or without the
/// font installed, and a headless run measures what the window draws.
/// </summary>
public static class FontWidths
{
    private const float UnitsPerEm = 2048f;

    /// <summary>Ascender to descender of one line, per em.</summary>
    public const float LineHeightPerEm = (1901 + 483) / UnitsPerEm;

    // Advances in font units of U+0020 to U+007E.
    private static readonly short[] Basic =
    [
        713, 934, 1067, 1716, 1425, 2052, 1786, 627, 936, 936, 1071, 1716, 778, 850, 778, 748,
        1425, 1425, 1425, 1425, 1425, 1425, 1425, 1425, 1425, 1425, 819, 819, 1716, 1716, 1716, 1188,
        2048, 1585, 1561, 1503, 1700, 1399, 1399, 1681, 1714, 762, 762, 1587, 1305, 2038, 1714, 1741,
        1501, 1741, 1577, 1475, 1397, 1663, 1585, 2259, 1579, 1483, 1485, 936, 748, 936, 1716, 1024,
        1024, 1382, 1466, 1214, 1466, 1389, 891, 1466, 1458, 702, 702, 1362, 702, 2134, 1458, 1407,
        1466, 1466, 1010, 1219, 979, 1458, 1335, 1892, 1321, 1335, 1192, 1458, 748, 1458, 1716,
    ];

    // Advances in font units of U+00A0 to U+00FF.
    private static readonly short[] Latin1 =
    [
        713, 934, 1425, 1425, 1303, 1425, 748, 1024, 1024, 2048, 1155, 1323, 1716, 850, 2048, 1024,
        1024, 1716, 897, 897, 1024, 1507, 1303, 778, 1024, 897, 1155, 1323, 2120, 2120, 2120, 1188,
        1585, 1585, 1585, 1585, 1585, 1585, 2222, 1503, 1399, 1399, 1399, 1399, 762, 762, 762, 762,
        1716, 1714, 1741, 1741, 1741, 1741, 1741, 1716, 1741, 1663, 1663, 1663, 1663, 1483, 1511, 1473,
        1382, 1382, 1382, 1382, 1382, 1382, 2146, 1214, 1389, 1389, 1389, 1389, 702, 702, 702, 702,
        1407, 1458, 1407, 1407, 1407, 1407, 1407, 1716, 1407, 1458, 1458, 1458, 1458, 1335, 1466, 1335,
    ];

    private static readonly Dictionary<int, short> Extras = new()
    {
        [0x2013] = 1024,
        [0x2014] = 2048,
        [0x2018] = 778,
        [0x2019] = 778,
        [0x201C] = 1346,
        [0x201D] = 1346,
        [0x2022] = 1309,
        [0x2026] = 2048,
        [0x20AC] = 1425,
        [0x2122] = 2048,
        [0x2190] = 1716,
        [0x2191] = 1716,
        [0x2192] = 1716,
        [0x2193] = 1716,
        [0x221E] = 1706,
        [0x25B6] = 1575,
        [0x2605] = 1836,
        [0x2606] = 1836,
        [0x2665] = 1836,
        [0x2713] = 1716,
        [0x2714] = 1716,
        [0x2715] = 1716,
        [0x2717] = 1716,
    };

    /// <summary>Height of one line of text <paramref name="em"/> units tall.</summary>
    public static float LineHeight(float em) => em * LineHeightPerEm;

    /// <summary>How far the pen moves past <paramref name="rune"/> at size <paramref name="em"/>; a character the font lacks draws as '?'.</summary>
    public static float Advance(Rune rune, float em) => Units(rune.Value) * em / UnitsPerEm;

    public static float Measure(ReadOnlySpan<char> text, float em)
    {
        var units = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            units += Units(rune.Value);
        }

        return units * em / UnitsPerEm;
    }

    private static int Units(int codepoint) => codepoint switch
    {
        >= 0x20 and <= 0x7E => Basic[codepoint - 0x20],
        >= 0xA0 and <= 0xFF => Latin1[codepoint - 0xA0],
        _ => Extras.TryGetValue(codepoint, out var units) ? units : Basic['?' - 0x20],
    };
}
