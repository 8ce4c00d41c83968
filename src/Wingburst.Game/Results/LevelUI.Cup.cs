using System.Collections;
using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Platform;

namespace Wingburst.Game.Results;

/// <summary>
/// The end-of-level screen: the coin cup fills with the level's coins and then offers, in turn,
/// its collect (with the x5 video), the boxes room for three hammers, or Next with every other
/// time the offer to top the cup up; Next leads through the gift, bullet or bird offer to the next level.
/// </summary>
public sealed partial class LevelUI
{
    public const float CupPopRate = 2f;
    public const float HideRate = 1.5f;
    public const float NextButDelay = 1f;
    public const int X5Factor = 5;
    public const int LastBullet = 39;

    private const float TickSpacing = 0.05f;

    /// <summary>The count ticks up to twenty times a second, so its tick stays soft.</summary>
    private const float TickVolume = 0.35f;

    /// <summary>Plays the soft tick of the count and the cascade of the collect.</summary>
    public AudioPlayer? CoinsAS;
    public AudioClip? CoinTickSound;
    public AudioClip? CollectSound;

    /// <summary>The stacked coins under the heap, shown with a vertical fill once the heap rises.</summary>
    public UiImage? CoinsCupStack;

    /// <summary>What the boxes room does when it opens: deal its boxes and spend the hammers.</summary>
    public Action? BoxesRoomDeal;

    /// <summary>Fills the bullet offer panel with the next bullet before it shows.</summary>
    public Action? BulletsOfferShow;

    /// <summary>Asks the bird offer panel whether it has just shown an offer.</summary>
    public Func<bool>? BirdOfferCheck;

    private Routine? cupRoutine;
    private bool cupCollected;
    private float nextTickAt;
    private int cupNumber = -1;

    private UiRect? CollectRect => CollectBut?.Find<UiRect>();

    /// <summary>Shows the cup, adds this level's coins and decides what follows; then the cup pops in and counts up.</summary>
    public IEnumerator ShowCoinsFill()
    {
        CoinsCupRT?.Entity.Enabled = true;
        var curAddCoins = CoinCup.LevelCoins(Character.BreakedPipePart, PipesNumber);
        var c = Prefs.ReadInt(PrefKeys.CoinsInCap, 0);
        var startFillCoinsCupY = CoinCup.Level(c);
        var newFillCoinsCupY = CoinCup.Level(c + (float)curAddCoins);
        PlaceCupFill(startFillCoinsCupY);
        ShowCupNumber(c, tick: false);
        Prefs.WriteInt(PrefKeys.CoinsInCap, c + curAddCoins);
        DecideWhatFollows();

        var t = 0f;
        while (t < 1f)
        {
            t += CupPopRate * Time.DeltaTime;
            SetScale(CoinsCupRT, Math.Clamp(UiManager.easeInOutQuad(0f, 1f, t), 0f, 1f));
            yield return null;
        }

        var count = CountIn(curAddCoins, startFillCoinsCupY, newFillCoinsCupY, moveFill: true);
        while (count.MoveNext())
        {
            yield return count.Current;
        }
    }

    /// <summary>The add-pots video paid: the number counts up to 100 and the collect button pops in, while the fill stays where it stood.</summary>
    public IEnumerator FillPot()
    {
        // The cup may still be popping in or counting when the video pays: this count takes over.
        StopRoutine(cupRoutine);
        CancelCalls(EnableNextBut);
        SetScale(CoinsCupRT, 1f);
        var c = Prefs.ReadInt(PrefKeys.CoinsInCap, 0);
        var curAddCoins = CoinCup.Full - c;
        var startLevel = CoinCup.Level(c);
        var newFillCoinsCupY = CoinCup.Level(c + (float)curAddCoins);
        PlaceCupFill(startLevel);
        Prefs.WriteInt(PrefKeys.CoinsInCap, c + curAddCoins);
        AddPotsGO?.Enabled = false;
        NextBut?.Enabled = false;
        CollectBut?.Enabled = true;
        return CountIn(curAddCoins, startLevel, newFillCoinsCupY, moveFill: false);
    }

