using Wingburst.Platform.Rendering;

namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>
/// The pixels of atlas pages and lone textures, premultiplied so filtered edges blend without dark fringes.
/// </summary>
internal static class AtlasPixels
{
    /// <summary>
    /// Fills <paramref name="page"/>, <paramref name="width"/> pixels wide, with every picture at its
    /// spot and its gutter filled with its own edge pixels, as a clamped texture would read past its edge;
    /// what no picture covers is cleared.
    /// </summary>
    public static unsafe void Page(Span<byte> page, int width, int height, IReadOnlyList<(Sprite Sprite, AtlasSpot Spot)> pictures)
    {
        var length = width * height * 4;
        page[..length].Clear();
        fixed (byte* start = page)
        {
            var at = start;
            Parallel.For(0, pictures.Count, i => Place(new Span<byte>(at, length), width, pictures[i].Sprite, pictures[i].Spot));
        }
    }

    public static byte[] Premultiplied(byte[] rgba)
    {
        var result = new byte[rgba.Length];
        Premultiply(rgba, result, 0);
        return result;
    }

    private static void Place(Span<byte> page, int pageWidth, Sprite sprite, AtlasSpot spot)
    {
        const int gutter = AtlasLayout.Gutter;
        var (w, h) = (sprite.Width, sprite.Height);
        var pixels = sprite.Pixels;
        var row = new byte[(w + 2 * gutter) * 4];
        for (var y = 0; y < h; y++)
        {
            Premultiply(pixels.AsSpan(y * w * 4, w * 4), row, gutter * 4);
            var left = row.AsSpan(gutter * 4, 4);
            var right = row.AsSpan((gutter + w - 1) * 4, 4);
            for (var g = 0; g < gutter; g++)
            {
                left.CopyTo(row.AsSpan(g * 4));
                right.CopyTo(row.AsSpan((gutter + w + g) * 4));
            }

            var first = y == 0 ? -gutter : y;
            var last = y == h - 1 ? h - 1 + gutter : y;
            for (var r = first; r <= last; r++)
            {
                row.CopyTo(page[(((spot.Y + r) * pageWidth + spot.X - gutter) * 4)..]);
            }
        }
    }

    private static void Premultiply(ReadOnlySpan<byte> rgba, Span<byte> into, int at)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            into[at + i] = (byte)((rgba[i] * a + 127) / 255);
            into[at + i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            into[at + i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            into[at + i + 3] = a;
        }
    }
}
