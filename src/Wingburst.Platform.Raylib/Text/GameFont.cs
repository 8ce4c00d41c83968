using System.Numerics;
using System.Text;
using Raylib_cs;
using Wingburst.Platform.Core;
using Wingburst.Platform.Raylib.Drawing;
using Wingburst.Platform.UI;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Wingburst.Platform.Raylib.Text;

/// <summary>
/// The one bold font of the UI, rasterised once at a large size with mipmaps so it stays crisp
/// from small labels to big titles. Its atlas is premultiplied like every texture drawn here.
/// Sizes given to it are in ems.
/// </summary>
internal sealed class GameFont : IDisposable
{
    private const int AtlasSize = 112;
    private const string ExtraCharacters = "•…✓✔✕✗★☆♥←↑→↓–—‘’“”€™∞▶";

    private readonly Dictionary<int, FontGlyph> glyphs = [];
    private readonly FontGlyph fallback;
    private readonly Font font;
    private readonly Texture2D atlas;
    private readonly bool ownsFont;
    private readonly float lineHeightPerEm;

    private GameFont(Font font, Texture2D atlas, bool ownsFont, float lineHeightPerEm)
    {
        this.atlas = atlas;
        this.font = font;
        this.ownsFont = ownsFont;
        this.lineHeightPerEm = lineHeightPerEm;
        ReadGlyphs();
        fallback = glyphs.TryGetValue('?', out var question) ? question : glyphs.Values.First();
    }

    /// <summary>Rasterises the game's font on the CPU, which needs no window; null when it is not installed.</summary>
    public static FontRaster? Rasterise() => FontRaster.Rasterise(AtlasSize, Codepoints());

    /// <summary>Uploads the game's font from <paramref name="raster"/>, or uses raylib's own when there is none.</summary>
    public static GameFont Load(FontRaster? raster)
    {
        if (raster != null)
        {
            var font = raster.Font;
            font.Texture = TextureCache.UploadMipmapped(raster.Atlas);
            Rl.UnloadImage(raster.Atlas);
            return new GameFont(font, font.Texture, ownsFont: true, raster.LineHeightPerEm);
        }

        Log.Info("DejaVu Sans Bold was not found; texts use raylib's own font");
        var fallback = Rl.GetFontDefault();
        return new GameFont(fallback, PremultipliedCopy(fallback.Texture), ownsFont: false, 1f);
    }

    /// <summary>The glyphs' texture, premultiplied and mipmapped.</summary>
    public Texture2D Atlas => atlas;

    /// <summary>Height of one line of text <paramref name="em"/> units tall.</summary>
    public float LineHeight(float em) => em * lineHeightPerEm;

    /// <summary>
    /// Draws one line with the top of its line box at <paramref name="topLeft"/>, in the current drawing space.
    /// The pen moves by the shipped widths, so what is drawn is what the UI fitted, whichever font loaded.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float em, RlColor tint)
    {
        var scale = LineHeight(em) / font.BaseSize;
        var x = topLeft.X;
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = Find(rune);
            if (!Rune.IsWhiteSpace(rune))
            {
                var dest = new Rectangle(x + glyph.Offset.X * scale, topLeft.Y + glyph.Offset.Y * scale, glyph.Source.Width * scale, glyph.Source.Height * scale);
                Rl.DrawTexturePro(atlas, glyph.Source, dest, Vector2.Zero, 0f, tint);
            }

            x += FontWidths.Advance(rune, em);
        }
    }

    /// <summary>The box the glyphs of one line cover when drawn with the top of its line box at the origin, y down.</summary>
    public (Vector2 Min, Vector2 Max) Bounds(ReadOnlySpan<char> text, float em)
    {
        var scale = LineHeight(em) / font.BaseSize;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var x = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsWhiteSpace(rune))
            {
                var glyph = Find(rune);
                var at = new Vector2(x, 0f) + glyph.Offset * scale;
                min = Vector2.Min(min, at);
                max = Vector2.Max(max, at + new Vector2(glyph.Source.Width, glyph.Source.Height) * scale);
            }

            x += FontWidths.Advance(rune, em);
        }

        return min.X > max.X ? (Vector2.Zero, Vector2.Zero) : (min, max);
    }

    public void Dispose()
    {
        if (ownsFont)
        {
            Rl.UnloadFont(font);
        }
        else
        {
            Rl.UnloadTexture(atlas);
        }
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        foreach (var rune in ExtraCharacters.EnumerateRunes())
        {
            list.Add(rune.Value);
        }

        return [.. list];
    }

    private static Texture2D PremultipliedCopy(Texture2D source)
    {
        var image = Rl.LoadImageFromTexture(source);
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Rl.ImageAlphaPremultiply(ref image);
        var texture = TextureCache.UploadMipmapped(image);
        Rl.UnloadImage(image);
        return texture;
    }

    private unsafe void ReadGlyphs()
    {
        var padding = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
            glyphs[info.Value] = new FontGlyph(source, new Vector2(info.OffsetX - padding, info.OffsetY - padding));
        }
    }

    private FontGlyph Find(Rune rune) => glyphs.TryGetValue(rune.Value, out var glyph) ? glyph : fallback;
}
