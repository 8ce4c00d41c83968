using Wingburst.Platform;

namespace Wingburst.Game.Foundation;

/// <summary>
/// Asking for a rewarded video: the tag goes into the store first, so whichever screen hears the
/// reward knows what to grant. One video at a time: while one shows, a second ask goes nowhere,
/// and above all does not write its tag over the one the playing video will pay.
/// </summary>
public static class RewardRequest
{
    public static void Request(Engine engine, string tag)
    {
        if (engine.Services.Ads.IsShowing)
        {
            return;
        }

        engine.Prefs.WriteString(PrefKeys.RewardForAd, tag);
        engine.Services.Ads.ShowRewardedVideo(GameEvents.Placement);
    }
}
