using System.Numerics;
using Wingburst.Game.Art.Bullets;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Results;
using Wingburst.Game.Sound;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Scenes;

/// <summary>The bullet offer: the next bullet as a dark silhouette in a spotlight with question marks round it, and the unlock button for a video.</summary>
public static class BulletOfferPanel
{
    private static readonly Vector2 BulletSize = new(OfferSprites.BulletWidth, OfferSprites.BulletHeight);

    /// <summary>Builds the hidden panel on <paramref name="canvas"/> and sets <see cref="LevelUI.BulletOfferBanner"/>.</summary>
    public static BulletsOffer Build(Entity canvas, LevelUI ui)
    {
        var (root, card, grow) = OfferPanels.Panel(canvas, "BulletOfferBanner", "NEW BULLET!");
        var offer = root.Add(new BulletsOffer
        {
            Pictures = [.. Enumerable.Range(0, BulletArt.BulletCount).Select(OfferSprites.Bullet)],
            Silhouettes = [.. Enumerable.Range(0, BulletArt.BulletCount).Select(OfferSprites.BulletSilhouette)],
            PrizeSound = GameSounds.Prize,
            Flow = ui.Flow,
        });
        offer.PrizeGlow = OfferPanels.PopsIn(OfferPanels.Rays(card, "BulletRays", OfferPanels.PrizeY, 540));
        UiFactory.Image(card, "BulletSpot", OfferPanels.Center, new Vector2(0, OfferPanels.PrizeY), new Vector2(360, 360), UiSprites.Dot, Color.White.WithAlpha(0.7f));
        offer.BulletImg = UiFactory.Image(card, "BulletImg", OfferPanels.Center, new Vector2(0, OfferPanels.PrizeY), BulletSize, OfferSprites.BulletSilhouette(0));
        offer.QustionsGO = QuestionMarks(card);

        offer.OpenBut = OfferPanels.Action(card, "OpenBulletBut", "UNLOCK", UiRoles.Video, ui.GetBulletReward).Entity;
        offer.UseBut = OfferPanels.PopsIn(OfferPanels.Action(card, "UseBut", "USE IT", UiRoles.Primary, () => grow.Leave(offer.NextLevel), UiIcon.BulletShop).Entity);
        offer.NextBut = OfferPanels.Next(card, "BulletNextBut", () => grow.Leave(offer.NextLevel));
        ui.BulletOfferBanner = root;
        return offer;
    }

    /// <summary>Three gold question marks of different sizes, tilted, round the silhouette, and the hint below it.</summary>
    private static Entity QuestionMarks(Entity card)
    {
        var marks = UiFactory.Rect(card, "QustionsGO", OfferPanels.Center, new Vector2(0, OfferPanels.PrizeY), new Vector2(400, 400));
        foreach (var (x, y, size, tilt) in new[] { (130f, 105f, 120f, -14f), (-140f, 80f, 88f, 16f), (150f, -80f, 72f, 10f) })
        {
            var mark = UiFactory.Text(marks, "Question", "?", OfferPanels.Center, new Vector2(x, y), size, OfferPanels.Gold, size);
            mark.Transform.LocalRotation = tilt;
        }

        // The hint goes with the question marks once the bullet is won.
        OfferPanels.Line(marks, "BulletHint", "WATCH A VIDEO TO UNLOCK IT!", -75 - OfferPanels.PrizeY);

        return marks;
    }
}
