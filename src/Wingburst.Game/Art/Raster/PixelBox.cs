namespace Wingburst.Game.Art.Raster;

/// <summary>A pixel rectangle, right and bottom exclusive, bounding where a mask can be non-zero.</summary>
internal readonly record struct PixelBox(int Left, int Top, int Right, int Bottom)
{
    public static readonly PixelBox Empty = new(0, 0, 0, 0);

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public int Width => Right - Left;

    public PixelBox Union(PixelBox other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    public PixelBox Intersect(PixelBox other)
    {
        var box = new PixelBox(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));
        return box.IsEmpty ? Empty : box;
    }

    /// <summary>Grows each side by its own number of pixels, kept inside a canvas of the given size.</summary>
    public PixelBox Expand(int left, int top, int right, int bottom, int width, int height)
    {
        if (IsEmpty)
        {
            return Empty;
        }

        var box = new PixelBox(Math.Max(0, Left - left), Math.Max(0, Top - top), Math.Min(width, Right + right), Math.Min(height, Bottom + bottom));
        return box.IsEmpty ? Empty : box;
    }
}
