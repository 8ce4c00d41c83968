using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Scenery;

/// <summary>
/// Puffy clouds: round puffs sitting on a flat, round-ended base. Each puff is shaded on its
/// own so the lobes read, and everything is white or near-white so a theme can tint it.
/// </summary>
internal static class CloudArt
{
    private const float BaseRadius = 26f;

    private static readonly (int Width, int Height, float[] Puffs)[] Variants =
    [
        (384, 192, [84f, 120f, 46f, 156f, 92f, 62f, 238f, 102f, 54f, 304f, 126f, 38f]),
        (320, 176, [80f, 112f, 42f, 148f, 84f, 58f, 226f, 108f, 44f]),
        (256, 144, [72f, 92f, 34f, 126f, 70f, 46f, 186f, 94f, 34f]),
    ];

    private static readonly Color Top = Color.White;
    private static readonly Color Bottom = Color.Hex("#DDEAF8");
    private static readonly Color Crease = Color.Hex("#B8CDE8");

    public static Sprite Render(int variant)
    {
        var (width, height, puffs) = Variants[variant];
        var canvas = new Canvas(width, height);
        var baseline = height - 18f;
        var floor = new RoundedRect(20f, baseline - BaseRadius * 2f, width - 40f, BaseRadius * 2f, BaseRadius);
        var parts = Puffs(puffs).Append(floor).ToArray();
        var silhouette = canvas.Mask(Shape.Union(parts));
        canvas.DropShadow(silhouette, new Vector2(0f, 5f), 5f, Color.Hex("#3A5A8C").WithAlpha(0.16f));
        canvas.Fill(silhouette, Gradient(puffs[1] - puffs[2], baseline));
        foreach (var puff in parts.Take(parts.Length - 1))
        {
            Puff(canvas, puff, silhouette, baseline);
        }

        canvas.InnerShadow(silhouette, new Vector2(0f, -9f), 5f, Crease.WithAlpha(0.75f));
        canvas.InnerShadow(silhouette, new Vector2(0f, 4f), 2f, Color.White);
        return canvas.ToSprite($"cloud-{variant}", new Vector2(0.5f, 0.2f), Vector4.Zero);
    }

    /// <summary>A puff painted over its neighbours, with a soft crease where its lower rim crosses them.</summary>
    private static void Puff(Canvas canvas, Shape puff, Mask cloud, float baseline)
    {
        var mask = canvas.Mask(puff);
        canvas.Fill(mask.Shifted(0f, 2f).Blurred(3f).Intersect(cloud), Crease, 0.6f);
        var box = puff.Bounds;
        canvas.Fill(mask, Gradient(box.Top, MathF.Min(box.Bottom, baseline)));
    }

    private static LinearGradient Gradient(float top, float bottom) =>
        LinearGradient.Vertical(top, bottom, new GradientStop(0f, Top), new GradientStop(0.5f, Top), new GradientStop(1f, Bottom));

    private static IEnumerable<Shape> Puffs(float[] puffs)
    {
        for (var i = 0; i < puffs.Length; i += 3)
        {
            yield return new Circle(puffs[i], puffs[i + 1], puffs[i + 2]);
        }
    }
}
