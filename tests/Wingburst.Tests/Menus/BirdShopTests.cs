using System.Globalization;
using Wingburst.Game.Foundation;
using Wingburst.Game.Menus;
using Wingburst.Platform;

namespace Wingburst.Tests.Menus;

public sealed class BirdShopTests
{
    /// <summary>
    /// Each row: the coins, the birds owned and the choice saved beforehand (null for a missing
    /// key), the buttons tapped in the shop, then each bird's face ('C' chosen, 'o' owned, '-'
    /// for sale), the coins, the saved choice and the random background that follow.
    /// </summary>
    [Theory]
    [InlineData("fresh install", 0, "", null, "", "C-----------------------", 0, 0, false)]
    [InlineData("exactly the price", 300, "", 0, "BirdBut2", "o-C---------------------", 0, 2, false)]
    [InlineData("one coin short", 299, "", 0, "BirdBut2", "C-----------------------", 299, 0, false)]
    [InlineData("buying ends random", 1000, "5", -1, "BirdBut4", "o---Co------------------", 450, 4, false)]
    [InlineData("owned bird ends random", 0, "5", -1, "BirdBut5", "o----C------------------", 0, 5, false)]
    [InlineData("random clears every frame", 0, "3,7", 7, "RandomBirdBut", "o--o---o----------------", 0, -1, true)]
    [InlineData("bird 0 chosen back", 0, "", null, "RandomBirdBut,BirdBut0", "C-----------------------", 0, 0, false)]
    [InlineData("owned bird is free", 50, "12", 0, "BirdBut12", "o-----------C-----------", 50, 12, false)]
    [InlineData("dearest bird, largest balance", 9_999_999, "", 0, "BirdBut23,BirdBut22", "o---------------------Co", 9_996_099, 22, false)]
    [InlineData("random kept from last visit", 0, "1", -1, "", "oo----------------------", 0, -1, true)]
    public void TheShopShowsAndSellsBirdsFromTheSavedKeys(
        string name, int coins, string owned, int? current, string taps, string faces, int coinsAfter, int chosenAfter, bool randomOn)
    {
        using var screen = new BirdShopScreen(prefs =>
        {
            prefs.WriteInt("Coins", coins);
            foreach (var bird in List(owned))
            {
                prefs.WriteInt("OpenCharacters" + bird, 1);
            }

            if (current is { } c)
            {
                prefs.WriteInt("CurrentCharacter", c);
            }
        });
        foreach (var button in taps.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            screen.Tap(button);
        }

        Assert.True(faces == screen.Faces(), $"{name}: faces {screen.Faces()}");
        Assert.Equal((coinsAfter, chosenAfter, randomOn), (screen.Prefs.ReadInt("Coins"), screen.Prefs.ReadInt("CurrentCharacter"), screen.RandomOn));
        Assert.Equal(1, screen.Prefs.ReadInt("OpenCharacters0"));
        var report = (Dictionary<string, object?>)screen.Shop.ScreenReport();
        Assert.Equal(coinsAfter, report["coins"]);
        Assert.Equal(Enumerable.Range(0, 24).Where(i => faces[i] != BirdShopScreen.Locked), (List<int>)report["owned"]!);
        Assert.Equal(chosenAfter, report["chosen"]);
        Assert.Equal(randomOn, report["randomOn"]);
        Assert.Equal(coinsAfter.ToString(CultureInfo.InvariantCulture), report["coinText"]);
    }

    [Fact]
    public void TooFewCoinsShakeThePriceTagAndWriteNothing()
    {
        using var screen = new BirdShopScreen(prefs => prefs.WriteInt("Coins", 299));
        var before = screen.Prefs.Snapshot();
        var tag = screen.PriceTag(2);
        var rect = tag.Find<UiRect>()!;
        var shake = tag.Find<PriceShake>()!;

        screen.Tap("BirdBut2");
        screen.Game.Frames(3);
        var swung = rect.PivotOffset.X;
        screen.Tap("BirdBut2");

        Assert.True(shake.IsShaking);
        Assert.NotEqual(0f, swung);
        Assert.InRange(MathF.Abs(swung), 0f, PriceShake.Reach);
        screen.Game.Seconds(PriceShake.Duration + 0.1f);
        Assert.False(shake.IsShaking);
        Assert.Equal(0f, rect.PivotOffset.X);
        Assert.Equal(before, screen.Prefs.Snapshot());
        Assert.Equal("299", screen.CoinText.Text);
    }

