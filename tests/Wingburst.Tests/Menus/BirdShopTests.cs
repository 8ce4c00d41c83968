/*
 * Plays the bird shop from saved keys and taps, and checks what it shows, sells and stores. Most
 * tests seed a prefs store through the callback given to BirdShopScreen, tap buttons by name and
 * then compare tiles, coins, the saved choice or sounds. Coins and choice are read back from the
 * store the shop writes to, so a test sees what a later visit would load. The tests of the way
 * back count frames, because leaving the shop happens a few frames after the press. List parses
 * the bird numbers of a row, and AssertFitsItsPill measures a drawn price against its pill.
 */
using System.Globalization;
using Wingburst.Game.Foundation;
using Wingburst.Game.Menus;
using Wingburst.Game.Scenes;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Menus;

/// <summary>
/// The rows and amounts lean on the price table: bird 2 costs 300, bird 3 costs 500 (700 down to
/// 200), bird 4 costs 550 (1000 down to 450), and birds 22 and 23 cost 3,900 together. A changed
/// price needs these numbers changed with it.
/// </summary>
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
        // The callback fills the prefs that the shop reads when it opens, so the keys have to be
        // written here and not after the constructor returns.
        using var screen = new BirdShopScreen(prefs =>
        {
            prefs.WriteInt("Coins", coins);
            foreach (var bird in List(owned))
            {
                prefs.WriteInt("OpenCharacters" + bird, 1);
            }

            // Null leaves the key out altogether, which is a different case from a saved 0; -1 is
            // written like any other number and stands for the random background.
            if (current is { } c)
            {
                prefs.WriteInt("CurrentCharacter", c);
            }
        });
        // Dropping empty entries makes an empty tap list run no taps, so those rows check the shop
        // just as it opened.
        foreach (var button in taps.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            screen.Tap(button);
        }

        // Assert.True with a message is used instead of Assert.Equal so that a failure names the
        // row and prints the whole line of faces.
        Assert.True(faces == screen.Faces(), $"{name}: faces {screen.Faces()}");
        Assert.Equal((coinsAfter, chosenAfter, randomOn), (screen.Prefs.ReadInt("Coins"), screen.Prefs.ReadInt("CurrentCharacter"), screen.RandomOn));
        // No row seeds this key, so the 1 has to come from opening the shop: bird 0 is owned from
        // the start, even on a fresh install.
        Assert.Equal(1, screen.Prefs.ReadInt("OpenCharacters0"));
        var report = (Dictionary<string, object?>)screen.Shop.ScreenReport();
        Assert.Equal(coinsAfter, report["coins"]);
        // A chosen bird counts as owned, since anything but the locked mark passes. The sequences
        // are compared in order, so the report has to list birds ascending: "o--o---o" followed by
        // dashes gives 0, 3, 7.
        Assert.Equal(Enumerable.Range(0, 24).Where(i => faces[i] != BirdShopScreen.Locked), (List<int>)report["owned"]!);
        Assert.Equal(chosenAfter, report["chosen"]);
        Assert.Equal(randomOn, report["randomOn"]);
        // The invariant format has no thousands separator, so the largest balance has to read
        // 9996099.
        Assert.Equal(coinsAfter.ToString(CultureInfo.InvariantCulture), report["coinText"]);
    }

    /// <summary>
    /// Each row: the coins, and the bird bought on the way in (-1 none). Every tile still locked
    /// shows its own bird's dark shape and a price with room inside its pill, lit and breathing
    /// exactly when the coins left cover it.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1_500, -1)]
    [InlineData(99_999, -1)]
    [InlineData(1_000, 13)]
    public void LockedTilesShowTheirBirdsShapeAndAFittingPriceLitWhenTheCoinsCoverIt(int coins, int buy)
    {
        // With -1 nothing is bought. The row that buys bird 13 first checks that the other price
        // tags are judged by what is left after the purchase, not by the 1,000 coins at the start.
        using var screen = new BirdShopScreen(prefs => prefs.WriteInt("Coins", coins));
        if (buy >= 0)
        {
            screen.Tap("BirdBut" + buy);
        }

        // Reading the balance back keeps the price of the bought bird out of the test.
        var left = screen.Prefs.ReadInt("Coins");
        // Bird 0 is left out because it is owned from the start, and the bought bird because its
        // tile no longer carries a price. With buy at -1 the filter removes nothing.
        var locked = Enumerable.Range(1, CustomizeSceneManager.BirdCount - 1).Where(b => b != buy).ToList();
        var pills = locked.ToDictionary(b => b, b => screen.PriceTag(b).Transform.FindChild(BirdShopScene.PillName)!);
        var widest = locked.ToDictionary(b => b, _ => 0f);
        // At 60 frames a second this runs through one whole pulse, so the widest scale kept for
        // each pill includes the peak wherever in its breathing the pill began.
        for (var frame = 0; frame < PriceCue.PulseSeconds * 60; frame++)
        {
            screen.Game.Frames(1);
            locked.ForEach(b => widest[b] = MathF.Max(widest[b], pills[b].LocalScale.X));
        }

        foreach (var bird in locked)
        {
            var tag = screen.PriceTag(bird);
            var shape = tag.Transform.FindChild(BirdShopScene.ShapeName)!.Entity;
            // The picture sits on the tile itself, the parent of the price tag, while the dark
            // shape is a child of the tag.
            var picture = tag.Transform.Parent!.FindChild(CustomizeSceneManager.PreviewName)!.Entity.Find<UiImage>()!.Sprite!;
            Assert.True(shape.EnabledInTree, $"bird {bird} shows no shape");
            ShapeCheck.IsShapeOf(shape.Find<UiImage>()!.Sprite!, picture, $"bird {bird}");

            var cue = pills[bird].Entity.Find<PriceCue>()!;
            var affordable = left >= BirdPrices.Of(bird);
            // The bird number is part of both tuples only so that a failure tells which tile is
            // wrong.
            Assert.Equal((bird, affordable, affordable ? PriceCue.Bright : PriceCue.Dim), (bird, cue.Affordable, cue.Price!.Color));
            // The comparison binds tighter than the equality, so this reads affordable == (widest
            // > limit). A pill the coins cover has to grow more than 2% beyond its resting scale,
            // and one they don't cover has to stay within that.
            Assert.True(affordable == widest[bird] > BirdShopScene.PillScale * 1.02f, $"bird {bird}: the pill grew to {widest[bird]}");
            AssertFitsItsPill(cue.Price, pills[bird].Entity.Find<UiRect>()!, bird);
        }
    }

    /// <summary>
    /// Bird 0 is owned without being seeded, bird 3 is owned but not chosen and bird 7 is chosen,
    /// so the three tiles cover both owned faces.
    /// </summary>
    [Fact]
    public void OwnedTilesAreSolidWhetherChosenOrNot()
    {
        using var screen = new BirdShopScreen(prefs =>
        {
            prefs.WriteInt("OpenCharacters3", 1);
            prefs.WriteInt("OpenCharacters7", 1);
            prefs.WriteInt("CurrentCharacter", 7);
        });
        Assert.Equal("o--o---C----------------", screen.Faces());

        foreach (var bird in new[] { 0, 3, 7 })
        {
            var slot = screen.Game.Find<UiImage>("BirdSlot" + bird);
            // The tint of the image and the pixels of its sprite can each let the sky through, so
            // full alpha is checked here for the tint and below for the pixels.
            Assert.True(slot.EnabledInTree && slot.Color.A == 255, $"bird {bird}'s slot is hidden or faded");

            // Sampled across the tile's face inside its rounded corners, where the sky used to show through.
            foreach (var (x, y) in new[] { (0.5f, 0.5f), (0.2f, 0.2f), (0.8f, 0.8f), (0.2f, 0.8f), (0.8f, 0.2f), (0.5f, 0.08f), (0.08f, 0.5f) })
            {
                // The fractions are scaled by size minus one, which keeps the indices inside the
                // sprite: on a sprite 101 pixels wide, 0.08 reads column 8 and 0.5 column 50.
                var sprite = slot.Sprite!;
                Assert.Equal(255, sprite.GetPixel((int)(x * (sprite.Width - 1)), (int)(y * (sprite.Height - 1))).A);
            }
        }
    }

    /// <summary>
    /// Bird 2 costs 300, so 299 is the closest balance that still refuses the sale.
    /// </summary>
    [Fact]
    public void TooFewCoinsShakeThePriceTagAndWriteNothing()
    {
        using var screen = new BirdShopScreen(prefs => prefs.WriteInt("Coins", 299));
        // A snapshot of the whole store is taken before the first tap, so the comparison at the
        // end catches a write to any key, not just to the coins.
        var before = screen.Prefs.Snapshot();
        var tag = screen.PriceTag(2);
        var rect = tag.Find<UiRect>()!;
        var shake = tag.Find<PriceShake>()!;

        screen.Tap("BirdBut2");
        screen.Game.Frames(3);
        // The swing is read three frames in, before the second tap, because the offset starts from
        // rest and would still be 0 straight after a tap.
        var swung = rect.PivotOffset.X;
        // The second tap lands while the tag is still swinging. The checks below show that it
        // neither stops the shake nor leaves the tag off its place.
        screen.Tap("BirdBut2");

        Assert.True(shake.IsShaking);
        Assert.NotEqual(0f, swung);
        Assert.InRange(MathF.Abs(swung), 0f, PriceShake.Reach);
        // Waiting one full duration from the second tap is enough even if that tap started the
        // shake over.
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
        // Counting the clips already played leaves the sounds of opening the shop out of the
        // comparison.
        var before = screen.Game.Audio.Played.Count;
        screen.Tap("BirdBut3");
        // Sorting the names means the two clips may start in either order, but a third clip or a
        // missing one fails.
        Assert.Equal(["button-click", "coin-cascade"], screen.Game.Audio.Played.Skip(before).Select(p => p.Clip).Order());
        screen.Tap("BackBut");
        screen.Game.Seconds(0.2f);

        // The second visit opens in the same game and so on the same store: what it shows can only
        // come from the keys the purchase wrote.
        var again = new BirdShopScreen(game: screen.Game);
        Assert.Equal("o--C--------------------", again.Faces());
        Assert.Equal("200", again.CoinText.Text);
    }

    [Theory]
    [InlineData(SceneIndex.Level, "BirdsBut")]
    [InlineData(SceneIndex.MainMenu, "BirdShopBut")]
    public void BackReturnsToTheScreenTheShopWasOpenedFromAfterItsDelayWithoutASound(int from, string opener)
    {
        // Launching lands on the level screen, so the main menu row first has to go there through
        // the menu button before it can open the shop.
        using var game = new GameFixture().Launch();
        if (from == SceneIndex.MainMenu)
        {
            game.Button("MenuBut").Press();
            game.Seconds(0.2f);
        }

        game.Button(opener).Press();
        game.Seconds(0.2f);
        // Opening the shop stores the index of the screen it was opened from under PrevScene, and
        // the back button relies on that value.
        Assert.Equal((SceneIndex.BirdShop, from), (game.Engine.Scenes.ActiveIndex, game.Prefs.ReadInt("PrevScene")));

        var sounds = game.Audio.Played.Count;
        game.Button("BackBut").Press();
        // Three frames after the press the shop is still up and after six it is gone, which
        // brackets the delay without fixing its exact length.
        game.Frames(3);
        Assert.Equal(SceneIndex.BirdShop, game.Engine.Scenes.ActiveIndex);
        game.Frames(3);

        // The same key now holds the shop, since leaving stores the screen being left.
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
        // No frame runs between these presses, so they all wait in the input queue and are handled
        // in one frame. The other row pairs one tap with the back key instead, as the two reach
        // the shop by different ways.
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
        // Events from start-up are skipped, so only the pause and the resume made here are
        // compared.
        var before = screen.Game.Events.Count;
        screen.Game.Engine.SetAppPaused(true);
        screen.Game.Engine.SetAppPaused(false);

        Assert.Equal(0f, screen.Game.Audio.MasterVolume);
        var paused = screen.Game.Events.Skip(before).Where(e => e.Operation == "appPaused").Select(e => (bool)e.Parameters["paused"]!);
        Assert.Equal([true, false], paused);
    }

    /// <summary>The price, as wide as it draws with its outline, clear of the coin's well and of the pill's rim, with room to spare.</summary>
    private static void AssertFitsItsPill(UiText price, UiRect pill, int bird)
    {
        // Both distances are in the pill's own units, measured at scale 1, and are multiplied by
        // the scale below.
        const float wellRight = 66f;
        const float rimRoom = 16f;
        var bounds = pill.CanvasBounds;
        // The pill may be caught mid-breath, so its scale is taken from the width it has on the
        // canvas now against its designed width.
        var scale = (bounds.Max.X - bounds.Min.X) / BirdShopScene.PillSize.X;
        var fit = price.Fit(price.Entity.Find<UiRect>()!.Size);
        // The outline is drawn outside the letters on both sides, so it is added once to each
        // half. A text 60 wide with an outline of 4 reaches 34 to each side at scale 1.
        var half = ((fit.Width / 2f) + price.OutlineWidth) * scale;
        var middle = price.Entity.Find<UiRect>()!.CanvasBounds.Center.X;
        Assert.True(fit.Lines.Count == 1, $"bird {bird}: \"{price.Text}\" wraps");
        Assert.True(middle - half >= bounds.Min.X + (wellRight * scale), $"bird {bird}: \"{price.Text}\" runs onto the coin");
        Assert.True(middle + half <= bounds.Max.X - (rimRoom * scale), $"bird {bird}: \"{price.Text}\" touches the rim");
    }

    /// <summary>
    /// "3,7" gives 3 and 7, and an empty string gives no birds.
    /// </summary>
    private static IEnumerable<int> List(string birds) =>
        birds.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(b => int.Parse(b, CultureInfo.InvariantCulture));
}
