using System.Numerics;
using Wingburst.Game.Art.Scenery;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Foundation;
using Wingburst.Game.Menus;
using Wingburst.Game.Sound;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Scenes;

/// <summary>
/// Scene 5, the bullet shop: a scroll list of every bullet's card, two to a row, those not won
/// yet as dark shapes on locked tiles, under the shops' header. The list runs up behind the
/// header, which shows the sky as it stands there and fades out at its foot, so the cards slide
/// softly out of sight.
/// </summary>
public static class BulletShopScene
{
    public const float HeaderHeight = 340f;

    /// <summary>How far below the header's foot its sky fades to nothing, above the first row at rest.</summary>
    public const float FadeHeight = 40f;
    /// <summary>
    /// The list begins 220 below the canvas top, so its first 120 units lie behind the 340-high
    /// header. With RowsTop added, the first row starts at 354, 14 below the header's edge.
    /// </summary>
    public const float ListTop = -220f;
    public const float ListHeight = 1050f;

    /// <summary>From the content's top to the first row; the header and its fade cover the list down to just above it.</summary>
    public const float RowsTop = 174f;
    /// <summary>
    /// Distance of either column's centre from the content's middle: centres 300 apart with slots
    /// 270 wide leave a gap of 30.
    /// </summary>
    public const float ColumnX = 150f;

    private const int Theme = 2;
    private const float ScrollBarHeight = 870f;
    private const float ScrollBarX = -55f;
    private const float ScrollBarY = -156f;
    private const float BottomMargin = 10f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 SlotSize = new(270, 200);

    /// <summary>The content holds every bullet's row from the start, whatever is owned.</summary>
    public static float ContentHeight => RowsTop + (BulletsCustomizeSceneManager.RowHeight * ((Unlocks.BulletCount + 1) / 2)) + BottomMargin;

    public static void Build(Engine engine)
    {
        BulletShopArt.DrawAhead(Enumerable.Range(0, Unlocks.BulletCount));
        var camera = SceneCommon.MainCamera(Theme);
        SceneCommon.Clouds(new Vector2(-1.9f, 1.1f), new Vector2(2.1f, -1.7f), new Vector2(-1.5f, -3.9f));
        var shop = camera.Add(new BulletsCustomizeSceneManager
        {
            OpenCharacterBut = BulletShopArt.ChosenFrame,
            OwnedCard = UiSprites.Panel,
            LockedCard = ShopSprites.LockedFrame,
            UnlockSound = GameSounds.Prize,
        });
        SceneCommon.Player(camera);
        camera.Add(new BackKey { Back = shop.BackButton });

        var list = List(UiFactory.Canvas("BulletShopCanvas"), shop);
        Slots(shop);
        ScrollBar(list, shop);
        Header(UiFactory.Canvas("ShopHeaderCanvas", 1), shop);
    }

    /// <summary>The centre of slot <paramref name="slot"/> in the content, from its top.</summary>
    public static Vector2 SlotPosition(int slot) =>
        new(slot % 2 == 0 ? -ColumnX : ColumnX, -(RowsTop + BulletsCustomizeSceneManager.RowHeight * (0.5f + slot / 2)));

    private static UiScrollList List(Entity canvas, BulletsCustomizeSceneManager shop)
    {
        var view = UiFactory.Rect(canvas, "BulletsList", Top, new Vector2(0, ListTop), new Vector2(UiCanvas.ReferenceSize.X, ListHeight));
        view.Find<UiRect>()!.Pivot = Top;
        var size = new Vector2(BulletsCustomizeSceneManager.ContentWidth, ContentHeight);
        var content = UiFactory.Rect(view, "BulletsContent", Top, Vector2.Zero, size);
        shop.BulletsRT = content.Find<UiRect>()!;
        shop.BulletsRT.Pivot = Top;
        return view.Add(new UiScrollList { Sheet = shop.BulletsRT });
    }

