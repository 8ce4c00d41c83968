using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Flight;
using Wingburst.Game.Results;
using Wingburst.Game.Sound;
using Wingburst.Platform.Core;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Scenes;

/// <summary>The bird offer: the next bird in its light, its price on a coin tag, and the buy button.</summary>
public static class BirdOfferPanel
{
    /// <summary>Builds the hidden panel on <paramref name="canvas"/> and sets <see cref="LevelUI.BirdOffer"/>; the pictures come from <paramref name="bird"/>'s frames.</summary>
    public static BirdOffer Build(Entity canvas, LevelUI ui, Character bird)
    {
        var (root, card, grow) = OfferPanels.Panel(canvas, "BirdOffer", "NEW BIRD!");
        var offer = root.Add(new BirdOffer { CharacterGO = bird.Entity, PrizeSound = GameSounds.Prize, Flow = ui.Flow });
        OfferPanels.Rays(card, "BirdRays", OfferPanels.PrizeY + 20, 500);
        offer.BirdImg = UiFactory.Image(card, "BirdImg", OfferPanels.Center, new Vector2(0, OfferPanels.PrizeY + 20), new Vector2(280, 280), bird.CharacterSprites.FirstOrDefault());
        offer.BirdPrice = PriceTag(card);

        offer.BuyBut = OfferPanels.Action(card, "BuyBut", "BUY", UiRoles.Primary, offer.UnlockBird, UiIcon.Coin).Entity;
        offer.NextBut = OfferPanels.Next(card, "BirdNextBut", () => grow.Leave(offer.NextLevel));
        ui.BirdOffer = root;
        return offer;
    }

    /// <summary>The dark coin pill with the coin in its well and the price beside it.</summary>
    private static UiText PriceTag(Entity card)
    {
        var pill = UiFactory.Image(card, "PriceTag", OfferPanels.Center, new Vector2(0, -78), new Vector2(280, 96), HudSprites.CoinPill);
        pill.KeepShape = false;
        UiFactory.Image(pill.Entity, "PriceCoin", new Vector2(0f, 0.5f), new Vector2(40, 3), new Vector2(62, 62), UiSprites.Icon(UiIcon.Coin));
        var price = UiFactory.Text(pill.Entity, "BirdPrice", "0", OfferPanels.Center, new Vector2(30, 2), 52, OfferPanels.Gold, 180);
        return price;
    }
}
