using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Results;

/// <summary>
/// The bullet offer after a level: the lowest bullet not yet owned, as a dark silhouette with
/// question marks; a rewarded video unlocks it, makes it the current bullet and shows it in colour.
/// Of all the bullets' pictures it holds, a level shows that one bullet's two.
/// </summary>
public sealed class BulletsOffer : Component, IPictureChoice
{
    public const float NextButDelay = 1f;

    public Entity? NextBut;
    public Entity? UseBut;
    public Entity? OpenBut;
    public Entity? QustionsGO;
    public UiImage? BulletImg;

    /// <summary>Each bullet's picture and its silhouette, both drawn at the size the panel shows them.</summary>
    public Sprite?[] Pictures = [];
    public Sprite?[] Silhouettes = [];

    /// <summary>The glow behind the bullet, shown once it is won.</summary>
    public Entity? PrizeGlow;
    public AudioClip? PrizeSound;

    /// <summary>The end-of-level flow this panel belongs to.</summary>
    public LevelEndFlow? Flow;

    private DueButton? NextDue => NextBut?.Find<DueButton>();

    public void ShowBulletsOffer()
    {
        NextDue?.ShowAfter(NextButDelay);
        Show(Silhouettes, OfferedBullet());
        Entity.Enabled = true;
    }

    /// <summary>The video paid: the lowest bullet not yet owned becomes owned and current, and shows in its colours.</summary>
    public void OpenBullet()
    {
        var won = Unlocks.FirstLockedBullet(Engine.Prefs);
        if (won >= 0)
        {
            using (Engine.Prefs.BeginBatch())
            {
                Engine.Prefs.WriteInt(PrefKeys.CurrentBullet, won);
                Engine.Prefs.WriteInt(PrefKeys.OpenBullets(won), 1);
            }
        }

        Show(Pictures, won >= 0 ? won : OfferedBullet());

        QustionsGO?.Enabled = false;
        UseBut?.Enabled = true;
        OpenBut?.Enabled = false;

        // The video stopped the clock, so a Next still due would turn up beside the Use button.
        NextDue?.Cancel();
        PrizeGlow?.Enabled = true;
        Entity.Find<AudioPlayer>()?.PlayOver(PrizeSound);
    }

    public void PicturesItMayShow(ICollection<Sprite> into)
    {
        var bullet = OfferedBullet();
        foreach (var pictures in new[] { Pictures, Silhouettes })
        {
            if (bullet < pictures.Length && pictures[bullet] is { } picture)
            {
                into.Add(picture);
            }
        }
    }

    /// <summary>The panel's way out; what follows it (the next level) is the flow's to say.</summary>
    public void NextLevel() => Flow?.Leave(LevelEndStop.BulletOffer);

    /// <summary>The lowest bullet not owned; with every bullet owned, the last one.</summary>
    private int OfferedBullet() => Unlocks.FirstLockedBullet(Engine.Prefs) is var i and >= 0 ? i : Unlocks.LastBullet;

    private void Show(Sprite?[] pictures, int bullet)
    {
        if (BulletImg != null && bullet < pictures.Length)
        {
            BulletImg.Sprite = pictures[bullet];
        }
    }
}
