using System.Numerics;
using Wingburst.Platform;

namespace Wingburst.Game.Art;

/// <summary>
/// The bullet shop's pictures: every bullet drawn at the size its card shows it (the flight
/// sprites are 48 x 32 and go soft when stretched that far), the gold frame of the chosen card,
/// the gold ring behind the random button, the die on that button and the scroll bar's pill.
/// </summary>
/// <remarks>
/// The silhouettes and colourways are those of <see cref="BulletArt"/>, bullet for bullet;
/// a test holds the two sets together.
/// </remarks>
public static class BulletShopArt
{
    public const int PortraitWidth = 198;
    public const int PortraitHeight = 132;

    private const float Grid = 96f;
    private const float Outline = 4f;

    private static readonly Action<GlossyPainter, Swatch>[] Kinds =
    [
        BulletShapes.Shell, BulletShapes.Orb, BulletShapes.Dart, BulletShapes.Flame, BulletShapes.Star,
        BulletShapes.Heart, BulletShapes.Leaf, BulletShapes.Fish, BulletShapes.Rocket, BulletShapes.Bolt,
        BulletShapes.Gem, BulletShapes.Candy, BulletShapes.Laser, BulletShapes.Moon, BulletShapes.Snowflake,
        BulletShapes.Note, BulletShapes.Cannonball, BulletShapes.Feather, BulletShapes.Ring, BulletShapes.PaperPlane,
    ];

    private static readonly Swatch[][] Colourways =
    [
        [Palette.Gold, Palette.Steel],
        [Swatch.Of("#B8F6FF", "#3AD0F8", "#1A86C8"), Swatch.Of("#FFB8F0", "#E040C8", "#9A1C9E")],
        [Palette.Red, Palette.Green],
        [Palette.Orange, Swatch.Of("#C8F0FF", "#5AB0FF", "#2A5ED8")],
        [Palette.Gold, Swatch.Of("#E8F4FF", "#B0D4F8", "#6A94C8")],
        [Swatch.Of("#FFB0C8", "#FF4A7A", "#C01E4A"), Palette.Purple],
        [Palette.Green, Swatch.Of("#FFD08A", "#F08A2A", "#B0501A")],
        [Palette.Orange, Swatch.Of("#B8F0FF", "#4AC8F0", "#1A80B8")],
        [Palette.White, Palette.Gold],
        [Swatch.Of("#FFFFB0", "#FFE02A", "#E0A00A"), Swatch.Of("#E0D0FF", "#A07AFF", "#6040D0")],
        [Swatch.Of("#B8FFF0", "#2AE0B8", "#10988A"), Palette.Red],
        [Swatch.Of("#FFC8E8", "#FF6AB8", "#D0307E"), Swatch.Of("#D8FFB0", "#8AE040", "#4A9A1A")],
        [Swatch.Of("#FFC8C8", "#FF3A4A", "#B0101E"), Swatch.Of("#C8FFC8", "#3AF06A", "#10A03A")],
        [Palette.Gold, Swatch.Of("#F0F4FF", "#C8D4F0", "#8A9AC8")],
        [Palette.White, Swatch.Of("#D8F8FF", "#8ADCFF", "#3A98D8")],
        [Palette.Purple, Palette.Blue],
        [Swatch.Of("#8A88A8", "#4A4866", "#262438"), Palette.Copper],
        [Swatch.Of("#FFB8F0", "#F070D8", "#A02A98"), Palette.Blue],
        [Swatch.Of("#C8FFF8", "#40F0E0", "#10A0A0"), Palette.Orange],
        [Palette.White, Swatch.Of("#FFE0A8", "#FFB04A", "#D0701A")],
    ];

    private static readonly Sprite[] Portraits =
        [.. Enumerable.Range(0, BulletArt.BulletCount).Select(i => new Sprite($"shop-bullet-{i:00}", PortraitWidth, PortraitHeight, () => RenderPortrait(i).Pixels))];

    private static readonly Lazy<Sprite> FrameSprite = new(RenderFrame);
    private static readonly Lazy<Sprite> RingSprite = new(RenderRing);
    private static readonly Lazy<Sprite> DieSprite = new(RenderDie);
    private static readonly Lazy<Sprite> PillSprite = new(RenderPill);

