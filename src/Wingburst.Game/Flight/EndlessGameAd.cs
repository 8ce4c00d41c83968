using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Flight;

/// <summary>The endless mode's coins-for-a-video offer on its start screen: 400 coins, once paid the button goes.</summary>
public sealed class EndlessGameAd : Component
{
    public const int CoinsReward = 400;

    public Entity? CoinsAdGO;

    /// <summary>The coin balance on the start screen, brought up to date as soon as the video pays.</summary>
    public UiText? CoinsText;

    public void CoinsAd() => RewardRequest.Request(Engine, RewardTags.CoinsAd);

    /// <summary>A paid video: pays the coins when it was asked for here, and clears the tag whatever it was.</summary>
    public void RewardedVideoAdRewardedEvent(string placement)
    {
        GameEvents.RewardedVideoWatched(Engine.Services);

        // The coins and the cleared tag are saved together, so a crash never pays twice.
        using (Engine.Prefs.BeginBatch())
        {
            if (Engine.Prefs.ReadString(PrefKeys.RewardForAd, "") == RewardTags.CoinsAd)
            {
                CoinsAdGO?.Enabled = false;
                Engine.Prefs.WriteInt(PrefKeys.Coins, Engine.Prefs.ReadInt(PrefKeys.Coins, 0) + CoinsReward);
                ShowCoins();
            }

            Engine.Prefs.WriteString(PrefKeys.RewardForAd, "");
        }
    }

    /// <summary>A tag left by a video that never paid must not pay out in this scene.</summary>
    protected override void OnStarted()
    {
        Engine.Prefs.WriteString(PrefKeys.RewardForAd, "");
        ShowCoins();
    }

    private void ShowCoins() => CoinsText?.SetNumber(Engine.Prefs.ReadInt(PrefKeys.Coins, 0));

    protected override void OnEnabled() => Engine.Services.Ads.Rewarded += RewardedVideoAdRewardedEvent;

    protected override void OnDisabled() => Engine.Services.Ads.Rewarded -= RewardedVideoAdRewardedEvent;
}
