using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Baking;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Bullets;

/// <summary>
/// The bullets a player can fire, 48 x 32 pixels (0.375 x 0.25 world units) with the projectile
/// itself about 0.3 x 0.18 units, facing right, pivot at the centre. A soft speed trail fades
/// out to the left. Twenty silhouettes come in two colourways, and the second colourway takes
/// each silhouette in a new form of its own (<see cref="BulletVariants"/>); bullet 0 is the plain golden shell.
/// </summary>
public static class BulletArt
{
    public const int BulletCount = 40;
    public const int Width = 48;
    public const int Height = 32;

    private const float Grid = 96f;
    private const float Outline = 4f;

    private static readonly (string Name, Action<GlossyPainter, Swatch> Paint)[] Kinds =
    [
        ("shell", BulletShapes.Shell), ("orb", BulletShapes.Orb), ("dart", BulletShapes.Dart), ("flame", BulletShapes.Flame),
        ("star", BulletShapes.Star), ("heart", BulletShapes.Heart), ("leaf", BulletShapes.Leaf), ("fish", BulletShapes.Fish),
        ("rocket", BulletShapes.Rocket), ("bolt", BulletShapes.Bolt), ("gem", BulletShapes.Gem), ("candy", BulletShapes.Candy),
        ("laser", BulletShapes.Laser), ("moon", BulletShapes.Moon), ("snowflake", BulletShapes.Snowflake), ("note", BulletShapes.Note),
        ("cannonball", BulletShapes.Cannonball), ("feather", BulletShapes.Feather), ("ring", BulletShapes.Ring), ("plane", BulletShapes.PaperPlane),
    ];

    /// <summary>The second colourway's forms, one for each silhouette above, in the same order.</summary>
    private static readonly (string Name, Action<GlossyPainter, Swatch> Paint)[] Variants =
    [
        ("twin-shells", BulletVariants.TwinShells), ("ringed-orb", BulletVariants.RingedOrb), ("trident", BulletVariants.Trident), ("comet", BulletVariants.Comet),
        ("twin-stars", BulletVariants.TwinStars), ("winged-heart", BulletVariants.WingedHeart), ("twin-leaves", BulletVariants.TwinLeaves), ("angelfish", BulletVariants.Angelfish),
        ("booster-rocket", BulletVariants.BoosterRocket), ("twin-bolts", BulletVariants.TwinBolts), ("crystals", BulletVariants.CrystalCluster), ("lollipop", BulletVariants.Lollipop),
        ("triple-laser", BulletVariants.TripleLaser), ("crater-moon", BulletVariants.CraterMoon), ("branched-snowflake", BulletVariants.BranchedSnowflake), ("flagged-note", BulletVariants.FlaggedNote),
        ("spiked-mine", BulletVariants.SpikedMine), ("banded-feather", BulletVariants.BandedFeather), ("chain-rings", BulletVariants.ChainRings), ("jet-plane", BulletVariants.JetPlane),
    ];

    /// <summary>Per silhouette: the first colourway, then the second.</summary>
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

    private static readonly Lazy<Sprite>[] Sprites = ArtShelf.KeepRow("bullet", BulletCount, Render);

    public static Sprite Bullet(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, BulletCount);
        return Sprites[index].Value;
    }

    public static IEnumerable<Func<Sprite>> Builders() => Enumerable.Range(0, BulletCount).Select(i => (Func<Sprite>)(() => Bullet(i)));

    /// <summary>Draws a bullet without the cache, for measuring what one costs.</summary>
    internal static Sprite Render(int index) => Render(index, Width, $"bullet-{index:00}-{Form(index).Name}");

    /// <summary>
    /// Bullet <paramref name="index"/> drawn <paramref name="width"/> pixels wide (3:2), the same
    /// picture at any size: the shop's cards show it far larger than it flies.
    /// </summary>
    internal static Sprite Render(int index, int width, string name)
    {
        var swatch = Colourway(index);
        var canvas = new Canvas(width, width * Height / Width, width / Grid);
        Trail(canvas, swatch);
        Form(index).Paint(new GlossyPainter(canvas, Outline), swatch);
        return canvas.ToSprite(name);
    }

    /// <summary>
    /// Bullet <paramref name="index"/> as a locked prize: its form filled dark inside an ink outline,
    /// with a thin light edge so it reads crisply on any backdrop, and no trail, gloss or colour to give it away.
    /// </summary>
    internal static Sprite Silhouette(int index, int width, string name)
    {
        var canvas = new Canvas(width, width * Height / Width, width / Grid);
        var form = OutlineOf(index);
        canvas.Fill(form, Color.Hex("#F4F0FF"), Outline + 2f);
        canvas.Fill(form, Palette.Ink, Outline);
        canvas.Fill(form, LinearGradient.Vertical(8f, 56f, new GradientStop(0f, Color.Hex("#5B5280")), new GradientStop(1f, Color.Hex("#37305A"))));
        return canvas.ToSprite(name);
    }

    private static (string Name, Action<GlossyPainter, Swatch> Paint) Form(int index) =>
        index < Kinds.Length ? Kinds[index] : Variants[index % Kinds.Length];

    private static Swatch Colourway(int index) => Colourways[index % Kinds.Length][index / Kinds.Length];

    /// <summary>Everything the bullet's ink outline goes round, found by painting it on a one-pixel canvas and keeping what it backed.</summary>
    private static Shape OutlineOf(int index)
    {
        var painter = new GlossyPainter(new Canvas(1, 1, 1f / Grid), Outline);
        Form(index).Paint(painter, Colourway(index));
        return Shape.Union([.. painter.Backed]);
    }

    /// <summary>A tapering streak behind the projectile, bright where it leaves it and gone by the left edge.</summary>
    private static void Trail(Canvas canvas, Swatch swatch)
    {
        var streak = Polygon.Of(6f, 40f, 20f, 40f, 44f, 2f, 34f, 2f, 30f);
        canvas.Fill(streak, new LinearGradient(new Vector2(40f, 0f), new Vector2(0f, 0f), new GradientStop(0f, swatch.Light.WithAlpha(0.75f)), new GradientStop(1f, swatch.Light.WithAlpha(0f))));
        canvas.Fill(Polygon.Of(2f, 40f, 28f, 40f, 36f, 10f, 32f), new LinearGradient(new Vector2(40f, 0f), new Vector2(8f, 0f), new GradientStop(0f, Color.White.WithAlpha(0.8f)), new GradientStop(1f, Color.White.WithAlpha(0f))));
    }
}
