using Wingburst.Game.Foundation;
using Wingburst.Platform.Storage;

namespace Wingburst.Game.Results;

/// <summary>
/// The one place that decides what follows a finished level. The cup fills, then offers its
/// collect, the boxes room (three hammers or more) or Next; Next leads to the gift, the bullet
/// offer or the bird offer, by the first that is due, or to the next level. The gift and the boxes
/// room lead back to Next; the two offers end in the next level. The screens and panels report
/// what happened through their own calls, and the flow shows what comes next. The next level is
/// started once: whatever still arrives after that (a second tap in the same frame, a call still
/// due) changes nothing.
/// </summary>
public sealed class LevelEndFlow(LevelUI ui)
{
    private PrefsStore Prefs => ui.Engine.Prefs;

    public LevelEndStop Stop { get; private set; } = LevelEndStop.Playing;

    public bool IsLeaving => Stop == LevelEndStop.NextLevel;

    /// <summary>
    /// The cup has taken this level's coins: a full cup offers only its collect; three hammers
    /// or more, only the boxes button; otherwise Next comes a second later, with the top-up
    /// offer every other time.
    /// </summary>
    public void CupFilled()
    {
        if (IsLeaving)
        {
            return;
        }

        Stop = LevelEndStop.Cup;
        if (Prefs.ReadInt(PrefKeys.CoinsInCap, 0) >= CoinCup.Full)
        {
            ui.NextDue?.Cancel();
            ui.CollectBut?.Enabled = true;
        }
        else if (Prefs.ReadInt(PrefKeys.Hummers, 0) >= 3)
        {
            ui.StartRoutine(ui.ShowBoxesBut());
        }
        else
        {
            ui.NextDue?.ShowAfter(LevelUI.NextButDelay);
            OfferAddPots();
            ui.PlaceNextBut(underOffer: ui.AddPotsGO?.Enabled == true);
        }
    }

    /// <summary>The top-up video paid: the cup is full now, so its collect takes the place of the offer and of Next, shown or still due.</summary>
    public void CupToppedUp()
    {
        ui.AddPotsGO?.Enabled = false;
        ui.NextDue?.Cancel();
        ui.CollectBut?.Enabled = true;
    }

    /// <summary>The collect paid the cup: with two hammers or fewer the reward panel shows the amount, and no gift follows.</summary>
    public void CupPaid()
    {
        if (Prefs.ReadInt(PrefKeys.Hummers, 0) <= 2)
        {
            ui.ShowGift = false;
            ui.RevardCoins?.Entity.Enabled = true;
        }
    }

    /// <summary>The paid cup has shrunk away: the boxes button with three hammers or more, Next otherwise (unless the x5 already led to Continue).</summary>
    public void CupGone()
    {
        if (IsLeaving)
        {
            return;
        }

        if (Prefs.ReadInt(PrefKeys.Hummers, 0) >= 3)
        {
            ui.StartRoutine(ui.ShowBoxesBut());
        }
        else if (ui.ContinueBut?.Enabled != true)
        {
            // An x5 video that paid while the cup shrank has put Continue in the row already;
            // while the x5 offer stands, it holds the row and Next goes under it.
            ui.PlaceNextBut(underOffer: ui.GetX5But?.EnabledInTree == true);
            ui.NextDue?.Show();
        }
    }

    /// <summary>The boxes button: the room opens and deals its boxes, and no gift follows it.</summary>
    public void OpenBoxes()
    {
        if (IsLeaving)
        {
            return;
        }

        Stop = LevelEndStop.BoxesRoom;
        ui.CompleteText?.Entity.Enabled = false;
        ui.BoxesBut?.Entity.Enabled = false;
        ui.ShowGift = false;
        ui.BoxesRoom?.Enabled = true;
        ui.BoxesRoomDeal?.Invoke();
    }

