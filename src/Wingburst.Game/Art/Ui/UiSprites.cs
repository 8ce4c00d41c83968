using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Platform.Baking;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Ui;

/// <summary>
/// The menu and HUD sprites, each drawn the first time it is asked for and kept. Sizes suit a
/// 720 x 1280 UI canvas; buttons, the panel and the banner carry nine-slice borders.
/// </summary>
public static class UiSprites
{
    public const int IconSize = 96;
    public const int DotSize = 64;

    private static readonly Lazy<Sprite>[] Buttons = ForEach<ButtonColor>("ui/button", ButtonArt.Button);
    private static readonly Lazy<Sprite>[] RoundButtons = ForEach<ButtonColor>("ui/round-button", ButtonArt.RoundButton);
    private static readonly Lazy<Sprite>[] Icons = ForEach<UiIcon>("ui/icon", icon => IconArt.Render(icon, IconSize));
    private static readonly Lazy<Sprite> PanelSprite = ArtShelf.Keep("ui/panel", ButtonArt.Panel);
    private static readonly Lazy<Sprite> BannerSprite = ArtShelf.Keep("ui/banner", ButtonArt.Banner);
    private static readonly Lazy<Sprite> DotSprite = ArtShelf.Keep("ui/dot", RenderDot);
    private static readonly Lazy<Sprite> PixelSprite = ArtShelf.Keep("ui/pixel", RenderPixel);

    /// <summary>200 x 120 nine-slice button; green is the play button.</summary>
    public static Sprite Button(ButtonColor color) => Buttons[(int)color].Value;

    /// <summary>128 x 128 round button to carry one icon.</summary>
    public static Sprite RoundButton(ButtonColor color) => RoundButtons[(int)color].Value;

    /// <summary>96 x 96 icon.</summary>
    public static Sprite Icon(UiIcon icon) => Icons[(int)icon].Value;

    /// <summary>192 x 192 nine-slice board for dialogs and shop lists.</summary>
    public static Sprite Panel => PanelSprite.Value;

    /// <summary>384 x 128 nine-slice ribbon for a dialog's title.</summary>
    public static Sprite Banner => BannerSprite.Value;

    /// <summary>Insets (left, bottom, right, top) from the banner's edges to its flat band, where its title goes.</summary>
    public static Vector4 BannerFace => ButtonArt.BannerFace;

    /// <summary>64 x 64 white disc with a soft edge, for glows, particles and tinted circles.</summary>
    public static Sprite Dot => DotSprite.Value;

    /// <summary>4 x 4 opaque white, stretched and tinted for plain rectangles.</summary>
    public static Sprite Pixel => PixelSprite.Value;

    public static IEnumerable<Func<Sprite>> Builders() =>
        Enum.GetValues<ButtonColor>().Select(c => (Func<Sprite>)(() => Button(c)))
            .Concat(Enum.GetValues<ButtonColor>().Select(c => (Func<Sprite>)(() => RoundButton(c))))
            .Concat(Enum.GetValues<UiIcon>().Select(i => (Func<Sprite>)(() => Icon(i))))
            .Concat([() => Panel, () => Banner, () => Dot, () => Pixel]);

    private static Lazy<Sprite>[] ForEach<T>(string family, Func<T, Sprite> render)
        where T : struct, Enum =>
        [.. Enum.GetValues<T>().Select(value => ArtShelf.Keep($"{family}/{value}", () => render(value)))];

    private static Sprite RenderDot()
    {
        var canvas = new Canvas(DotSize, DotSize);
        var centre = new Vector2(DotSize / 2f);
        canvas.Fill(new Circle(centre, DotSize / 2f), new RadialGradient(
            centre,
            DotSize / 2f,
            new GradientStop(0f, Color.White),
            new GradientStop(0.55f, Color.White.WithAlpha(0.85f)),
            new GradientStop(1f, Color.White.WithAlpha(0f))));
        return canvas.ToSprite("dot");
    }

    private static Sprite RenderPixel()
    {
        var canvas = new Canvas(4, 4);
        canvas.Fill(new RoundedRect(0f, 0f, 4f, 4f, 0f), Color.White);
        return canvas.ToSprite("pixel");
    }
}
