using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Results;
using Wingburst.Game.Scenes;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Hosting;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.Storage;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Results;

/// <summary>How the end-of-level screens look, measured on the UI tree: what is drawn over what, where the buttons stand, and what shows between two panels.</summary>
public sealed class ResultsLookTests
{
    /// <summary>The top-up offer is skipped this time, so the gift follows the cup.</summary>
    private static void GiftDue(PrefsStore p) => p.WriteInt(PrefKeys.ShowAddPotsRV, 1);

    /// <summary>80 in the cup and 30 from the level fill it.</summary>
    private static void FullCup(PrefsStore p) => p.WriteInt(PrefKeys.CoinsInCap, 80);

    [Fact]
    public void TheWinRibbonDimsTheWorldUnderTheHudHidesTheBirdAndStaysOnTheCupScreenOnly()
    {
        using var scene = new LevelEndScene(GiftDue);
        var bird = scene.Results.Player.Find<Character>()!;
        bird.BirdSR = scene.Results.Player.Add(new SpriteDisplay());
        scene.Ui.ShowLevelComplete();

        // The ribbon lands in about 0.7 s and throws its stars; the cup's Next comes a second later.
        scene.Seconds(1f);
        Assert.Contains(scene.Ui.CompleteBurst!.Stars, s => s!.Enabled);
        scene.Seconds(1f);

        var ui = scene.Ui;
        var veil = ui.ResultsVeil!;
        var title = ui.CompleteText!;
        Assert.True(veil.EnabledInTree);
        Assert.Equal(0, veil.Transform.IndexInParent());
        Assert.Equal(veil.Transform.Parent!.Entity.Find<UiRect>()!.CanvasBounds, veil.Find<UiRect>()!.CanvasBounds);
        Assert.False(bird.BirdSR.Enabled);
        Assert.True(title.CanvasBounds.Size.X <= OfferPanels.CardSize.X, $"the title is {title.CanvasBounds.Size.X} wide");
        Assert.DoesNotContain(ui.CompleteBurst!.Stars, s => s!.Enabled);

        scene.Do("tap NextBut");
        Assert.Equal(LevelEndStop.Gift, scene.Flow.Stop);
        Assert.False(title.Entity.EnabledInTree);
        Assert.True(veil.EnabledInTree);
    }

    /// <summary>Collect, GET x5 and Continue stand in one row, Continue where the x5 stood; Next goes under the x5 and never beside Continue.</summary>
    [Fact]
    public void TheCupScreensButtonsShareOneRowAndNextStandsClearOfTheOffer()
    {
        using var scene = new LevelEndScene(FullCup);
        scene.Finish();
        scene.Seconds(1.6f);
        var collect = Bounds(scene.Ui.CollectBut!);
        scene.Do("tap CollectBut");
        var x5 = Bounds(scene.Ui.GetX5But!);
        var next = Bounds(scene.Ui.NextBut!);
        Assert.Equal(collect.Center.Y, x5.Center.Y, 0.5f);
        Assert.False(next.Overlaps(x5), $"Next {next} overlaps the x5 offer {x5}");

        scene.Do("video GetX5But paid");
        var go = Bounds(scene.Ui.ContinueBut!);
        Assert.Equal(x5.Center.X, go.Center.X, 0.5f);
        Assert.Equal(x5.Center.Y, go.Center.Y, 0.5f);
        Assert.Equal("Cup: ContinueBut | 440 coins | +0", scene.Outcome);
    }

    /// <summary>The gift's card shrinks away, never drawn as a speck, and the bird offer takes its place within two frames of the card vanishing.</summary>
    [Fact]
    public void TheNextPanelGrowsInTheFrameThePreviousCardCloses()
    {
        using var scene = new LevelEndScene(GiftDue);
        scene.Finish();
        scene.Seconds(1.2f);
        scene.Do("tap NextBut");
        scene.Do("video OpenBut paid");
        var gift = scene.Ui.GiftBanner!;
        var giftCard = gift.Find<PanelGrow>()!.Card!;
        var birdOffer = scene.Ui.BirdOffer!;

        scene.Tap("GetBut");
        var bareFrames = 0;
        for (var frame = 0; gift.EnabledInTree; frame++)
        {
            var scale = giftCard.Transform.LocalScale.X;
            Assert.True(scale == 0f || scale >= PanelGrow.SpeckScale, $"frame {frame}: the gift's card is drawn as a speck ({scale})");
            bareFrames += scale == 0f ? 1 : 0;
            Assert.True(frame < 60, "the gift never closed");
            scene.Frames(1);
        }

        Assert.True(bareFrames <= 2, $"{bareFrames} frames of the bare dimmed screen before the next panel");

        Assert.True(birdOffer.EnabledInTree);
        Assert.True(birdOffer.Find<PanelGrow>()!.Card!.Transform.LocalScale.X < 0.05f, "the bird offer's pop-in starts from nothing");
    }

    /// <summary>The stars burst from behind the ribbon: every star is painted before its words.</summary>
    [Fact]
    public void TheStarBurstIsDrawnBehindTheLevelCompleteTitle()
    {
        using var scene = new LevelEndScene(GiftDue);
        scene.Ui.ShowLevelComplete();
        var title = scene.Ui.CompleteText!.Entity.FindInTree<UiText>()!.Entity;
        var seen = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            scene.Frames(1);
            var order = ResultsLook.DrawOrder(scene.Engine);
            var stars = scene.Ui.CompleteBurst!.Stars.Where(s => order.Contains(s!.Entity)).ToList();
            seen += stars.Count;
            Assert.All(stars, s => Assert.True(order.IndexOf(s!.Entity) < order.IndexOf(title), $"frame {frame}: {s!.Entity.Name} is drawn over the title"));
        }