    [Fact]
    public void ABoughtBirdRingsUpItsCoinsAndStaysBoughtAndChosenOnTheNextVisit()
    {
        using var screen = new BirdShopScreen(prefs => prefs.WriteInt("Coins", 700));
        var before = screen.Game.Audio.Played.Count;
        screen.Tap("BirdBut3");
        Assert.Equal(["button-click", "coin-cascade"], screen.Game.Audio.Played.Skip(before).Select(p => p.Clip).Order());
        screen.Tap("BackBut");
        screen.Game.Seconds(0.2f);

        var again = new BirdShopScreen(game: screen.Game);
        Assert.Equal("o--C--------------------", again.Faces());
        Assert.Equal("200", again.CoinText.Text);
    }

    [Theory]
    [InlineData(SceneIndex.Level, "BirdsBut")]
    [InlineData(SceneIndex.MainMenu, "BirdShopBut")]
    public void BackReturnsToTheScreenTheShopWasOpenedFromAfterItsDelayWithoutASound(int from, string opener)
    {
        using var game = new GameFixture().Launch();
        if (from == SceneIndex.MainMenu)
        {
            game.Button("MenuBut").Press();
            game.Seconds(0.2f);
        }

        game.Button(opener).Press();
        game.Seconds(0.2f);
        Assert.Equal((SceneIndex.BirdShop, from), (game.Engine.Scenes.ActiveIndex, game.Prefs.ReadInt("PrevScene")));

        var sounds = game.Audio.Played.Count;
        game.Button("BackBut").Press();
        game.Frames(3);
        Assert.Equal(SceneIndex.BirdShop, game.Engine.Scenes.ActiveIndex);
        game.Frames(3);

        Assert.Equal((from, SceneIndex.BirdShop), (game.Engine.Scenes.ActiveIndex, game.Prefs.ReadInt("PrevScene")));
        Assert.Equal(sounds, game.Audio.Played.Count);
    }

    /// <summary>Two back presses landing in one frame: the second must not read the screen the first just stored and reload the shop.</summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void BackPressesInOneFrameLeaveOnceForThePreviousScreen(int taps, bool escape)
    {
        using var screen = new BirdShopScreen();
        var input = screen.Game.Engine.Input;
        var back = screen.Game.Button("BackBut").Rect.CanvasBounds.Center;
        screen.Game.Engine.SettleAt(back);
        for (var i = 0; i < taps; i++)
        {
            input.Press(back);
            input.Release(back);
        }

        if (escape)
        {
            input.PressBack();
        }

        screen.Game.Seconds(0.2f);

        Assert.Equal(SceneIndex.Level, screen.Game.Engine.Scenes.ActiveIndex);
        Assert.Equal(SceneIndex.BirdShop, screen.Prefs.ReadInt("PrevScene"));
    }

    [Fact]
    public void TheShopSetsTheVolumeFromTheSoundSettingAndPassesPausesOnToTheAds()
    {
        using var screen = new BirdShopScreen(prefs => prefs.WriteInt("SoundsEnabled", 0));
        var before = screen.Game.Events.Count;
        screen.Game.Engine.SetAppPaused(true);
        screen.Game.Engine.SetAppPaused(false);

        Assert.Equal(0f, screen.Game.Audio.MasterVolume);
        var paused = screen.Game.Events.Skip(before).Where(e => e.Operation == "appPaused").Select(e => (bool)e.Parameters["paused"]!);
        Assert.Equal([true, false], paused);
    }

    private static IEnumerable<int> List(string birds) =>
        birds.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(b => int.Parse(b, CultureInfo.InvariantCulture));
}
