using System.Numerics;
using Wingburst.Game.Foundation;
using Wingburst.Platform;

namespace Wingburst.Game.Menus;

/// <summary>
/// The bullet shop, on its main camera: the owned bullets two to a row in a scroll list, the
/// chosen one framed, the button that wins the next bullet for a video on the first locked
/// slot, the random choice, and back. It is this scene's only receiver of paid videos, and it
/// pays the next bullet whatever reward tag another screen left behind.
/// </summary>
public sealed class BulletsCustomizeSceneManager : Component, IScreenReport
{
    public const float ContentWidth = 600f;
    public const float RowHeight = 220f;

    /// <summary>Room above the first row and below the last; the bottom part holds a row of its own for the new-bullet button.</summary>
    public const float ContentPadding = 364f;

    /// <summary>From this many rows on the list scrolls, and its bar moves into view.</summary>
    public const int ScrollBarRows = 4;

    public const float ScrollBarShownX = -55f;
    public const float ScrollBarHiddenX = 55f;
    public const float ScrollBarY = -156f;

    private static readonly Color Clear = Color.White.WithAlpha(0f);

    public UiImage?[] BulletsButs = [];
    public UiImage?[] BulletsPreview = new UiImage?[Unlocks.BulletCount];
    public UiRect? NewBulletAdRT;
    public Sprite? OpenCharacterBut;

    /// <summary>Heard when a video wins a bullet, on the camera's audio player.</summary>
    public AudioClip? UnlockSound;
    public UiRect? BulletsRT;
    public UiRect? ScrollBarRT;
    public UiImage? RandomButBG;

    /// <summary>"owned / all", under the title.</summary>
    public UiText? OwnedText;

    private int newBulletSlot = -1;

    public void BulletButFunc(int Number)
    {
        if (!Unlocks.OwnsBullet(Prefs, Number))
        {
            return;
        }

        Prefs.WriteInt(PrefKeys.CurrentBullet, Number);
        UpdateButtons();
    }

    /// <summary>No reward tag is stored: in this scene the shop's own handler is the only one listening.</summary>
    public void NewBulletAd() => Engine.Services.Ads.ShowRewardedVideo(GameEvents.Placement);

    /// <summary>Which owned bullet flies is then drawn at the start of each level.</summary>
    public void RandomBulletBut()
    {
        Prefs.WriteInt(PrefKeys.CurrentBullet, -1);
        UpdateButtons();
    }

    public void BackButton() => After(Navigation.ButtonDelay, BackButtonFunc);

    public void BackButtonFunc() => Navigation.BackButtonFunc(Engine);

    /// <summary>A paid video, whatever the stored tag: the lowest bullet not owned is won and chosen.</summary>
    public void RewardedVideoAdRewardedEvent(string placement)
    {
        GameEvents.RewardedVideoWatched(Engine.Services);
        var won = Unlocks.FirstLockedBullet(Prefs);
        if (won >= 0)
        {
            SaveUnlock(won);
            Entity.Find<AudioPlayer>()?.PlayOver(UnlockSound);
        }

        UpdateButtons();
    }

    /// <summary>Redraws the list from the saved keys: shows what is owned up to the first locked bullet, sizes the content and places the bar.</summary>
    public void UpdateButtons()
    {
        var prefs = Prefs;
        var current = prefs.ReadInt(PrefKeys.CurrentBullet, 0);
        var k = 0;
        newBulletSlot = -1;
        for (var i = 0; i < BulletsButs.Length; i++)
        {
            if (!Unlocks.OwnsBullet(prefs, i))
            {
                ShowNewBulletAt(i);
                break;
            }

            ShowOwned(i, i == current);
            k++;
        }

        if (Unlocks.OwnsBullet(prefs, Unlocks.LastBullet))
        {
            NewBulletAdRT?.Entity.Enabled = false;
            newBulletSlot = -1;
        }

        RandomButBG?.Color = current == -1 ? Color.White : Clear;
        OwnedText?.Text = $"{k} / {Unlocks.BulletCount}";
        var rows = (int)MathF.Floor(0.5f + 0.5f * k);
        BulletsRT?.ExtraSize = new Vector2(ContentWidth, RowHeight * rows + ContentPadding);
        ScrollBarRT?.PivotOffset = new Vector2(rows >= ScrollBarRows ? ScrollBarShownX : ScrollBarHiddenX, ScrollBarY);
    }

    public object ScreenReport() => new Dictionary<string, object?>
    {
        ["owned"] = Enumerable.Range(0, Unlocks.BulletCount).Where(i => Unlocks.OwnsBullet(Prefs, i)).ToList(),
        ["chosen"] = Prefs.ReadInt(PrefKeys.CurrentBullet, 0),
        ["randomOn"] = Prefs.ReadInt(PrefKeys.CurrentBullet, 0) == -1,
        ["newBulletSlot"] = newBulletSlot >= 0 ? newBulletSlot : null,
        ["content"] = BulletsRT is { } content ? new[] { content.Size.X, content.Size.Y } : null,
        ["scrollBarX"] = ScrollBarRT?.PivotOffset.X,
    };

    protected override void OnEnabled() => Engine.Services.Ads.Rewarded += RewardedVideoAdRewardedEvent;

    protected override void OnDisabled() => Engine.Services.Ads.Rewarded -= RewardedVideoAdRewardedEvent;

    protected override void OnStarted()
    {
        Prefs.WriteInt(PrefKeys.OpenBullets(0), 1);
        for (var i = 0; i < BulletsButs.Length && i < BulletsPreview.Length; i++)
        {
            BulletsPreview[i] = BulletsButs[i]?.Transform.FindChild("Preview")?.Entity.Find<UiImage>();
        }

        Navigation.ApplySoundSetting(Engine);
        UpdateButtons();
    }

    protected override void OnAppPaused(bool paused) => GameEvents.PassThrough(Engine.Services, paused);

    private void ShowOwned(int i, bool chosen)
    {
        if (BulletsButs[i] is not { } frame)
        {
            return;
        }

        frame.Entity.Enabled = true;
        if (chosen)
        {
            frame.Color = Color.White;
            frame.Sprite = OpenCharacterBut;
        }
        else
        {
            frame.Color = Clear;
        }

        if (i < BulletsPreview.Length)
        {
            BulletsPreview[i]?.Color = Color.White;
        }
    }

    private void ShowNewBulletAt(int slot)
    {
        if (NewBulletAdRT == null)
        {
            return;
        }

        NewBulletAdRT.Entity.Enabled = true;
        if (BulletsButs[slot]?.Entity.Find<UiRect>() is { } place)
        {
            NewBulletAdRT.PivotOffset = place.PivotOffset;
        }

        newBulletSlot = slot;
    }

    /// <summary>The won bullet becomes the chosen one at once.</summary>
    private void SaveUnlock(int bullet)
    {
        using (Prefs.BeginBatch())
        {
            Prefs.WriteInt(PrefKeys.CurrentBullet, bullet);
            Prefs.WriteInt(PrefKeys.OpenBullets(bullet), 1);
        }
    }
}
