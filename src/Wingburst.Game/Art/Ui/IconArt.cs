/*
 * Turns a UiIcon into a named sprite, painted on a fresh square canvas. Render sends the bird shop
 * icon to BirdArt, which has its own grid; other icons go through Draw, which picks a painter from
 * GlyphIcons or ObjectIcons. Nothing is kept between calls, so each call paints again.
 */
using Wingburst.Game.Art.Birds;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Ui;

/// <summary>Renders one icon on a square canvas laid out on a 96-unit grid.</summary>
internal static class IconArt
{
    private const float Grid = 96f;

    public static Sprite Render(UiIcon icon, int size)
    {
        Canvas canvas;
        if (icon == UiIcon.BirdShop)
        {
            canvas = new Canvas(size, size, size / BirdArt.Grid);
            BirdArt.PaintIcon(canvas);
        }
        else
        {
            // Scale from grid units to pixels: at size 192 it is 2, so 48 units span 96 pixels.
            canvas = new Canvas(size, size, size / Grid);
            Draw(icon, new GlossyPainter(canvas, 5f));
        }

        return canvas.ToSprite($"icon-{Name(icon)}");
    }

    /// <summary>
    /// Two-word names need their own arm for the hyphen; the fallback would give "birdshop".
    /// </summary>
    public static string Name(UiIcon icon) => icon switch
    {
        UiIcon.BirdShop => "bird-shop",
        UiIcon.BulletShop => "bullet-shop",
        UiIcon.SoundOn => "sound-on",
        UiIcon.SoundOff => "sound-off",
        _ => icon.ToString().ToLowerInvariant(),
    };

    private static void Draw(UiIcon icon, GlossyPainter p)
    {
        // BirdShop has no arm and would throw, so Render must branch on it first. A new icon needs
        // an arm here, though Name accepts it without one.
        Action<GlossyPainter> draw = icon switch
        {
            UiIcon.Play => GlyphIcons.Play,
            UiIcon.Settings => GlyphIcons.Settings,
            UiIcon.Back => GlyphIcons.Back,
            UiIcon.Home => GlyphIcons.Home,
            UiIcon.Close => GlyphIcons.Close,
            UiIcon.SoundOn => GlyphIcons.SoundOn,
            UiIcon.SoundOff => GlyphIcons.SoundOff,
            UiIcon.Vibration => GlyphIcons.Vibration,
            UiIcon.Video => GlyphIcons.Video,
            UiIcon.Coin => ObjectIcons.Coin,
            UiIcon.Star => ObjectIcons.Star,
            UiIcon.Lock => ObjectIcons.Lock,
            UiIcon.Trophy => ObjectIcons.Trophy,
            UiIcon.Crown => ObjectIcons.Crown,
            UiIcon.Hammer => ObjectIcons.Hammer,
            UiIcon.BulletShop => ObjectIcons.Bullet,
            _ => throw new ArgumentOutOfRangeException(nameof(icon)),
        };
        draw(p);
    }
}
