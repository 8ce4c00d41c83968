using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Wingburst.Platform.Raylib.Text;

/// <summary>
/// The game font's glyphs rasterised into one premultiplied atlas image, all on the CPU, so it
/// runs on a worker while the window opens; only the upload waits for the GL context.
/// </summary>
internal sealed unsafe class FontRaster
{
    private FontRaster(Font font, Image atlas, float lineHeightPerEm)
    {
        Font = font;
        Atlas = atlas;
        LineHeightPerEm = lineHeightPerEm;
    }

    /// <summary>The glyphs and their boxes on the atlas, with no texture yet.</summary>
    public Font Font { get; }

    /// <summary>The atlas as RGBA, premultiplied; the upload frees it.</summary>
    public Image Atlas { get; }

    public float LineHeightPerEm { get; }

    /// <summary>Rasterises the installed font at <paramref name="size"/> pixels; null when it is not installed or cannot be read.</summary>
    public static FontRaster? Rasterise(int size, int[] codepoints)
    {
        if (FontLocator.Find() is not { } path)
        {
            return null;
        }

        var bytes = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            glyphs = Rl.LoadFontData(data, bytes.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        // The same padding and packing as raylib's own loader gives a font.
        const int padding = 4;
        Rectangle* recs;
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 0);
        Rl.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        Rl.ImageAlphaPremultiply(ref atlas);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = padding,
            Glyphs = glyphs,
            Recs = recs,
        };
        return new FontRaster(font, atlas, FontMetrics.LineHeightPerEm(bytes) ?? 1f);
    }
}
