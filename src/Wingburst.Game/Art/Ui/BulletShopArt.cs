using System.Numerics;
using Wingburst.Game.Art.Bullets;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Baking;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Ui;

/// <summary>
/// The bullet shop's pictures: every bullet drawn at the size its card shows it (the flight
/// sprites are 48 x 32 and go soft when stretched that far), the gold frame of the chosen card,
/// the gold ring behind the random button, the die on that button (in the bird shop too), the scroll bar's pill and the header's fade.
/// </summary>
public static class BulletShopArt
{
    public const int PortraitWidth = 198;
    public const int PortraitHeight = 132;
    private const int FadeRows = 32;

    private static readonly Lazy<Sprite>[] Drawn = ArtShelf.KeepRow("bullet-shop/portrait", BulletArt.BulletCount, RenderPortrait);

    private static readonly Sprite[] Portraits =
        [.. Enumerable.Range(0, BulletArt.BulletCount).Select(i => new Sprite($"shop-bullet-{i:00}", PortraitWidth, PortraitHeight, Drawn[i]))];

    private static readonly Lazy<Sprite> FrameSprite = ArtShelf.Keep("bullet-shop/frame", RenderFrame);
    private static readonly Lazy<Sprite> RingSprite = ArtShelf.Keep("bullet-shop/ring", RenderRing);
    private static readonly Lazy<Sprite> DieSprite = ArtShelf.Keep("bullet-shop/die", RenderDie);
    private static readonly Lazy<Sprite> PillSprite = ArtShelf.Keep("bullet-shop/pill", RenderPill);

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

    public static IEnumerable<Func<Sprite>> Builders() =>
        Drawn.Select(d => (Func<Sprite>)(() => d.Value)).Concat([() => ChosenFrame, () => ChosenRing, () => Die, () => Pill]);

    /// <summary>
    /// A strip of <paramref name="sky"/> from <paramref name="top"/> down <paramref name="height"/>
    /// (shares of its height) that fades from opaque to clear, to lay under a header so the list
    /// slides out of sight softly rather than at a hard edge.
    /// </summary>
    public static Sprite FadeBelow(Sprite sky, float top, float height) =>
        new("bullet-shop-header-fade", sky.Width, FadeRows, () => Fade(sky, top, height));

    /// <summary>Draws a portrait without the cache, for measuring and comparing.</summary>
    internal static Sprite RenderPortrait(int index) => BulletArt.Render(index, PortraitWidth, $"shop-bullet-{index:00}");

    private static byte[] Fade(Sprite sky, float top, float height)
    {
        var strip = new byte[sky.Width * FadeRows * 4];
        for (var row = 0; row < FadeRows; row++)
        {
            var along = (row + 0.5f) / FadeRows;
            var from = Math.Clamp((int)((top + along * height) * sky.Height), 0, sky.Height - 1);
            var alpha = 1f - (along * along * (3f - 2f * along));
            for (var x = 0; x < sky.Width; x++)
            {
                var c = sky.GetPixel(x, from);
                var i = ((row * sky.Width) + x) * 4;
                (strip[i], strip[i + 1], strip[i + 2], strip[i + 3]) = (c.R, c.G, c.B, (byte)(c.A * alpha));
            }
        }

        return strip;
    }

    private static Sprite RenderFrame()
    {
        var painter = new GlossyPainter(new Canvas(128, 128), 4f);
        var ring = new RoundedRect(6f, 6f, 116f, 116f, 40f).Minus(new RoundedRect(24f, 24f, 80f, 80f, 24f));
        painter.Backing(ring, 3f);
        painter.Glossy(ring, Palette.Gold);
        return painter.Canvas.ToSprite("bullet-shop-chosen-frame", new Vector2(0.5f, 0.5f), new Vector4(48f, 48f, 48f, 48f));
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
