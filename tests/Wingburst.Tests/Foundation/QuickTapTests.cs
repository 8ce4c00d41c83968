using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Menus;
using Wingburst.Game.Scenes;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Hosting;
using Wingburst.Platform.Services;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Foundation;

/// <summary>
/// Quick taps as players make them, through the real screens: a double tap on a button that
/// opens a screen must not also press what that screen puts under the finger, while a tap made
/// once the new screen has stood a moment does.
/// </summary>
public sealed class QuickTapTests
{
    private static readonly Dictionary<string, int> Screens = new()
    {
        ["level"] = SceneIndex.Level,
        ["menu"] = SceneIndex.MainMenu,
        ["bird shop"] = SceneIndex.BirdShop,
    };

    /// <summary>
    /// On a screen, a button tapped so many times at one spot, so many milliseconds apart (0: all
    /// in one frame), with 5,000 coins saved; then where the game stands: the screen, the coins,
    /// whether a run started and whether the tuning panel opened. The taps 600 ms apart are the
    /// player's own second choice, made once the new screen has stood a moment.
    /// </summary>
    [Theory]
    [InlineData("menu", "BirdShopBut", 2, 200, "BirdShop | 5000 coins | Ready")]
    [InlineData("menu", "BirdShopBut", 2, 120, "BirdShop | 5000 coins | Ready")]
    [InlineData("menu", "BirdShopBut", 2, 300, "BirdShop | 5000 coins | Ready")]
    [InlineData("menu", "BirdShopBut", 20, 0, "BirdShop | 5000 coins | Ready")]
    [InlineData("menu", "BirdShopBut", 2, 600, "BirdShop | 3600 coins | Ready")]
    [InlineData("level", "BirdsBut", 2, 200, "BirdShop | 5000 coins | Ready")]
    [InlineData("menu", "LevelsBut", 2, 200, "LevelSelect | 5000 coins | Ready")]
    [InlineData("menu", "PlayBut", 2, 200, "Level | 5000 coins | Ready")]
    [InlineData("menu", "PlayBut", 2, 600, "Level | 5000 coins | run started")]
    [InlineData("menu", "SettingsBut", 2, 200, "Settings | 5000 coins | Ready")]
    [InlineData("bird shop", "BackBut", 2, 200, "MainMenu | 5000 coins | Ready")]
    public void ADoubleTapOpensOneScreenAndPressesNothingOnIt(string screen, string button, int taps, int gapMs, string outcome)
    {
        using var game = new GameFixture().Launch();
        game.Prefs.WriteInt(PrefKeys.Coins, 5000);
        Open(game, screen);

        var at = game.Button(button).Rect.CanvasBounds.Center;
        game.Engine.SettleAt(at);
        for (var i = 0; i < taps; i++)
        {
            TapAt(game, at);
            if (gapMs > 0)
            {
                game.Frames((int)MathF.Round(gapMs * 60 / 1000f));
            }
        }

        game.Seconds(1.5f);
        Assert.Equal(outcome, Outcome(game));
    }

    /// <summary>Twenty taps on a video button in one frame ask the video service once.</summary>
    [Fact]
    public void ZeroGapTapsOnAVideoButtonAskForOneVideo()
    {
        using var game = new GameFixture(ads: AdsMode.Watch).Launch();
        var at = game.Button("CoinsAdBut").Rect.CanvasBounds.Center;
        game.Engine.SettleAt(at);
        for (var i = 0; i < 20; i++)
        {
            TapAt(game, at);
        }

        game.Frames(2);
        Assert.Equal(["showRewardedVideo DefaultRewardedVideo"], game.Calls("ads").Where(c => c.StartsWith("show", StringComparison.Ordinal)));
        Assert.True(game.Engine.Services.Video.IsShowing);
    }

    /// <summary>A button that turns up where the finger already is takes nothing from that finger's tap, nor from a tap made before it settled.</summary>
    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(0.3f, 0)]
    [InlineData(0.5f, 1)]
    public void AButtonThatTurnsUpUnderTheFingerWaitsBeforeItTakesATap(float tapAfter, int clicks)
    {
        using var engine = new Engine();
        var canvas = new Entity("canvas");
        canvas.Add<UiRect>().Fill();
        canvas.Add<UiCanvas>();
        var center = new Vector2(360, 640);
        var pressed = 0;
        var button = UiFactory.Button(canvas, "Late", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100), null, () => pressed++);
        button.Entity.Enabled = false;
        engine.SettleAt(center);

        engine.Input.Press(center);
        HeadlessHost.Run(engine, 1);
        button.Entity.Enabled = true;
        HeadlessHost.Run(engine, 1);
        engine.Input.Release(center);
        HeadlessHost.Run(engine, (int)MathF.Round(tapAfter * 60) - 1);
        engine.Input.Press(center);
        engine.Input.Release(center);
        HeadlessHost.Run(engine, 1);

        Assert.Equal(clicks, pressed);
    }

    private static void Open(GameFixture game, string screen)
    {
        if (Screens[screen] != SceneIndex.Level)
        {
            game.Engine.Scenes.LoadNow(SceneIndex.MainMenu);
            game.Frames(2);
        }

        if (Screens[screen] == SceneIndex.BirdShop)
        {
            game.Button("BirdShopBut").Press();
            game.Seconds(0.5f);
        }

        Assert.Equal(Screens[screen], game.Engine.Scenes.ActiveIndex);
    }

    private static void TapAt(GameFixture game, Vector2 at)
    {
        game.Engine.Input.Press(at);
        game.Engine.Input.Release(at);
    }

    private static string Outcome(GameFixture game)
    {
        var scene = typeof(SceneIndex).GetFields().Single(f => (int)f.GetValue(null)! == game.Engine.Scenes.ActiveIndex).Name;
        var tuning = game.Engine.MainCamera?.Entity.Find<SettingsUI>()?.TuningPanel?.EnabledInTree == true ? " | tuning" : "";
        var condition = UiManager.GameCondition == UiManager.Ready ? "Ready" : "run started";
        return $"{scene} | {game.Prefs.ReadInt(PrefKeys.Coins)} coins | {condition}{tuning}";
    }
}
