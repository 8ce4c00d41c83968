using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>
/// A picture's mipmaps made on the CPU: each level half the one above, every pixel the average of
/// the four below it. The pixels are premultiplied, so a plain average blends an edge into the
/// clear around it with no dark fringe. The levels lie one after the other in one buffer, largest
/// first, as the GPU takes them in one upload; software GL would otherwise make them itself, with
/// a shader it first has to compile, on the thread that draws.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a picture of this size has, down to one pixel.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(1, Math.Max(width, height)));

    /// <summary>The size of <paramref name="level"/>: halved per level, rounded down, never below one pixel.</summary>
    public static (int Width, int Height) SizeOf(int width, int height, int level) =>
        (Math.Max(1, width >> level), Math.Max(1, height >> level));

    /// <summary>The bytes of the whole chain of a picture with <paramref name="bytesPerPixel"/>.</summary>
    public static int Length(int width, int height, int bytesPerPixel)
    {
        var length = 0;
        for (var level = 0; level < Levels(width, height); level++)
        {
            var (w, h) = SizeOf(width, height, level);
            length += w * h * bytesPerPixel;
        }

        return length;
    }

    /// <summary>The bytes of one pixel in the formats a chain is made for: RGBA and grey with alpha, 8 bits each.</summary>
    public static int BytesPerPixel(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedR8G8B8A8 => 4,
        PixelFormat.UncompressedGrayAlpha => 2,
        _ => throw new ArgumentException($"no mipmaps are made for {format}", nameof(format)),
    };

    /// <summary>Fills every level below the first, which <paramref name="chain"/> already starts with.</summary>
    public static void Build(Span<byte> chain, int width, int height, int bytesPerPixel)
    {
        var above = 0;
        for (var level = 1; level < Levels(width, height); level++)
        {
            var (aw, ah) = SizeOf(width, height, level - 1);
            var (w, h) = SizeOf(width, height, level);
            var here = above + aw * ah * bytesPerPixel;
            Halve(chain.Slice(above, aw * ah * bytesPerPixel), aw, ah, chain.Slice(here, w * h * bytesPerPixel), w, h, bytesPerPixel);
            above = here;
        }
    }

    /// <summary>
    /// A copy of <paramref name="image"/> with its whole chain, in memory the window library frees
    /// with the image; the image itself is left as it was.
    /// </summary>
    public static unsafe Image Of(Image image)
    {
        var bytes = BytesPerPixel(image.Format);
        var length = Length(image.Width, image.Height, bytes);
        var data = (byte*)Rl.MemAlloc((uint)length);
        var chain = new Span<byte>(data, length);
        new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * bytes).CopyTo(chain);
        Build(chain, image.Width, image.Height, bytes);
        return new Image { Data = data, Width = image.Width, Height = image.Height, Mipmaps = Levels(image.Width, image.Height), Format = image.Format };
    }

    /// <summary>One level from the one above; a side of one pixel above stays one pixel, read twice.</summary>
    private static void Halve(ReadOnlySpan<byte> above, int aw, int ah, Span<byte> level, int w, int h, int bytesPerPixel)
    {
        var right = aw > 1 ? bytesPerPixel : 0;
        var down = ah > 1 ? aw * bytesPerPixel : 0;
        for (var y = 0; y < h; y++)
        {
            var row = 2 * y * aw * bytesPerPixel;
            var into = y * w * bytesPerPixel;
            for (var x = 0; x < w; x++)
            {
                var at = row + 2 * x * bytesPerPixel;
                for (var c = 0; c < bytesPerPixel; c++)
                {
                    var sum = above[at + c] + above[at + right + c] + above[at + down + c] + above[at + down + right + c];
                    level[into + x * bytesPerPixel + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
