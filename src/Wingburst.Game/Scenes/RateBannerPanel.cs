using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Menus;
using Wingburst.Game.Sound;
using Wingburst.Platform;

namespace Wingburst.Game.Scenes;

/// <summary>The rate-the-game panel of the level scene: a screen dimmed dark enough that the start screen's buttons around the panel read as out of play, five stars, the rate button, and a no-thanks link that starts hidden.</summary>
public static class RateBannerPanel
{
    // The panel's inner field starts 22 px in from its edges; the texts keep a margin inside it.
    private const float TextWidth = 500f;

    private static readonly Vector2 Center = new(0.5f, 0.5f);

    public static Entity Build(Entity canvas, string? storePageUrl)
    {
        var veil = UiFactory.Image(canvas, "RateBanner", Center, Vector2.Zero, new Vector2(720, 1280), UiSprites.Pixel, new Color(14, 10, 36, 215));
        veil.RaycastTarget = true;
        veil.KeepShape = false;
        var root = veil.Entity;
        var banner = root.Add(new RateBanner { StorePageUrl = storePageUrl });

        var panel = UiFactory.Image(root, "RatePanel", Center, new Vector2(0, 40), new Vector2(600, 620), UiSprites.Panel).Entity;
        UiFactory.OnPanel(UiFactory.Text(panel, "RateTitle", "ENJOYING WINGBURST?", Center, new Vector2(0, 220), 38, null, TextWidth));
        var line = UiFactory.OnPanel(UiFactory.Text(panel, "RateText", "A rating helps a small team a lot!", Center, new Vector2(0, 135), 28, null, TextWidth));
        line.Wrap = true;
        line.Rect.ExtraSize = new Vector2(TextWidth, 90);
        for (var i = 0; i < 5; i++)
        {
            UiFactory.Image(panel, $"Star{i}", Center, new Vector2((i - 2) * 100, 30), new Vector2(86, 86), UiSprites.Icon(UiIcon.Star));
        }

        UiFactory.Button(
            panel, "RateBut", Center, new Vector2(0, -110), new Vector2(360, 120), UiSprites.Button(ButtonColor.Green),
            banner.RateBut, GameSounds.ButtonClick, UiSprites.Icon(UiIcon.Star), "RATE", 48);
        var noThanks = UiFactory.Button(
            panel, "NoThaksBut", Center, new Vector2(0, -235), new Vector2(280, 70), null,
            banner.NoThaksFunc, GameSounds.ButtonClick, null, "NO, THANKS", 32);
        noThanks.Entity.Find<UiImage>()!.Color = Color.White.WithAlpha(0f);
        banner.NoThaksBut = noThanks.Entity;
        noThanks.Entity.Enabled = false;
        root.Enabled = false;
        return root;
    }
}
