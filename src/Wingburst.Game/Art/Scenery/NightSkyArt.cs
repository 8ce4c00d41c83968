using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Scenery;

/// <summary>
/// The night sky: the navy gradient with a calm field of stars and a moon drawn into it once, at
/// half the canvas's resolution so the stars stay round when it is stretched over the view, and
/// a small sparkle the scene sets twinkling over a few places of that field.
/// </summary>
internal static class NightSkyArt
{
    public const int Width = 360;
    public const int Height = 640;
    public const int StarCount = 110;

    /// <summary>Where the moon sits, in the sky's pixels: upper right, between the coin balance and the start buttons.</summary>
    public static readonly Vector2 MoonCentre = new(292f, 118f);
    public const float MoonRadius = 22f;

    /// <summary>Stars thin out towards the hills, which cover the lowest part of the sky anyway.</summary>
    private const float StarFloor = 0.72f;

    private static readonly Color Starlight = Color.Hex("#FFF6D8");
    private static readonly Color MoonFace = Color.Hex("#FFF3C4");
    private static readonly Color MoonShade = Color.Hex("#E8D699");
    private static readonly Color MoonGlow = Color.Hex("#FFF1B8");

    public static Sprite Render(string name, IReadOnlyList<GradientStop> stops)
    {
        var canvas = new Canvas(Width, Height);
        canvas.Fill(canvas.Mask(new RoundedRect(0f, 0f, Width, Height, 0f)), LinearGradient.Vertical(0f, Height, [.. stops]));
        Stars(canvas);
        Moon(canvas);
        return canvas.ToSprite(name, new Vector2(0.5f, 0.5f), Vector4.Zero);
    }

    /// <summary>24 x 24 soft four-pointed sparkle, white so it can be faded in and out.</summary>
    public static Sprite Sparkle()
    {
        var canvas = new Canvas(24, 24);
        canvas.Fill(new Circle(12f, 12f, 7f), new RadialGradient(new Vector2(12f, 12f), 7f, new GradientStop(0f, Color.White.WithAlpha(0.7f)), new GradientStop(1f, Color.White.WithAlpha(0f))));
        canvas.Fill(Polygon.Of(0f, 12f, 1f, 13.2f, 10.8f, 23f, 12f, 13.2f, 13.2f, 12f, 23f, 10.8f, 13.2f, 1f, 12f, 10.8f, 10.8f), Color.White);
        canvas.Fill(new Circle(12f, 12f, 2f), Color.White);
        return canvas.ToSprite("night-sparkle");
    }

    /// <summary>A seeded scatter, so the field is the same on every launch and in every cache.</summary>
    private static void Stars(Canvas canvas)
    {
        var seed = 0x5EEDu;
        for (var i = 0; i < StarCount; i++)
        {
            var x = Next(ref seed) * Width;
            var depth = Next(ref seed);
            var y = MathF.Pow(depth, 1.3f) * Height * StarFloor;
            var size = Next(ref seed);
            if (Vector2.Distance(new Vector2(x, y), MoonCentre) < MoonRadius * 2.2f)
            {
                continue;
            }

            var radius = 0.45f + size * size * 0.9f;
            var alpha = (0.45f + 0.55f * size) * (1f - 0.5f * depth);
            canvas.Fill(new Circle(x, y, radius * 2.2f), new RadialGradient(new Vector2(x, y), radius * 2.2f, new GradientStop(0f, Starlight.WithAlpha(alpha * 0.35f)), new GradientStop(1f, Starlight.WithAlpha(0f))));
            canvas.Fill(new Circle(x, y, radius), Starlight.WithAlpha(alpha));
        }
    }

    /// <summary>A full moon with a wide soft glow and a few shallow craters.</summary>
    private static void Moon(Canvas canvas)
    {
        var (cx, cy) = (MoonCentre.X, MoonCentre.Y);
        canvas.Fill(new Circle(cx, cy, MoonRadius * 3f), new RadialGradient(MoonCentre, MoonRadius * 3f, new GradientStop(0f, MoonGlow.WithAlpha(0.4f)), new GradientStop(0.45f, MoonGlow.WithAlpha(0.12f)), new GradientStop(1f, MoonGlow.WithAlpha(0f))));
        var disc = canvas.Mask(new Circle(cx, cy, MoonRadius));
        canvas.Fill(disc, new RadialGradient(MoonCentre - new Vector2(6f, 6f), MoonRadius * 1.6f, new GradientStop(0f, Color.White), new GradientStop(0.6f, MoonFace), new GradientStop(1f, MoonShade)));
        foreach (var (dx, dy, r) in new[] { (-7f, -5f, 5f), (6f, 4f, 6.5f), (-3f, 10f, 3.5f), (10f, -9f, 3f) })
        {
            canvas.Fill(new Circle(cx + dx, cy + dy, r), MoonShade.WithAlpha(0.55f));
        }

        canvas.InnerShadow(disc, new Vector2(-3f, -3f), 2f, MoonShade, 0.8f);
    }

    /// <summary>A small xorshift step, 0 to 1.</summary>
    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x1000000;
    }
}
