using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Results;

/// <summary>
/// The bird offer after a level: each bird from bird 1 on is proposed once, in order, as soon as
/// the balance covers its price. A bird already owned is passed over without a panel; a bird
/// bought here is selected and the next level starts.
/// </summary>
public sealed class BirdOffer : Component, IPictureChoice
{
    public const float NextButDelay = 1f;
    public const float NextLevelDelay = 0.1f;
    public const int FirstOffer = 1;

    public int[] Prices = BirdPrices.Copy();
    public int CurBird;
    public Entity? CharacterGO;
    public Entity? NextBut;
    public UiImage? BirdImg;
    public UiText? BirdPrice;
    public bool OfferShowed;

    /// <summary>The buy button, switched off once the bird is bought so it cannot be paid for twice.</summary>
    public Entity? BuyBut;
    public AudioClip? PrizeSound;

    /// <summary>The end-of-level flow this panel belongs to.</summary>
    public LevelEndFlow? Flow;

    /// <summary>The bird is paid for once, however often the buy button is pressed before the next level.</summary>
    private readonly OnceButton buy = new();

    private DueButton? NextDue => NextBut?.Find<DueButton>();

    /// <summary>The bird this level's offer would show, when one is due to be offered.</summary>
    public void PicturesItMayShow(ICollection<Sprite> into)
    {
        var bird = Engine.Prefs.ReadInt(PrefKeys.CurBirdOffer, FirstOffer);
        if (CharacterGO?.Find<Character>()?.CharacterSprites is { } sprites && bird >= 0 && bird < Prices.Length && bird * 3 < sprites.Length && sprites[bird * 3] is { } shown)
        {
            into.Add(shown);
        }
    }

    /// <summary>Makes the offer when one is due; answers whether the panel was shown.</summary>
    public bool CheckForOffer()
    {
        CurBird = Engine.Prefs.ReadInt(PrefKeys.CurBirdOffer, FirstOffer);
        if (CurBird < 0 || CurBird >= Prices.Length)
        {
            return false;
        }

        if (Engine.Prefs.ReadInt(PrefKeys.Coins, 0) < Prices[CurBird] || OfferShowed)
        {
            return false;
        }

        var shown = !Unlocks.OwnsBird(Engine.Prefs, CurBird);
        if (shown)
        {
            ShowBirdOffer();
        }

        Engine.Prefs.WriteInt(PrefKeys.CurBirdOffer, Engine.Prefs.ReadInt(PrefKeys.CurBirdOffer, FirstOffer) + 1);
        OfferShowed = true;
        return shown;
    }

    public void ShowBirdOffer()
    {
        NextDue?.ShowAfter(NextButDelay);
        var sprites = CharacterGO?.Find<Character>()?.CharacterSprites;
        if (BirdImg != null && sprites != null && CurBird * 3 < sprites.Length)
        {
            BirdImg.Sprite = sprites[CurBird * 3];
        }

        BirdPrice?.SetNumber(Prices[CurBird]);
        Entity.Enabled = true;
    }

    /// <summary>Buys and selects the offered bird; the next level follows a tenth of a second later.</summary>
    public void UnlockBird()
    {
        if (!buy.Take())
        {
            return;
        }

        // Owned, chosen and paid for together: a crash between them must not give the bird free.
        using (Engine.Prefs.BeginBatch())
        {
            Engine.Prefs.WriteInt(PrefKeys.OpenCharacters(CurBird), 1);
            Engine.Prefs.WriteInt(PrefKeys.CurrentCharacter, CurBird);
            Engine.Prefs.WriteInt(PrefKeys.Coins, Engine.Prefs.ReadInt(PrefKeys.Coins, 0) - Prices[CurBird]);
        }

        BuyBut?.Enabled = false;
        NextDue?.Cancel();
        Entity.Find<AudioPlayer>()?.PlayOver(PrizeSound);
        After(NextLevelDelay, NextLevel);
    }

    /// <summary>The panel's way out, and the end of a purchase; what follows it (the next level) is the flow's to say.</summary>
    public void NextLevel() => Flow?.Leave(LevelEndStop.BirdOffer);

    protected override void OnStarted() => OfferShowed = false;
}
