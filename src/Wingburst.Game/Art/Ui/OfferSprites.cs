using Wingburst.Platform;

namespace Wingburst.Game.Art.Ui;

/// <summary>The post-level offers' sprites, each drawn the first time it is asked for and kept.</summary>
public static class OfferSprites
{
    private static readonly Lazy<Sprite> Closed = new(OfferArt.GiftClosed);
    private static readonly Lazy<Sprite> Open = new(OfferArt.GiftOpen);
    private static readonly Lazy<Sprite> Rays = new(OfferArt.PrizeRays);

    /// <summary>256 x 256 wrapped gift with its lid and bow.</summary>
    public static Sprite GiftClosed => Closed.Value;

    /// <summary>256 x 256 the gift opened, coins bursting out; drawn where the closed gift stood.</summary>
    public static Sprite GiftOpen => Open.Value;

    /// <summary>512 x 512 warm light rays with a soft centre, to turn behind a prize.</summary>
    public static Sprite PrizeRays => Rays.Value;

    public static IEnumerable<Func<Sprite>> Builders() => [() => GiftClosed, () => GiftOpen, () => PrizeRays];
}
