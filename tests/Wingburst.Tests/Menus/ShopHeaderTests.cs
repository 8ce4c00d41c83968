using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Foundation;
using Wingburst.Game.Scenes;
using Wingburst.Platform.Storage;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Menus;

public sealed class ShopHeaderTests
{
    /// <summary>
    /// Both shops with random on and the same balance: the title, back, random (with its lit ring)
    /// and the coins are the same objects in the same roles, places and pictures, random mirrors
    /// back across the screen, and nothing there is purple, which means a video.
    /// </summary>
    [Fact]
    public void BothShopsShareTheirTitleBackRandomAndCoinsInRoleAndPlace()
    {
        var birds = Header(SceneIndex.BirdShop, "RandomBirdBut");
        var bullets = Header(SceneIndex.BulletShop, "RandomBulletBut");

        Assert.Equal(birds, bullets);
        var (back, random) = (birds.Single(p => p.Name == "BackBut"), birds.Single(p => p.Name == "Random"));
        Assert.Equal(UiCanvas.ReferenceSize.X - back.Middle.X, random.Middle.X, 0.01f);
        Assert.Equal(back.Middle.Y, random.Middle.Y, 0.01f);
        Assert.DoesNotContain(birds, p => p.Picture == UiSprites.RoundButton(ButtonColor.Purple).Name || p.Picture == UiSprites.Button(ButtonColor.Purple).Name);
    }

    private static List<Part> Header(int scene, string random)
    {
        var prefs = PrefsStore.InMemory();
        prefs.WriteInt(PrefKeys.FirstLaunch3, 1);
        prefs.WriteInt(PrefKeys.Coins, 1_234);
        prefs.WriteInt(PrefKeys.CurrentCharacter, -1);
        prefs.WriteInt(PrefKeys.CurrentBullet, -1);
        using var game = new GameFixture(prefs);
        game.Engine.Scenes.LoadNow(scene);
        game.Frames(2);

        Part Of(string name, string? entity = null)
        {
            var e = game.Engine.Scenes.Find(entity ?? name)!;
            var image = e.Find<UiImage>();
            var lit = image is { Color.A: 255 } && e.EnabledInTree;
            return new Part(name, e.Find<RoleMark>()?.Role, e.Find<UiRect>()!.CanvasBounds.Center, image?.Sprite?.Name, lit, e.Find<UiText>()?.Text);
        }

        Assert.True(
            game.Engine.Scenes.Find(ShopHeader.RandomRingName)!.Transform.IndexInParent() < game.Engine.Scenes.Find(random)!.Transform.IndexInParent(),
            "the ring is drawn over the random button");
        return [Of("TitleRibbon"), Of("BackBut"), Of("Random", random), Of(ShopHeader.RandomRingName), Of("CoinPill"), Of(ShopHeader.CoinTextName)];
    }

    private sealed record Part(string Name, UiRole? Role, Vector2 Middle, string? Picture, bool Lit, string? Text);
}