    /// <summary>Bullet <paramref name="index"/> at 198 x 132, drawn the first time a card shows it.</summary>
    public static Sprite Portrait(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, BulletArt.BulletCount);
        return Portraits[index];
    }

    /// <summary>
    /// Draws the pictures of <paramref name="bullets"/> now, across all cores: a card picture
    /// costs about 12 ms, and drawn one after another in the shop's first frame they would stall it.
    /// </summary>
    public static void DrawAhead(IEnumerable<int> bullets) => Parallel.ForEach(bullets, i => _ = Portrait(i).Pixels);

    /// <summary>128 x 128 nine-slice gold frame with a clear middle, for the chosen card.</summary>
    public static Sprite ChosenFrame => FrameSprite.Value;

    /// <summary>160 x 160 gold ring that shows behind a round button.</summary>
    public static Sprite ChosenRing => RingSprite.Value;

    /// <summary>96 x 96 die, the random choice's icon.</summary>
    public static Sprite Die => DieSprite.Value;

    /// <summary>24 x 48 nine-slice white pill with an ink edge, tinted for the scroll bar's track and handle.</summary>
    public static Sprite Pill => PillSprite.Value;

    /// <summary>Draws a portrait without the cache, for measuring and comparing.</summary>
    internal static Sprite RenderPortrait(int index)
    {
        var kind = index % Kinds.Length;
        var swatch = Colourways[kind][index / Kinds.Length];
        var canvas = new Canvas(PortraitWidth, PortraitHeight, PortraitWidth / Grid);
        Trail(canvas, swatch);
        Kinds[kind](new GlossyPainter(canvas, Outline), swatch);
        return canvas.ToSprite($"shop-bullet-{index:00}");
    }

    /// <summary>The flight sprites' speed trail, on the same grid.</summary>
    private static void Trail(Canvas canvas, Swatch swatch)
    {
        var streak = Polygon.Of(6f, 40f, 20f, 40f, 44f, 2f, 34f, 2f, 30f);
        canvas.Fill(streak, new LinearGradient(new Vector2(40f, 0f), new Vector2(0f, 0f), new GradientStop(0f, swatch.Light.WithAlpha(0.75f)), new GradientStop(1f, swatch.Light.WithAlpha(0f))));
        canvas.Fill(Polygon.Of(2f, 40f, 28f, 40f, 36f, 10f, 32f), new LinearGradient(new Vector2(40f, 0f), new Vector2(8f, 0f), new GradientStop(0f, Color.White.WithAlpha(0.8f)), new GradientStop(1f, Color.White.WithAlpha(0f))));
    }

    private static Sprite RenderFrame()
    {
        var painter = new GlossyPainter(new Canvas(128, 128), 4f);
        var ring = new RoundedRect(6f, 6f, 116f, 116f, 40f).Minus(new RoundedRect(24f, 24f, 80f, 80f, 24f));
        painter.Backing(ring, 3f);
        painter.Glossy(ring, Palette.Gold);
        return painter.Canvas.ToSprite("shop-chosen-frame", new Vector2(0.5f, 0.5f), new Vector4(48f, 48f, 48f, 48f));
    }

    private static Sprite RenderRing()
    {
        var painter = new GlossyPainter(new Canvas(160, 160), 4f);
        var ring = new Circle(80f, 80f, 74f).Minus(new Circle(80f, 80f, 58f));
        painter.Backing(ring, 3f);
        painter.Glossy(ring, Palette.Gold);
        return painter.Canvas.ToSprite("shop-chosen-ring");
    }

    private static Sprite RenderDie()
    {
        var painter = new GlossyPainter(new Canvas(UiSprites.IconSize, UiSprites.IconSize), 5f);
        var face = new RoundedRect(16f, 14f, 64f, 64f, 14f);
        painter.Backing(face, 4f);
        painter.Glossy(face, Palette.White);
        foreach (var (x, y) in new[] { (32f, 30f), (64f, 30f), (48f, 46f), (32f, 62f), (64f, 62f) })
        {
            painter.Canvas.Fill(new Circle(x, y, 6.5f), Palette.Ink);
        }

        return painter.Canvas.ToSprite("icon-die");
    }

    private static Sprite RenderPill()
    {
        var canvas = new Canvas(24, 48);
        canvas.Fill(new RoundedRect(1f, 1f, 22f, 46f, 11f), Palette.Ink);
        canvas.Fill(new RoundedRect(4f, 4f, 16f, 40f, 8f), Color.White);
        return canvas.ToSprite("shop-scroll-pill", new Vector2(0.5f, 0.5f), new Vector4(12f, 12f, 12f, 12f));
    }
}
