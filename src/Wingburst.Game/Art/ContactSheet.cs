/*
 * Builds one opaque picture from a list of sprites. Placement runs first because it yields both
 * the positions and the sheet's size; the checkerboard then fills the whole buffer, and the
 * sprites are blended over it in list order. Blending needs that opaque background in place.
 */
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art;

/// <summary>Lays sprites out in rows on a grey checkerboard so the whole set can be reviewed in one picture.</summary>
public static class ContactSheet
{
    private const int Gap = 16;
    private const int Checker = 16;
    private const int MaxRowWidth = 1600;

    public static Sprite Compose(IReadOnlyList<Sprite> sprites)
    {
        var placements = Place(sprites, out var width, out var height);
        var rgba = new byte[width * height * 4];
        PaintChecker(rgba, width, height);
        foreach (var (sprite, x, y) in placements)
        {
            Blit(rgba, width, sprite, x, y);
        }

        return new Sprite("contact-sheet", width, height, rgba);
    }

    private static List<(Sprite Sprite, int X, int Y)> Place(IReadOnlyList<Sprite> sprites, out int width, out int height)
    {
        var placements = new List<(Sprite, int, int)>();
        int x = Gap, y = Gap, rowHeight = 0;
        width = Gap;
        foreach (var sprite in sprites)
        {
            // A row's first sprite is never wrapped, so one too wide for the limit gets its own
            // row and widens the sheet. With sprites 500 wide, three fit (1048 + 500 + 16 = 1564)
            // and the fourth wraps.
            if (x > Gap && x + sprite.Width + Gap > MaxRowWidth)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }

            placements.Add((sprite, x, y));
            x += sprite.Width + Gap;
            rowHeight = Math.Max(rowHeight, sprite.Height);
            width = Math.Max(width, x);
        }

        // An empty list still gives a valid 16 x 32 sheet.
        height = y + rowHeight + Gap;
        return placements;
    }

    private static void PaintChecker(byte[] rgba, int width, int height)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var shade = ((x / Checker) + (y / Checker)) % 2 == 0 ? (byte)0x8C : (byte)0x9E;
                var i = (y * width + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = shade;
                rgba[i + 3] = 255;
            }
        }
    }

    private static void Blit(byte[] rgba, int width, Sprite sprite, int left, int top)
    {
        for (var y = 0; y < sprite.Height; y++)
        {
            for (var x = 0; x < sprite.Width; x++)
            {
                var src = (y * sprite.Width + x) * 4;
                var dst = ((top + y) * width + left + x) * 4;
                var a = sprite.Pixels[src + 3] / 255f;
                for (var c = 0; c < 3; c++)
                {
                    // Straight alpha over the background: white at alpha 128 on 0x8C gives 198.
                    // The sheet's own alpha stays at the 255 set by the checkerboard.
                    rgba[dst + c] = (byte)MathF.Round(sprite.Pixels[src + c] * a + rgba[dst + c] * (1f - a));
                }
            }
        }
    }
}