    /// <summary>Pays the whole cup into the balance, shows the reward panel unless the boxes room is due, and shrinks the cup away.</summary>
    public void CollectButFunc()
    {
        // The button keeps taking taps while it shrinks; a second tap must not pay an empty cup over the reward.
        if (cupCollected)
        {
            return;
        }

        cupCollected = true;
        StopRoutine(cupRoutine);
        if (Prefs.ReadInt(PrefKeys.Hummers, 0) <= 2)
        {
            ShowGift = false;
            RevardCoins?.Entity.Enabled = true;
        }

        CoinsAnim?.Find<CoinsFlight>()?.SetTrigger(CoinsFlight.PlayAnim);
        CoinsInCap = Prefs.ReadInt(PrefKeys.CoinsInCap, 0);
        RevardCoins?.SetNumber(CoinsInCap);
        ShowCupNumber(CoinsInCap, tick: false);
        var coins = Prefs.ReadInt(PrefKeys.Coins, 0) + Prefs.ReadInt(PrefKeys.CoinsInCap, 0);
        Prefs.WriteInt(PrefKeys.Coins, coins);
        CoinsText?.SetNumber(coins);
        Prefs.WriteInt(PrefKeys.CoinsInCap, 0);
        CoinsAS?.PlayOneShot(CollectSound);
        StartRoutine(CollectHide());
    }

    /// <summary>Shrinks the cup and the collect button away while the reward panel, when shown, grows in where the cup stood; then grows the boxes button in or shows Next.</summary>
    public IEnumerator CollectHide()
    {
        var t = 0f;
        var collect = CollectRect;
        var reward = RevardCoins is { Entity.Enabled: true } ? RevardCoins.Rect : null;
        while (t < 1f)
        {
            t += HideRate * Time.DeltaTime;
            var s = UiManager.easeInOutQuad(1f, 0f, t);
            SetScale(CoinsCupRT, s);
            SetScale(collect, s);
            SetScale(reward, 1f - s);
            yield return null;
        }

        if (Prefs.ReadInt(PrefKeys.Hummers, 0) >= 3)
        {
            StartRoutine(ShowBoxesBut());
        }
        else
        {
            NextBut?.Enabled = true;
        }
    }

    /// <summary>Grows the boxes button in; it is the way on, so no Next button comes with it.</summary>
    public IEnumerator ShowBoxesBut()
    {
        BoxesBut?.Entity.Enabled = true;
        var t = 0f;
        while (t < 1f)
        {
            t += HideRate * Time.DeltaTime;
            SetScale(BoxesBut, UiManager.easeInOutQuad(0f, 1f, t));
            yield return null;
        }
    }

    /// <summary>Opens the boxes room, which deals its boxes and spends the hammers.</summary>
    public void ShowBoxesFunc()
    {
        BoxesBut?.Entity.Enabled = false;
        ShowGift = false;
        BoxesRoom?.Enabled = true;
        BoxesRoomDeal?.Invoke();
    }

    public void EnableNextBut() => NextBut?.Enabled = true;

    /// <summary>The next stop after a level: the gift, the bullet offer, the bird offer, or the next level.</summary>
    public void NextButFunc()
    {
        if (ShowGift)
        {
            HideEndScreen(giftShown: true);
            BoxesBut?.Entity.Enabled = false;
            ShowGift = false;
        }
        else if (ShowBulletsBanner && Prefs.ReadInt(PrefKeys.OpenBullets(LastBullet), 0) == 0)
        {
            HideEndScreen(giftShown: false);
            HideRewardOffers();
            BulletsOfferShow?.Invoke();
            BulletOfferBanner?.Enabled = true;
        }
        else if (BirdOfferCheck?.Invoke() == true)
        {
            HideEndScreen(giftShown: false);
            HideRewardOffers();
        }
        else
        {
            NextLevel();
        }
    }

    /// <summary>One more level opened, whichever level was played, and the level scene builds the next one.</summary>
    public void NextLevel()
    {
        LevelAdvance.CountNextLevel(Prefs);
        Engine.Scenes.Load(SceneIndex.Level);
    }

    private void FillPotGrant() => cupRoutine = StartRoutine(FillPot());

    /// <summary>The collect already paid the cup once, so four more times make five.</summary>
    private void X5Grant()
    {
        NextBut?.Enabled = false;
        GetX5But?.Enabled = false;
        RevardCoins?.SetNumber(CoinsInCap * X5Factor);
        ContinueBut?.Enabled = true;
        Prefs.WriteInt(PrefKeys.Coins, Prefs.ReadInt(PrefKeys.Coins, 0) + CoinsInCap * (X5Factor - 1));
    }

