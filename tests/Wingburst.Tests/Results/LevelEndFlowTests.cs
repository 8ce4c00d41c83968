using Wingburst.Game.Foundation;
using Wingburst.Platform.Services;
using Wingburst.Platform.Storage;

namespace Wingburst.Tests.Results;

public sealed class LevelEndFlowTests
{
    /// <summary>How each starting point is saved and reached; "Next due" means a second has not passed since the stop showed.</summary>
    private static readonly Dictionary<string, (Action<PrefsStore> Saved, Action<LevelEndScene> Reach)> Starts = new()
    {
        ["cup, Next due"] = (GiftDue, s => Cup(s, 0.5f)),
        ["cup"] = (GiftDue, s => Cup(s, 1.2f)),
        ["cup with top-up, Next due"] = (_ => { }, s => Cup(s, 0.5f)),
        ["cup with top-up, still counting"] = (_ => { }, s => Cup(s, 1.2f)),
        ["full cup"] = (FullCup, s => Cup(s, 1.6f)),
        ["reward"] = (FullCup, s => Then(Cup(s, 1.6f), "tap CollectBut")),
        ["reward x5"] = (FullCup, s => Then(Cup(s, 1.6f), "tap CollectBut", "video GetX5But paid")),
        ["three hammers"] = (ThreeHammers, s => Cup(s, 1f)),
        ["boxes room, Next due"] = (ThreeHammers, s => Then(Cup(s, 1f), "tap BoxesBut").Break(3)),
        ["boxes room, out of hammers"] = (ThreeHammers, s => Then(Cup(s, 1f), "tap BoxesBut", "break 3")),
        ["gift, Next due"] = (GiftDue, s => Offer(s, 0.5f)),
        ["gift"] = (GiftDue, s => Offer(s, 1.2f)),
        ["gift won"] = (GiftDue, s => Then(Offer(s, 0.5f), "video OpenBut paid")),
        ["bullet offer, Next due"] = (_ => { }, s => Offer(s, 0.5f)),
        ["bullet offer"] = (_ => { }, s => Offer(s, 1.2f)),
        ["bullet won"] = (_ => { }, s => Then(Offer(s, 0.5f), "video OpenBulletBut paid")),
        ["bird offer"] = (p => { p.WriteInt(PrefKeys.Coins, 100); p.WriteInt(PrefKeys.ShowBulletsOffer, 0); }, s => Offer(s, 1.2f)),
    };

    /// <summary>
    /// The rules of the end of a level: from a starting point, one step of the player's, then what
    /// shows once the flow has settled, the coins that step paid ("?" for a prize drawn at random)
    /// and how many levels it moved on. A paid video stops the clock, so what was due before it
    /// must not turn up beside what it gave; a closed one pays nothing and the wait goes on.
    /// </summary>
    [Theory]
    [InlineData("cup, Next due", "wait", "Cup: NextBut | 0 coins | +0")]
    [InlineData("cup", "tap NextBut", "Gift: OpenBut GiftNextBut | 0 coins | +0")]
    [InlineData("cup", "tap NextBut twice", "Gift: OpenBut GiftNextBut | 0 coins | +0")]
    [InlineData("cup with top-up, Next due", "wait", "Cup: AddPotsBut NextBut | 0 coins | +0")]
    [InlineData("cup with top-up, Next due", "video AddPotsBut closed", "Cup: AddPotsBut NextBut | 0 coins | +0")]
    [InlineData("cup with top-up, Next due", "video AddPotsBut paid", "Cup: CollectBut | 0 coins | +0")]
    [InlineData("cup with top-up, still counting", "tap NextBut", "BulletOffer: OpenBulletBut BulletNextBut | 0 coins | +0")]
    [InlineData("cup with top-up, still counting", "tap NextBut twice", "BulletOffer: OpenBulletBut BulletNextBut | 0 coins | +0")]
    [InlineData("full cup", "tap CollectBut", "Cup: NextBut GetX5But | 110 coins | +0")]
    [InlineData("full cup", "tap CollectBut twice", "Cup: NextBut GetX5But | 110 coins | +0")]
    [InlineData("reward", "video GetX5But closed", "Cup: NextBut GetX5But | 0 coins | +0")]
    [InlineData("reward", "video GetX5But paid", "Cup: ContinueBut | 440 coins | +0")]
    [InlineData("reward", "tap NextBut twice", "NextLevel | 0 coins | +1")]
    [InlineData("reward x5", "tap ContinueBut twice", "NextLevel | 0 coins | +1")]
    [InlineData("three hammers", "tap BoxesBut", "BoxesRoom | 0 coins | +0")]
    [InlineData("boxes room, Next due", "wait", "BoxesRoom: Plus3HammersBut NextBut | 0 coins | +0")]
    [InlineData("boxes room, out of hammers", "video Plus3HammersBut closed", "BoxesRoom: Plus3HammersBut NextBut | 0 coins | +0")]
    [InlineData("boxes room, out of hammers", "video Plus3HammersBut paid", "BoxesRoom | 0 coins | +0")]
    [InlineData("boxes room, out of hammers", "tap NextBut", "BirdOffer: BuyBut BirdNextBut | 0 coins | +0")]
    [InlineData("boxes room, out of hammers", "tap NextBut twice", "BirdOffer: BuyBut BirdNextBut | 0 coins | +0")]
    [InlineData("gift, Next due", "wait", "Gift: OpenBut GiftNextBut | 0 coins | +0")]
    [InlineData("gift, Next due", "video OpenBut closed", "Gift: OpenBut GiftNextBut | 0 coins | +0")]
    [InlineData("gift, Next due", "video OpenBut paid", "Gift: GetBut | ? coins | +0")]
    [InlineData("gift", "tap GiftNextBut", "NextLevel | 0 coins | +1")]
    [InlineData("gift", "tap GiftNextBut twice", "NextLevel | 0 coins | +1")]
    [InlineData("gift won", "tap GetBut twice", "BirdOffer: BuyBut BirdNextBut | 0 coins | +0")]
    [InlineData("bullet offer, Next due", "wait", "BulletOffer: OpenBulletBut BulletNextBut | 0 coins | +0")]
    [InlineData("bullet offer, Next due", "video OpenBulletBut closed", "BulletOffer: OpenBulletBut BulletNextBut | 0 coins | +0")]
    [InlineData("bullet offer, Next due", "video OpenBulletBut paid", "BulletOffer: UseBut | 0 coins | +0")]
    [InlineData("bullet offer", "tap BulletNextBut twice", "NextLevel | 0 coins | +1")]
    [InlineData("bullet won", "tap UseBut twice", "NextLevel | 0 coins | +1")]
    [InlineData("bird offer", "tap BuyBut twice", "NextLevel | -100 coins | +1")]
    [InlineData("bird offer", "tap BirdNextBut twice", "NextLevel | 0 coins | +1")]
    [InlineData("bird offer", "tap BuyBut, BirdNextBut", "NextLevel | -100 coins | +1")]
    [InlineData("bird offer", "tap BirdNextBut, BuyBut", "NextLevel | -100 coins | +1")]
    public void EachStopLeadsOnOnceToTheNextWhateverTheVideosAndTapsDo(string start, string step, string outcome)
    {
        var (saved, reach) = Starts[start];
        using var scene = new LevelEndScene(saved);
        reach(scene);
        scene.Do(step);

        var seen = scene.Outcome;
        Assert.Equal(outcome, outcome.Contains("? coins", StringComparison.Ordinal) ? Prize().Replace(seen, "? coins") : seen);
    }


