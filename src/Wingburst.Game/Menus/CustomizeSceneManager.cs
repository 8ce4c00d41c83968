using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Menus;

/// <summary>
/// The bird shop: one button per bird showing the bird when it is owned and its shape and price
/// when it is not, the prices the coins cover lit up, the chosen bird's frame, the random-bird
/// button, buying with coins, and the way back.
/// </summary>
public sealed class CustomizeSceneManager : Component, IScreenReport
{
    public const int BirdCount = BirdPrices.BirdCount;
    public const int RandomBird = -1;
    public const string PreviewName = "Preview";
    public const string PriceName = "Price";

    public UiText? CoinText;

    /// <summary>Each bird button's own picture, which is its frame.</summary>
    public UiImage?[] CustomizationButs = new UiImage?[BirdCount];

    /// <summary>Per button, its "Preview" child (the bird), shown while the bird is owned.</summary>
    public Entity?[] CustomizationPrice = new Entity?[BirdCount];

    /// <summary>Per button, its "Price" child (the price tag), shown while the bird is locked.</summary>
    public Entity?[] CustomizationPreview = new Entity?[BirdCount];

    public int[] Prices = BirdPrices.Copy();
    public Sprite? OpenCharacterBut;
    public Sprite? LockedCharacterBut;

    /// <summary>Heard when a bird is bought, on the camera's audio player.</summary>
    public AudioClip? PurchaseSound;
    public UiImage? RandomButBG;

    private readonly PriceCue?[] cues = new PriceCue?[BirdCount];

    private static readonly Color Shown = Color.White;
    private static readonly Color Hidden = Color.White.WithAlpha(0f);

    public void CharacterButFunc(int Number)
    {
        if (Engine.Prefs.ReadInt(PrefKeys.OpenCharacters(Number), 0) != 1)
        {
            var coins = Engine.Prefs.ReadInt(PrefKeys.Coins, 0);
            if (coins < Prices[Number])
            {
                // The tap changes nothing; the tag shakes so the player sees why.
                CustomizationPreview[Number]?.Find<PriceShake>()?.Shake();
                return;
            }

            SavePurchase(Number, coins - Prices[Number]);
            Entity.Find<AudioPlayer>()?.PlayOver(PurchaseSound);
            CoinText?.SetNumber(coins - Prices[Number]);
            UpdateButtons();
            return;
        }

        Engine.Prefs.WriteInt(PrefKeys.CurrentCharacter, Number);
        RandomButBG?.Color = Hidden;
        ClearOwnedFrames();
        if (CustomizationButs[Number] is { } frame)
        {
            frame.Color = Shown;
            frame.Sprite = OpenCharacterBut;
        }
    }

    public void RandomBirdBut()
    {
        RandomButBG?.Color = Shown;
        Engine.Prefs.WriteInt(PrefKeys.CurrentCharacter, RandomBird);
        ClearOwnedFrames();
    }

    /// <summary>Redraws every button from the saved keys: exactly one highlight shows, the chosen bird's frame or the random button's background.</summary>
    public void UpdateButtons()
    {
        var chosen = Engine.Prefs.ReadInt(PrefKeys.CurrentCharacter, 0);
        var coins = Engine.Prefs.ReadInt(PrefKeys.Coins, 0);
        for (var i = 0; i < BirdCount; i++)
        {
            var owned = IsOwned(i);
            if (CustomizationButs[i] is { } frame)
            {
                if (!owned)
                {
                    frame.Sprite = LockedCharacterBut;
                }
                else if (i == chosen)
                {
                    frame.Color = Shown;
                    frame.Sprite = OpenCharacterBut;
                }
                else
                {
                    frame.Color = Hidden;
                }
            }

            CustomizationPrice[i]?.Enabled = owned;
            CustomizationPreview[i]?.Enabled = !owned;
            cues[i]?.Show(coins >= Prices[i]);
        }

        RandomButBG?.Color = chosen == RandomBird ? Shown : Hidden;
    }

    public void BackButton() => After(Navigation.ButtonDelay, BackButtonFunc);

    public void BackButtonFunc() => Navigation.BackButtonFunc(Engine);

    public object ScreenReport() => new Dictionary<string, object?>
    {
        ["coins"] = Engine.Prefs.ReadInt(PrefKeys.Coins, 0),
        ["owned"] = Enumerable.Range(0, BirdCount).Where(IsOwned).ToList(),
        ["chosen"] = Engine.Prefs.ReadInt(PrefKeys.CurrentCharacter, 0),
        ["randomOn"] = RandomButBG is { Color.A: > 0 },
        ["coinText"] = CoinText?.Text,
    };

    protected override void OnStarted()
    {
        Engine.Prefs.WriteInt(PrefKeys.OpenCharacters(0), 1);
        Navigation.ApplySoundSetting(Engine);
        CoinText?.SetNumber(Engine.Prefs.ReadInt(PrefKeys.Coins, 0));
        for (var i = 0; i < BirdCount; i++)
        {
            var button = CustomizationButs[i]?.Transform;
            CustomizationPrice[i] = button?.FindChild(PreviewName)?.Entity;
            CustomizationPreview[i] = button?.FindChild(PriceName)?.Entity;
            cues[i] = CustomizationPreview[i]?.FindInTree<PriceCue>(includeDisabled: true);
        }

        UpdateButtons();
    }

    protected override void OnAppPaused(bool paused) => GameEvents.PassThrough(Engine.Services, paused);

    private bool IsOwned(int bird) => bird == 0 || Unlocks.OwnsBird(Engine.Prefs, bird);

    private void ClearOwnedFrames()
    {
        for (var i = 0; i < BirdCount; i++)
        {
            if (IsOwned(i) && CustomizationButs[i] is { } frame)
            {
                frame.Color = Hidden;
            }
        }
    }

    private void SavePurchase(int bird, int coinsLeft)
    {
        // Owned, chosen and paid for together: a crash between them must not give the bird free.
        using (Engine.Prefs.BeginBatch())
        {
            Engine.Prefs.WriteInt(PrefKeys.OpenCharacters(bird), 1);
            Engine.Prefs.WriteInt(PrefKeys.CurrentCharacter, bird);
            Engine.Prefs.WriteInt(PrefKeys.Coins, coinsLeft);
        }
    }
}
