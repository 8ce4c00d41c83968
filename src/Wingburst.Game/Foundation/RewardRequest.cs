using Wingburst.Platform;

namespace Wingburst.Game.Foundation;

/// <summary>Asking for a rewarded video: the tag goes into the store first, so whichever screen hears the reward knows what to grant.</summary>
public static class RewardRequest
{
    public static void Request(Engine engine, string tag)
    {
        engine.Prefs.WriteString(PrefKeys.RewardForAd, tag);
        engine.Services.Ads.ShowRewardedVideo(GameEvents.Placement);
    }
}
