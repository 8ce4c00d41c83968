/*
 * Paints one piece of headgear per call on top of a finished face. BirdWear.PaintOverFace calls
 * Paint for each gear in the look, before the wing is drawn; Paint picks the matching painter and
 * ignores gear that BirdWear draws itself. Each painter works from back to front, so the order of
 * its calls decides what overlaps what, and most pieces go through Part, which inks an edge and
 * then fills. Shapes are in the body's units with negative y upwards, so they scale with the bird.
 */
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Birds;

/// <summary>Hats, helmets and hair-bows, each sitting on the top of the head and following its size.</summary>
internal static class BirdHats
{
    private static readonly Swatch Navy = Swatch.Of("#6A7CC8", "#2E3C8A", "#18204E");
    /// <summary>
    /// Five painters share this swatch, from the captain's peak to the headphone pads, so a change
    /// here shows in all of them.
    /// </summary>
    private static readonly Swatch Black = Swatch.Of("#6A6480", "#35304A", "#18151F");
    private static readonly Swatch Leather = Swatch.Of("#D89A62", "#9A5A2C", "#5E3216");
    private static readonly Swatch Horn = Swatch.Of("#FFFBEA", "#F2E4C0", "#C8B080");
    private static readonly Swatch Pink = Swatch.Of("#FFC2DE", "#FF6FAE", "#D23A7E");

    /// <summary>
    /// Neckwear, the ninja mask and the space helmet fall to the null arm and paint nothing here,
    /// which lets the caller pass its whole gear list without filtering.
    /// </summary>
    public static void Paint(GlossyPainter p, Gear gear, BirdBody b)
    {
        Action<GlossyPainter, BirdBody>? paint = gear switch
        {
            Gear.Headband => Headband,
            Gear.CaptainCap => CaptainCap,
            Gear.Bow => Bow,
            Gear.Crown => Crown,
            Gear.Mortarboard => Mortarboard,
            Gear.Beanie => Beanie,
            Gear.AviatorCap => AviatorCap,
            Gear.KnightHelmet => KnightHelmet,
            Gear.CowboyHat => CowboyHat,
            Gear.PirateHat => PirateHat,
            Gear.Headphones => Headphones,
            Gear.ChefHat => ChefHat,
            Gear.Halo => Halo,
            Gear.VikingHelmet => VikingHelmet,
            Gear.PartyHat => PartyHat,
            _ => null,
        };
        paint?.Invoke(p, b);
    }

    /// <summary>
    /// Clips bands and helmets to the roundness of the head. BirdWear has an equal oval for masks
    /// and scarves; keep the two the same so that all wrapped gear hugs one curve.
    /// </summary>
    private static Ellipse Wrap(BirdBody b) => b.Oval(0f, 0f, 85f, 83f);

    private static void Part(GlossyPainter p, Shape part, Swatch swatch, bool gloss = true) => BirdWear.Part(p, part, swatch, gloss);

    private static void Headband(GlossyPainter p, BirdBody b)
    {
        var band = Swatch.Of("#9AE8FF", "#2FA4F0", "#1A5EB8");
        // The loose ends come first so that the ring and then the knot at x -78 cover where they
        // join.
        Part(p, Shape.Union(b.Oval(-100f, -46f, 26f, 8f, -0.45f), b.Oval(-98f, -30f, 24f, 7f, 0.2f)), band, gloss: false);
        // The box is 200 wide against the oval's 170, so the oval, not the box, shapes both ends
        // of the band.
        var ring = b.Box(0f, -52f, 200f, 18f, 0f, -0.22f).Intersect(Wrap(b));
        Part(p, ring, band);
        p.Canvas.Fill(b.Box(0f, -52f, 200f, 4f, 0f, -0.22f).Intersect(ring), Color.White.WithAlpha(0.9f));
        Part(p, b.Dot(-78f, -36f, 8f), band, gloss: false);
    }

    private static void CaptainCap(GlossyPainter p, BirdBody b)
    {
        // The peak goes down first, so the cap and its navy band hide its back edge.
        Part(p, b.Oval(50f, -64f, 36f, 9f, 0.18f), Black);
        Part(p, b.Box(2f, -92f, 112f, 40f, 16f, -0.05f), Palette.White);
        Part(p, b.Box(4f, -70f, 104f, 14f, 5f, -0.05f), Navy);
        var badge = b.Dot(20f, -88f, 8f);
        Part(p, badge, Palette.Gold);
    }

