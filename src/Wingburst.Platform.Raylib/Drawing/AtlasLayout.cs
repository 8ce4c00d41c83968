namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>
/// Places pictures on square atlas pages in shelves, tallest first. Each picture gets a gutter
/// of <see cref="Gutter"/> pixels on every side, filled with its own edge pixels, so filtering and
/// the smaller mipmap levels read the picture's edge as a texture of its own would, never a
/// neighbour; boxes start on multiples of <see cref="Gutter"/>, so those levels split no
/// picture's edge texel with its gutter either.
/// </summary>
internal sealed class AtlasLayout
{
    public const int Gutter = 8;

    private AtlasLayout(int pageSize, AtlasSpot[] spots, int[] pageHeights)
    {
        PageSize = pageSize;
        Spots = spots;
        PageHeights = pageHeights;
    }

    public int PageSize { get; }

    /// <summary>Where each picture goes, in the order given; page -1 for one too big for a page, which keeps a texture of its own.</summary>
    public IReadOnlyList<AtlasSpot> Spots { get; }

    /// <summary>How tall each page is: the last one only as tall as its shelves.</summary>
    public IReadOnlyList<int> PageHeights { get; }

    public static AtlasLayout Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageSize)
    {
        var spots = new AtlasSpot[sizes.Count];
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ToArray();
        var heights = new List<int>();
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = (Slot(sizes[i].Width), Slot(sizes[i].Height));
            if (w > pageSize || h > pageSize)
            {
                spots[i] = new AtlasSpot(-1, 0, 0);
                continue;
            }

            if (heights.Count == 0 || x + w > pageSize)
            {
                (x, y, shelf) = (0, y + shelf, h);
            }

            if (heights.Count == 0 || y + h > pageSize)
            {
                heights.Add(0);
                (x, y, shelf) = (0, 0, h);
            }

            spots[i] = new AtlasSpot(heights.Count - 1, x + Gutter, y + Gutter);
            heights[^1] = Math.Max(heights[^1], y + h);
            x += w;
        }

        return new AtlasLayout(pageSize, spots, [.. heights]);
    }

    /// <summary>A picture's room on the page: itself, a gutter each side, rounded up to the gutter's step.</summary>
    private static int Slot(int size) => (size + 2 * Gutter + Gutter - 1) / Gutter * Gutter;
}

/// <summary>A picture's top-left pixel on page <see cref="Page"/>.</summary>
internal readonly record struct AtlasSpot(int Page, int X, int Y);
