/*
 * Checks when the rating banner shows, when its refusal button appears and what rating does, on a
 * bare engine with a hand-built banner instead of the whole game. The constructor leaves banner
 * and button disabled, so whatever is enabled later comes from ShowIfDue or the frames run after
 * it.
 */
using Wingburst.Game.Menus;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Hosting;

namespace Wingburst.Tests.Menus;

public sealed class RateBannerTests : IDisposable
{
    private readonly Engine engine = new();
    private readonly Entity banner;
    private readonly Entity noThanks;

    public RateBannerTests()
    {
        banner = new Entity("RateBanner");
        noThanks = new Entity("NoThaksBut", banner.Transform);
        noThanks.Enabled = false;
        banner.Add(new RateBanner { NoThaksBut = noThanks, StorePageUrl = "https://wingburst.example/store" });
        banner.Enabled = false;
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The banner shows only on exactly the due level, which then moves from 3 to 12, 22 and 32,
    /// where it stays and keeps showing. Levels 5 and 12 miss a due level of 3 and leave it
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3, 12, 12, 22, 32, 32 }, new[] { true, false, true, false, true, true, true }, 32)]
    [InlineData(new[] { 5, 1, 12 }, new[] { false, false, false }, 3)]
    public void TheBannerFollowsItsSchedule(int[] levels, bool[] shown, int finallyDue)
    {
        for (var i = 0; i < levels.Length; i++)
        {
            Assert.Equal(shown[i], RateBanner.ShowIfDue(engine, banner, levels[i]));
        }

        Assert.Equal(finallyDue, engine.Prefs.ReadInt("RateOnLevel", 3));
    }

    [Fact]
    public void OnceRatedTheBannerNeverShowsAndTheScheduleStops()
    {
        // Level 3 would be due by default, so only the stored rating holds the banner back.
        engine.Prefs.WriteInt("Rated", 1);
        Assert.False(RateBanner.ShowIfDue(engine, banner, 3));
        Assert.False(banner.Enabled);
        Assert.False(engine.Prefs.Contains("RateOnLevel"));
    }

    [Fact]
    public void NoThanksAppearsAfterThreeSecondsAndRatingOpensTheStorePage()
    {
        RateBanner.ShowIfDue(engine, banner, 3);
        // Three seconds are 180 frames at 60 a second: 179 falls just short, 181 is just past.
        HeadlessHost.Run(engine, 179);
        Assert.False(noThanks.Enabled);
        HeadlessHost.Run(engine, 2);
        Assert.True(noThanks.Enabled);

        banner.Find<RateBanner>()!.RateBut();
        Assert.False(banner.Enabled);
        Assert.Equal(1, engine.Prefs.ReadInt("Rated"));
        Assert.Contains(engine.Services.Log.Records, r => r.Operation == "open" && r.Name == "https://wingburst.example/store");
    }
}
