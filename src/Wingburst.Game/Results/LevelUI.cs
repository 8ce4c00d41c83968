using System.Collections;
using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Results;

/// <summary>
/// The level scene's display, on its main camera: the level numbers, the progress bar, the coin
/// balance and the hammer icons, the level-complete text, the end-of-level coin cup, and the
/// scene's only receiver of paid rewarded videos, which grants whatever the stored reward tag asks for.
/// </summary>
public sealed partial class LevelUI : Component, ILevelHud
{
    public const float ProgressBarWidth = 440f;
    public const float ProgressBarHeight = 12f;
    public const int CoinsAdReward = 400;

    /// <summary>How far the run has come: 0 at the scene's start, 1 when the finish reaches the bird's starting x.</summary>
    public static float CurProgress
    {
        get => GameState.Current.CurProgress;
        set => GameState.Current.CurProgress = value;
    }

    private static readonly Color PickedUpHammer = Color.White.WithAlpha(0.6f);

    public UiRect? ProgressBar;
    public UiText? PrevLayerText;
    public UiText? CurLevelText;
    public Entity? Player;
    public float StartPlayerPos;
    public UiRect? CoinsCupRT;
    public UiImage?[] Hammers = new UiImage?[3];
    public UiText? CoinsCupNumber;
    public Entity? CollectBut;
    public Entity? NextBut;
    public UiRect? BoxesBut;
    public Entity? BoxesRoom;
    public Entity? CoinsAnim;
    public UiRect? CompleteText;

    /// <summary>The dimmed screen between the world and the results, up from the level-complete ribbon on.</summary>
    public Entity? ResultsVeil;
    public CompleteBurst? CompleteBurst;
    public bool GameFinished;
    public int PipesNumber;
    public Entity? LoseBanner;
    public int StartHummers;
    public Entity? GiftBanner;
    public Entity? ContinueBut;
    public Entity? GetX5But;
    public Entity? AddPotsGO;
    public Entity? BulletOfferBanner;
    public Entity? BirdOffer;
    public UiText? RevardCoins;
    public int CoinsInCap;
    public bool ShowGift = true;
    public bool ShowBulletsBanner;
    public Entity? CoinsAdGO;
    public UiRect? CoinsCupFillRT;
    public UiText? CoinsText;

    private RewardGrant[] rewards = [];

    /// <summary>The level after this one, while its theme's scenery waits for its file to be read.</summary>
    private int? nextLevel;
    private int nextLevelWaited;

    public LevelUI() => Flow = new LevelEndFlow(this);

    public void CoinsAd() => RewardRequest.Request(Engine, RewardTags.CoinsAd);

    public void Plus2Pots() => RewardRequest.Request(Engine, RewardTags.FillPot);

    public void GetX5ButFunc() => RewardRequest.Request(Engine, RewardTags.X5Bonus);

    public void GetBulletReward() => RewardRequest.Request(Engine, RewardTags.GetBulletReward);

    /// <summary>Takes back the hammers picked up in a lost run.</summary>
    public void RemoveNewHummers() => Engine.Prefs.WriteInt(PrefKeys.Hummers, StartHummers);

    /// <summary>Dims the world, hides the bird and bounces the level-complete ribbon in; when it stands, its stars burst out and the level counts as complete.</summary>
    public IEnumerator ShowCompleteText()
    {
        ResultsVeil?.Enabled = true;

        // Even dimmed, the bird would peek out behind the cup and the panels; the next level builds it anew.
        Player?.Find<Character>()?.BirdSR?.Enabled = false;
        return Tween.AtRate(Time, 1.4f, Ease.OutBounce, 0f, 1f, ScaleCompleteText, CompleteLanded);
    }

    public void ShowLoseBanner() => LoseBanner?.Enabled = true;

    public void ShowLevelComplete() => StartRoutine(ShowCompleteText());

    /// <summary>A paid video: grants what the stored tag asked for, shows the balance and clears the tag.</summary>
    public void RewardedVideoAdRewardedEvent(string placement)
    {
        GameEvents.RewardedVideoWatched(Engine.Services);

        // What the video pays and the cleared tag are saved together, so a crash never pays twice.
        using (Engine.Prefs.BeginBatch())
        {
            foreach (var reward in rewards)
            {
                if (Engine.Prefs.ReadString(PrefKeys.RewardForAd, "") == reward.Tag)
                {
                    reward.Grant?.Invoke();
                    break;
                }
            }

            Engine.Prefs.WriteString(PrefKeys.RewardForAd, "");
        }

        CoinsText?.SetNumber(Engine.Prefs.ReadInt(PrefKeys.Coins, 0));
    }

