using Wingburst.Game.Menus;
using Wingburst.Platform;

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
        noThanks.SetActive(false);
        banner.AddComponent(new RateBanner { NoThaksBut = noThanks, StorePageUrl = "https://wingburst.example/store" });
        banner.SetActive(false);
    }

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(new[] { 3, 3, 12, 12, 22, 32, 32 }, new[] { true, false, true, false, true, true, true }, 32)]
    [InlineData(new[] { 5, 1, 12 }, new[] { false, false, false }, 3)]
    public void TheBannerFollowsItsSchedule(int[] levels, bool[] shown, int finallyDue)
    {
        for (var i = 0; i < levels.Length; i++)
        {
            Assert.Equal(shown[i], RateBanner.ShowIfDue(engine, banner, levels[i]));
        }

        Assert.Equal(finallyDue, engine.Prefs.GetInt("RateOnLevel", 3));
    }

    [Fact]
    public void OnceRatedTheBannerNeverShowsAndTheScheduleStops()
    {
        engine.Prefs.SetInt("Rated", 1);
        Assert.False(RateBanner.ShowIfDue(engine, banner, 3));
        Assert.False(banner.ActiveSelf);
        Assert.False(engine.Prefs.HasKey("RateOnLevel"));
    }

    [Fact]
    public void NoThanksAppearsAfterThreeSecondsAndRatingOpensTheStorePage()
    {
        RateBanner.ShowIfDue(engine, banner, 3);
        HeadlessHost.Run(engine, 179);
        Assert.False(noThanks.ActiveSelf);
        HeadlessHost.Run(engine, 2);
        Assert.True(noThanks.ActiveSelf);

        banner.GetComponent<RateBanner>()!.RateBut();
        Assert.False(banner.ActiveSelf);
        Assert.Equal(1, engine.Prefs.GetInt("Rated"));
        Assert.Contains(engine.Services.Log.Records, r => r.Operation == "open" && r.Name == "https://wingburst.example/store");
    }
}
