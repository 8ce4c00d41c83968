using System.Collections;
using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Core;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Results;

/// <summary>
/// The end-of-level screen: the coin cup fills with the level's coins and then offers, in turn,
/// its collect (with the x5 video), the boxes room for three hammers, or Next with every other
/// time the offer to top the cup up; Next leads through the gift, bullet or bird offer to the next
/// level. Which of these follows is <see cref="LevelEndFlow"/>'s to decide.
/// </summary>
public sealed partial class LevelUI
{
    public const float CupPopRate = 2f;
    public const float HideRate = 1.5f;
    public const float NextButDelay = 1f;
    public const int X5Factor = 5;
    public const int LastBullet = 39;

    /// <summary>The cup screen's one row of buttons under the cup, and the place of Next under it while an offer (the top-up or the x5) holds the row.</summary>
    public const float ButtonRowY = -270f;
    public const float UnderRowY = -420f;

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

    /// <summary>Gives the boxes room the three hammers a video paid for.</summary>
    public Action? BoxesRoomRefill;

    /// <summary>Fills the bullet offer panel with the next bullet before it shows.</summary>
    public Action? BulletsOfferShow;

    /// <summary>Asks the bird offer panel whether it has just shown an offer.</summary>
    public Func<bool>? BirdOfferCheck;

    private readonly OnceButton collectTap = new();
    private Routine? cupRoutine;
    private float nextTickAt;
    private int cupNumber = -1;

    /// <summary>What follows the cup, and the gift, the offers and the boxes room after it.</summary>
    public LevelEndFlow Flow { get; }

    /// <summary>The Next button's timer: it shows a second after the cup, unless something else leads on.</summary>
    internal DueButton? NextDue => NextBut?.Find<DueButton>();

    private UiRect? CollectRect => CollectBut?.Find<UiRect>();

    /// <summary>Shows the cup, adds this level's coins and lets the flow decide what follows; then the cup pops in and counts up.</summary>
    public IEnumerator ShowCoinsFill()
    {
        CoinsCupRT?.Entity.Enabled = true;
        var curAddCoins = CoinCup.LevelCoins(Character.BreakedPipePart, PipesNumber);
        var c = Engine.Prefs.ReadInt(PrefKeys.CoinsInCap, 0);
        var startFillCoinsCupY = CoinCup.Level(c);
        var newFillCoinsCupY = CoinCup.Level(c + (float)curAddCoins);
        PlaceCupFill(startFillCoinsCupY);
        ShowCupNumber(c, tick: false);
        Engine.Prefs.WriteInt(PrefKeys.CoinsInCap, c + curAddCoins);
        Flow.CupFilled();

        var pop = Tween.AtRate(Time, CupPopRate, Ease.InOutQuad, 0f, 1f, s => SetScale(CoinsCupRT, s));
        while (pop.MoveNext())
        {
            yield return null;
        }

        var count = CountIn(curAddCoins, startFillCoinsCupY, newFillCoinsCupY);
        while (count.MoveNext())
        {
            yield return count.Current;
        }
    }

    /// <summary>The add-pots video paid: the number counts up to 100, the fill rises with it, and the collect button pops in.</summary>
    public IEnumerator FillPot()
    {
        // The cup may still be popping in or counting when the video pays: this count takes over.
        StopRoutine(cupRoutine);
        SetScale(CoinsCupRT, 1f);
        var c = Engine.Prefs.ReadInt(PrefKeys.CoinsInCap, 0);
        var curAddCoins = CoinCup.Full - c;
        var startLevel = CoinCup.Level(c);
        var newFillCoinsCupY = CoinCup.Level(c + (float)curAddCoins);
        PlaceCupFill(startLevel);
        Engine.Prefs.WriteInt(PrefKeys.CoinsInCap, c + curAddCoins);
        Flow.CupToppedUp();
        return CountIn(curAddCoins, startLevel, newFillCoinsCupY);
    }

    /// <summary>Pays the whole cup into the balance, shows the reward panel unless the boxes room is due, and shrinks the cup away.</summary>
    public void CollectButFunc()
    {
        // The button keeps taking taps while it shrinks; a second tap must not pay an empty cup over the reward.
        if (!collectTap.Take())
        {
            return;
        }

        StopRoutine(cupRoutine);
        Flow.CupPaid();
        SetScale(RevardCoins?.Rect, 0f);
        CoinsInCap = Engine.Prefs.ReadInt(PrefKeys.CoinsInCap, 0);
        RevardCoins?.SetNumber(CoinsInCap);
        ShowCupNumber(CoinsInCap, tick: false);
        var coins = Engine.Prefs.ReadInt(PrefKeys.Coins, 0) + Engine.Prefs.ReadInt(PrefKeys.CoinsInCap, 0);

        // The cup's coins move into the balance in one step: a crash between would pay them twice.
        using (Engine.Prefs.BeginBatch())
        {
            Engine.Prefs.WriteInt(PrefKeys.Coins, coins);
            Engine.Prefs.WriteInt(PrefKeys.CoinsInCap, 0);
        }

        CoinsText?.SetNumber(coins);
        CoinsAS?.PlayOver(CollectSound);
        StartRoutine(CollectHide());
    }

