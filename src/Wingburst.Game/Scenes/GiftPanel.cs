using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Results;
using Wingburst.Game.Sound;
using Wingburst.Platform.Core;

namespace Wingburst.Game.Scenes;

/// <summary>The gift panel: the closed gift in its light, the open button for a video, and beneath the closed gift the open one with the coins won.</summary>
public static class GiftPanel
{
    private static readonly Vector2 GiftSize = new(330, 330);

    /// <summary>
    /// Builds the hidden panel on <paramref name="canvas"/> and sets <see cref="LevelUI.GiftBanner"/>.
    /// Its Next and Get buttons shrink the panel away and then run <paramref name="leave"/>, the
    /// end-of-level screen's next step.
    /// </summary>
    public static GiftBanner Build(Entity canvas, LevelUI ui, Action leave)
    {
        var (root, card, grow) = OfferPanels.Panel(canvas, "GiftBanner", "A GIFT FOR YOU!");
        var gift = root.Add(new GiftBanner { OpenSound = GameSounds.GiftOpen, PrizeSound = GameSounds.Prize });
        OfferPanels.Rays(card, "GiftRays", OfferPanels.PrizeY, 540);
        gift.GiftImg = UiFactory.Image(card, "GiftImg", OfferPanels.Center, new Vector2(0, OfferPanels.PrizeY), GiftSize, OfferSprites.GiftClosed);

        var opened = OfferPanels.PopsIn(UiFactory.Rect(card, "OpenedGift", OfferPanels.Center, new Vector2(0, OfferPanels.PrizeY), GiftSize));
        UiFactory.Image(opened, "OpenedGiftImg", OfferPanels.Center, Vector2.Zero, GiftSize, OfferSprites.GiftOpen);
        gift.CoinsText = UiFactory.Text(opened, "CoinsText", "+0", OfferPanels.Center, new Vector2(0, -150), 96, OfferPanels.Gold, 520);
        gift.OpenedGO = opened;

        gift.OpenBut = OfferPanels.Action(card, "OpenBut", "OPEN", UiRoles.Video, gift.OpenButFunc).Entity;
        gift.GetBut = OfferPanels.PopsIn(OfferPanels.Action(card, "GetBut", "GET", UiRoles.Primary, () => grow.Leave(leave), UiIcon.Coin).Entity);
        gift.NextBut = OfferPanels.Next(card, "GiftNextBut", () => grow.Leave(leave));
        ui.GiftBanner = root;
        return gift;
    }
}
