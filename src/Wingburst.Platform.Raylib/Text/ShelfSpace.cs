namespace Wingburst.Platform.Raylib.Text;

/// <summary>
/// Room on a page for boxes that come and go: rows ("shelves") of one height each, filled left
/// to right. A box given back leaves its hole until every box of its shelf is gone, and then the
/// shelf takes boxes of any height up to its own from the left again.
/// </summary>
internal sealed class ShelfSpace(int width, int height)
{
    /// <summary>Shelf heights are multiples of this, so texts of close sizes share a shelf.</summary>
    public const int Step = 8;

    private readonly List<Shelf> shelves = [];
    private int bottom;

    /// <summary>A spot for a box <paramref name="w"/> x <paramref name="h"/>, or false when the page is full.</summary>
    public bool TryTake(int w, int h, out ShelfSpot spot)
    {
        spot = default;
        if (w > width || h > height)
        {
            return false;
        }

        var row = (h + Step - 1) / Step * Step;
        var found = shelves.FindIndex(s => s.Height == row && width - s.Cursor >= w);
        if (found < 0 && bottom + row <= height)
        {
            shelves.Add(new Shelf(bottom, row));
            bottom += row;
            found = shelves.Count - 1;
        }

        if (found < 0)
        {
            found = shelves.FindIndex(s => s.Live == 0 && s.Height >= row);
        }

        if (found < 0)
        {
            return false;
        }

        var shelf = shelves[found];
        spot = new ShelfSpot(shelf.Cursor, shelf.Y, found);
        shelf.Cursor += w;
        shelf.Live++;
        return true;
    }

    /// <summary>Gives back a box taken from shelf <paramref name="shelf"/>.</summary>
    public void Give(int shelf)
    {
        var s = shelves[shelf];
        if (--s.Live == 0)
        {
            s.Cursor = 0;
        }
    }

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int Cursor { get; set; }
        public int Live { get; set; }
    }
}

/// <summary>A box's top-left on its page, and the shelf it came from.</summary>
internal readonly record struct ShelfSpot(int X, int Y, int Shelf);
