using Wingburst.Game.Flight;
using Wingburst.Game.Results;

namespace Wingburst.Game.Scenes;

/// <summary>
/// What a finished level shows, each on a canvas of its own: the coin cup screen, the gift, the
/// bullet and bird offers and the boxes room, their ways out wired to the HUD's end-of-level flow.
/// </summary>
public static class LevelEndScreen
{
    /// <summary>Builds the screens and panels for <paramref name="hud"/>, which must have its HUD built; <paramref name="bird"/> lends the pictures of birds and bullets.</summary>
    public static void Build(LevelUI hud, Character bird)
    {
        var flow = hud.Flow;
        CoinCupPanel.Build(UiFactory.Canvas("CupCanvas", 2), hud, UiFactory.Canvas("CoinsAnimCanvas", 3));
        var offers = UiFactory.Canvas("OffersCanvas", 4);
        GiftPanel.Build(offers, hud, () => flow.Leave(LevelEndStop.Gift));
        hud.BulletsOfferShow = BulletOfferPanel.Build(offers, hud).ShowBulletsOffer;
        hud.BirdOfferCheck = BirdOfferPanel.Build(offers, hud, bird).CheckForOffer;
        var boxes = BoxesRoomPanel.Build(UiFactory.Canvas("BoxesCanvas", 6), hud, bird.Entity, () => flow.Leave(LevelEndStop.BoxesRoom));
        hud.BoxesRoomDeal = boxes.GenerateBoxes;
    }
}
