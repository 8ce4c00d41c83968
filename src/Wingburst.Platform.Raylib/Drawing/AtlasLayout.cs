namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>
/// Where pictures go on one atlas page, filled as they come: each goes as high up the page as
/// it fits, leftmost among equals, on the skyline the pictures placed so far draw. A tall
/// picture takes a column of its own and the short ones stack beside it, where rows of
/// shelves would leave the space under a short picture on a tall shelf empty. Each picture gets a gutter of
/// <see cref="Gutter"/> pixels on every side, filled with its own edge pixels, so a filtered
/// read just past its edge finds the picture's own colour, never a neighbour's. Pages carry no
/// mipmaps (a picture drawn much smaller gets a texture of its own), so a narrow gutter does.
/// </summary>
internal sealed class AtlasLayout
{
    public const int Gutter = 2;

    /// <summary>The skyline, left to right: where each run starts and the first free row under it (rows count down the page).</summary>
    private readonly List<(int X, int Y)> runs = [(0, 0)];

    public AtlasLayout(int size)
        : this(size, size)
    {
    }

    public AtlasLayout(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>How many pixels of the page the pictures placed so far took, gutters included.</summary>
    public long Used { get; private set; }

    /// <summary>Whether a picture of this size fits an empty page; a larger one keeps a texture of its own.</summary>
    public static bool Fits(int width, int height, int size) => Slot(width) <= size && Slot(height) <= size;

    /// <summary>Finds room for a picture: its top-left pixel, or false when the page is full for it.</summary>
    public bool TryPlace(int width, int height, out AtlasSpot spot)
    {
        var (w, h) = (Slot(width), Slot(height));
        var (best, bestY) = (-1, int.MaxValue);
        for (var i = 0; i < runs.Count && runs[i].X + w <= Width; i++)
        {
            var y = Floor(i, runs[i].X + w);
            if (y + h <= Height && y < bestY)
            {
                (best, bestY) = (i, y);
            }
        }

        if (best < 0)
        {
            spot = default;
            return false;
        }

        spot = new AtlasSpot(runs[best].X + Gutter, bestY + Gutter);
        Raise(best, w, bestY + h);
        Used += (long)w * h;
        return true;
    }

    /// <summary>The first row free all the way from run <paramref name="from"/> to <paramref name="right"/>.</summary>
    private int Floor(int from, int right)
    {
        var y = 0;
        for (var j = from; j < runs.Count && runs[j].X < right; j++)
        {
            y = Math.Max(y, runs[j].Y);
        }

        return y;
    }

    /// <summary>A picture <paramref name="w"/> wide now stands on run <paramref name="at"/>'s left edge, its bottom at <paramref name="bottom"/>.</summary>
    private void Raise(int at, int w, int bottom)
    {
        var (left, right) = (runs[at].X, runs[at].X + w);
        var last = at;
        while (last + 1 < runs.Count && runs[last + 1].X < right)
        {
            last++;
        }

        // What is left of the last run the picture covers keeps that run's height.
        var end = last + 1 < runs.Count ? runs[last + 1].X : Width;
        var tail = runs[last].Y;
        runs.RemoveRange(at, last - at + 1);
        runs.Insert(at, (left, bottom));
        if (right < end)
        {
            runs.Insert(at + 1, (right, tail));
        }

        for (var i = Math.Max(at, 1); i < runs.Count && i <= at + 2;)
        {
            if (runs[i].Y == runs[i - 1].Y)
            {
                runs.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>A picture's room on the page: itself and a gutter each side.</summary>
    private static int Slot(int size) => size + 2 * Gutter;
}

/// <summary>A picture's top-left pixel on its page.</summary>
internal readonly record struct AtlasSpot(int X, int Y);