    /// <summary>Each card holds the bullet and its dark shape; the shop shows one or the other, with the lock, as it is owned or not.</summary>
    private static void Slots(BulletsCustomizeSceneManager shop)
    {
        var content = shop.BulletsRT!.Entity;
        shop.BulletsButs = new UiImage?[Unlocks.BulletCount];
        var pictureSize = new Vector2(BulletShopArt.PortraitWidth, BulletShopArt.PortraitHeight);
        for (var i = 0; i < Unlocks.BulletCount; i++)
        {
            var number = i;
            var button = UiFactory.Button(content, "BulletBut" + i, Top, SlotPosition(i), SlotSize, BulletShopArt.ChosenFrame, () => shop.BulletButFunc(number), GameSounds.ButtonClick);
            var frame = button.Entity.Find<UiImage>()!;
            frame.Color = Color.White.WithAlpha(0f);
            UiFactory.Image(button.Entity, BulletsCustomizeSceneManager.CardName, Center, Vector2.Zero, SlotSize - new Vector2(30, 30), UiSprites.Panel);
            var portrait = BulletShopArt.Portrait(i);
            UiFactory.Image(button.Entity, BulletsCustomizeSceneManager.PreviewName, Center, new Vector2(0, 2), pictureSize, portrait);
            UiFactory.Image(button.Entity, BulletsCustomizeSceneManager.ShapeName, Center, new Vector2(0, 2), pictureSize * 0.9f, Silhouette.Of(portrait, $"bullet-shape-{i:00}"));
            UiFactory.Image(button.Entity, BulletsCustomizeSceneManager.LockName, Center, new Vector2(-92, 56), new Vector2(44, 44), UiSprites.Icon(UiIcon.Lock));
            shop.BulletsButs[i] = frame;
        }

        var ad = UiRoles.Button(UiRoles.Video, content, "NewBulletAdBut", Top, SlotPosition(1), "NEW BULLET", shop.NewBulletAd, width: SlotSize.X - 30);
        shop.NewBulletAdRT = ad.Rect;

        TwoLineCaption(ad);
    }

    /// <summary>
    /// As wide as a card, the button is narrower than its caption at the role's size: the caption
    /// takes two lines clear of the pill's round ends, and the film icon and it stand again as one
    /// group in the middle.
    /// </summary>
    private static void TwoLineCaption(UiButton ad)
    {
        var face = ad.Rect.Size;
        var icon = ad.Entity.Transform.FindChild("NewBulletAdButIcon")!.Entity.Find<UiRect>()!;
        var caption = ad.Entity.Transform.FindChild("NewBulletAdButCaption")!.Entity.Find<UiText>()!;
        var gap = icon.Size.X * 0.12f;
        var room = face.X - (face.Y * 0.35f) - icon.Size.X - gap;
        caption.Wrap = true;
        caption.Rect.ExtraSize = new Vector2(room, face.Y - 16);
        var drawn = caption.Fit(caption.Rect.ExtraSize).Width + (2f * caption.OutlineWidth);
        var left = -(icon.Size.X + gap + drawn) / 2f;
        icon.PivotOffset = new Vector2(left + (icon.Size.X / 2f), icon.PivotOffset.Y);
        caption.Rect.PivotOffset = new Vector2(left + icon.Size.X + gap + (drawn / 2f), caption.Rect.PivotOffset.Y);
    }

    /// <summary>The bar hangs from the list's right edge, always in view: the list is always longer than its view.</summary>
    private static void ScrollBar(UiScrollList list, BulletsCustomizeSceneManager shop)
    {
        var track = UiFactory.Image(list.Entity, "ScrollBar", TopRight, new Vector2(ScrollBarX, ScrollBarY), new Vector2(18, ScrollBarHeight), BulletShopArt.Pill, UiFactory.Ink.WithAlpha(0.35f));
        track.Rect.Pivot = Top;
        var handle = UiFactory.Image(track.Entity, "ScrollHandle", Top, Vector2.Zero, new Vector2(18, 120), BulletShopArt.Pill);
        handle.Rect.Pivot = Top;
        track.Entity.Add(new ListScrollBar { List = list, Handle = handle.Rect });
        shop.ScrollBarRT = track.Rect;
    }

    private static void Header(Entity canvas, BulletsCustomizeSceneManager shop)
    {
        var skySprite = SkyArt.Sky(Theme);
        var solid = HeaderHeight / UiCanvas.ReferenceSize.Y;
        var sky = UiFactory.Image(canvas, "HeaderSky", Center, Vector2.Zero, UiCanvas.ReferenceSize, skySprite);
        sky.KeepShape = false;
        sky.Fill = FillMethod.Vertical;
        sky.FillFromEnd = true;
        sky.FillShare = solid;
        var fade = UiFactory.Image(canvas, "HeaderFade", Top, new Vector2(0, -(HeaderHeight + (FadeHeight / 2))), new Vector2(UiCanvas.ReferenceSize.X, FadeHeight), BulletShopArt.FadeBelow(skySprite, solid, FadeHeight / UiCanvas.ReferenceSize.Y));
        fade.KeepShape = false;

        // The sky picture spans the whole canvas to line up with the world's; only the header's own strip keeps taps off the cards beneath.
        UiFactory.Image(canvas, "HeaderBlocker", Top, new Vector2(0, -HeaderHeight / 2), new Vector2(UiCanvas.ReferenceSize.X, HeaderHeight), null, Color.White.WithAlpha(0f)).RaycastTarget = true;

        (shop.CoinText, shop.RandomButBG) = ShopHeader.Build(canvas, "BULLETS", "RandomBulletBut", shop.BackButton, shop.RandomBulletBut);
        shop.OwnedText = UiFactory.Text(canvas, "OwnedText", "", Top, ShopHeader.CoinsAt + new Vector2(0, -62), 30, UiRoles.Gold, 200);
    }
}
