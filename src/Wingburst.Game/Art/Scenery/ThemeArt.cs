using System.Numerics;
using Wingburst.Platform.Baking;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Scenery;

/// <summary>
/// The world scenery of the five level themes (0 meadow, 1 night, 2 cloudland, 3 ice, 4 desert),
/// each sprite drawn the first time it is asked for and kept. The background tile and the ground
/// strip repeat sideways without a seam; blocks fill their box so a column reads as one wall.
/// </summary>
public static class ThemeArt
{
    public const int ThemeCount = SkyArt.ThemeCount;
    public const float BackgroundWorldWidth = 10.2f;
    public const int BackgroundWidth = 1306;
    public const int BackgroundHeight = 448;
    public const float GroundWorldWidth = GroundArt.WorldWidth;
    public const int NightTheme = SkyArt.NightTheme;

    private static readonly string[] ThemeNames = ["meadow", "night", "cloudland", "ice", "desert"];

    private static readonly Action<SceneryPainter>[] Sceneries =
        [BackdropArt.Meadow, BackdropArt.Night, BackdropArt.Cloudland, BackdropPeaks.Ice, BackdropPeaks.Desert];

    private static readonly Color Pink = Color.Hex("#FFD6EC");
    private static readonly Color Lilac = Color.Hex("#E4D8FF");
    private static readonly Color Peach = Color.Hex("#FFD2B0");

    private static readonly Lazy<Sprite>[] Backgrounds = PerTheme("theme/background", RenderBackground);
    private static readonly Lazy<Sprite>[] Grounds = PerTheme("theme/ground", t => GroundArt.Render(t, $"ground-{ThemeNames[t]}"));
    private static readonly Lazy<Sprite>[] Blocks = PerTheme("theme/block", t => BlockArt.Breakable(t, $"block-{ThemeNames[t]}"));
    private static readonly Lazy<Sprite>[] Unbreakables = PerTheme("theme/unbreakable", t => BlockArt.Unbreakable(t, $"block-unbreakable-{ThemeNames[t]}"));
    private static readonly Lazy<Sprite>[][] TintedClouds = PerTheme(t => ArtShelf.KeepRow($"theme/cloud/{t}", SkyArt.CloudVariants, v => TintCloud(t, v)));
    private static readonly Lazy<Sprite> PowerUpSprite = ArtShelf.Keep("theme/power-up", PickupArt.PowerUp);
    private static readonly Lazy<Sprite> FinishSprite = ArtShelf.Keep("theme/finish", PickupArt.FinishLine);

    /// <summary>1306 x 448 scenery tile spanning exactly 10.2 world units, clear above its skyline, pivot bottom centre.</summary>
    public static Sprite Background(int theme) => Backgrounds[Wrap(theme)].Value;

    /// <summary>973 x 140 opaque ground strip spanning exactly 7.6 world units, pivot bottom centre.</summary>
    public static Sprite Ground(int theme) => Grounds[Wrap(theme)].Value;

    /// <summary>64 x 34 breakable block (0.5 x 0.266 units at 128 px per unit), pivot centre.</summary>
    public static Sprite Block(int theme) => Blocks[Wrap(theme)].Value;

    /// <summary>64 x 34 unbreakable block: a riveted plate of the theme's metal or stone, pivot centre.</summary>
    public static Sprite Unbreakable(int theme) => Unbreakables[Wrap(theme)].Value;

    /// <summary>62 x 62 glowing orb with a hammer, pivot centre.</summary>
    public static Sprite PowerUp() => PowerUpSprite.Value;

    /// <summary>64 x 1280 checkered banner on a pole with a pennant, 0.5 x 10 units, pivot bottom centre.</summary>
    public static Sprite FinishLine() => FinishSprite.Value;

    /// <summary>A cloud tinted to the theme, or null for the night theme, whose sky has no clouds.</summary>
    public static Sprite? Cloud(int theme, int variant)
    {
        var t = Wrap(theme);
        if (t == NightTheme)
        {
            return null;
        }

        var v = Wrap(variant, SkyArt.CloudVariants);
        return IsTinted(t) ? TintedClouds[t][v].Value : SkyArt.Cloud(v);
    }

    /// <summary>Everything one theme draws in a level, for building ahead of play.</summary>
    public static IEnumerable<Func<Sprite>> ThemeBuilders(int theme)
    {
        var t = Wrap(theme);
        IEnumerable<Func<Sprite>> own = [() => Background(t), () => Ground(t), () => Block(t), () => Unbreakable(t)];
        return !IsTinted(t) ? own : own.Concat(Enumerable.Range(0, SkyArt.CloudVariants).Select(v => (Func<Sprite>)(() => Cloud(t, v)!)));
    }

    public static IEnumerable<Func<Sprite>> Builders() =>
        Enumerable.Range(0, ThemeCount).SelectMany(ThemeBuilders).Concat([PowerUp, FinishLine]);

    private static int Wrap(int index, int count = ThemeCount) => ((index % count) + count) % count;

    /// <summary>Cloudland clouds alternate pink and lilac, desert ones are peach; the rest share the white clouds.</summary>
    private static Color? CloudTint(int theme, int variant) => theme switch
    {
        2 => variant % 2 == 0 ? Pink : Lilac,
        4 => Peach,
        _ => null,
    };

    private static bool IsTinted(int theme) => CloudTint(theme, 0) is not null;

    private static T[] PerTheme<T>(Func<int, T> make) => [.. Enumerable.Range(0, ThemeCount).Select(make)];

    private static Lazy<Sprite>[] PerTheme(string family, Func<int, Sprite> render) => ArtShelf.KeepRow(family, ThemeCount, render);

    private static Sprite RenderBackground(int theme)
    {
        var strip = new SeamlessStrip(BackgroundWidth, BackgroundHeight);
        Sceneries[theme](new SceneryPainter(strip));
        return strip.ToSprite($"background-{ThemeNames[theme]}", BackgroundWorldWidth, new Vector2(0.5f, 0f));
    }

    private static Sprite TintCloud(int theme, int variant)
    {
        var white = SkyArt.Cloud(variant);
        var tint = CloudTint(theme, variant)!.Value;
        var rgba = (byte[])white.Pixels.Clone();
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = (byte)(rgba[i] * tint.R / 255);
            rgba[i + 1] = (byte)(rgba[i + 1] * tint.G / 255);
            rgba[i + 2] = (byte)(rgba[i + 2] * tint.B / 255);
        }

        return new Sprite($"cloud-{ThemeNames[theme]}-{variant}", white.Width, white.Height, rgba, white.PixelsPerUnit) { Pivot = white.Pivot, Border = white.Border };
    }
}
