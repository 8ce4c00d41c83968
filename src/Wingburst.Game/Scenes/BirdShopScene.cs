using System.Numerics;
using Wingburst.Game.Art.Birds;
using Wingburst.Game.Art.Scenery;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Foundation;
using Wingburst.Game.Menus;
using Wingburst.Game.Sound;
using Wingburst.Platform;

namespace Wingburst.Game.Scenes;

/// <summary>
/// Scene 4, the bird shop: the title, the coin balance and the random-bird button over a grid of
/// the 24 birds, four to a row, each on its slot; a bird for sale is covered by its price tag.
/// </summary>
public static class BirdShopScene
{
    public const int Columns = 4;
    public const float ColumnPitch = 170f;
    public const float RowPitch = 150f;
    public const float FirstRowY = -400f;
    public static readonly Vector2 CellSize = new(156, 140);

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Color Gold = new(255, 214, 90);

    public static void Build()
    {
        var camera = SceneCommon.MainCamera();
        SceneCommon.Clouds(new Vector2(-1.9f, 4.1f), new Vector2(2.1f, 0.4f), new Vector2(-1.4f, -3.9f));
        var shop = camera.Add(new CustomizeSceneManager
        {
            OpenCharacterBut = ShopSprites.ChosenFrame,
            LockedCharacterBut = ShopSprites.LockedFrame,
            PurchaseSound = GameSounds.CoinCascade,
        });
        SceneCommon.Player(camera);
        camera.Add(new BackKey { Back = shop.BackButton });

        var canvas = UiFactory.Canvas("ShopCanvas");
        Header(canvas, shop);
        var pictures = FlockArt.AllFrames();
        for (var i = 0; i < CustomizeSceneManager.BirdCount; i++)
        {
            shop.CustomizationButs[i] = BirdButton(canvas, shop, i, pictures[(i * FlockArt.FrameCount) + 1]);
        }
    }

    /// <summary>Where bird <paramref name="bird"/>'s button stands, from the top middle of the canvas.</summary>
    public static Vector2 CellPosition(int bird) =>
        new(((bird % Columns) - ((Columns - 1) / 2f)) * ColumnPitch, FirstRowY - (bird / Columns * RowPitch));

    private static void Header(Entity canvas, CustomizeSceneManager shop)
    {
        UiFactory.Text(canvas, "Title", "BIRDS", Top, new Vector2(0, -90), 80, Gold, 400);
        UiFactory.Image(canvas, "CoinIcon", TopRight, new Vector2(-50, -160), new Vector2(60, 60), UiSprites.Icon(UiIcon.Coin));
        shop.CoinText = UiFactory.Text(canvas, "CoinText", "0", TopRight, new Vector2(-240, -160), 44, Color.White, 300);
        shop.CoinText.Align = TextAlign.End;
        UiFactory.Button(
            canvas, "BackBut", TopLeft, new Vector2(StartScreenLayout.MenuX, StartScreenLayout.MenuY), new Vector2(120, 120),
            UiSprites.RoundButton(ButtonColor.Blue), shop.BackButton, null, UiSprites.Icon(UiIcon.Back));

        var random = new Vector2(-180, StartScreenLayout.MenuY);
        shop.RandomButBG = UiFactory.Image(canvas, "RandomButBG", TopRight, random, new Vector2(316, 136), ShopSprites.ChosenFrame);
        UiFactory.Button(
            canvas, "RandomBirdBut", TopRight, random, new Vector2(286, 106), UiSprites.Button(ButtonColor.Purple),
            shop.RandomBirdBut, GameSounds.ButtonClick, ShopSprites.Die, "RANDOM", 32);
    }

    /// <summary>The slot, then the button over it whose picture is the frame, with the bird and the price tag as its children.</summary>
    private static UiImage BirdButton(Entity canvas, CustomizeSceneManager shop, int bird, Sprite picture)
    {
        var at = CellPosition(bird);
        UiFactory.Image(canvas, "BirdSlot" + bird, Top, at, CellSize, ShopSprites.Slot);
        var button = UiFactory.Button(canvas, "BirdBut" + bird, Top, at, CellSize, ShopSprites.LockedFrame, () => shop.CharacterButFunc(bird), GameSounds.ButtonClick);
        var e = button.Entity;
        UiFactory.Image(e, CustomizeSceneManager.PreviewName, Center, new Vector2(0, 2), new Vector2(134, 134), picture);
        PriceTag(e, shop.Prices[bird]);
        return e.Find<UiImage>()!;
    }

    /// <summary>A lock over a dark coin pill with the price; the pill is drawn at its full size and scaled down, so its coin well stays round.</summary>
    private static void PriceTag(Entity button, int price)
    {
        var tag = UiFactory.Rect(button, CustomizeSceneManager.PriceName, Center, Vector2.Zero, CellSize);
        tag.Add<PriceShake>();
        UiFactory.Image(tag, "Lock", Center, new Vector2(0, 28), new Vector2(58, 58), UiSprites.Icon(UiIcon.Lock));
        var pill = UiFactory.Image(tag, "PriceTag", Center, new Vector2(0, -32), new Vector2(200, 80), HudSprites.CoinPill);
        pill.KeepShape = false;
        pill.Transform.LocalScale = new Vector2(0.7f, 0.7f);
        UiFactory.Image(pill.Entity, "PriceCoin", new Vector2(0f, 0.5f), new Vector2(38, 2), new Vector2(54, 54), UiSprites.Icon(UiIcon.Coin));
        UiFactory.Text(pill.Entity, "PriceText", "0", Center, new Vector2(28, 2), 40, Gold, 130).SetNumber(price);
    }
}
