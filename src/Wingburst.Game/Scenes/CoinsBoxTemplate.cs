using System.Numerics;
using Wingburst.Game.Art.Boxes;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Menus;
using Wingburst.Game.Sound;
using Wingburst.Platform;

namespace Wingburst.Game.Scenes;

/// <summary>
/// One box of the bonus room, as a template the room copies nine times: the sunken slot, the
/// prize lying in it (coins, or the bullet switched off), the crate over it that takes the tap,
/// and the planks the crate bursts into.
/// </summary>
public static class CoinsBoxTemplate
{
    public const float Size = 200f;
    public const int PlankCount = 6;

    private static readonly Vector2 Center = new(0.5f, 0.5f);

    public static Entity Build()
    {
        var root = Entity.CreateTemplate("CoinsBox");
        root.Add(new UiRect { ExtraSize = new Vector2(Size, Size) });
        var box = root.Add(new CoinsBox());

        UiFactory.Image(root, "Cell", Center, Vector2.Zero, new Vector2(Size, Size), BoxSprites.Cell);
        var glow = UiFactory.Image(root, "Glow", Center, Vector2.Zero, new Vector2(240, 240), BoxSprites.Glow);
        glow.Enabled = false;
        var prize = Prize(root, box);

        var crate = UiFactory.Button(root, "BoxImg", Center, Vector2.Zero, new Vector2(Size, Size), BoxSprites.Crate(0), box.BreakBox);
        box.BoxImg = crate.Entity.Find<UiImage>();

        var burst = UiFactory.Rect(root, "Burst", Center, Vector2.Zero, new Vector2(Size, Size));
        box.Burst = burst.Add(new BoxBurst
        {
            Planks = [.. Enumerable.Range(0, PlankCount).Select(i => Plank(burst, i))],
            Prize = prize,
            Glow = glow,
            BreakSound = GameSounds.BoxBreak,
            PrizeSound = GameSounds.BoxPrize,
            BulletSound = GameSounds.BonusSound,
        });
        return root;
    }

    /// <summary>What the box holds, at scale 0 until the crate bursts; the coin sits above its amount.</summary>
    private static Transform Prize(Entity root, CoinsBox box)
    {
        var prize = UiFactory.Rect(root, "Prize", Center, Vector2.Zero, new Vector2(Size, Size));
        prize.Transform.LocalScale = Vector2.Zero;
        box.CoinsImg = UiFactory.Image(prize, "CoinsImg", Center, new Vector2(0, 26), new Vector2(92, 92), UiSprites.Icon(UiIcon.Coin));
        box.CoinsText = UiFactory.Text(prize, "CoinsText", "", Center, new Vector2(0, -52), 50, new Color(255, 226, 92), Size);
        var bullet = UiFactory.Image(prize, "BulletsImg", Center, Vector2.Zero, new Vector2(144, 96), null);
        bullet.KeepShape = true;
        bullet.Enabled = false;
        box.BulletsImg = bullet;
        return prize.Transform;
    }

    private static UiImage Plank(Entity burst, int i)
    {
        var plank = UiFactory.Image(burst, "Plank" + i, Center, Vector2.Zero, new Vector2(80, 30), BoxSprites.Plank(i));
        plank.Enabled = false;
        return plank;
    }
}
