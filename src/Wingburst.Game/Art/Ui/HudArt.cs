using System.Numerics;
using Wingburst.Game.Art.Bullets;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Ui;

/// <summary>Draws the in-level HUD pieces and the level-complete ribbon in the house style.</summary>
internal static class HudArt
{
    private const float Outline = 5f;

    /// <summary>The heights the HUD draws the progress track and its fill at, in canvas pixels.</summary>
    public const int TrackHeight = 30;
    public const int FillHeight = 18;

    private const float TrackOutline = 3f;
    private const float GrooveLeft = 8f;
    private const float GrooveTop = (TrackHeight - FillHeight) / 2f;
    private static readonly Swatch Track = Swatch.Of("#5A5088", "#3A3266", "#221C44");
    private static readonly Swatch Fill = Swatch.Of("#E8FF8A", "#7EE03A", "#3AA020");
    private static readonly Swatch Pill = Swatch.Of("#5A5088", "#3A3266", "#221C44");

    /// <summary>
    /// 120 x 30 sunken groove, as tall as the HUD draws it so its round ends stay round, with a
    /// pale rim outside its ink line; sliced between the ends so it stretches to any width.
    /// </summary>
    public static Sprite ProgressTrack()
    {
        var canvas = new Canvas(120, TrackHeight);
        var p = new GlossyPainter(canvas, TrackOutline);
        var bar = TrackGroove(0f);
        p.Backing(bar, 1.5f);

        // A pale rim outside the ink line: the dark groove alone sinks into the night sky.
        canvas.Fill(TrackGroove(TrackOutline + 2f).Minus(TrackGroove(TrackOutline)), Color.White.WithAlpha(0.6f));
        var mask = canvas.Mask(bar);
        canvas.Fill(mask, LinearGradient.Vertical(GrooveTop, GrooveTop + FillHeight, new GradientStop(0f, Track.Shade), new GradientStop(1f, Track.Base)));
        canvas.InnerShadow(mask, new Vector2(0f, 3f), 1.5f, Palette.Ink.WithAlpha(0.6f));
        canvas.InnerShadow(mask, new Vector2(0f, -1.5f), 1f, Color.White.WithAlpha(0.25f));
        var cap = GrooveLeft + FillHeight / 2f;
        return canvas.ToSprite("hud-progress-track", new Vector2(0.5f, 0.5f), new Vector4(cap, 0f, cap, 0f));
    }

    /// <summary>The track's groove, which holds the fill exactly, grown by <paramref name="by"/> pixels all round.</summary>
    private static RoundedRect TrackGroove(float by) =>
        new(GrooveLeft - by, GrooveTop - by, 120f - 2f * GrooveLeft + 2f * by, FillHeight + 2f * by, FillHeight / 2f + by);

    /// <summary>
    /// 120 x 18 fill, as tall as the bar draws it so no row is squeezed: a pill with one top-lit
    /// gradient that runs unchanged from cap to cap, sliced between its round ends.
    /// </summary>
    public static Sprite ProgressFill()
    {
        var canvas = new Canvas(120, FillHeight);
        // Whole rows top to bottom: a half-covered edge row would show the groove through it as a grey line.
        canvas.Fill(new RoundedRect(0f, 0f, 120f, FillHeight, FillHeight / 2f), LinearGradient.Vertical(
            0f,
            FillHeight,
            new GradientStop(0f, Color.Hex("#F4FFC4")),
            new GradientStop(0.35f, Fill.Light),
            new GradientStop(0.55f, Fill.Base),
            new GradientStop(1f, Fill.Shade)));
        return canvas.ToSprite("hud-progress-fill", new Vector2(0.5f, 0.5f), new Vector4(FillHeight / 2f, 0f, FillHeight / 2f, 0f));
    }

    /// <summary>112 x 112 disc for a level number: the current level bright orange, the one before a finished green.</summary>
    public static Sprite LevelBadge(bool current)
    {
        var canvas = new Canvas(112, 112);
        var p = new GlossyPainter(canvas, Outline);
        var disc = new Circle(56f, 54f, 46f);
        p.Backing(disc, 5f);
        p.Matte(disc, Palette.White);
        var face = new Circle(56f, 54f, 38f);
        p.Ink(face, 2.5f);
        p.Glossy(face, current ? Palette.Orange : Palette.Green);
        return canvas.ToSprite(current ? "hud-level-badge" : "hud-level-badge-done");
    }

