using System.Globalization;
using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Core;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Results;

/// <summary>
/// The gift after a level: a closed gift that opens for a rewarded video and gives 200, 300,
/// 400 or 500 coins, each as likely. Its Next button shows a second after the panel opens.
/// </summary>
public sealed class GiftBanner : Component
{
    public const float NextButDelay = 1f;

    /// <summary>The prize is 100 times a draw from 2 up to but not including 6.</summary>
    public const int PrizeStep = 100;
    public const int PrizeDrawMin = 2;
    public const int PrizeDrawEnd = 6;

    /// <summary>The prize sound follows the lid's pop by this long.</summary>
    public const float PrizeSoundDelay = 0.25f;

    public Entity? NextBut;
    public Entity? GetBut;
    public Entity? OpenBut;
    public UiImage? GiftImg;
    public UiText? CoinsText;

    /// <summary>The open gift with its coins, under the closed one; shown when the gift opens.</summary>
    public Entity? OpenedGO;
    public AudioClip? OpenSound;
    public AudioClip? PrizeSound;

    /// <summary>
    /// Asks for the gift's video twice, the second time for the service's default placement. The
    /// service refuses a request while a video shows, so one video plays and pays once.
    /// </summary>
    public void OpenButFunc()
    {
        var ads = Engine.Services.Ads;
        ads.ShowRewardedVideo(GameEvents.Placement);
        Engine.Prefs.WriteString(PrefKeys.RewardForAd, RewardTags.OpenGift);
        ads.ShowRewardedVideo();
    }

    /// <summary>The video paid: the gift opens and its coins go into the balance.</summary>
    public void GiftReward()
    {
        GiftImg?.Enabled = false;
        var n = PrizeStep * Engine.Random.RangeExclusive(PrizeDrawMin, PrizeDrawEnd);
        CoinsText?.Text = "+" + n.ToString(CultureInfo.InvariantCulture);
        Engine.Prefs.WriteInt(PrefKeys.Coins, Engine.Prefs.ReadInt(PrefKeys.Coins, 0) + n);
        OpenBut?.Enabled = false;
        GetBut?.Enabled = true;

        // The video stopped the clock, so a Next still due would turn up beside the Get button.
        NextDue?.Cancel();
        OpenedGO?.Enabled = true;
        Play(OpenSound);
        After(PrizeSoundDelay, PlayPrize);
    }

    protected override void OnEnabled() => NextDue?.ShowAfter(NextButDelay);

    private DueButton? NextDue => NextBut?.Find<DueButton>();

    private void PlayPrize() => Play(PrizeSound);

    private void Play(AudioClip? clip) => Entity.Find<AudioPlayer>()?.PlayOver(clip);
}
