using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Cup;

/// <summary>
/// The coin cup of the end-of-level screen: a thick glass tumbler with gold handles on a gold
/// stem and a plaque for its count. It is drawn in layers so the coins sit inside the glass:
/// the back (handles, stem, plaque, the glass's far wall), then the coins, then the front (the
/// glass walls and shine, the gold rim). The glass's inside runs from 20 below the cup's centre
/// to its rim, 160 above, and is 220 wide.
/// </summary>
internal static class CupArt
{
    public const int Width = 360;
    public const int Height = 440;
    public const int InsideWidth = 220;

    private const float Outline = 6f;
    private const float CentreY = Height / 2f;
    private static readonly Swatch Glass = Swatch.Of("#E6F8FF", "#A8E0FA", "#6AB4E0");
    private static readonly Swatch Plaque = Swatch.Of("#8E7CD8", "#5A47A8", "#352870");
    private static readonly Swatch CoinEdge = Swatch.Of("#FFE680", "#FFB81A", "#C66A00");

    /// <summary>The glass from its rim to the bottom of its thick base.</summary>
    private static readonly RoundedRect GlassBody = new(56f, Y(160f), 248f, 212f, 34f);

    /// <summary>The inside of the glass, above its thick base; its top is hidden under the rim.</summary>
    private static readonly RoundedRect Inside = new(70f, Y(170f), InsideWidth, 190f, 16f);

    private static readonly RoundedRect Rim = new(44f, Y(176f), 272f, 28f, 14f);
    private static readonly Polygon Stem = Polygon.Of(4f, 146f, Y(-46f), 214f, Y(-46f), 198f, Y(-88f), 162f, Y(-88f));
    private static readonly RoundedRect Plate = new(66f, Y(-82f), 228f, 92f, 26f);

    private static readonly Shape Handles = Shape.Union(
        Stroke.Arc(58f, Y(80f), 40f, MathF.PI * 0.55f, MathF.PI * 1.45f, 18f),
        Stroke.Arc(302f, Y(80f), 40f, -MathF.PI * 0.45f, MathF.PI * 0.45f, 18f));

    /// <summary>Handles, stem and plaque with the ink outline of the whole cup, and the far wall of the glass.</summary>
    public static Sprite Back()
    {
        var canvas = new Canvas(Width, Height);
        var p = new GlossyPainter(canvas, Outline);
        p.Backing(Shape.Union(GlassBody, Rim, Handles, Stem, Plate), 7f);
        p.Matte(Handles, Palette.Gold);
        p.Glossy(Stem, Palette.Gold);
        p.Ink(Plate, 3f);
        p.Glossy(Plate, Plaque);
        canvas.Fill(GlassBody, LinearGradient.Vertical(GlassBody.Bounds.Top, GlassBody.Bounds.Bottom, new GradientStop(0f, Glass.Base), new GradientStop(1f, Glass.Shade)));
        var inside = canvas.Mask(Inside);
        canvas.Fill(inside, LinearGradient.Vertical(Y(160f), Y(-20f), new GradientStop(0f, Color.Hex("#D6F2FF")), new GradientStop(1f, Color.Hex("#9FD3F2"))));
        canvas.InnerShadow(inside, new Vector2(0f, 8f), 4f, Color.Hex("#5E9CC8").WithAlpha(0.55f));
        return canvas.ToSprite("cup-back");
    }

    /// <summary>The near side of the glass: pale walls and a thick base with their shine, then the gold rim over all.</summary>
    public static Sprite Front()
    {
        var canvas = new Canvas(Width, Height);
        var p = new GlossyPainter(canvas, Outline);
        var walls = canvas.Mask(GlassBody.Minus(Inside));
        canvas.Fill(walls, Glass.Light.WithAlpha(0.75f));
        canvas.InnerShadow(walls, new Vector2(0f, -6f), 3f, Glass.Shade.WithAlpha(0.8f));
        canvas.Fill(canvas.Mask(Inside, 2f).Minus(canvas.Mask(Inside)), Palette.Ink.WithAlpha(0.45f));
        canvas.Fill(Inside.Minus(new RoundedRect(72f, Y(168f), InsideWidth - 4f, 186f, 15f)), Color.White.WithAlpha(0.5f));
        canvas.Fill(new Stroke([new(88f, Y(135f)), new(86f, Y(40f))], 14f), Color.White.WithAlpha(0.55f));
        canvas.Fill(new Stroke([new(86f, Y(22f)), new(87f, Y(8f))], 14f), Color.White.WithAlpha(0.55f));
        canvas.Fill(new Stroke([new(274f, Y(130f)), new(275f, Y(96f))], 8f), Color.White.WithAlpha(0.4f));
        canvas.Fill(new RoundedRect(84f, Y(-28f), 192f, 10f, 5f), Color.White.WithAlpha(0.45f));
        p.Backing(Rim, 3f);
        p.Glossy(Rim, Palette.Gold);
        return canvas.ToSprite("cup-front");
    }

