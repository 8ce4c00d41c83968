using Wingburst.Game.Art.Birds;
using Wingburst.Game.Art.Boxes;
using Wingburst.Game.Art.Bullets;
using Wingburst.Game.Art.Cup;
using Wingburst.Game.Art.Effects;
using Wingburst.Game.Art.Scenery;
using Wingburst.Game.Art.Ui;
using Wingburst.Platform;

namespace Wingburst.Game.Art;

/// <summary>Every sprite the game draws itself, built together across all cores at start-up.</summary>
public static class SpriteSet
{
    public static IReadOnlyList<Sprite> BuildAll()
    {
        var builders = UiSprites.Builders()
            .Concat(SkyArt.Builders())
            .Concat(ThemeArt.Builders())
            .Append(() => BirdArt.TitleBird())
            .Concat(FlockArt.Builders())
            .Concat(BulletArt.Builders())
            .Concat(EffectArt.Builders())
            .Concat(HudSprites.Builders())
            .Concat(CupSprites.Builders())
            .Concat(OfferSprites.Builders())
            .Concat(BoxSprites.Builders())
            .Concat(SettingsSprites.Builders())
            .Concat(ShopSprites.Builders())
            .Concat(LevelSelectSprites.Builders())
            .ToArray();
        var sprites = new Sprite[builders.Length];
        Parallel.For(0, builders.Length, i => sprites[i] = builders[i]());
        return sprites;
    }
}
