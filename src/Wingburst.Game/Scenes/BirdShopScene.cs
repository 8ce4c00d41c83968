using System.Numerics;
using Wingburst.Game.Art.Birds;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Foundation;
using Wingburst.Game.Menus;
using Wingburst.Game.Sound;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Scenes;

/// <summary>
/// Scene 4, the bird shop: the shops' header over a grid of the 24 birds, four to a row, each on
/// its solid slot; a bird for sale shows its dark shape over its price tag.
/// </summary>
public static class BirdShopScene
{
    public const int Columns = 4;
    public const float ColumnPitch = 170f;
    public const float RowPitch = 150f;
    public const float FirstRowY = -412f;
    public static readonly Vector2 CellSize = new(156, 140);

    /// <summary>The price pill's own size, before it is scaled down into the tile.</summary>
    public static readonly Vector2 PillSize = new(200, 80);
    public const float PillScale = 0.7f;
    public const string ShapeName = "Shape";
    public const string PillName = "PriceTag";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);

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
        (shop.CoinText, shop.RandomButBG) = ShopHeader.Build(canvas, "BIRDS", "RandomBirdBut", shop.BackButton, shop.RandomBirdBut);
    }

    /// <summary>The slot, then the button over it whose picture is the frame, with the bird and the price tag as its children.</summary>
    private static UiImage BirdButton(Entity canvas, CustomizeSceneManager shop, int bird, Sprite picture)
    {
        var at = CellPosition(bird);
        UiFactory.Image(canvas, "BirdSlot" + bird, Top, at, CellSize, ShopSprites.Slot);
        var button = UiFactory.Button(canvas, "BirdBut" + bird, Top, at, CellSize, ShopSprites.LockedFrame, () => shop.CharacterButFunc(bird), GameSounds.ButtonClick);
        var e = button.Entity;
        UiFactory.Image(e, CustomizeSceneManager.PreviewName, Center, new Vector2(0, 2), new Vector2(134, 134), picture);
        PriceTag(e, shop.Prices[bird], Silhouette.Of(picture, $"bird-shape-{bird:00}"));
        return e.Find<UiImage>()!;
    }

    /// <summary>
    /// The bird's dark shape with a small lock in the tile's corner, over a dark coin pill with the
    /// price; the pill is drawn at its full size and scaled down, so its coin well stays round.
    /// </summary>
    private static void PriceTag(Entity button, int price, Sprite shape)
    {
        var tag = UiFactory.Rect(button, CustomizeSceneManager.PriceName, Center, Vector2.Zero, CellSize);
        tag.Add<PriceShake>();
        UiFactory.Image(tag, ShapeName, Center, new Vector2(0, 16), new Vector2(108, 108), shape);
        UiFactory.Image(tag, "Lock", Center, new Vector2(-50, 40), new Vector2(38, 38), UiSprites.Icon(UiIcon.Lock));
        var pill = UiFactory.Image(tag, PillName, Center, new Vector2(0, -38), PillSize, HudSprites.CoinPill);
        pill.Transform.LocalScale = new Vector2(PillScale, PillScale);
        var coin = UiFactory.Image(pill.Entity, "PriceCoin", new Vector2(0f, 0.5f), new Vector2(38, 2), new Vector2(54, 54), UiSprites.Icon(UiIcon.Coin));
        var text = UiFactory.Text(pill.Entity, "PriceText", "0", Center, new Vector2(22, 2), 38, PriceCue.Bright, 104);
        text.SetNumber(price);
        pill.Entity.Add(new PriceCue { Price = text, Coin = coin, RestScale = pill.Transform.LocalScale });
    }
}
