/*
 * Draws one debris sprite per theme and piece. Render picks an outline, a jagged Shard or, for
 * theme 2, a CloudTuft, paints backing and gloss in the theme's material, then adds a detail for
 * some themes. Theme and piece are plain indexes with no check here; EffectArt.DebrisPiece
 * range-checks them before it looks up a sprite.
 */
using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Effects;

/// <summary>
/// Broken bits of each theme's breakable block, thrown out when a bullet smashes one: six
/// jagged shards per theme, in the block's own material, 26 x 26 pixels with the shard centred.
/// </summary>
internal static class DebrisArt
{
    /// <summary>
    /// Must equal the number of rows in Outlines; EffectArt also uses it as the stride of its flat
    /// sprite row.
    /// </summary>
    public const int Pieces = 6;
    public const int Size = 26;

    /// <summary>Shard outlines as (radius, angle step) rings round the centre, each a different break.</summary>
    private static readonly float[][] Outlines =
    [
        [11f, 6f, 10f, 9f, 5f, 10f],
        [10f, 10f, 5f, 11f, 8f],
        [8f, 11f, 7f, 9f, 10f, 4f, 9f],
        [9f, 7f, 11f, 6f],
        [7f, 8f, 5f, 8f, 7f, 6f],
        [11f, 4f, 9f, 10f, 6f, 11f, 8f],
    ];

    /// <summary>
    /// Indexed by theme, in the same order as ThemeNames and the cases in Render.
    /// </summary>
    private static readonly Swatch[] Materials =
    [
        Palette.Wood,
        Swatch.Of("#9C9CFF", "#5A50E0", "#33249C"),
        Swatch.Of("#FFE8F4", "#FFB4D8", "#E67CB2"),
        Swatch.Of("#F0FCFF", "#A6E4FA", "#4EAEE0"),
        Swatch.Of("#FFE4AE", "#EDB46C", "#BA7A3A"),
    ];

    public static Sprite Render(int theme, int piece)
    {
        var canvas = new Canvas(Size, Size);
        var p = new GlossyPainter(canvas, 1.8f);
        var material = Materials[theme];
        var shard = theme == 2 ? CloudTuft(piece) : Shard(piece);
        p.Backing(shard, 1.2f);
        p.Glossy(shard, material);
        var c = Size / 2f;
        switch (theme)
        {
            case 0:
                canvas.Fill(Stroke.Line(c - 8f, c - 1f + piece % 3, c + 8f, c - 3f + piece % 3, 1.2f).Intersect(shard), material.Shade);
                break;
            case 1:
                // With no offset, the blurred copy falls short along the whole outline, so the
                // glow rings every side.
                canvas.InnerShadow(canvas.Mask(shard), Vector2.Zero, 1.5f, Color.Hex("#A8E8FF").WithAlpha(0.8f));
                canvas.Fill(Stroke.Line(c - 4f, c + 2f, c + 3f, c - 3f, 1.2f).Intersect(shard), Color.Hex("#E8FCFF"));
                break;
            case 3:
                canvas.Fill(Polygon.Of(0f, c - 3f, c + 8f, c, c + 8f, c + 5f, c - 8f, c + 2f, c - 8f).Intersect(shard), Color.White.WithAlpha(0.6f));
                break;
            case 4:
                canvas.Fill(new Circle(c - 2f + piece % 2 * 4f, c + 2f, 1.2f), Color.Hex("#8E5428").WithAlpha(0.8f));
                break;
        }

        // Has to come last: ToSprite hands the canvas's pixels and masks back to the pool.
        return canvas.ToSprite($"debris-{ThemeNames[theme]}-{piece}");
    }

    private static readonly string[] ThemeNames = ["meadow", "night", "cloudland", "ice", "desert"];

    private static Polygon Shard(int piece)
    {
        var radii = Outlines[piece];
        var points = new Vector2[radii.Length];
        // Turns each piece differently; piece 0 starts at angle 0, putting its first corner at
        // (24, 13).
        var turn = piece * 0.7f;
        for (var i = 0; i < radii.Length; i++)
        {
            var a = turn + i * MathF.Tau / radii.Length;
            points[i] = new Vector2(Size / 2f + MathF.Cos(a) * radii[i], Size / 2f + MathF.Sin(a) * radii[i] * 0.85f);
        }

        return new Polygon(points, 0.8f);
    }

    /// <summary>A cloud block breaks into soft tufts, not shards: two or three lumps of its puff.</summary>
    private static Shape CloudTuft(int piece)
    {
        var c = Size / 2f;
        // Size cycles by three and lump count by two, so all six pieces differ: piece 2 gets radii
        // 7, 8 and 6, piece 5 gets 8.5 and 7.
        var r = 5f + piece % 3;
        return piece % 2 == 0
            ? Shape.Union(new Circle(c - 3f, c + 1f, r), new Circle(c + 3f, c - 1f, r + 1f), new Circle(c + 1f, c + 3f, r - 1f))
            : Shape.Union(new Circle(c - 2f, c, r + 1.5f), new Circle(c + 4f, c + 1f, r));
    }
}
