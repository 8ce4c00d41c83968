using System.Numerics;
using System.Text;
using Raylib_cs;
using Wingburst.Platform.Raylib.Drawing;
using Rl = Raylib_cs.Raylib;

namespace Wingburst.Platform.Raylib.Text;

/// <summary>
/// The game font's glyphs rasterised at a few sizes into one atlas image, all on the CPU, so it
/// runs on a worker while the window opens; only the upload waits for the GL context. The atlas
/// is grey and alpha, both the glyph's coverage: white premultiplied, at half the bytes of RGBA.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Room round each glyph, so the smaller mipmaps do not bleed one glyph into the next.</summary>
    private const int Padding = 4;

    private const int AtlasWidth = 1024;

    private FontRaster(FontFace[] faces, Image atlas, float lineHeightPerEm)
    {
        Faces = faces;
        Atlas = atlas;
        LineHeightPerEm = lineHeightPerEm;
    }

    /// <summary>The sizes, smallest first, with their glyphs' boxes on the atlas.</summary>
    public FontFace[] Faces { get; }

    /// <summary>The atlas as grey and alpha, premultiplied, with its mipmaps; the upload frees it.</summary>
    public Image Atlas { get; }

    public float LineHeightPerEm { get; }

    /// <summary>
    /// Rasterises the installed font at each of <paramref name="faces"/>' line sizes in pixels, with
    /// its codepoints (whitespace is never drawn, so it takes no room); null when the font is not
    /// installed or cannot be read.
    /// </summary>
    public static FontRaster? Rasterise(IReadOnlyList<(int LineSize, int[] Codepoints)> faces)
    {
        if (FontLocator.Find() is not { } path)
        {
            return null;
        }

        var bytes = File.ReadAllBytes(path);
        var loaded = new List<(int LineSize, nint Glyphs, int Count)>();
        try
        {
            foreach (var (lineSize, codepoints) in faces)
            {
                var drawn = codepoints.Where(c => !Rune.IsWhiteSpace(new Rune(c))).ToArray();
                var glyphs = Load(bytes, lineSize, drawn);
                if (glyphs == null)
                {
                    return null;
                }

                loaded.Add((lineSize, (nint)glyphs, drawn.Length));
            }

            return Packed(loaded, FontMetrics.LineHeightPerEm(bytes) ?? 1f);
        }
        finally
        {
            loaded.ForEach(f => Rl.UnloadFontData((GlyphInfo*)f.Glyphs, f.Count));
        }
    }

    private static GlyphInfo* Load(byte[] bytes, int lineSize, int[] codepoints)
    {
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            return Rl.LoadFontData(data, bytes.Length, lineSize, points, codepoints.Length, FontType.Default);
        }
    }

    /// <summary>Every face's glyphs packed onto one atlas, their grey coverage copied in.</summary>
    private static FontRaster Packed(List<(int LineSize, nint Glyphs, int Count)> loaded, float lineHeightPerEm)
    {
        var all = loaded.SelectMany((f, face) => Enumerable.Range(0, f.Count).Select(i => (Face: face, Glyph: ((GlyphInfo*)f.Glyphs)[i]))).ToList();
        var (spots, height) = GlyphPacker.Pack([.. all.Select(g => (g.Glyph.Image.Width + 2 * Padding, g.Glyph.Image.Height + 2 * Padding))], AtlasWidth);
        var atlas = Rl.GenImageColor(AtlasWidth, Math.Max(height, 1), Color.Blank);
        Rl.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        var faces = loaded.Select(f => new FontFace(f.LineSize)).ToArray();
        for (var i = 0; i < all.Count; i++)
        {
            var (face, glyph) = all[i];
            var (x, y) = spots[i];
            var image = glyph.Image;
            Copy(image, (byte*)atlas.Data, x + Padding, y + Padding);
            var source = new Rectangle(x, y, image.Width + 2 * Padding, image.Height + 2 * Padding);
            faces[face].Glyphs[glyph.Value] = new FontGlyph(source, new Vector2(glyph.OffsetX - Padding, glyph.OffsetY - Padding));
        }

        // The mipmaps too are made here, off the thread that opens the window.
        var chained = MipChain.Of(atlas);
        Rl.UnloadImage(atlas);
        return new FontRaster(faces, chained, lineHeightPerEm);
    }

    /// <summary>Copies a glyph's grey coverage into the atlas at (<paramref name="left"/>, <paramref name="top"/>), as both grey and alpha.</summary>
    private static void Copy(Image glyph, byte* atlas, int left, int top)
    {
        var coverage = (byte*)glyph.Data;
        if (coverage == null || glyph.Format != PixelFormat.UncompressedGrayscale)
        {
            return;
        }

        for (var y = 0; y < glyph.Height; y++)
        {
            var row = atlas + ((top + y) * AtlasWidth + left) * 2;
            for (var x = 0; x < glyph.Width; x++)
            {
                var a = coverage[y * glyph.Width + x];
                row[2 * x] = a;
                row[2 * x + 1] = a;
            }
        }
    }
}
