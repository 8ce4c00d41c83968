using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Scenes;

/// <summary>
/// The top of both shops, built alike so a player finds everything where the other shop had it:
/// the title on its ribbon, back at the top left, the coin balance in the middle of that row, and
/// the random die mirrored at the top right, its gold ring lit behind it while random is on.
/// </summary>
public static class ShopHeader
{
    public const string CoinTextName = "CoinText";
    public const string RandomRingName = "RandomButBG";

    public static readonly Vector2 BackAt = new(StartScreenLayout.MenuX, StartScreenLayout.MenuY);
    public static readonly Vector2 RandomAt = new(-StartScreenLayout.MenuX, StartScreenLayout.MenuY);
    public static readonly Vector2 CoinsAt = new(0, StartScreenLayout.MenuY);
    public static readonly Vector2 CoinPillSize = new(240, 84);

    // The round button's face sits a little above its middle, over its drop shadow: the ring circles the face.
    private static readonly Vector2 RingLift = new(0, 6);
    private static readonly Vector2 RingSize = new(148, 148);

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>Builds the header on <paramref name="canvas"/>; the random button is named <paramref name="randomName"/>.</summary>
    public static (UiText Coins, UiImage RandomRing) Build(Entity canvas, string title, string randomName, Action back, Action random)
    {
        UiRoles.ScreenTitle(canvas, "Title", title);
        UiRoles.Round(canvas, "BackBut", TopLeft, BackAt, UiSprites.Icon(UiIcon.Back), back, clicks: false);
        var ring = UiFactory.Image(canvas, RandomRingName, TopRight, RandomAt + RingLift, RingSize, BulletShopArt.ChosenRing);
        UiRoles.Round(canvas, randomName, TopRight, RandomAt, BulletShopArt.Die, random);
        return (CoinBalance(canvas), ring);
    }

    /// <summary>The coin on the dark pill's well and the balance beside it, as the bonus boxes show it.</summary>
    private static UiText CoinBalance(Entity canvas)
    {
        var pill = UiFactory.Image(canvas, "CoinPill", Top, CoinsAt, CoinPillSize, HudSprites.CoinPill);
        UiFactory.Image(pill.Entity, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(42, 2), new Vector2(64, 64), UiSprites.Icon(UiIcon.Coin));
        return UiFactory.Text(pill.Entity, CoinTextName, "0", Center, new Vector2(24, 2), 40, Color.White, 130);
    }
}
