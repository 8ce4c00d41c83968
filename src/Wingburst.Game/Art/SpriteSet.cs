using Wingburst.Game.Art.Birds;
using Wingburst.Game.Art.Boxes;
using Wingburst.Game.Art.Bullets;
using Wingburst.Game.Art.Cup;
using Wingburst.Game.Art.Effects;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Scenery;
using Wingburst.Game.Art.Ui;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art;

/// <summary>Every sprite the game draws itself, built together across all cores at start-up.</summary>
public static class SpriteSet
{
    /// <summary>
    /// Raised whenever a change outside the game's code would change a picture or a clip, so an
    /// art cache made before it reads as stale. Changes to the code itself need no raise: the
    /// cache is keyed by the build of the game as well.
    /// </summary>
    public const int ArtVersion = 1;

    private static readonly Lazy<Func<Sprite>[]> Builders = new(AllBuilders);

    /// <summary>How many sprites <see cref="BuildAll()"/> builds.</summary>
    public static int Count => Builders.Value.Length;

    public static IReadOnlyList<Sprite> BuildAll() => BuildAll(() => { });

    /// <summary>Builds every sprite side by side; <paramref name="built"/> hears of each as it is done, on the thread that built it.</summary>
    public static IReadOnlyList<Sprite> BuildAll(Action built)
    {
        var builders = Builders.Value;
        var sprites = new Sprite[builders.Length];
        Parallel.For(0, builders.Length, i =>
        {
            sprites[i] = builders[i]();
            built();
        });

        // What the rasteriser kept for the next sprite is garbage once there is none.
        PixelPool<float>.Drain();
        PixelPool<System.Numerics.Vector4>.Drain();
        return sprites;
    }

    // The title bird leads, so the start-up screen can show it while the rest are drawn.
    private static Func<Sprite>[] AllBuilders() =>
        new Func<Sprite>[] { () => BirdArt.TitleBird() }
            .Concat(UiSprites.Builders())
            .Concat(SkyArt.Builders())
            .Concat(ThemeArt.Builders())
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
            .Concat(BulletShopArt.Builders())
            .ToArray();
}