    private void DecideWhatFollows()
    {
        if (Prefs.ReadInt(PrefKeys.CoinsInCap, 0) >= CoinCup.Full)
        {
            NextBut?.Enabled = false;
            CollectBut?.Enabled = true;
        }
        else if (Prefs.ReadInt(PrefKeys.Hummers, 0) >= 3)
        {
            StartRoutine(ShowBoxesBut());
        }
        else
        {
            After(NextButDelay, EnableNextBut);
            OfferAddPots();
        }
    }

    /// <summary>The top-up offer shows every other time; each showing moves the bullet offer's counter on.</summary>
    private void OfferAddPots()
    {
        if (Prefs.ReadInt(PrefKeys.ShowAddPotsRV, 0) != 0)
        {
            Prefs.WriteInt(PrefKeys.ShowAddPotsRV, 0);
            return;
        }

        AddPotsGO?.Enabled = true;
        Prefs.WriteInt(PrefKeys.ShowBulletsOffer, Prefs.ReadInt(PrefKeys.ShowBulletsOffer, 3) + 1);
        if (Prefs.ReadInt(PrefKeys.ShowBulletsOffer, 0) >= 3)
        {
            Prefs.WriteInt(PrefKeys.ShowBulletsOffer, 0);
            ShowBulletsBanner = true;
        }

        ShowGift = false;
        Prefs.WriteInt(PrefKeys.ShowAddPotsRV, 1);
    }

    /// <summary>The count of the cup: a full cup's collect button pops in over 0.5 s while the number counts up over 1 s.</summary>
    private IEnumerator CountIn(int curAddCoins, float fromLevel, float toLevel, bool moveFill)
    {
        var t = 0f;
        var t2 = 0f;
        var collect = CollectRect;
        while (t < 1f || t2 < 1f)
        {
            t += CupPopRate * Time.DeltaTime;
            if (toLevel == CoinCup.TopLevel)
            {
                SetScale(collect, Math.Clamp(UiManager.easeInOutQuad(0f, 1f, t), 0f, 1f));
            }

            t2 += Time.DeltaTime;
            var content = Prefs.ReadInt(PrefKeys.CoinsInCap, 0);
            ShowCupNumber((int)(content - curAddCoins + curAddCoins * MathF.Min(t2, 1f)));
            if (moveFill)
            {
                PlaceCupFill(UiManager.easeInOutQuad(fromLevel, toLevel, t2));
            }

            yield return null;
        }
    }

    /// <summary>Shows the cup's count; while it counts, each new number ticks, a tick at most every 0.05 s.</summary>
    private void ShowCupNumber(int value, bool tick = true)
    {
        if (value == cupNumber)
        {
            return;
        }

        cupNumber = value;
        CoinsCupNumber?.SetNumber(value);
        if (tick && Time.ClockF >= nextTickAt)
        {
            nextTickAt = Time.ClockF + TickSpacing;
            CoinsAS?.PlayOneShot(CoinTickSound, TickVolume);
        }
    }

    private void PlaceCupFill(float level)
    {
        if (CoinsCupFillRT != null)
        {
            CoinsCupFillRT.AnchoredPosition = CoinCup.FillPosition(level);
            CoinsCupFillRT.Transform.LocalScale = CoinCup.FillScale(level);
        }

        CoinsCupStack?.FillAmount = CoinCup.StackAmount(level);
    }

    /// <summary>Everything of the end-of-level screen goes; the gift panel comes or stays away.</summary>
    private void HideEndScreen(bool giftShown)
    {
        RevardCoins?.Entity.Enabled = false;
        BoxesRoom?.Enabled = false;
        CoinsCupRT?.Entity.Enabled = false;
        NextBut?.Enabled = false;
        CollectBut?.Enabled = false;
        GiftBanner?.Enabled = giftShown;
    }

    private void HideRewardOffers()
    {
        ContinueBut?.Enabled = false;
        GetX5But?.Enabled = false;
        AddPotsGO?.Enabled = false;
    }

    private static void SetScale(UiRect? rect, float s)
    {
        if (rect != null)
        {
            rect.Transform.LocalScale = new Vector2(s, s);
        }
    }
}