    /// <summary>Next, from the cup screen or on the way back from the gift or the boxes room: the gift, the bullet offer, the bird offer or the next level, by the first that is due.</summary>
    public void Next()
    {
        if (IsLeaving)
        {
            return;
        }

        if (ui.ShowGift)
        {
            HideEndScreen(giftShown: true);
            ui.BoxesBut?.Entity.Enabled = false;
            ui.ShowGift = false;
            Stop = LevelEndStop.Gift;
        }
        else if (ui.ShowBulletsBanner && Prefs.ReadInt(PrefKeys.OpenBullets(LevelUI.LastBullet), 0) == 0)
        {
            HideEndScreen(giftShown: false);
            HideRewardOffers();
            ui.BulletsOfferShow?.Invoke();
            ui.BulletOfferBanner?.Enabled = true;
            Stop = LevelEndStop.BulletOffer;
        }
        else if (ui.BirdOfferCheck?.Invoke() == true)
        {
            HideEndScreen(giftShown: false);
            HideRewardOffers();
            Stop = LevelEndStop.BirdOffer;
        }
        else
        {
            NextLevel();
        }
    }

    /// <summary>A panel's way out: the gift and the boxes room lead back to Next, the bullet and bird offers to the next level.</summary>
    public void Leave(LevelEndStop from)
    {
        switch (from)
        {
            case LevelEndStop.BoxesRoom:
                LeaveBoxesRoom();
                break;
            case LevelEndStop.Gift:
                Next();
                break;
            default:
                NextLevel();
                break;
        }
    }

    /// <summary>One more level opened and the level scene anew, once however often it is asked for.</summary>
    public void NextLevel()
    {
        if (IsLeaving)
        {
            return;
        }

        Stop = LevelEndStop.NextLevel;
        LevelAdvance.NextLevel(ui.Engine);
    }

    /// <summary>The room closes first, so an offer that follows shows above the level screen; the coins the room paid show on its balance.</summary>
    private void LeaveBoxesRoom()
    {
        if (IsLeaving)
        {
            return;
        }

        ui.BoxesRoom?.Enabled = false;
        ui.CoinsText?.SetNumber(Prefs.ReadInt(PrefKeys.Coins, 0));
        Next();
    }

    /// <summary>The top-up offer shows every other time; each showing moves the bullet offer's counter on and keeps the gift away.</summary>
    private void OfferAddPots()
    {
        if (Prefs.ReadInt(PrefKeys.ShowAddPotsRV, 0) != 0)
        {
            Prefs.WriteInt(PrefKeys.ShowAddPotsRV, 0);
            return;
        }

        ui.AddPotsGO?.Enabled = true;
        Prefs.WriteInt(PrefKeys.ShowBulletsOffer, Prefs.ReadInt(PrefKeys.ShowBulletsOffer, 3) + 1);
        if (Prefs.ReadInt(PrefKeys.ShowBulletsOffer, 0) >= 3)
        {
            Prefs.WriteInt(PrefKeys.ShowBulletsOffer, 0);
            ui.ShowBulletsBanner = true;
        }

        ui.ShowGift = false;
        Prefs.WriteInt(PrefKeys.ShowAddPotsRV, 1);
    }

    /// <summary>Everything of the end-of-level screen goes, its title too (the panels carry their own); the gift panel comes or stays away.</summary>
    private void HideEndScreen(bool giftShown)
    {
        ui.CompleteText?.Entity.Enabled = false;
        ui.RevardCoins?.Entity.Enabled = false;
        ui.BoxesRoom?.Enabled = false;
        ui.CoinsCupRT?.Entity.Enabled = false;
        ui.NextDue?.Cancel();
        ui.CollectBut?.Enabled = false;
        ui.GiftBanner?.Enabled = giftShown;
    }

    private void HideRewardOffers()
    {
        ui.ContinueBut?.Enabled = false;
        ui.GetX5But?.Enabled = false;
        ui.AddPotsGO?.Enabled = false;
    }
}