    private static void Bow(GlossyPainter p, BirdBody b)
    {
        Part(p, b.Oval(0f, -84f, 22f, 14f, -0.55f), Pink);
        Part(p, b.Oval(40f, -86f, 22f, 14f, 0.45f), Pink);
        foreach (var (x, y) in new[] { (-6f, -86f), (4f, -80f), (36f, -90f), (46f, -82f) })
        {
            p.Canvas.Fill(b.Dot(x, y, 3f), Color.White.WithAlpha(0.9f));
        }

        // The loops' inner tips meet near x 20; the knot comes last to cover the join.
        Part(p, b.Dot(20f, -82f, 9f), Pink);
    }

    private static void Crown(GlossyPainter p, BirdBody b)
    {
        var band = b.Poly(4f, -40f, -64f, -46f, -116f, -22f, -92f, 0f, -124f, 22f, -92f, 46f, -116f, 40f, -64f);
        var balls = Shape.Union(b.Dot(-46f, -118f, 7f), b.Dot(0f, -126f, 8f), b.Dot(46f, -118f, 7f));
        // Band and balls are inked as one union and only then filled. Calling Part for each would
        // lay the balls' ink across the gold band. The width repeats BirdWear.Edge, so change both
        // together.
        p.Ink(Shape.Union(band, balls), 3.2f);
        p.Glossy(band, Palette.Gold);
        p.Matte(balls, Palette.Gold);
        Part(p, b.Dot(0f, -82f, 8f), Palette.Red);
        Part(p, b.Dot(-26f, -76f, 5f), Palette.Blue);
        Part(p, b.Dot(26f, -76f, 5f), Palette.Blue);
    }

    private static void Mortarboard(GlossyPainter p, BirdBody b)
    {
        Part(p, b.Box(0f, -78f, 90f, 28f, 8f), Black);
        Part(p, b.Poly(3f, -70f, -98f, 14f, -118f, 80f, -100f, -4f, -82f), Black);
        var gold = Swatch.Of("#FFF08A", "#FFC21A", "#C87A0A");
        Part(p, b.Line(4f, 10f, -100f, 50f, -92f, 58f, -64f), gold, gloss: false);
        Part(p, b.Box(58f, -58f, 10f, 18f, 3f), gold, gloss: false);
        // Drawn last, the button hides the start of the tassel cord at the same point.
        Part(p, b.Dot(10f, -100f, 5f), gold);
    }

    private static void Beanie(GlossyPainter p, BirdBody b)
    {
        var wool = Swatch.Of("#7AE0FF", "#2A9AE8", "#1A5EA8");
        Part(p, b.Dot(-6f, -122f, 15f), Palette.White);
        // The box ends at y -55 and cuts the oval flat there; the white cuff, y -69 to -47, later
        // hides that cut. The dome in turn hides the bottom of the pompom.
        var dome = b.Oval(0f, -60f, 80f, 56f).Intersect(b.Box(0f, -100f, 200f, 90f, 0f));
        Part(p, dome, wool);
        foreach (var x in new[] { -44f, -16f, 12f, 40f })
        {
            // Ribs lean inwards as they rise: one that starts at x -44 ends at -30.8.
            p.Canvas.Fill(b.Line(4f, x, -60f, x * 0.7f, -108f).Intersect(dome), wool.Shade.WithAlpha(0.5f));
        }

        Part(p, b.Box(0f, -58f, 170f, 22f, 10f).Intersect(b.Oval(0f, -60f, 84f, 60f)), Palette.White);
    }