    /// <summary>220 x 80 dark pill for the coin balance, with a round well on the left for the coin icon; sliced in its middle.</summary>
    public static Sprite CoinPill()
    {
        var canvas = new Canvas(220, 80);
        var p = new GlossyPainter(canvas, Outline);
        var pill = new RoundedRect(8f, 10f, 204f, 56f, 28f);
        p.Backing(pill, 5f);
        p.Glossy(pill, Pill);
        var well = new Circle(38f, 38f, 24f);
        canvas.Fill(well, Palette.Ink.WithAlpha(0.45f));
        canvas.InnerShadow(canvas.Mask(well), new Vector2(0f, 3f), 1.5f, Palette.Ink.WithAlpha(0.6f));
        return canvas.ToSprite("hud-coin-pill", new Vector2(0.5f, 0.5f), new Vector4(72f, 36f, 40f, 36f));
    }

    /// <summary>
    /// 96 x 96 hammer on a dark disc with a light rim: a hammer picked up this run is drawn
    /// translucent, and the disc keeps it readable over the pale and the night skies alike.
    /// </summary>
    public static Sprite HammerBadge()
    {
        var canvas = new Canvas(UiSprites.IconSize, UiSprites.IconSize, UiSprites.IconSize / 96f);
        var p = new GlossyPainter(canvas, 5f);
        var disc = new Circle(48f, 48f, 44f);
        canvas.Fill(disc, Palette.White.Light.WithAlpha(0.9f));
        canvas.Fill(new Circle(48f, 48f, 40f), Track.Shade.WithAlpha(0.92f));
        ObjectIcons.Hammer(p);
        return canvas.ToSprite("hud-hammer-badge");
    }

    /// <summary>192 x 192 white ring, 22 pixels thick, to be tinted and drawn with a radial fill.</summary>
    public static Sprite CountdownRing()
    {
        var canvas = new Canvas(192, 192);
        var ring = new Circle(96f, 96f, 80f).Minus(new Circle(96f, 96f, 58f));
        var mask = canvas.Mask(ring);
        canvas.Fill(mask, Color.White);
        canvas.InnerShadow(mask, new Vector2(0f, -4f), 2f, Color.Hex("#C8D0E8"));
        return canvas.ToSprite("hud-countdown-ring");
    }

    /// <summary>192 x 192 dark disc the countdown ring sweeps over, with a sunken well in the middle for the seconds; solid, so nothing behind shows through.</summary>
    public static Sprite CountdownFrame()
    {
        var canvas = new Canvas(192, 192);
        var p = new GlossyPainter(canvas, 4f);
        var disc = new Circle(96f, 96f, 86f);
        p.Backing(disc, 5f);
        var mask = canvas.Mask(disc);
        canvas.Fill(mask, Track.Shade);
        canvas.InnerShadow(mask, new Vector2(0f, 4f), 2f, Palette.Ink.WithAlpha(0.7f));
        var well = canvas.Mask(new Circle(96f, 96f, 52f));
        canvas.Fill(well, Color.Lerp(Track.Shade, Palette.Ink, 0.5f));
        canvas.InnerShadow(well, new Vector2(0f, 4f), 2f, Palette.Ink.WithAlpha(0.8f));
        return canvas.ToSprite("hud-countdown-frame");
    }

    /// <summary>560 x 220 gold-edged green ribbon with folded tails and three stars above, for "LEVEL COMPLETE".</summary>
    public static Sprite CompleteRibbon()
    {
        var canvas = new Canvas(560, 220);
        var p = new GlossyPainter(canvas, 6f);
        var leftTail = Polygon.Of(5f, 12f, 110f, 96f, 110f, 96f, 196f, 12f, 196f, 40f, 153f);
        var rightTail = Polygon.Of(5f, 548f, 110f, 464f, 110f, 464f, 196f, 548f, 196f, 520f, 153f);
        var band = new Stroke([new(70f, 132f), new(180f, 116f), new(280f, 112f), new(380f, 116f), new(490f, 132f)], 84f);
        p.Backing(Shape.Union(leftTail, rightTail, band), 7f);
        var tail = BulletShapes.Shade(Palette.Green);
        p.Matte(leftTail, tail);
        p.Matte(rightTail, tail);
        p.Glossy(band, Palette.Green);
        canvas.Fill(new Stroke([new(82f, 98f), new(180f, 82f), new(280f, 78f), new(380f, 82f), new(478f, 98f)], 4f), Palette.Gold.Light);
        canvas.Fill(new Stroke([new(82f, 166f), new(180f, 150f), new(280f, 146f), new(380f, 150f), new(478f, 166f)], 4f), Palette.Gold.Base);
        foreach (var (x, y, r) in new[] { (200f, 52f, 30f), (280f, 38f, 38f), (360f, 52f, 30f) })
        {
            var star = ObjectIcons.Star(x, y, r, r * 0.48f, 4f);
            p.Backing(star, 4f);
            p.Glossy(star, Palette.Gold);
        }

        return canvas.ToSprite("hud-complete-ribbon");
    }
}
