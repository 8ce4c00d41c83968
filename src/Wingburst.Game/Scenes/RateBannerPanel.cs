using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Menus;
using Wingburst.Game.Sound;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Scenes;

/// <summary>The rate-the-game card of the level scene: the veil, the card under its ribbon growing in, five stars, the rate button, and a no-thanks link that starts hidden.</summary>
public static class RateBannerPanel
{
    // The panel's inner field starts 22 px in from its edges; the texts keep a margin inside it.
    private const float TextWidth = 500f;
    private const float CardHeight = 620f;

    private static readonly Vector2 Center = new(0.5f, 0.5f);

    public static Entity Build(Entity canvas, string? storePageUrl)
    {
        var root = UiFactory.Rect(canvas, "RateBanner", Center, Vector2.Zero, Vector2.Zero);
        root.Find<UiRect>()!.Fill();
        var banner = root.Add(new RateBanner { StorePageUrl = storePageUrl });

        // The veil takes the taps that miss the card: the start screen's buttons round it are out of play.
        UiRoles.VeilOver(root, "RateVeil").RaycastTarget = true;
        var panel = UiFactory.Image(root, "RatePanel", Center, Vector2.Zero, new Vector2(600, CardHeight), UiSprites.Panel).Entity;
        UiRoles.Mark(panel, UiRole.Card);
        panel.Add(new GrowIn { Duration = UiRoles.CardGrowSeconds });
        UiRoles.CardRibbon(panel, "RateRibbonTitle", "RATE THE GAME", CardHeight / 2f);
        UiRoles.OnCream(UiFactory.Text(panel, "RateTitle", "ENJOYING WINGBURST?", Center, new Vector2(0, 185), 38, null, TextWidth), accent: true);
        var line = UiRoles.OnCream(UiFactory.Text(panel, "RateText", "A RATING HELPS A SMALL TEAM A LOT!", Center, new Vector2(0, 112), 28, null, TextWidth));
        line.Wrap = true;
        line.Rect.ExtraSize = new Vector2(TextWidth, 80);
        for (var i = 0; i < 5; i++)
        {
            UiFactory.Image(panel, $"Star{i}", Center, new Vector2((i - 2) * 100, 20), new Vector2(86, 86), UiSprites.Icon(UiIcon.Star));
        }

        UiRoles.Button(UiRoles.Primary, panel, "RateBut", Center, new Vector2(0, -110), "RATE", banner.RateBut, icon: UiSprites.Icon(UiIcon.Star));
        var noThanks = UiFactory.Button(
            panel, "NoThaksBut", Center, new Vector2(0, -235), new Vector2(280, 70), null,
            banner.NoThaksFunc, GameSounds.ButtonClick, null, "NO, THANKS", 32);
        noThanks.Entity.Find<UiImage>()!.Color = Color.White.WithAlpha(0f);

        // A link rather than a button: its words sit on the cream like the card's other lines.
        UiRoles.OnCream(noThanks.Entity.FindInTree<UiText>()!);
        banner.NoThaksBut = noThanks.Entity;
        noThanks.Entity.Enabled = false;
        root.Enabled = false;
        return root;
    }
}
