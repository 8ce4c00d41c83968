using System.Numerics;
using Wingburst.Game.Art.Bullets;
using Wingburst.Game.Art.Scenery;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Foundation;
using Wingburst.Game.Menus;
using Wingburst.Game.Sound;
using Wingburst.Platform;

namespace Wingburst.Game.Scenes;

/// <summary>
/// Scene 5, the bullet shop: a scroll list of bullet cards, two to a row, under a header with
/// the title, back, the owned count and the random choice. The list runs up behind the header,
/// which shows the sky as it stands there, so the cards slide out of sight at its edge.
/// </summary>
public static class BulletShopScene
{
    public const float HeaderHeight = 340f;
    public const float ListTop = -220f;
    public const float ListHeight = 1050f;

    /// <summary>From the content's top to the first row; the header covers the list down to just above it.</summary>
    public const float RowsTop = 134f;
    public const float ColumnX = 150f;

    private const int Theme = 2;
    private const float ScrollBarHeight = 870f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 SlotSize = new(270, 200);

    public static void Build(Engine engine)
    {
        BulletShopArt.DrawAhead(Enumerable.Range(0, Unlocks.BulletCount).Where(i => i == 0 || Unlocks.OwnsBullet(engine.Prefs, i)));
        var camera = SceneCommon.MainCamera(Theme);
        SceneCommon.Clouds(new Vector2(-1.9f, 1.1f), new Vector2(2.1f, -1.7f), new Vector2(-1.5f, -3.9f));
        var shop = camera.Add(new BulletsCustomizeSceneManager { OpenCharacterBut = BulletShopArt.ChosenFrame, UnlockSound = GameSounds.Prize });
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
        var content = UiFactory.Rect(view, "BulletsContent", Top, Vector2.Zero, new Vector2(BulletsCustomizeSceneManager.ContentWidth, 0));
        shop.BulletsRT = content.Find<UiRect>()!;
        shop.BulletsRT.Pivot = Top;
        return view.Add(new UiScrollList { Content = shop.BulletsRT });
    }

    private static void Slots(BulletsCustomizeSceneManager shop)
    {
        var content = shop.BulletsRT!.Entity;
        shop.BulletsButs = new UiImage?[Unlocks.BulletCount];
        for (var i = 0; i < Unlocks.BulletCount; i++)
        {
            var number = i;
            var button = UiFactory.Button(content, "BulletBut" + i, Top, SlotPosition(i), SlotSize, BulletShopArt.ChosenFrame, () => shop.BulletButFunc(number), GameSounds.ButtonClick);
            var frame = button.Entity.Find<UiImage>()!;
            frame.Color = Color.White.WithAlpha(0f);
            UiFactory.Image(button.Entity, "Card", Center, Vector2.Zero, SlotSize - new Vector2(30, 30), UiSprites.Panel);
            UiFactory.Image(button.Entity, "Preview", Center, new Vector2(0, 2), new Vector2(BulletShopArt.PortraitWidth, BulletShopArt.PortraitHeight), BulletShopArt.Portrait(i));
            button.Entity.Enabled = false;
            shop.BulletsButs[i] = frame;
        }

        var ad = UiFactory.Button(
            content, "NewBulletAdBut", Top, SlotPosition(1), SlotSize - new Vector2(20, 20), UiSprites.Button(ButtonColor.Purple),
            shop.NewBulletAd, GameSounds.ButtonClick, UiSprites.Icon(UiIcon.Video), "NEW BULLET", 30);
        shop.NewBulletAdRT = ad.Rect;
    }

    /// <summary>The bar hangs from the list's right edge; moved out past it, the list's clip hides it.</summary>
    private static void ScrollBar(UiScrollList list, BulletsCustomizeSceneManager shop)
    {
        var track = UiFactory.Image(list.Entity, "ScrollBar", TopRight, new Vector2(BulletsCustomizeSceneManager.ScrollBarHiddenX, BulletsCustomizeSceneManager.ScrollBarY), new Vector2(18, ScrollBarHeight), BulletShopArt.Pill, UiFactory.Ink.WithAlpha(0.35f));
        track.Rect.Pivot = Top;
        var handle = UiFactory.Image(track.Entity, "ScrollHandle", Top, Vector2.Zero, new Vector2(18, 120), BulletShopArt.Pill);
        handle.Rect.Pivot = Top;
        track.Entity.Add(new ListScrollBar { List = list, Handle = handle.Rect });
        shop.ScrollBarRT = track.Rect;
    }

    private static void Header(Entity canvas, BulletsCustomizeSceneManager shop)
    {
        var sky = UiFactory.Image(canvas, "HeaderSky", Center, Vector2.Zero, UiCanvas.ReferenceSize, SkyArt.Sky(Theme));
        sky.KeepShape = false;
        sky.Fill = FillMethod.Vertical;
        sky.FillFromEnd = true;
        sky.FillShare = HeaderHeight / UiCanvas.ReferenceSize.Y;

        // The sky picture spans the whole canvas to line up with the world's; only the header's own strip keeps taps off the cards beneath.
        UiFactory.Image(canvas, "HeaderBlocker", Top, new Vector2(0, -HeaderHeight / 2), new Vector2(UiCanvas.ReferenceSize.X, HeaderHeight), null, Color.White.WithAlpha(0f)).RaycastTarget = true;
        UiFactory.Image(canvas, "HeaderEdge", Top, new Vector2(0, -HeaderHeight), new Vector2(UiCanvas.ReferenceSize.X, 4), UiSprites.Pixel, Color.White.WithAlpha(0.55f)).KeepShape = false;

        var banner = UiFactory.Image(canvas, "TitleBanner", Top, new Vector2(0, -118), new Vector2(460, 136), UiSprites.Banner);
        UiFactory.Text(banner.Entity, "Title", "BULLETS", Center, new Vector2(0, 14), 60, Color.White, 300);
        shop.OwnedText = UiFactory.Text(canvas, "OwnedText", "", Top, new Vector2(0, StartScreenLayout.MenuY), 44, new Color(255, 226, 92), 300);

        UiFactory.Button(
            canvas, "BackBut", TopLeft, new Vector2(StartScreenLayout.MenuX, StartScreenLayout.MenuY), new Vector2(120, 120),
            UiSprites.RoundButton(ButtonColor.Blue), shop.BackButton, null, UiSprites.Icon(UiIcon.Back));
        var randomAt = new Vector2(-StartScreenLayout.MenuX, StartScreenLayout.MenuY);
        shop.RandomButBG = UiFactory.Image(canvas, "RandomButBG", TopRight, randomAt + new Vector2(0, 6), new Vector2(148, 148), BulletShopArt.ChosenRing);
        UiFactory.Button(canvas, "RandomBulletBut", TopRight, randomAt, new Vector2(120, 120), UiSprites.RoundButton(ButtonColor.Purple), shop.RandomBulletBut, GameSounds.ButtonClick, BulletShopArt.Die);
    }
}