    /// <summary>
    /// One card at a time: the cup and its collect shrink away, then the reward panel, when shown,
    /// grows in where the cup stood and its coins fly from the amount to the balance; then the
    /// flow leads on. Without the reward panel the coins leave the shrinking cup.
    /// </summary>
    public IEnumerator CollectHide()
    {
        var collect = CollectRect;
        var reward = RevardCoins is { Entity.Enabled: true } ? RevardCoins.Rect : null;
        var flight = CoinsAnim?.Find<CoinsFlight>();
        if (reward == null)
        {
            flight?.SetTrigger(CoinsFlight.PlayAnim);
        }

        var shrink = Tween.AtRate(Time, PanelGrow.ShrinkRate, Ease.InOutQuad, 1f, 0f, s =>
        {
            SetScale(CoinsCupRT, s);
            SetScale(collect, s);
        });
        while (shrink.MoveNext())
        {
            yield return null;
        }

        if (reward != null)
        {
            var grow = Tween.AtRate(Time, PanelGrow.GrowRate, Ease.InOutQuad, 0f, 1f, s => SetScale(reward, s));
            while (grow.MoveNext())
            {
                yield return null;
            }

            flight?.FlyFrom(reward);
        }

        Flow.CupGone();
    }

    /// <summary>Grows the boxes button in; it is the way on, so no Next button comes with it.</summary>
    public IEnumerator ShowBoxesBut()
    {
        BoxesBut?.Entity.Enabled = true;
        return Tween.AtRate(Time, HideRate, Ease.InOutQuad, 0f, 1f, s => SetScale(BoxesBut, s));
    }

    /// <summary>Opens the boxes room, which deals its boxes and spends the hammers.</summary>
    public void ShowBoxesFunc() => Flow.OpenBoxes();

    /// <summary>Next takes the button row, or the place under it while an offer holds the row.</summary>
    public void PlaceNextBut(bool underOffer) =>
        NextBut?.Find<UiRect>()?.PivotOffset = new Vector2(0, underOffer ? UnderRowY : ButtonRowY);

    /// <summary>The next stop after a level: the gift, the bullet offer, the bird offer, or the next level.</summary>
    public void NextButFunc() => Flow.Next();

    private void FillPotGrant() => cupRoutine = StartRoutine(FillPot());

    /// <summary>The collect already paid the cup once, so four more times make five.</summary>
    private void X5Grant()
    {
        NextDue?.Cancel();
        GetX5But?.Enabled = false;

        // The paid cup's collect has shrunk to nothing where Continue now stands; it must take no tap there.
        CollectBut?.Enabled = false;
        RevardCoins?.SetNumber(CoinsInCap * X5Factor);
        ContinueBut?.Enabled = true;
        Engine.Prefs.WriteInt(PrefKeys.Coins, Engine.Prefs.ReadInt(PrefKeys.Coins, 0) + CoinsInCap * (X5Factor - 1));
    }

    /// <summary>The count of the cup: a full cup's collect button pops in over 0.5 s while the number counts up over 1 s.</summary>
    private IEnumerator CountIn(int curAddCoins, float fromLevel, float toLevel)
    {
        var collect = CollectRect;
        var pop = toLevel == CoinCup.TopLevel ? Tween.AtRate(Time, CupPopRate, Ease.InOutQuad, 0f, 1f, s => SetScale(collect, s)) : null;
        var count = Tween.AtRate(Time, 1f, Ease.Linear, 0f, 1f, share =>
        {
            var content = Engine.Prefs.ReadInt(PrefKeys.CoinsInCap, 0);
            ShowCupNumber((int)(content - curAddCoins + curAddCoins * share));
            PlaceCupFill(Ease.InOutQuad(fromLevel, toLevel, share));
        });

        // The pop-in is done long before the count, which decides when the routine ends.
        while (true)
        {
            pop?.MoveNext();
            if (!count.MoveNext())
            {
                yield break;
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
            CoinsAS?.PlayOver(CoinTickSound, TickVolume);
        }
    }

    private void PlaceCupFill(float level)
    {
        if (CoinsCupFillRT != null)
        {
            CoinsCupFillRT.PivotOffset = CoinCup.FillPosition(level);
            CoinsCupFillRT.Transform.LocalScale = CoinCup.FillScale(level);
        }

        CoinsCupStack?.FillShare = CoinCup.StackAmount(level);
    }

    private static void SetScale(UiRect? rect, float s)
    {
        if (rect != null)
        {
            rect.Transform.LocalScale = new Vector2(s, s);
        }
    }
}
