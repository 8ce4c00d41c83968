using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.Services;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Menus;

/// <summary>
/// One box of the bonus room. A tap spends a hammer and opens it: the bullet of this visit if
/// the draw says so and the room has not given it yet, coins otherwise. The chance of the bullet
/// rises with every box opened, and the ninth box holds it for sure.
/// </summary>
public sealed class CoinsBox : Component
{
    public const int EarlyBoxes = 3;
    public const int EarlyOdds = 18;
    public const float LeastCoinsDraw = 50f;
    public const float MostCoins = 195f;
    public const int CoinsStep = 15;

    public UiImage? BoxImg;
    public UiText? CoinsText;
    public UiImage? BulletsImg;
    public UiImage? CoinsImg;
    private bool BulletsBox;
    public Entity? BoxRoomGO;
    public Sprite? CurBirdSprite;

    /// <summary>The planks flying off and the prize popping up once the box is open.</summary>
    public BoxBurst? Burst;

    private BoxesRoom? room;

    /// <summary>The box is the bullet box with odds of one in this many, with <paramref name="opened"/> boxes of the visit open before it.</summary>
    public static int BulletOdds(int opened) => opened < EarlyBoxes ? EarlyOdds : BoxesRoom.BoxCount - opened;

    /// <summary>A coin prize from a real draw of 50 to 195: rounded up to the next step of 15, so 60 to 195.</summary>
    public static int CoinsFor(float draw) => (int)MathF.Ceiling(draw / CoinsStep) * CoinsStep;

    public void GenerateBox(Entity BoxRoomGo_, Sprite? CurBirdSprite_)
    {
        BoxRoomGO = BoxRoomGo_;
        CurBirdSprite = CurBirdSprite_;
        room = BoxRoomGO.Find<BoxesRoom>();
    }

    /// <summary>The tap on the box: opens it if a hammer is left.</summary>
    public void BreakBox()
    {
        var boxes = Room;
        if (boxes == null || boxes.HammersCount < 1)
        {
            return;
        }

        HapticGate.Request(Engine, HapticType.LightImpact, HapticGate.BoxCooldown);
        var a = BulletOdds(boxes.TryNumber);
        if (Engine.Random.Range(0, a - 1) == 0)
        {
            BulletsBox = true;
        }

        boxes.TryNumber++;
        var bullet = BulletsBox && !boxes.BulletsFounded && BoxesRoom.HasBulletToGive(Engine.Prefs);
        if (bullet)
        {
            GiveBullet(boxes);
        }
        else
        {
            GiveCoins(boxes);
        }

        boxes.RemoveHammer();
        BoxImg?.Entity.Enabled = false;
        Burst?.Play(bullet);
    }

    private BoxesRoom? Room => room ??= BoxRoomGO?.Find<BoxesRoom>();

    private void GiveCoins(BoxesRoom boxes)
    {
        var coins = CoinsFor(Engine.Random.Range(LeastCoinsDraw, MostCoins));
        CoinsText?.SetNumber(coins);
        Engine.Prefs.WriteInt(PrefKeys.Coins, Engine.Prefs.ReadInt(PrefKeys.Coins, 0) + coins);
        boxes.ShowCoins();
    }

    private void GiveBullet(BoxesRoom boxes)
    {
        if (BulletsImg != null)
        {
            BulletsImg.Sprite = CurBirdSprite;
            BulletsImg.Enabled = true;
        }

        CoinsImg?.Enabled = false;
        CoinsText?.Text = "";
        boxes.BulletFound();
        var n = BoxesRoom.NextBullet(Engine.Prefs);
        if (n >= 0)
        {
            using (Engine.Prefs.BeginBatch())
            {
                Engine.Prefs.WriteInt(PrefKeys.CurrentBullet, n);
                Engine.Prefs.WriteInt(PrefKeys.OpenBullets(n), 1);
            }
        }
    }
}
