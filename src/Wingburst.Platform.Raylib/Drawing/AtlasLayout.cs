namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>
/// The shelves of one square atlas page, filled as pictures come: each goes on the open shelf
/// when it fits there, else on a new shelf below. Each picture gets a gutter of
/// <see cref="Gutter"/> pixels on every side, filled with its own edge pixels, so a filtered
/// read just past its edge finds the picture's own colour, never a neighbour's. Pages carry no
/// mipmaps (a picture drawn much smaller gets a texture of its own), so a narrow gutter does.
/// </summary>
internal sealed class AtlasLayout(int size)
{
    public const int Gutter = 2;

    private int x;
    private int y;
    private int shelf;

    public int Size { get; } = size;

    /// <summary>How many pixels of the page the pictures placed so far took, gutters included.</summary>
    public long Used { get; private set; }

    /// <summary>Whether a picture of this size fits an empty page; a larger one keeps a texture of its own.</summary>
    public static bool Fits(int width, int height, int size) => Slot(width) <= size && Slot(height) <= size;

    /// <summary>Finds room for a picture: its top-left pixel, or false when the page is full for it.</summary>
    public bool TryPlace(int width, int height, out AtlasSpot spot)
    {
        var (w, h) = (Slot(width), Slot(height));
        var (atX, atY, tallest) = x + w > Size ? (0, y + shelf, 0) : (x, y, shelf);
        if (w > Size || atY + h > Size)
        {
            spot = default;
            return false;
        }

        spot = new AtlasSpot(atX + Gutter, atY + Gutter);
        (x, y, shelf) = (atX + w, atY, Math.Max(tallest, h));
        Used += (long)w * h;
        return true;
    }

    /// <summary>A picture's room on the page: itself and a gutter each side.</summary>
    private static int Slot(int size) => size + 2 * Gutter;
}

/// <summary>A picture's top-left pixel on its page.</summary>
internal readonly record struct AtlasSpot(int X, int Y);