    protected override void OnCreated() => rewards =
    [
        new(RewardTags.FillPot, FillPotGrant),
        new(RewardTags.X5Bonus, X5Grant),
        new(RewardTags.Continue, ContinueGrant),
        new(RewardTags.OpenGift, () => GiftBanner?.Find<GiftBanner>()?.GiftReward()),
        new(RewardTags.Plus3Hummers, Plus3HammersGrant),
        new(RewardTags.CoinsAd, CoinsAdGrant),
        new(RewardTags.GetBulletReward, () => BulletOfferBanner?.Find<BulletsOffer>()?.OpenBullet()),
    ];

    protected override void OnEnabled() => Engine.Services.Ads.Rewarded += RewardedVideoAdRewardedEvent;

    protected override void OnDisabled() => Engine.Services.Ads.Rewarded -= RewardedVideoAdRewardedEvent;

    protected override void OnStarted()
    {
        var prefs = Engine.Prefs;
        StartHummers = prefs.ReadInt(PrefKeys.Hummers, 0);
        StartPlayerPos = Player?.Transform.Position.X ?? 0f;
        var level = prefs.ReadInt(PrefKeys.LevelToLoad, 0);
        PrevLayerText?.SetNumber(level - 1);
        CurLevelText?.SetNumber(level);

        // A tag left by a video that never paid must not pay out in this scene.
        prefs.WriteString(PrefKeys.RewardForAd, "");
        CoinsText?.SetNumber(prefs.ReadInt(PrefKeys.Coins, 0));
    }

    protected override void OnFrame()
    {
        ShowHammers();
        TrackProgress();
        if (UiManager.GameCondition == UiManager.Complete && !GameFinished)
        {
            cupRoutine = StartRoutine(ShowCoinsFill());
            GameFinished = true;
            nextLevel = NextThemeArt.Begin(Engine);
        }

        if (nextLevel is { } next && NextThemeArt.TryReady(Engine, next, nextLevelWaited++))
        {
            nextLevel = null;
        }
    }

    protected override void OnAppPaused(bool paused) => GameEvents.PassThrough(Engine.Services, paused);

    private void ShowHammers()
    {
        for (var a = 0; a < Hammers.Length; a++)
        {
            var icon = Hammers[a];
            if (icon == null)
            {
                continue;
            }

            var hammers = Engine.Prefs.ReadInt(PrefKeys.Hummers, 0);
            icon.Enabled = a <= hammers - 1;
            if (icon.Enabled && a >= StartHummers)
            {
                icon.Color = PickedUpHammer;
            }
        }
    }

    private void TrackProgress()
    {
        if (LevelController.LevelFinish is not { } finish || UiManager.GameCondition != UiManager.Playing)
        {
            return;
        }

        var length = LevelController.LevelLength;
        var start = StartPlayerPos;
        CurProgress = (length - start - (finish.Position.X - start)) / (length - start);
        PipesNumber = (int)length / 4;

        // After a continue the level steps back, so the run can stand behind its start for a moment.
        if (CurProgress <= 1f && ProgressBar != null)
        {
            ProgressBar.ExtraSize = new Vector2(MathF.Max(0f, CurProgress) * ProgressBarWidth, ProgressBarHeight);
        }
    }

    private void ScaleCompleteText(float a) => CompleteText?.Transform.LocalScale = new Vector2(a, a);

    private void CompleteLanded()
    {
        CompleteBurst?.Play();
        UiManager.GameCondition = UiManager.Complete;
    }

    private void ContinueGrant() => LoseBanner?.Find<LoseBaner>()?.ContinueReward();

    private void Plus3HammersGrant() => BoxesRoomRefill?.Invoke();

    private void CoinsAdGrant()
    {
        CoinsAdGO?.Enabled = false;
        Engine.Prefs.WriteInt(PrefKeys.Coins, Engine.Prefs.ReadInt(PrefKeys.Coins, 0) + CoinsAdReward);
    }
}