    private static void AviatorCap(GlossyPainter p, BirdBody b)
    {
        var cap = Wrap(b).Intersect(b.Poly(0f, -100f, -4f, -100f, -110f, 100f, -110f, 100f, -60f, 10f, -50f));
        Part(p, cap, Leather);
        p.Canvas.Fill(b.Line(3f, -40f, -80f, -10f, -52f, -30f, -6f).Intersect(cap), Leather.Shade.WithAlpha(0.7f));
        Part(p, b.Oval(-34f, -14f, 16f, 24f, 0.2f), Swatch.Of("#F0C896", "#C88A52", "#8A5228"), gloss: false);
        // The strap lies over the cap but under the goggles, whose lenses are drawn after it.
        var strap = b.Box(14f, -66f, 96f, 10f, 4f, -0.25f).Intersect(Wrap(b));
        Part(p, strap, Black, gloss: false);
        foreach (var x in new[] { 4f, 40f })
        {
            Part(p, b.Dot(x, -70f, 15f), Swatch.Of("#D6F4FF", "#7AC8E8", "#3A7AA8"));
            // Stroke.Arc works in canvas coordinates, unlike the b helpers, so position, radius
            // and width are converted by hand. Leaving out b.Size would detach the rim from its
            // lens on bodies of another size.
            p.Canvas.Fill(Stroke.Arc(b.At(x, -70f).X, b.At(x, -70f).Y, 14f * b.Size, 0f, MathF.Tau, 5f * b.Size), Palette.Steel.Base);
            p.Canvas.Fill(b.Dot(x - 5f, -75f, 4f), Color.White.WithAlpha(0.9f));
        }
    }

    private static void KnightHelmet(GlossyPainter p, BirdBody b)
    {
        var plume = Swatch.Of("#FF9A8A", "#F2473F", "#A81C2A");
        Part(p, Shape.Union(b.Oval(-40f, -108f, 42f, 14f, 0.45f), b.Oval(-58f, -92f, 34f, 11f, 0.8f)), plume);
        // The polygon leaves the front of the head open. Its brow edge runs near y -59, close to
        // the eye's top at -61, so the face painted earlier stays in view.
        var helm = Wrap(b).Intersect(b.Poly(0f, -100f, 4f, -100f, -110f, 100f, -110f, 100f, -64f, 62f, -58f, 8f, -60f, -20f, -8f));
        Part(p, helm, Palette.Steel);
        p.Canvas.Fill(b.Line(4f, -70f, -50f, -20f, -86f, 30f, -80f).Intersect(helm), Color.White.WithAlpha(0.55f));
        foreach (var (x, y) in new[] { (-30f, -20f), (-16f, -46f), (20f, -62f), (50f, -62f) })
        {
            p.Canvas.Fill(b.Dot(x, y, 3.5f), Palette.Steel.Shade);
        }
    }

    private static void CowboyHat(GlossyPainter p, BirdBody b)
    {
        var felt = Swatch.Of("#F0C48A", "#C88A48", "#8A5424");
        Part(p, b.Poly(8f, -60f, -114f, -34f, -70f, 38f, -70f, 58f, -118f, 18f, -112f, 0f, -122f, -24f, -110f), felt);
        // The brim follows the crown to cover its lower edge, and the ribbon goes on last, just
        // above the brim.
        Part(p, b.Poly(10f, -100f, -88f, -60f, -66f, 0f, -60f, 64f, -66f, 104f, -92f, 70f, -76f, 0f, -74f, -70f, -76f), felt);
        Part(p, b.Box(0f, -80f, 92f, 12f, 3f, -0.02f), Swatch.Of("#8A5CD8", "#5A34A8", "#341C6A"), gloss: false);
    }

    private static void PirateHat(GlossyPainter p, BirdBody b)
    {
        var hat = b.Poly(8f, -82f, -62f, -56f, -108f, 0f, -124f, 56f, -108f, 84f, -62f, 0f, -80f);
        Part(p, hat, Black);
        p.Canvas.Fill(b.Line(5f, -76f, -66f, 0f, -84f, 78f, -66f), Palette.Gold.Base);
        var skull = b.Oval(0f, -102f, 11f, 10f);
        // The skull is filled directly rather than through Part, because an ink edge would swamp
        // marks this small.
        p.Canvas.Fill(skull, Color.White);
        p.Canvas.Fill(b.Box(0f, -92f, 10f, 6f, 2f), Color.White);
        p.Canvas.Fill(b.Dot(-4f, -102f, 3f), Black.Shade);
        p.Canvas.Fill(b.Dot(4f, -102f, 3f), Black.Shade);
    }

