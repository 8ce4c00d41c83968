using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Menus;

/// <summary>
/// The bullet shop, on its main camera: every bullet two to a row in a scroll list, those not
/// won yet locked, the chosen one framed, the button that wins the next bullet for a video on
/// the first locked slot, the random choice, and back. It is this scene's only receiver of paid videos, and it
/// pays the next bullet whatever reward tag another screen left behind.
/// </summary>
public sealed class BulletsCustomizeSceneManager : Component, IScreenReport
{
    public const float ContentWidth = 600f;
    public const float RowHeight = 220f;
    public const string CardName = "Card";
    public const string PreviewName = "Preview";
    public const string ShapeName = "Shape";
    public const string LockName = "Lock";

    private static readonly Color Clear = Color.White.WithAlpha(0f);

    public UiImage?[] BulletsButs = [];
    public UiRect? NewBulletAdRT;
    public Sprite? OpenCharacterBut;

    /// <summary>The card a won bullet sits on, and the tile of one still to win.</summary>
    public Sprite? OwnedCard;
    public Sprite? LockedCard;

    /// <summary>Heard when a video wins a bullet, on the camera's audio player.</summary>
    public AudioClip? UnlockSound;
    public UiRect? BulletsRT;
    public UiRect? ScrollBarRT;
    public UiImage? RandomButBG;
    public UiText? CoinText;

    /// <summary>"owned / all", under the coin balance.</summary>
    public UiText? OwnedText;

    private int newBulletSlot = -1;

    public void BulletButFunc(int Number)
    {
        if (!Unlocks.OwnsBullet(Engine.Prefs, Number))
        {
            return;
        }

        Engine.Prefs.WriteInt(PrefKeys.CurrentBullet, Number);
        UpdateButtons();
    }

    /// <summary>No reward tag is stored: in this scene the shop's own handler is the only one listening.</summary>
    public void NewBulletAd() => Engine.Services.Ads.ShowRewardedVideo(GameEvents.Placement);

    /// <summary>Which owned bullet flies is then drawn at the start of each level.</summary>
    public void RandomBulletBut()
    {
        Engine.Prefs.WriteInt(PrefKeys.CurrentBullet, -1);
        UpdateButtons();
    }

    public void BackButton() => After(Navigation.ButtonDelay, BackButtonFunc);

    public void BackButtonFunc() => Navigation.BackButtonFunc(Engine);

    /// <summary>A paid video, whatever the stored tag: the lowest bullet not owned is won and chosen.</summary>
    public void RewardedVideoAdRewardedEvent(string placement)
    {
        GameEvents.RewardedVideoWatched(Engine.Services);
        var won = Unlocks.FirstLockedBullet(Engine.Prefs);
        if (won >= 0)
        {
            SaveUnlock(won);
            Entity.Find<AudioPlayer>()?.PlayOver(UnlockSound);
        }

        UpdateButtons();
    }

    /// <summary>
    /// Redraws the list from the saved keys: every bullet has its card, owned or locked, but the
    /// first one not owned, whose place the new-bullet button takes, since a video wins that one next.
    /// </summary>
    public void UpdateButtons()
    {
        var prefs = Engine.Prefs;
        var current = prefs.ReadInt(PrefKeys.CurrentBullet, 0);
        newBulletSlot = Unlocks.FirstLockedBullet(prefs);
        var owned = 0;
        for (var i = 0; i < BulletsButs.Length; i++)
        {
            var has = Unlocks.OwnsBullet(prefs, i);
            owned += has ? 1 : 0;
            ShowCard(i, has, has && i == current);
        }

        if (NewBulletAdRT != null)
        {
            NewBulletAdRT.Entity.Enabled = newBulletSlot >= 0;
            if (newBulletSlot >= 0 && BulletsButs[newBulletSlot]?.Entity.Find<UiRect>() is { } place)
            {
                NewBulletAdRT.PivotOffset = place.PivotOffset;
            }
        }

        RandomButBG?.Color = current == -1 ? Color.White : Clear;
        OwnedText?.Text = $"{owned} / {Unlocks.BulletCount}";
    }

    public object ScreenReport() => new Dictionary<string, object?>
    {
        ["owned"] = Enumerable.Range(0, Unlocks.BulletCount).Where(i => Unlocks.OwnsBullet(Engine.Prefs, i)).ToList(),
        ["chosen"] = Engine.Prefs.ReadInt(PrefKeys.CurrentBullet, 0),
        ["randomOn"] = Engine.Prefs.ReadInt(PrefKeys.CurrentBullet, 0) == -1,
        ["newBulletSlot"] = newBulletSlot >= 0 ? newBulletSlot : null,
        ["content"] = BulletsRT is { } content ? new[] { content.Size.X, content.Size.Y } : null,
        ["scrollBarX"] = ScrollBarRT?.PivotOffset.X,
    };

    protected override void OnEnabled() => Engine.Services.Ads.Rewarded += RewardedVideoAdRewardedEvent;

    protected override void OnDisabled() => Engine.Services.Ads.Rewarded -= RewardedVideoAdRewardedEvent;

    protected override void OnStarted()
    {
        Engine.Prefs.WriteInt(PrefKeys.OpenBullets(0), 1);
        Navigation.ApplySoundSetting(Engine);
        CoinText?.SetNumber(Engine.Prefs.ReadInt(PrefKeys.Coins, 0));
        UpdateButtons();
    }

    protected override void OnAppPaused(bool paused) => GameEvents.PassThrough(Engine.Services, paused);

    /// <summary>An owned bullet on its cream card (framed in gold when chosen); a locked one as its shape on the slate tile, with the lock.</summary>
    private void ShowCard(int i, bool owned, bool chosen)
    {
        if (BulletsButs[i] is not { } frame)
        {
            return;
        }

        var card = frame.Transform;
        frame.Entity.Enabled = i != newBulletSlot;
        frame.Color = chosen ? Color.White : Clear;
        frame.Sprite = OpenCharacterBut;
        card.FindChild(CardName)?.Entity.Find<UiImage>()?.Sprite = owned ? OwnedCard : LockedCard;
        card.FindChild(PreviewName)?.Entity.Enabled = owned;
        card.FindChild(ShapeName)?.Entity.Enabled = !owned;
        card.FindChild(LockName)?.Entity.Enabled = !owned;
    }

    /// <summary>The won bullet becomes the chosen one at once.</summary>
    private void SaveUnlock(int bullet)
    {
        using (Engine.Prefs.BeginBatch())
        {
            Engine.Prefs.WriteInt(PrefKeys.CurrentBullet, bullet);
            Engine.Prefs.WriteInt(PrefKeys.OpenBullets(bullet), 1);
        }
    }
}
