using Wingburst.Game.Art.Bullets;
using Wingburst.Platform.Baking;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Ui;

/// <summary>The post-level offers' sprites, each drawn the first time it is asked for and kept.</summary>
public static class OfferSprites
{
    private static readonly Lazy<Sprite> Closed = ArtShelf.Keep("offer/closed", OfferArt.GiftClosed);
    private static readonly Lazy<Sprite> Open = ArtShelf.Keep("offer/open", OfferArt.GiftOpen);
    private static readonly Lazy<Sprite> Rays = ArtShelf.Keep("offer/rays", OfferArt.PrizeRays);

    /// <summary>Five times the flight sprite, so the silhouette reads at a glance.</summary>
    public const int BulletWidth = 240;
    public const int BulletHeight = BulletWidth * BulletArt.Height / BulletArt.Width;

    private static readonly Lazy<Sprite>[] Bullets =
        ArtShelf.KeepRow("offer/bullet", BulletArt.BulletCount, i => BulletArt.Render(i, BulletWidth, $"offer-bullet-{i:00}"));

    private static readonly Lazy<Sprite>[] Silhouettes =
        ArtShelf.KeepRow("offer/bullet-silhouette", BulletArt.BulletCount, i => BulletArt.Silhouette(i, BulletWidth, $"offer-bullet-silhouette-{i:00}"));

    /// <summary>The pictures are drawn the first time one is offered (the panel holds them all), and kept for later levels.</summary>
    private static readonly Sprite[] BulletPictures = Deferred("offer-bullet", Bullets);
    private static readonly Sprite[] BulletOutlines = Deferred("offer-bullet-silhouette", Silhouettes);

    /// <summary>256 x 256 wrapped gift with its lid and bow.</summary>
    public static Sprite GiftClosed => Closed.Value;

    /// <summary>256 x 256 the gift opened, coins bursting out; drawn where the closed gift stood.</summary>
    public static Sprite GiftOpen => Open.Value;

    /// <summary>512 x 512 warm light rays with a soft centre, to turn behind a prize.</summary>
    public static Sprite PrizeRays => Rays.Value;

    /// <summary>Bullet <paramref name="index"/> at 240 x 160, as the bullet offer shows it once won.</summary>
    public static Sprite Bullet(int index) => BulletPictures[index];

    /// <summary>Bullet <paramref name="index"/> at 240 x 160 as a dark silhouette, as the offer shows it before.</summary>
    public static Sprite BulletSilhouette(int index) => BulletOutlines[index];

    public static IEnumerable<Func<Sprite>> Builders() =>
        new Func<Sprite>[] { () => GiftClosed, () => GiftOpen, () => PrizeRays }
            .Concat(Bullets.Select(b => (Func<Sprite>)(() => b.Value)))
            .Concat(Silhouettes.Select(s => (Func<Sprite>)(() => s.Value)));

    private static Sprite[] Deferred(string kind, Lazy<Sprite>[] drawn) =>
        [.. drawn.Select((d, i) => new Sprite($"{kind}-{i:00}", BulletWidth, BulletHeight, d))];
}
