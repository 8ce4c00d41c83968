/*
 * Paints three backdrops onto a SceneryPainter, strictly from back to front: the far layer, the
 * things standing on it, a haze, then the near layer and whatever stands on that. Order is the
 * only depth there is, so moving a call changes what hides what. Each scene describes its land as
 * height functions of x and uses the same functions to seat its trees, castles or cottages. The
 * private builders each draw one object on a small canvas of its own, which the scene then stamps
 * at several places.
 */
using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Scenery;

/// <summary>
/// The distant scenery of the green themes and of cloudland, each a seamless tile with two or
/// three layers of land: rolling hills with round trees by day, the same hills moonlit at
/// night with pines, and cloud banks with pastel castles.
/// </summary>
internal static class BackdropArt
{
    private static readonly Color DayRim = Color.White.WithAlpha(0.55f);

    public static void Meadow(SceneryPainter p)
    {
        var s = p.Strip;
        // These local functions serve both the layer and the stamps below, so changing a hill here
        // moves its trees with it.
        float Far(float x) => 200f + 34f * s.Wave(x, 3, 0.4f) + 16f * s.Wave(x, 5, 1.3f);
        float Near(float x) => 318f + 24f * s.Wave(x, 2, 2.0f) + 12f * s.Wave(x, 7, 0.2f);
        p.Layer(Far, Swatch.Of("#CDEFB4", "#A6DC8E", "#86C47C"), Color.Hex("#78B07A"), DayRim);
        var farTree = RoundTree(0.7f, Swatch.Of("#C4EBA0", "#94D279", "#72B466"), Color.Hex("#6AA46C"));
        foreach (var x in SceneryPainter.Spread(9, 11, 0.6f).Select(f => f * s.Width))
        {
            // Heights grow downward, so adding 14 sets the foot a little below the ridge line
            // instead of balancing it on the edge.
            p.Stamp(farTree, x, Far(x) + 14f);
        }

        // Comes after the far trees and before the near hills, so it can tint only what is already
        // painted, and the near layer goes on top of it.
        p.Haze(Near, Color.Hex("#2F6B2A").WithAlpha(0.25f));
        p.Layer(Near, Swatch.Of("#B6F070", "#72D040", "#46A22E"), Color.Hex("#2F7A2A"), DayRim);
        var nearTree = RoundTree(1f, Swatch.Of("#A8EC62", "#4EB83A", "#2C8A2E"), Color.Hex("#24602A"));
        foreach (var x in SceneryPainter.Spread(6, 5, 0.8f).Select(f => f * s.Width))
        {
            p.Stamp(nearTree, x, Near(x) + 18f);
        }
    }

    public static void Night(SceneryPainter p)
    {
        var s = p.Strip;
        var moonlight = Color.Hex("#C8C2FF").WithAlpha(0.6f);
        float Far(float x) => 190f + 36f * s.Wave(x, 3, 2.1f) + 14f * s.Wave(x, 6, 0.7f);
        float Near(float x) => 316f + 22f * s.Wave(x, 2, 0.6f) + 14f * s.Wave(x, 5, 2.4f);
        p.Layer(Far, Swatch.Of("#5A5FA8", "#43468A", "#31336E"), Color.Hex("#262859"), moonlight);
        var farPine = Pine(0.75f, Swatch.Of("#4A5494", "#343C76", "#262C5C"), Color.Hex("#1C2048"));
        foreach (var x in SceneryPainter.Spread(14, 23, 0.9f).Select(f => f * s.Width))
        {
            p.Stamp(farPine, x, Far(x) + 12f);
        }

        p.Haze(Near, Color.Hex("#0A0E2E").WithAlpha(0.35f));
        p.Layer(Near, Swatch.Of("#3D5A8E", "#2C4274", "#1E2E56"), Color.Hex("#141C3C"), moonlight);
        var nearPine = Pine(1f, Swatch.Of("#3F6A8A", "#2A4C6C", "#1C3450"), Color.Hex("#101A34"));
        // The extra 60 shifts the whole row of pines sideways by the same amount and leaves their
        // spacing alone.
        foreach (var x in SceneryPainter.Spread(8, 3, 0.5f).Select(f => f * s.Width + 60f))
        {
            p.Stamp(nearPine, x, Near(x) + 16f);
        }

        // Cottages are stamped after the pines, so a cottage covers a pine where the two meet.
        var cottage = Cottage();
        foreach (var x in SceneryPainter.Spread(3, 7, 0.7f).Select(f => f * s.Width))
        {
            p.Stamp(cottage, x, Near(x) + 8f);
        }
    }