        Assert.True(seen > 0, "the stars never burst");
    }

    /// <summary>The run's score leaves when the end flow begins, on a won level and on the lose menu alike, and comes back with a continue.</summary>
    [Theory]
    [InlineData(UiManager.Playing, true)]
    [InlineData(UiManager.Complete, false)]
    [InlineData(UiManager.Dead, false)]
    [InlineData(UiManager.Revived, true)]
    public void TheScoreShowsOnlyWhileTheBirdFlies(int condition, bool shown)
    {
        using var game = new GameFixture().Launch();
        UiManager.GameCondition = condition;
        game.Frames(1);
        Assert.Equal(shown, game.Find<UiText>("GameScoreText").Enabled);
    }

    /// <summary>
    /// From the collect through the reward to the offer after it, at most one card stands in the
    /// middle in any frame: the cup (with its collect), the reward, then the offer's card.
    /// </summary>
    [Fact]
    public void OneCardAtATimeFromTheCollectThroughTheRewardToTheOffer()
    {
        using var scene = new LevelEndScene(FullCup);
        scene.Finish();
        scene.Seconds(1.6f);
        var ui = scene.Ui;
        var cards = new (string Name, Entity[] Parts)[]
        {
            ("cup", [ui.CoinsCupRT!.Entity, ui.CollectBut!]),
            ("reward", [ui.RevardCoins!.Entity]),
            ("gift", [ui.GiftBanner!.Find<PanelGrow>()!.Card!.Entity]),
            ("bullet offer", [ui.BulletOfferBanner!.Find<PanelGrow>()!.Card!.Entity]),
            ("bird offer", [ui.BirdOffer!.Find<PanelGrow>()!.Card!.Entity]),
        };
        var shownEver = new HashSet<string>();
        void Watch(float seconds)
        {
            for (var frame = 0; frame < seconds * 60; frame++)
            {
                var shown = cards.Where(c => c.Parts.Any(UiSystem.IsShown)).Select(c => c.Name).ToList();
                Assert.True(shown.Count <= 1, $"{string.Join(" and ", shown)} drawn at once");
                shownEver.UnionWith(shown);
                scene.Frames(1);
            }
        }

        scene.Tap("CollectBut");
        Watch(1.5f);
        scene.Tap("NextBut");
        Watch(1f);
        Assert.Equal(["bird offer", "cup", "reward"], shownEver.Order());
    }

    /// <summary>Purple is for videos alone, every NEXT is the secondary button of its usual size, and every caption is in capitals.</summary>
    [Fact]
    public void EveryButtonOfTheEndOfALevelPlaysItsRole()
    {
        using var scene = new LevelEndScene();
        var buttons = new List<UiButton>();
        foreach (var root in scene.Engine.Scenes.Roots)
        {
            root.FindAllInTree(buttons, includeDisabled: true);
        }

        string Key(UiButton b) => b.Transform.Parent!.Entity.Name + "/" + b.Entity.Name;
        UiRole? Role(UiButton b) => b.Entity.Find<RoleMark>()?.Role;
        string Caption(UiButton b) => b.Entity.FindInTree<UiText>(includeDisabled: true)?.Text ?? "";

        string[] videos = ["CupCanvas/AddPotsBut", "RevardCoins/GetX5But", "LoseBanner/ContinueBut", "GiftBannerCard/OpenBut", "BulletOfferBannerCard/OpenBulletBut", "RoomBoard/Plus3HammersBut"];
        Assert.Equal(videos.Order(), buttons.Where(b => Role(b) == UiRole.VideoAction).Select(Key).Order());
        var nexts = buttons.Where(b => Caption(b) == "NEXT").ToList();
        Assert.Equal(5, nexts.Count);
        Assert.All(nexts, b => Assert.Equal((UiRole.SecondaryAction, UiRoles.Secondary.Size), (Role(b)!.Value, b.Rect.Size)));
        Assert.All(buttons, b => Assert.Equal(Caption(b).ToUpperInvariant().Replace("X5", "x5"), Caption(b)));
        Assert.All(buttons.Where(b => Caption(b).Length > 0 && b.Entity.Name != "NoThanksBut"), b => Assert.True(Role(b) != null, $"{Key(b)} plays no role"));
    }

    [Fact]
    public void NothingShrunkToNothingIsDrawn()
    {
        using var engine = new Engine(new EngineOptions());
        var canvas = UiFactory.Canvas("Canvas");
        var card = UiFactory.Rect(canvas, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        var dot = UiFactory.Rect(card, "Dot", new Vector2(0.5f), Vector2.Zero, new Vector2(10, 10));
        HeadlessHost.Run(engine, 1);
        Assert.True(UiSystem.IsShown(dot));

        card.Transform.LocalScale = new Vector2(0f, 1f);
        Assert.False(UiSystem.IsShown(card));
        Assert.False(UiSystem.IsShown(dot));

        card.Transform.LocalScale = new Vector2(0.01f);
        Assert.True(UiSystem.IsShown(dot));
    }

    private static Bounds2D Bounds(Entity button) => button.Find<UiRect>()!.CanvasBounds;
}