    /// <summary>
    /// FILL THE CUP, COLLECT, GET x5 and CONTINUE come up one after another on one spot, with
    /// videos that pay at once: a quick second tap of a double tap takes none of them, whatever
    /// the gap a player's double tap has.
    /// </summary>
    [Theory]
    [InlineData("cup with top-up, Next due", "double tap AddPotsBut 120", "Cup: CollectBut | 0 coins | +0")]
    [InlineData("cup with top-up, Next due", "double tap AddPotsBut 200", "Cup: CollectBut | 0 coins | +0")]
    [InlineData("cup with top-up, Next due", "double tap AddPotsBut 300", "Cup: CollectBut | 0 coins | +0")]
    [InlineData("full cup", "double tap CollectBut 200", "Cup: NextBut GetX5But | 110 coins | +0")]
    [InlineData("reward", "double tap GetX5But 200", "Cup: ContinueBut | 440 coins | +0")]
    public void AQuickSecondTapTakesNothingThatCameUpAfterTheFirst(string start, string step, string outcome)
    {
        var (saved, reach) = Starts[start];
        using var scene = new LevelEndScene(saved, AdsMode.Pay);
        reach(scene);
        scene.Do(step);

        Assert.Equal(outcome, scene.Outcome);
    }
    private static System.Text.RegularExpressions.Regex Prize() => new(@"[1-9]\d* coins");

    /// <summary>The top-up offer is skipped this time, so the gift follows the cup.</summary>
    private static void GiftDue(PrefsStore p) => p.WriteInt(PrefKeys.ShowAddPotsRV, 1);

    /// <summary>80 in the cup and 30 from the level fill it; no bird offer is left to make.</summary>
    private static void FullCup(PrefsStore p)
    {
        p.WriteInt(PrefKeys.CoinsInCap, 80);
        p.WriteInt(PrefKeys.CurBirdOffer, BirdPrices.BirdCount);
    }

    private static void ThreeHammers(PrefsStore p) => p.WriteInt(PrefKeys.Hummers, 3);

    private static LevelEndScene Cup(LevelEndScene scene, float seconds)
    {
        scene.Finish();
        scene.Seconds(seconds);
        return scene;
    }

    /// <summary>The cup's Next a little after it shows, then the offer it leads to, <paramref name="seconds"/> in.</summary>
    private static LevelEndScene Offer(LevelEndScene scene, float seconds)
    {
        Cup(scene, 1.2f);
        scene.Tap("NextBut");
        scene.Seconds(seconds);
        return scene;
    }

    private static LevelEndScene Then(LevelEndScene scene, params string[] steps)
    {
        foreach (var step in steps)
        {
            scene.Do(step);
        }

        return scene;
    }
}
