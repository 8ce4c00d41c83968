namespace Wingburst.Platform.Raylib.Text;

/// <summary>
/// Places glyph boxes on an atlas of a fixed width, tallest first, in rows as tall as their first
/// box, and ends the atlas below its last row: the font's atlas holds glyphs and little else.
/// </summary>
internal static class GlyphPacker
{
    /// <summary>Where each of <paramref name="sizes"/> goes, in their order, and the height of the atlas they fill.</summary>
    public static ((int X, int Y)[] Spots, int Height) Pack(IReadOnlyList<(int Width, int Height)> sizes, int width)
    {
        var spots = new (int X, int Y)[sizes.Count];
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width);
        var (x, y, row) = (0, 0, 0);
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (w > width)
            {
                throw new ArgumentException($"a glyph {w} pixels wide does not fit an atlas {width} wide", nameof(sizes));
            }

            if (x + w > width)
            {
                (x, y, row) = (0, y + row, 0);
            }

            spots[i] = (x, y);
            x += w;
            row = Math.Max(row, h);
        }

        return (spots, y + row);
    }
}