    private static void Headphones(GlossyPainter p, BirdBody b)
    {
        // Angles are radians with y pointing down, so -2.55 to -0.75 passes over the top of the
        // head at about -1.57.
        var band = b.Arc(-6f, -10f, 84f, -2.55f, -0.75f, 12f);
        Part(p, band, Palette.Steel);
        var cup = b.Oval(-10f, -24f, 22f, 28f);
        Part(p, cup, Swatch.Of("#9CF5FF", "#22C4E0", "#1278A0"));
        Part(p, b.Oval(-12f, -24f, 12f, 16f), Black, gloss: false);
    }

    private static void ChefHat(GlossyPainter p, BirdBody b)
    {
        // Joining the puffs first gives one outline round the cloud instead of ink lines between
        // the balls. The band drawn last covers the flat base.
        var puff = Shape.Union(b.Dot(-30f, -108f, 24f), b.Dot(0f, -122f, 28f), b.Dot(30f, -108f, 24f), b.Box(0f, -94f, 88f, 34f, 8f));
        Part(p, puff, Palette.White);
        p.Canvas.Fill(b.Line(3f, -14f, -96f, -12f, -118f), Palette.White.Shade.WithAlpha(0.7f));
        p.Canvas.Fill(b.Line(3f, 14f, -96f, 14f, -118f), Palette.White.Shade.WithAlpha(0.7f));
        Part(p, b.Box(0f, -74f, 94f, 22f, 6f), Palette.White);
    }

    private static void Halo(GlossyPainter p, BirdBody b)
    {
        // The hole sits one unit higher than the ring, which makes the near side thicker: 7 units
        // at the bottom against 5 at the top.
        var ring = b.Oval(4f, -112f, 46f, 13f).Minus(b.Oval(4f, -113f, 33f, 7f));
        var glow = Color.Hex("#FFF3A0");
        // The glow has to precede the ring, or it would tint the gold.
        p.Canvas.DropShadow(p.Canvas.Mask(ring), System.Numerics.Vector2.Zero, 6f, glow.WithAlpha(0.9f));
        Part(p, ring, Palette.Gold);
    }

    private static void VikingHelmet(GlossyPainter p, BirdBody b)
    {
        Part(p, b.Poly(5f, -40f, -70f, -84f, -84f, -104f, -110f, -102f, -142f, -86f, -112f, -60f, -100f, -30f, -94f), Horn);
        Part(p, b.Poly(5f, 36f, -72f, 78f, -88f, 96f, -114f, 92f, -146f, 78f, -114f, 56f, -102f, 24f, -94f), Horn);
        // The dome is cut flat at y -62 and the rim, y -70 to -54, covers the cut. Horns are
        // already down, so the dome hides their roots.
        var dome = b.Oval(0f, -64f, 74f, 48f).Intersect(b.Box(0f, -92f, 200f, 60f, 0f));
        Part(p, dome, Palette.Steel);
        var rim = b.Box(0f, -62f, 170f, 16f, 6f).Intersect(Wrap(b));
        Part(p, rim, Palette.Gold);
        Part(p, b.Box(0f, -86f, 12f, 48f, 5f), Palette.Gold, gloss: false);
        // The rivets skip the middle, where the ridge takes up x -6 to 6.
        foreach (var x in new[] { -40f, -16f, 16f, 40f })
        {
            p.Canvas.Fill(b.Dot(x, -62f, 3f), Palette.Gold.Shade);
        }
    }

    private static void PartyHat(GlossyPainter p, BirdBody b)
    {
        var cone = b.Poly(5f, -30f, -70f, 20f, -134f, 44f, -64f);
        Part(p, cone, Swatch.Of("#C8A6FF", "#9A5CF0", "#5E2EB8"));
        foreach (var y in new[] { -80f, -100f, -118f })
        {
            // The stripes are far wider than the cone, and the clip cuts them to its slanted
            // sides.
            p.Canvas.Fill(b.Box(8f, y, 120f, 7f, 0f, -0.3f).Intersect(cone), Color.Hex("#FFE03A"));
        }

        foreach (var (x, y) in new[] { (-4f, -86f), (22f, -78f), (12f, -108f) })
        {
            p.Canvas.Fill(b.Dot(x, y, 3f), Color.White);
        }

        // Centred just above the cone's tip at y -134, the pompom hides the point.
        Part(p, b.Dot(20f, -136f, 10f), Pink);
    }
}
