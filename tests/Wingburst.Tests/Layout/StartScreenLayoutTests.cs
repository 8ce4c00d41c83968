using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Services;
using Wingburst.Platform.Storage;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Layout;

/// <summary>The level's and the endless mode's start screens, before the first tap, as a player sees them.</summary>
public class StartScreenLayoutTests
{
    private const int Coins = 9_999_999;
    private const int Best = 99_999;

    public static TheoryData<int> Screens => [SceneIndex.Level, SceneIndex.Endless];

    [Theory]
    [MemberData(nameof(Screens))]
    public void TapToStartIsCentredOnTheCanvas(int scene)
    {
        using var game = Open(scene);
        var prompt = Drawn(game.Find<UiText>("TapToStart"));
        Assert.Equal(UiCanvas.ReferenceSize.X / 2f, prompt.Center.X, 1f);
    }

    /// <summary>Every text, picture and button of the endless start screen stands clear of all the others.</summary>
    [Fact]
    public void NothingOnTheEndlessStartScreenOverlapsAnother()
    {
        using var game = Open(SceneIndex.Endless);
        var shown = Shown(game.Engine);
        Assert.Contains(shown, s => s.Name == "CoinsAdBut");

        var clashes = shown.SelectMany((a, i) => shown.Skip(i + 1).Where(b => a.Bounds.Overlaps(b.Bounds)).Select(b => $"{a.Name} {a.Bounds} over {b.Name} {b.Bounds}")).ToList();
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    /// <summary>The endless screen shows the balance where the level screen does, drawn the same way, with the saved coins.</summary>
    [Fact]
    public void TheEndlessScreenShowsTheCoinBalanceAsTheLevelScreenDoes()
    {
        using var level = Open(SceneIndex.Level);
        using var endless = Open(SceneIndex.Endless);
        foreach (var name in new[] { "CoinIcon", "CoinsText" })
        {
            Assert.Equal(level.Find<UiRect>(name).CanvasBounds, endless.Find<UiRect>(name).CanvasBounds);
        }

        var (want, got) = (level.Find<UiText>("CoinsText"), endless.Find<UiText>("CoinsText"));
        Assert.Equal((want.FontSize, want.Color, want.Align, want.Text), (got.FontSize, got.Color, got.Align, got.Text));
        Assert.Equal(Number(Coins), got.Text);
    }

    [Fact]
    public void ThePaidCoinsVideoRaisesTheBalanceOnScreen()
    {
        using var game = Open(SceneIndex.Endless, AdsMode.Pay);
        game.Button("CoinsAdBut").Press();
        game.Frames(3);

        Assert.Equal(Number(Coins + EndlessGameAd.CoinsReward), game.Find<UiText>("CoinsText").Text);
    }

    private static string Number(int value)
    {
        var text = new UiText();
        text.SetNumber(value);
        return text.Text;
    }

    private static GameFixture Open(int scene, AdsMode ads = AdsMode.Watch)
    {
        var prefs = PrefsStore.InMemory();
        prefs.WriteInt(PrefKeys.Coins, Coins);
        prefs.WriteInt(PrefKeys.BestScore, Best);
        prefs.WriteInt(PrefKeys.LevelToLoad, 1);
        var game = new GameFixture(prefs, ads);
        game.Engine.Scenes.LoadNow(scene);
        game.Frames(3);
        return game;
    }

    /// <summary>What the canvases show on their own: a button with all it holds, a picture with its label, a text by itself.</summary>
    private static List<(string Name, Bounds2D Bounds)> Shown(Engine engine)
    {
        var shown = new List<(string, Bounds2D)>();
        foreach (var root in engine.Scenes.Roots)
        {
            Collect(root, shown);
        }

        return shown;
    }

    private static void Collect(Entity entity, List<(string, Bounds2D)> shown)
    {
        if (!entity.EnabledInTree)
        {
            return;
        }

        if (entity.Find<UiButton>() != null || entity.Find<UiImage>() != null)
        {
            shown.Add((entity.Name, entity.Find<UiRect>()!.CanvasBounds));
            return;
        }

        if (entity.Find<UiText>() is { Text.Length: > 0 } text)
        {
            shown.Add((entity.Name, Drawn(text)));
            return;
        }

        foreach (var child in entity.Transform.Children)
        {
            Collect(child.Entity, shown);
        }
    }

    /// <summary>A text's line as wide as it draws and as tall as the font's line.</summary>
    private static Bounds2D Drawn(UiText text)
    {
        var rect = text.Entity.Find<UiRect>()!.CanvasBounds;
        var fit = text.Fit(rect.Max - rect.Min);
        var half = new Vector2(fit.Width, FontWidths.LineHeight(fit.Em)) / 2f;
        var left = text.Align switch
        {
            TextAlign.Start => rect.Min.X + half.X,
            TextAlign.End => rect.Max.X - half.X,
            _ => rect.Center.X,
        };
        var middle = new Vector2(left, rect.Center.Y);
        return new Bounds2D(middle - half, middle + half);
    }
}
