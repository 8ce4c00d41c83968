using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Ui;

/// <summary>Draws the level select's tiles, the ring round the level being played and the page arrows in the house style.</summary>
internal static class LevelSelectArt
{
    public const int TileSize = 128;

    private const float Outline = 5f;
    private static readonly Swatch Locked = Swatch.Of("#C9D3E0", "#94A2B8", "#66738C");

    /// <summary>A rounded square slab, its darker lip showing below the face: open levels orange, locked ones slate.</summary>
    public static Sprite Tile(bool open)
    {
        var painter = new GlossyPainter(new Canvas(TileSize, TileSize), Outline);
        var body = new RoundedRect(10f, 8f, 108f, 110f, 30f);
        var face = body.Intersect(new RoundedRect(10f, 0f, 108f, 110f, 30f));
        var swatch = open ? Palette.Orange : Locked;
        painter.Backing(body, 6f);
        painter.Canvas.Fill(body, swatch.Shade);
        painter.Glossy(face, swatch, gloss: open);
        return painter.Canvas.ToSprite(open ? "level-tile-open" : "level-tile-locked");
    }

    /// <summary>A gold ring drawn over a tile's edge, for the level the player is on.</summary>
    public static Sprite CurrentRing()
    {
        var painter = new GlossyPainter(new Canvas(TileSize, TileSize), 3f);
        var ring = new RoundedRect(4f, 3f, 120f, 120f, 36f).Minus(new RoundedRect(14f, 13f, 100f, 100f, 27f));
        painter.Backing(ring, 3f);
        painter.Glossy(ring, Palette.Gold);
        return painter.Canvas.ToSprite("level-current-ring");
    }

    /// <summary>A white chevron on the 96-unit icon grid, pointing right or left.</summary>
    public static Sprite Arrow(bool right)
    {
        var canvas = new Canvas(UiSprites.IconSize, UiSprites.IconSize, UiSprites.IconSize / 96f);
        var painter = new GlossyPainter(canvas, Outline);
        float X(float x) => right ? x : 96f - x;
        var chevron = new Stroke([new Vector2(X(36f), 22f), new Vector2(X(62f), 48f), new Vector2(X(36f), 74f)], 19f);
        painter.Backing(chevron, 4f);
        painter.Glossy(chevron, Palette.White);
        return canvas.ToSprite(right ? "icon-arrow-right" : "icon-arrow-left");
    }
}