    public static void Cloudland(SceneryPainter p)
    {
        var s = p.Strip;
        // Both rows are worked out once, before the height functions that read them, so every x is
        // measured against the same puffs.
        var farPuffs = PuffRow(s, 9, 70f, 31);
        var nearPuffs = PuffRow(s, 7, 78f, 9);
        float Far(float x) => Puffs(s, x, 232f, farPuffs);
        float Near(float x) => Puffs(s, x, 350f, nearPuffs);
        p.Layer(Far, Swatch.Of("#FBF3FF", "#E6D6FA", "#CDB6EE"), Color.Hex("#B49AD8"), Color.White.WithAlpha(0.8f));
        var castle = Castle(0.9f);
        foreach (var (x, i) in SceneryPainter.Spread(3, 17, 0.5f).Select((f, i) => (f * s.Width, i)))
        {
            // Alternate castles sit 40 and 64 below the cloud line, which varies their apparent
            // height though all share one canvas. The near bank is painted later and can cover
            // their feet.
            p.Stamp(castle, x, Far(x) + 40f + 24f * (i % 2));
        }

        p.Haze(Near, Color.Hex("#9A6FB8").WithAlpha(0.25f));
        p.Layer(Near, Swatch.Of("#FFFFFF", "#FFE6F2", "#F6C2DC"), Color.Hex("#D898BE"), Color.White.WithAlpha(0.9f));
    }

    /// <summary>Centres and radii of a row of cloud puffs of varied size, evenly spread with a little jitter.</summary>
    private static (float Centre, float Radius)[] PuffRow(SeamlessStrip s, int count, float radius, int seed)
    {
        // A fixed seed gives the same row on every run. Each puff draws its radius first and its
        // offset second, so adding or swapping a draw reshapes the puffs that follow.
        var random = new Random(seed);
        var spacing = (float)s.Width / count;
        return [.. Enumerable.Range(0, count).Select(i =>
        {
            // The factor runs from 0.75 to 1.25, so a radius of 70 gives puffs of 52.5 to 87.5.
            // The offset below is at most a fifth of the spacing either way, so neighbours never
            // change places.
            var r = radius * (0.75f + random.NextSingle() * 0.5f);
            return ((i + 0.5f) * spacing + (random.NextSingle() - 0.5f) * spacing * 0.4f, r);
        })];
    }

    /// <summary>A bank of cloud puffs: the skyline of round humps sitting a little below <paramref name="baseline"/>.</summary>
    private static float Puffs(SeamlessStrip s, float x, float baseline, (float Centre, float Radius)[] puffs)
    {
        var top = baseline;
        foreach (var (centre, r) in puffs)
        {
            var d = s.Around(x, centre);
            // Beyond the radius the square root would have a negative argument, and the puff has
            // no height there anyway.
            if (MathF.Abs(d) < r)
            {
                // Each circle's centre lies 0.35 r below the baseline, and the smallest value wins
                // because up is smaller. With r = 70 and baseline 232 the crest is 232 + 24.5 - 70
                // = 186.5; near the rim the circle dips under the baseline, which then holds.
                top = MathF.Min(top, baseline + r * 0.35f - MathF.Sqrt(r * r - d * d));
            }
        }

        return top;
    }

    /// <summary>A round-crowned tree on a short trunk, standing on the bottom centre of its own canvas.</summary>
    private static Canvas RoundTree(float size, Swatch leaves, Color line)
    {
        // The 8 spare pixels do not scale with the tree. At size 1 the crown reaches 44 to the
        // right of centre, inside a half width of 59.
        var canvas = new Canvas((int)(110f * size) + 8, (int)(100f * size) + 8);
        var x = canvas.Width / 2f;
        var ground = canvas.Height - SceneryPainter.Foot;
        var trunk = new RoundedRect(x - 6f * size, ground - 34f * size, 12f * size, 34f * size, 4f * size);
        SceneryPainter.Part(canvas, trunk, Swatch.Of("#D9955A", "#A8642E", "#7A421C"), line, gloss: false);
        // Joining the circles first makes the crown one silhouette instead of three outlined
        // discs. It is painted after the trunk and hangs about 2 units below the trunk's top,
        // hiding the join.
        var crown = Shape.Union(
            new Circle(x, ground - 62f * size, 30f * size),
            new Circle(x - 22f * size, ground - 44f * size, 20f * size),
            new Circle(x + 22f * size, ground - 46f * size, 22f * size));
        SceneryPainter.Part(canvas, crown, leaves, line);
        return canvas;
    }

