using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Platform.Baking;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Scenery;

/// <summary>
/// Backdrops for the title screen and the menus: a tall sky gradient per world theme,
/// stretched to fill the screen, and white clouds that the scene tints to the theme. The night
/// sky carries its stars and moon in the picture, with a sparkle for the few that twinkle.
/// </summary>
public static class SkyArt
{
    public const int ThemeCount = 5;
    public const int CloudVariants = 3;
    public const int SkyWidth = 16;
    public const int SkyHeight = 512;
    public const int NightTheme = 1;

    private static readonly string[] ThemeNames = ["meadow", "night", "cloudland", "ice", "desert"];

    private static readonly string[][] ThemeStops =
    [
        ["#2F8FE8", "#5DB8F7", "#A6E0FF", "#E4F8FF"],
        ["#0A0E2E", "#1B2359", "#3A3F86", "#6B5AA6"],
        ["#8DB8FF", "#B9C4FF", "#E6C6F5", "#FFDDEB"],
        ["#3E9ED9", "#79C8EE", "#BDEBFA", "#F2FDFF"],
        ["#3F2A7A", "#B0457F", "#F2745E", "#FFC860"],
    ];

    private static readonly Lazy<Sprite>[] Skies = ArtShelf.KeepRow("sky", ThemeCount, RenderSky);
    private static readonly Lazy<Sprite>[] Clouds = ArtShelf.KeepRow("cloud", CloudVariants, CloudArt.Render);
    private static readonly Lazy<Sprite> NightSparkle = ArtShelf.Keep("sky/sparkle", NightSkyArt.Sparkle);

    /// <summary>The day sky's top and the colour it has paled to near the ground, for screens drawn before the art is.</summary>
    public static (Color Top, Color Bottom) Daylight => (Color.Hex(ThemeStops[0][0]), Color.Hex(ThemeStops[0][2]));

    /// <summary>Theme 0 meadow day, 1 night, 2 cloudland, 3 ice, 4 desert sunset.</summary>
    public static Sprite Sky(int theme) => Skies[Wrap(theme, ThemeCount)].Value;

    public static Sprite Cloud(int variant) => Clouds[Wrap(variant, CloudVariants)].Value;

    /// <summary>24 x 24 white sparkle that the night sky fades in and out over a few of its stars.</summary>
    public static Sprite Sparkle => NightSparkle.Value;

    /// <summary>Where the night sky's moon sits, as fractions of the sky from its top left.</summary>
    public static Vector2 NightMoon => NightSkyArt.MoonCentre / new Vector2(NightSkyArt.Width, NightSkyArt.Height);

    public static IEnumerable<Func<Sprite>> Builders() =>
        Enumerable.Range(0, ThemeCount).Select(t => (Func<Sprite>)(() => Sky(t)))
            .Concat(Enumerable.Range(0, CloudVariants).Select(v => (Func<Sprite>)(() => Cloud(v))))
            .Append(() => Sparkle);

    private static readonly float[] StopPlaces = [0f, 0.4f, 0.78f, 1f];

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    private static Sprite RenderSky(int theme)
    {
        var colours = ThemeStops[theme];
        var stops = StopPlaces.Select((t, i) => new GradientStop(t, Color.Hex(colours[i]))).ToArray();
        if (theme == NightTheme)
        {
            return NightSkyArt.Render($"sky-{ThemeNames[theme]}", stops);
        }

        var canvas = new Canvas(SkyWidth, SkyHeight);
        canvas.Fill(canvas.Mask(new RoundedRect(0f, 0f, SkyWidth, SkyHeight, 0f)), LinearGradient.Vertical(0f, SkyHeight, stops));
        return canvas.ToSprite($"sky-{ThemeNames[theme]}", new Vector2(0.5f, 0.5f), Vector4.Zero);
    }
}
