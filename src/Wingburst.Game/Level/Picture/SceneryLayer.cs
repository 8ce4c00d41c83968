using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Scenery;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Level.Picture;

/// <summary>
/// The theme's world behind and under the pipes, laid out as the level scene lays it: the sky
/// filling the view, the scenery tiles standing at -4.75 and the ground strip at -5, both
/// repeated the whole length of the level. The clouds drift at their own pace and are left out.
/// </summary>
internal static class SceneryLayer
{
    private const float BackdropY = -4.75f;
    private const float GroundY = -5f;

    public static void Sky(Canvas canvas, PictureLayout layout, int theme)
    {
        var sky = SkyArt.Sky(theme);
        var size = sky.WorldSize;
        var span = new Vector2(layout.Right - layout.Left, PictureLayout.ViewTop - PictureLayout.ViewBottom);
        var middle = new Vector2((layout.Left + layout.Right) / 2f, (PictureLayout.ViewTop + PictureLayout.ViewBottom) / 2f);
        WorldStamp.Draw(canvas, layout, sky, middle, span / size);
    }

    public static void Backdrop(Canvas canvas, PictureLayout layout, int theme) =>
        Repeat(canvas, layout, ThemeArt.Background(theme), ThemeArt.BackgroundWorldWidth, BackdropY);

    /// <summary>Drawn after the pipes: the columns' feet stand in the ground.</summary>
    public static void Ground(Canvas canvas, PictureLayout layout, int theme) =>
        Repeat(canvas, layout, ThemeArt.Ground(theme), ThemeArt.GroundWorldWidth, GroundY);

    /// <summary>Tiles edge to edge from the picture's left edge to past its right one, each standing on <paramref name="y"/>.</summary>
    private static void Repeat(Canvas canvas, PictureLayout layout, Sprite tile, float width, float y)
    {
        for (var x = layout.Left + (width / 2f); x - (width / 2f) < layout.Right; x += width)
        {
            WorldStamp.Draw(canvas, layout, tile, new Vector2(x, y), Vector2.One);
        }
    }
}