    private static Canvas Pine(float size, Swatch needles, Color line)
    {
        var canvas = new Canvas((int)(80f * size) + 8, (int)(100f * size) + 8);
        var x = canvas.Width / 2f;
        var ground = canvas.Height - SceneryPainter.Foot;
        // Each tier's tip rises above the base of the one before, 74 against 52 and 50 against 24,
        // so the union has no gaps. The lowest tier rests on the ground without a trunk.
        var tree = Shape.Union(
            Polygon.Of(4f * size, x, ground - 96f * size, x + 22f * size, ground - 52f * size, x - 22f * size, ground - 52f * size),
            Polygon.Of(4f * size, x, ground - 74f * size, x + 30f * size, ground - 24f * size, x - 30f * size, ground - 24f * size),
            Polygon.Of(4f * size, x, ground - 50f * size, x + 36f * size, ground, x - 36f * size, ground));
        SceneryPainter.Part(canvas, tree, needles, line, gloss: false);
        return canvas;
    }

    /// <summary>A small house on the hill with warm lit windows, the only light in the night scene.</summary>
    private static Canvas Cottage()
    {
        var canvas = new Canvas(84, 86);
        var x = canvas.Width / 2f;
        var ground = canvas.Height - SceneryPainter.Foot;
        var line = Color.Hex("#101A34");
        var wall = new RoundedRect(x - 26f, ground - 40f, 52f, 40f, 3f);
        // The eaves end 2 below the top of the wall and the roof is painted later, so no gap shows
        // between them.
        var roof = Polygon.Of(4f, x - 34f, ground - 38f, x, ground - 70f, x + 34f, ground - 38f);
        SceneryPainter.Part(canvas, wall, Swatch.Of("#5A6AA8", "#3E4C86", "#2C3866"), line, gloss: false);
        SceneryPainter.Part(canvas, roof, Swatch.Of("#6A4C8E", "#4C346E", "#34224E"), line, gloss: false);
        var glow = Color.Hex("#FFD27A");
        var windows = Shape.Union(new RoundedRect(x - 17f, ground - 30f, 12f, 12f, 2f), new RoundedRect(x + 5f, ground - 30f, 12f, 12f, 2f));
        // A bright colour and a zero offset turn the shadow into a halo round the panes. It is
        // drawn first so the panes stay sharp on top.
        canvas.DropShadow(canvas.Mask(windows), Vector2.Zero, 6f, glow.WithAlpha(0.7f));
        // The gradient's two heights are the top and bottom of the 12-high windows, so they must
        // move together.
        canvas.Fill(windows, LinearGradient.Vertical(ground - 30f, ground - 18f, new GradientStop(0f, Color.Hex("#FFF4C2")), new GradientStop(1f, glow)));
        return canvas;
    }

    /// <summary>A cloud castle: a keep between two slimmer towers, pastel walls and lilac cone roofs.</summary>
    private static Canvas Castle(float size)
    {
        var canvas = new Canvas((int)(150f * size) + 8, (int)(240f * size) + 8);
        var x = canvas.Width / 2f;
        var ground = canvas.Height - SceneryPainter.Foot;
        var line = Color.Hex("#A078C0");
        var walls = Swatch.Of("#FFF6FB", "#FFD9EC", "#F0AACE");
        var roofs = Swatch.Of("#E2C4FF", "#B98EF2", "#8E62D2");
        (float Dx, float Width, float Height)[] towers = [(-44f, 30f, 120f), (44f, 30f, 110f), (0f, 46f, 170f)];
        // The keep is last in the list, so it is painted over the side towers wherever they touch.
        foreach (var (tx, width, height) in towers)
        {
            var cx = x + tx * size;
            var w = width * size;
            var h = height * size;
            SceneryPainter.Part(canvas, new RoundedRect(cx - w / 2f, ground - h, w, h, 5f * size), walls, line);
            // The roof overhangs the wall by 0.2 w on each side and rises 1.2 w above it. At size
            // 0.9 the keep reaches 153 + 49.7, about 203 above the ground, on a canvas 224 high; a
            // steeper roof needs a taller canvas.
            SceneryPainter.Part(canvas, Polygon.Of(3f, cx - w * 0.7f, ground - h + 6f, cx, ground - h - w * 1.2f, cx + w * 0.7f, ground - h + 6f), roofs, line);
            // Window measures follow the tower's width, so the keep gets a larger window than the
            // slim towers.
            var window = new RoundedRect(cx - w * 0.18f, ground - h * 0.72f, w * 0.36f, w * 0.5f, w * 0.18f);
            SceneryPainter.Part(canvas, window, Swatch.Of("#B9A4F0", "#8A70D8", "#6A52B8"), line, 1.5f, gloss: false);
        }

        return canvas;
    }
}
