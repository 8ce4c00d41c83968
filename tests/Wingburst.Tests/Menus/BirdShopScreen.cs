using System.Text;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Foundation;
using Wingburst.Game.Menus;
using Wingburst.Platform.Core;
using Wingburst.Platform.Storage;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Menus;

/// <summary>
/// The real game opened on the bird shop the way a player gets there, the level screen's BIRDS
/// button, with a store prepared beforehand; it reads each bird button's face as one letter.
/// </summary>
public sealed class BirdShopScreen : IDisposable
{
    /// <summary>The gold frame and the bird.</summary>
    public const char Chosen = 'C';

    /// <summary>The bird on its slot, no frame.</summary>
    public const char Owned = 'o';

    /// <summary>The slate tile with the price tag.</summary>
    public const char Locked = '-';

    public BirdShopScreen(Action<PrefsStore>? saved = null, GameFixture? game = null)
    {
        if (game == null)
        {
            var prefs = PrefsStore.InMemory();
            prefs.WriteInt(PrefKeys.FirstLaunch3, 1);
            saved?.Invoke(prefs);
            game = new GameFixture(prefs).Launch();
        }

        Game = game;
        Game.Button("BirdsBut").Press();
        Game.Seconds(0.2f);
        Assert.Equal(SceneIndex.BirdShop, Game.Engine.Scenes.ActiveIndex);
    }

    public GameFixture Game { get; }
    public PrefsStore Prefs => Game.Prefs;
    public CustomizeSceneManager Shop => Game.Find<CustomizeSceneManager>("Main Camera");

    public UiText CoinText => Game.Find<UiText>("CoinText");

    public void Tap(string button)
    {
        Game.Button(button).Press();
        Game.Frames(1);
    }

    /// <summary>One letter per bird, in bird order; '?' for a button whose parts disagree.</summary>
    public string Faces()
    {
        var faces = new StringBuilder(CustomizeSceneManager.BirdCount);
        for (var i = 0; i < CustomizeSceneManager.BirdCount; i++)
        {
            faces.Append(Face(i));
        }

        return faces.ToString();
    }

    public Entity PriceTag(int bird) => Part(bird, CustomizeSceneManager.PriceName);

    public bool RandomOn => Game.Find<UiImage>("RandomButBG").Color.A == 255;

    public void Dispose() => Game.Dispose();

    private char Face(int bird)
    {
        var frame = Game.Find<UiImage>("BirdBut" + bird);
        var bird0 = Part(bird, CustomizeSceneManager.PreviewName).EnabledInTree;
        var price = PriceTag(bird).EnabledInTree;
        return (frame.Sprite, frame.Color.A, bird0, price) switch
        {
            (var s, 255, true, false) when s == ShopSprites.ChosenFrame => Chosen,
            (_, 0, true, false) => Owned,
            (var s, 255, false, true) when s == ShopSprites.LockedFrame => Locked,
            _ => '?',
        };
    }

    private Entity Part(int bird, string name) =>
        Game.Engine.Scenes.Find("BirdBut" + bird)!.Transform.FindChild(name)!.Entity;
}