    /// <summary>220 x 60 heap of coins whose top edge is the cup's fill line; its sides and foot run off the picture so no outline shows there.</summary>
    public static Sprite Heap()
    {
        var canvas = new Canvas(InsideWidth, 60);
        var p = new GlossyPainter(canvas, 4f);
        var mound = new Ellipse(110f, 58f, 150f, 52f).Intersect(new RoundedRect(-20f, 0f, 260f, 90f, 0f));
        p.Backing(mound, 0f);
        canvas.Fill(mound, CoinEdge.Shade);
        var inside = canvas.Mask(mound, -3f);
        canvas.Fill(inside, LinearGradient.Vertical(4f, 60f, new GradientStop(0f, CoinEdge.Base), new GradientStop(1f, CoinEdge.Shade)));
        var random = new Random(5);
        for (var row = 0; row < 5; row++)
        {
            for (var x = -10f + (row % 2) * 22f; x < InsideWidth + 20f; x += 44f)
            {
                var y = 10f + row * 12f + random.NextSingle() * 3f;
                Coin(canvas, inside, x + random.NextSingle() * 8f, y);
            }
        }

        return canvas.ToSprite("cup-coin-heap", new Vector2(0.5f, 1f), Vector4.Zero);
    }

    /// <summary>220 x 96 stacked coins seen edge on, shown from the bottom up under a risen heap.</summary>
    public static Sprite Stack()
    {
        var canvas = new Canvas(InsideWidth, 96);
        canvas.Fill(new RoundedRect(0f, 0f, InsideWidth, 96f, 0f), CoinEdge.Shade);
        for (var row = 0; row < 8; row++)
        {
            var y = row * 12f;
            for (var x = -22f + (row % 2) * 22f; x < InsideWidth; x += 44f)
            {
                var edge = new RoundedRect(x + 1f, y + 1f, 42f, 11f, 5f);
                canvas.Fill(edge, LinearGradient.Vertical(y + 1f, y + 12f, new GradientStop(0f, CoinEdge.Light), new GradientStop(0.5f, CoinEdge.Base), new GradientStop(1f, CoinEdge.Shade)));
                canvas.Fill(new RoundedRect(x + 6f, y + 3f, 24f, 2.5f, 1.2f), Color.White.WithAlpha(0.55f));
            }
        }

        return canvas.ToSprite("cup-coin-stack", new Vector2(0.5f, 0f), Vector4.Zero);
    }

    /// <summary>360 x 440 warm glow with soft rays, behind the cup.</summary>
    public static Sprite Glow()
    {
        var canvas = new Canvas(Width, Height);
        var centre = new Vector2(Width / 2f, Y(70f));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            var tip = centre + new Vector2(MathF.Cos(a - 0.11f), MathF.Sin(a - 0.11f)) * 240f;
            var tip2 = centre + new Vector2(MathF.Cos(a + 0.11f), MathF.Sin(a + 0.11f)) * 240f;
            canvas.Fill(new Polygon([centre, tip, tip2]), new RadialGradient(centre, 200f, new GradientStop(0f, Palette.Gold.Light.WithAlpha(0.55f)), new GradientStop(1f, Palette.Gold.Light.WithAlpha(0f))));
        }

        canvas.Fill(new Circle(centre, 180f), new RadialGradient(centre, 180f, new GradientStop(0f, Color.Hex("#FFF6C8").WithAlpha(0.8f)), new GradientStop(0.6f, Color.Hex("#FFE27A").WithAlpha(0.3f)), new GradientStop(1f, Color.Hex("#FFE27A").WithAlpha(0f))));
        return canvas.ToSprite("cup-glow");
    }

    /// <summary>Pixel row of a height in the cup's own units, y up from its centre.</summary>
    private static float Y(float up) => CentreY - up;

    /// <summary>One coin lying in the heap: a flat disc with its rim, clipped to the heap.</summary>
    private static void Coin(Canvas canvas, Mask heap, float x, float y)
    {
        var disc = canvas.Mask(new Ellipse(x, y + 2f, 20f, 8f)).Intersect(heap);
        canvas.Fill(disc, CoinEdge.Shade);
        var face = canvas.Mask(new Ellipse(x, y, 18f, 6.5f)).Intersect(heap);
        canvas.Fill(face, LinearGradient.Vertical(y - 7f, y + 7f, new GradientStop(0f, Palette.Gold.Light), new GradientStop(1f, Palette.Gold.Base)));
        canvas.Fill(canvas.Mask(new Ellipse(x - 4f, y - 2f, 8f, 2f)).Intersect(heap), Color.White.WithAlpha(0.6f));
    }
}
