using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.Storage;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Menus;

/// <summary>
/// The bonus room of the level scene: nine closed boxes and three hammers, one hammer a box.
/// A box holds coins or, once a visit, the next bullet the player lacks; when the hammers are
/// gone a video buys three more, and the next button leads on.
/// </summary>
public sealed class BoxesRoom : Component
{
    public const int BoxCount = 9;
    public const int HammersPerRefill = 3;

    /// <summary>The room only ever gives bullets 0 to 25; the rest come from the shop and the offers.</summary>
    public const int LastBullet = 25;

    public const float NextButDelay = 1f;
    public const float ColumnStep = 207f;
    public const float TopRowY = 145f;
    public const float RowStep = 190f;
    public const float BoxScale = 0.9f;

    public Entity? CoinsBoxTemplate;
    public Entity? CharacterGO;
    public Entity? Parent;
    public UiImage?[] Hammers = new UiImage?[HammersPerRefill];
    public int HammersCount = HammersPerRefill;
    public Entity? Plus3HammersBut;
    public Entity? NextBut;
    public UiImage? NewBulletImg;
    public bool BulletsFounded;
    public int TryNumber;

    /// <summary>The frame and caption around <see cref="NewBulletImg"/>; they go with it when no bullet can be won.</summary>
    public Entity? NewBulletBadge;

    /// <summary>The caption beside <see cref="NewBulletImg"/>: what to look for, then what was found.</summary>
    public UiText? NewBulletText;

    public string FoundText = "NEW BULLET WON!";

    /// <summary>The balance shown in the room, so each coin prize is seen to land.</summary>
    public UiText? CoinsText;

    /// <summary>Crate pictures dealt across the grid so that no two neighbours look alike.</summary>
    public Sprite?[] BoxLooks = [];

    /// <summary>Where the next button stands beside the refill button; alone, it stands in the middle.</summary>
    public float NextButBesideX;

    private DueButton? NextDue => NextBut?.Find<DueButton>();

    private DueButton? RefillDue => Plus3HammersBut?.Find<DueButton>();

    /// <summary>The lowest bullet of 0 to 25 not owned yet, or -1 when the room has none left to give.</summary>
    public static int NextBullet(PrefsStore prefs)
    {
        for (var n = 0; n <= LastBullet; n++)
        {
            if (prefs.ReadInt(PrefKeys.OpenBullets(n), 0) == 0)
            {
                return n;
            }
        }

        return -1;
    }

    /// <summary>Whether the room can still give a bullet: only while bullet 25 is not owned.</summary>
    public static bool HasBulletToGive(PrefsStore prefs) => prefs.ReadInt(PrefKeys.OpenBullets(LastBullet), 0) == 0;

    /// <summary>Where box <paramref name="i"/> stands: three columns, three rows, filled row by row from the top left.</summary>
    public static Vector2 BoxPosition(int i) => new((i % 3) * ColumnStep - ColumnStep, TopRowY - (i / 3) * RowStep);

    /// <summary>Prepares the visit: the collected hammers are spent on entry, three are handed out and the nine boxes dealt.</summary>
    public void GenerateBoxes()
    {
        var prefs = Engine.Prefs;
        using (prefs.BeginBatch())
        {
            prefs.WriteInt(PrefKeys.OpenBullets(0), 1);
            prefs.WriteInt(PrefKeys.Hummers, 0);
        }

        HammersCount = HammersPerRefill;
        ShowHammers();
        ShowPrizeBullet(prefs);
        CoinsText?.SetNumber(prefs.ReadInt(PrefKeys.Coins, 0));
        if (CoinsBoxTemplate == null)
        {
            return;
        }

        for (var i = 0; i < BoxCount; i++)
        {
            DealBox(CoinsBoxTemplate, i);
        }
    }

    public bool CanBreake() => HammersCount > 0;

    /// <summary>Uses up a hammer; the pictures go out from the last. The last hammer brings the buttons.</summary>
    public void RemoveHammer()
    {
        HammersCount--;
        if (HammersCount >= 0 && HammersCount < Hammers.Length)
        {
            Hammers[HammersCount]?.Enabled = false;
        }

        if (HammersCount > 0)
        {
            return;
        }

        if (TryNumber == BoxCount)
        {
            PlaceNextBut(besideRefill: false);
            ShowNextBut();
            return;
        }

        // The refill and the way out come in together, a second after the last hammer.
        PlaceNextBut(besideRefill: true);
        RefillDue?.ShowAfter(NextButDelay);
        NextDue?.ShowAfter(NextButDelay);
    }

    private void PlaceNextBut(bool besideRefill)
    {
        if (NextBut?.Find<UiRect>() is { } rect)
        {
            rect.PivotOffset = rect.PivotOffset with { X = besideRefill ? NextButBesideX : 0f };
        }
    }

    public void ShowNextBut() => NextDue?.Show();

    public void Plus3Hummer() => RewardRequest.Request(Engine, RewardTags.Plus3Hummers);

    /// <summary>The refill video paid: three more hammers, and the way out waits for them to be used.</summary>
    public void RewardPlus3Hummer()
    {
        HammersCount += HammersPerRefill;

        // Both buttons go until the fresh hammers are used, a showing still due included.
        RefillDue?.Cancel();
        NextDue?.Cancel();
        ShowHammers();
    }

    /// <summary>A box gave this visit's bullet: no other box will.</summary>
    public void BulletFound()
    {
        BulletsFounded = true;
        NewBulletText?.Text = FoundText;
    }

    /// <summary>Shows a coin prize's new balance.</summary>
    public void ShowCoins() => CoinsText?.SetNumber(Engine.Prefs.ReadInt(PrefKeys.Coins, 0));

    private void DealBox(Entity template, int i)
    {
        var box = Engine.Spawn(template, Vector3.Zero, 0f, Parent?.Transform);
        var coinsBox = box.Find<CoinsBox>();
        coinsBox?.GenerateBox(Entity, NewBulletImg?.Sprite);
        if (BoxLooks.Length > 0 && coinsBox?.BoxImg != null)
        {
            coinsBox.BoxImg.Sprite = BoxLooks[(i + i / 3) % BoxLooks.Length];
        }

        if (box.Find<UiRect>() is { } rect)
        {
            rect.PivotOffset = BoxPosition(i);
        }

        box.Transform.LocalScale = new Vector2(BoxScale, BoxScale);
    }

    private void ShowHammers()
    {
        foreach (var hammer in Hammers)
        {
            hammer?.Enabled = true;
        }
    }

    private void ShowPrizeBullet(PrefsStore prefs)
    {
        var next = NextBullet(prefs);
        var bullets = CharacterGO?.Find<Character>()?.CharacterBullets;
        if (next >= 0 && NewBulletImg != null && bullets != null && next < bullets.Length)
        {
            NewBulletImg.Sprite = bullets[next];
        }

        if (!HasBulletToGive(prefs))
        {
            NewBulletImg?.Entity.Enabled = false;
            NewBulletBadge?.Enabled = false;
        }
    }
}
