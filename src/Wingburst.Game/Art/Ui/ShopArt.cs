using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Ui;

/// <summary>
/// The bird shop in the house style: the pale solid slot every bird sits in, the gold frame round the
/// bird that flies, and the slate tile of a bird still for sale.
/// </summary>
internal static class ShopArt
{
    public const int TileSize = 160;

    /// <summary>Nine-slice borders of the tiles: the rounded corners and the frame's band stay crisp at any size.</summary>
    public static readonly Vector4 TileBorder = new(48f, 48f, 48f, 48f);

    private static readonly Swatch Slate = Swatch.Of("#A9B6E8", "#5F6CB4", "#394380");

    /// <summary>A solid pale tile with a bright rim under every bird, so an owned bird stands on something and no cloud drifts through it.</summary>
    public static Sprite Slot()
    {
        var canvas = new Canvas(TileSize, TileSize);
        var p = new GlossyPainter(canvas, 4f);
        var slot = new RoundedRect(8f, 8f, 144f, 144f, 30f);
        p.Backing(slot, 4f);
        var mask = canvas.Mask(slot);
        canvas.Fill(mask, LinearGradient.Vertical(8f, 152f, new GradientStop(0f, Color.Hex("#F6FBFF")), new GradientStop(1f, Color.Hex("#CFE4F8"))));
        canvas.InnerShadow(mask, new Vector2(0f, 5f), 2.5f, Palette.Ink.WithAlpha(0.18f));
        canvas.Fill(slot.Minus(new RoundedRect(11f, 11f, 138f, 138f, 27f)), Color.White);
        return canvas.ToSprite("shop-slot", new Vector2(0.5f, 0.5f), TileBorder);
    }

    /// <summary>A glossy gold band round the chosen bird, with a warm glow inside it.</summary>
    public static Sprite ChosenFrame()
    {
        var canvas = new Canvas(TileSize, TileSize);
        var p = new GlossyPainter(canvas, 4f);
        var inner = new RoundedRect(20f, 20f, 120f, 120f, 20f);
        var band = new RoundedRect(7f, 7f, 146f, 146f, 32f).Minus(inner);
        canvas.Fill(inner, new RadialGradient(new Vector2(80f, 80f), 70f, new GradientStop(0f, Palette.Gold.Light.WithAlpha(0.55f)), new GradientStop(1f, Palette.Gold.Base.WithAlpha(0.25f))));
        p.Backing(band, 4f);
        p.Glossy(band, Palette.Gold);
        return canvas.ToSprite("shop-chosen-frame", new Vector2(0.5f, 0.5f), TileBorder);
    }

    /// <summary>A raised slate tile that hides a bird until it is bought.</summary>
    public static Sprite LockedFrame()
    {
        var canvas = new Canvas(TileSize, TileSize);
        var p = new GlossyPainter(canvas, 4f);
        var tile = new RoundedRect(8f, 8f, 144f, 140f, 30f);
        p.Backing(tile, 5f);
        p.Glossy(tile, Slate, gloss: false);
        canvas.InnerShadow(canvas.Mask(new RoundedRect(18f, 18f, 124f, 120f, 22f)), new Vector2(0f, 4f), 2f, Palette.Ink.WithAlpha(0.35f));
        return canvas.ToSprite("shop-locked-frame", new Vector2(0.5f, 0.5f), TileBorder);
    }
}
