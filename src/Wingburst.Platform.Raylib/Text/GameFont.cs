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
/// The one bold font of the UI, rasterised at the two sizes the game's texts need, on one
/// mipmapped atlas: every glyph at the size of its running text, and the capitals, figures and
/// marks of the big titles and counters at the size of the largest. A glyph is drawn from the
/// smallest size at least as large as it shows, so it stays crisp from small labels to big titles.
/// The atlas is premultiplied like every texture drawn here. Sizes given to it are in ems.
/// </summary>
internal sealed class GameFont : IDisposable
{
    /// <summary>The running text's line: its largest texts, about 56 ems, show at this size or below.</summary>
    public const int TextLine = 68;

    /// <summary>The titles' line: the largest the game draws, about 96 ems.</summary>
    public const int TitleLine = 112;

    private const string ExtraCharacters = "•…✓✔✕✗★☆♥←↑→↓–—‘’“”€™∞▶";

    /// <summary>What the game draws large: in the titles, the counters and the level numbers.</summary>
    private const string TitleCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789!?%+-x×/.,:'";

    private readonly FontFace[] faces;
    private readonly FontGlyph fallback;
    private readonly Texture2D atlas;
    private readonly float lineHeightPerEm;

    private GameFont(FontFace[] faces, Texture2D atlas, float lineHeightPerEm)
    {
        this.faces = faces;
        this.atlas = atlas;
        this.lineHeightPerEm = lineHeightPerEm;
        var first = faces[0].Glyphs;
        fallback = first.TryGetValue('?', out var question) ? question : first.Values.First();
    }

    /// <summary>Rasterises the game's font on the CPU, which needs no window; null when it is not installed.</summary>
    public static FontRaster? Rasterise() => FontRaster.Rasterise(Faces());

    /// <summary>The sizes rasterised, smallest first, and the codepoints of each.</summary>
    public static (int LineSize, int[] Codepoints)[] Faces() =>
        [(TextLine, Codepoints()), (TitleLine, [.. TitleCharacters.EnumerateRunes().Select(r => r.Value)])];

    /// <summary>Uploads the game's font from <paramref name="raster"/>, or uses raylib's own when there is none.</summary>
    public static GameFont Load(FontRaster? raster)
    {
        if (raster != null)
        {
            var texture = TextureCache.UploadMipmapped(raster.Atlas);
            Rl.UnloadImage(raster.Atlas);
            return new GameFont(raster.Faces, texture, raster.LineHeightPerEm);
        }

        Log.Info("DejaVu Sans Bold was not found; texts use raylib's own font");
        var font = Rl.GetFontDefault();
        return new GameFont([FaceOf(font)], PremultipliedCopy(font.Texture), 1f);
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
        var line = LineHeight(em);
        var x = topLeft.X;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsWhiteSpace(rune))
            {
                var (glyph, scale) = Find(rune, line);
                var dest = new Rectangle(x + glyph.Offset.X * scale, topLeft.Y + glyph.Offset.Y * scale, glyph.Source.Width * scale, glyph.Source.Height * scale);
                Rl.DrawTexturePro(atlas, glyph.Source, dest, Vector2.Zero, 0f, tint);
            }

            x += FontWidths.Advance(rune, em);
        }
    }

    /// <summary>The box the glyphs of one line cover when drawn with the top of its line box at the origin, y down.</summary>
    public (Vector2 Min, Vector2 Max) Bounds(ReadOnlySpan<char> text, float em)
    {
        var line = LineHeight(em);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var x = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsWhiteSpace(rune))
            {
                var (glyph, scale) = Find(rune, line);
                var at = new Vector2(x, 0f) + glyph.Offset * scale;
                min = Vector2.Min(min, at);
                max = Vector2.Max(max, at + new Vector2(glyph.Source.Width, glyph.Source.Height) * scale);
            }

            x += FontWidths.Advance(rune, em);
        }

        return min.X > max.X ? (Vector2.Zero, Vector2.Zero) : (min, max);
    }

    public void Dispose() => Rl.UnloadTexture(atlas);

    private (FontGlyph Glyph, float Scale) Find(Rune rune, float line)
    {
        var face = FontFace.Pick(faces, rune.Value, line);
        return (face.Glyphs.GetValueOrDefault(rune.Value, fallback), line / face.LineSize);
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

    /// <summary>raylib's own font as one face, its boxes widened by its padding.</summary>
    private static unsafe FontFace FaceOf(Font font)
    {
        var face = new FontFace(font.BaseSize);
        var padding = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
            face.Glyphs[info.Value] = new FontGlyph(source, new Vector2(info.OffsetX - padding, info.OffsetY - padding));
        }

        return face;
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
}
