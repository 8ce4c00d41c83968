using System.Numerics;
using Wingburst.Game.Art.Bullets;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Ui;

/// <summary>Draws the post-level offers' pictures in the house style: the gift closed and open, and the light rays behind a prize.</summary>
internal static class OfferArt
{
    public const int GiftSize = 256;
    public const int RaysSize = 512;
    public const int RayCount = 12;

    private const float Outline = 6f;
    private const float Drop = 7f;
    private static readonly Swatch Wrap = Palette.Red;
    private static readonly Swatch Ribbon = Palette.Gold;
    private static readonly Swatch CoinRim = Swatch.Of("#FFD84A", "#F5A300", "#B85E00");

    /// <summary>256 x 256 wrapped box with its lid on, a gold ribbon round it and a bow on top.</summary>
    public static Sprite GiftClosed()
    {
        var canvas = new Canvas(GiftSize, GiftSize);
        var p = new GlossyPainter(canvas, Outline);
        var body = new RoundedRect(46f, 112f, 164f, 120f, 14f);
        var lid = new RoundedRect(34f, 82f, 188f, 44f, 12f);
        var (loops, knot) = Bow(128f, 72f);
        p.Backing(Shape.Union(body, lid, loops, knot), Drop);
        p.Glossy(body, Wrap);
        p.Matte(new RoundedRect(112f, 112f, 32f, 120f, 2f).Intersect(body), Ribbon);
        canvas.Fill(new RoundedRect(46f, 112f, 164f, 12f, 0f), Palette.Ink.WithAlpha(0.3f));
        p.Ink(lid, 3f);
        p.Glossy(lid, Wrap);
        p.Matte(new RoundedRect(110f, 82f, 36f, 44f, 2f).Intersect(lid), Ribbon);
        p.Shine(lid);
        Spots(canvas, body);
        DrawBow(p, loops, knot);
        return canvas.ToSprite("offer-gift-closed");
    }

    /// <summary>256 x 256 the same box opened: the lid flung up to one side and a heap of coins bursting out with a few sparkles.</summary>
    public static Sprite GiftOpen()
    {
        var canvas = new Canvas(GiftSize, GiftSize);
        var p = new GlossyPainter(canvas, Outline);
        var glow = new Vector2(128f, 110f);
        canvas.Fill(new Circle(glow, 100f), new RadialGradient(glow, 100f, new GradientStop(0f, Palette.Gold.Light.WithAlpha(0.9f)), new GradientStop(1f, Palette.Gold.Light.WithAlpha(0f))));

        var coins = new[] { (100f, 104f, 22f), (152f, 98f, 24f), (126f, 78f, 22f), (80f, 126f, 20f), (176f, 124f, 20f), (128f, 118f, 24f) };
        foreach (var (x, y, r) in coins)
        {
            Coin(p, x, y, r);
        }

        var body = new RoundedRect(46f, 124f, 164f, 108f, 14f);
        var rim = new RoundedRect(40f, 118f, 176f, 20f, 8f);
        p.Backing(Shape.Union(body, rim), Drop);
        p.Glossy(body, Wrap);
        p.Matte(new RoundedRect(112f, 124f, 32f, 108f, 2f).Intersect(body), Ribbon);
        p.Ink(rim, 3f);
        p.Matte(rim, BulletShapes.Shade(Wrap));
        Spots(canvas, body);

        var lid = new RoundedRect(4f, 30f, 96f, 34f, 10f, -0.5f);
        p.Backing(lid, Drop);
        p.Glossy(lid, Wrap);
        p.Matte(new RoundedRect(38f, 26f, 26f, 42f, 2f, -0.5f).Intersect(lid), Ribbon);

        foreach (var (x, y, r) in new[] { (206f, 52f, 16f), (184f, 20f, 9f), (60f, 96f, 8f) })
        {
            var star = ObjectIcons.Star(x, y, r, r * 0.38f, 1.5f);
            p.Backing(star, 2f);
            p.Matte(star, Palette.White);
        }

        return canvas.ToSprite("offer-gift-open");
    }

    /// <summary>512 x 512 soft rays of warm light fanning out from the centre and fading towards the edge; turned slowly behind a prize.</summary>
    public static Sprite PrizeRays()
    {
        var canvas = new Canvas(RaysSize, RaysSize);
        var centre = new Vector2(RaysSize / 2f);
        var reach = RaysSize / 2f - 4f;
        var light = new RadialGradient(
            centre,
            reach,
            new GradientStop(0f, Color.Hex("#FFF6C0").WithAlpha(0.95f)),
            new GradientStop(0.45f, Color.Hex("#FFE27A").WithAlpha(0.55f)),
            new GradientStop(1f, Color.Hex("#FFD24A").WithAlpha(0f)));
        var half = MathF.PI / RayCount * 0.42f;
        var rays = new Shape[RayCount];
        for (var i = 0; i < RayCount; i++)
        {
            var a = MathF.Tau * i / RayCount;
            rays[i] = new Polygon([centre, centre + Along(a - half, reach), centre + Along(a + half, reach)]);
        }

        canvas.Fill(Shape.Union(rays), light);
        canvas.Fill(new Circle(centre, reach * 0.4f), new RadialGradient(centre, reach * 0.4f, new GradientStop(0f, Color.White.WithAlpha(0.8f)), new GradientStop(1f, Color.White.WithAlpha(0f))));
        return canvas.ToSprite("offer-prize-rays");
    }

    private static Vector2 Along(float angle, float length) => new(MathF.Cos(angle) * length, MathF.Sin(angle) * length);

    /// <summary>Two ribbon loops either side of a knot, centred at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    private static (Shape Loops, Shape Knot) Bow(float x, float y)
    {
        var loops = Shape.Union(new Ellipse(x - 34f, y - 10f, 36f, 22f, 0.45f), new Ellipse(x + 34f, y - 10f, 36f, 22f, -0.45f));
        return (loops, new Circle(x, y, 17f));
    }

    private static void DrawBow(GlossyPainter p, Shape loops, Shape knot)
    {
        p.Glossy(loops, Ribbon);
        var canvas = p.Canvas;
        canvas.Fill(new Ellipse(94f, 62f, 16f, 8f, 0.45f), Ribbon.Shade.WithAlpha(0.7f));
        canvas.Fill(new Ellipse(162f, 62f, 16f, 8f, -0.45f), Ribbon.Shade.WithAlpha(0.7f));
        p.Ink(knot, 3f);
        p.Glossy(knot, Ribbon);
    }

    /// <summary>Polka dots on the wrapping paper, clipped to the box and clear of the ribbon.</summary>
    private static void Spots(Canvas canvas, Shape body)
    {
        foreach (var (x, y) in new[] { (70f, 150f), (92f, 190f), (68f, 214f), (168f, 148f), (188f, 186f), (166f, 214f) })
        {
            canvas.Fill(new Circle(x, y, 7f).Intersect(body), Color.White.WithAlpha(0.55f));
        }
    }

    private static void Coin(GlossyPainter p, float x, float y, float r)
    {
        var coin = new Circle(x, y, r);
        p.Backing(coin, 3f);
        p.Glossy(coin, CoinRim);
        p.Canvas.Fill(new Circle(x, y - 1f, r * 0.68f), Palette.Gold.Base);
        p.Canvas.Fill(ObjectIcons.Star(x, y - 1f, r * 0.42f, r * 0.2f, 1f), Palette.Gold.Light);
    }
}
