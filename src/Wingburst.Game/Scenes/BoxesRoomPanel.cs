/*
 * Assembles the bonus room's entity tree in code and hands its live parts to a BoxesRoom
 * component, which runs the room afterwards. Build makes the backdrop as root, adds the component
 * to it, then lets the helpers fill a board beneath it. Each helper both draws its pieces and
 * stores in the room's fields the ones the room needs later, so the component must exist before
 * they run. The room is switched off last and is reached from then on through the LevelUI.
 */
using System.Numerics;
using Wingburst.Game.Art.Boxes;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Menus;
using Wingburst.Game.Results;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Scenes;

/// <summary>
/// The bonus room of the level scene, over the whole screen: the title, the bullet this visit
/// can win, the coin balance, the board the nine boxes are dealt onto, the three hammers, and
/// the +3 hammers and next buttons that wait hidden until the hammers run out. The room starts
/// hidden and grows in each time it is switched on.
/// </summary>
public static class BoxesRoomPanel
{
    /// <summary>
    /// Shifts the tray and the boxes' parent together; both are placed from it in Grid.
    /// </summary>
    public const float GridY = -40f;
    public const float HammersY = -448f;
    public const float ButtonsY = -570f;
    public const float HammerSpacing = 124f;
    public const float NextBesideX = 165f;

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Color Title = new(255, 214, 90);
    /// <summary>
    /// Tints both the slot's disc and the hammer shape on it; being translucent, the two add up
    /// where they overlap, so the shape still shows darker than its disc.
    /// </summary>
    private static readonly Color EmptySlot = new(40, 26, 84, 150);

    /// <summary>
    /// Builds the room on <paramref name="canvas"/> and sets <see cref="LevelUI.BoxesRoom"/>. The bird's
    /// <see cref="Flight.Character"/> lends the bullet pictures; <paramref name="next"/> is what the next button does.
    /// </summary>
    public static BoxesRoom Build(Entity canvas, LevelUI ui, Entity? bird, Action next)
    {
        var backdrop = UiFactory.Image(canvas, "BoxesRoom", Center, Vector2.Zero, UiCanvas.ReferenceSize, BoxSprites.Backdrop);
        backdrop.KeepShape = false;
        // Catches taps on the backdrop, so that they don't reach the screen beneath the room.
        backdrop.RaycastTarget = true;
        var root = backdrop.Entity;
        var room = root.Add(new BoxesRoom
        {
            CharacterGO = bird,
            CoinsBoxTemplate = CoinsBoxTemplate.Build(),
            BoxLooks = [.. Enumerable.Range(0, BoxSprites.CrateColours).Select(BoxSprites.Crate)],
        });

        var board = UiFactory.Rect(root, "RoomBoard", Center, Vector2.Zero, UiCanvas.ReferenceSize);
        // The growth sits on the board and not on the root, so the backdrop covers the screen at
        // full size while the contents grow.
        board.Add(new GrowIn { Duration = 0.4f });
        Header(board, room);
        Grid(board, room);
        HammerRow(board, room);
        Buttons(board, room, next);

        ui.BoxesRoom = root;
        ui.BoxesRoomRefill = room.RewardPlus3Hummer;
        root.Enabled = false;
        return room;
    }

    private static void Header(Entity board, BoxesRoom room)
    {
        UiRoles.CardRibbon(board, "Title", "BONUS BOXES", 450, 540);

        var pill = UiFactory.Image(board, "CoinsPill", TopRight, new Vector2(-140, -64), new Vector2(240, 84), HudSprites.CoinPill);
        UiFactory.Image(pill.Entity, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(42, 2), new Vector2(64, 64), UiSprites.Icon(UiIcon.Coin));
        var coins = UiFactory.Text(pill.Entity, "CoinsText", "0", Center, new Vector2(26, 2), 40, Color.White, 150);
        // Aligned to the end, the number keeps its right edge in place and lengthens towards the
        // coin icon.
        coins.Align = TextAlign.End;
        room.CoinsText = coins;

        // Glow, disc and bullet share x -200. The disc ends at -200 + 64 = -136 and the 400-wide
        // caption starts at 70 - 200 = -130, so widening either makes them touch.
        var badge = UiFactory.Rect(board, "NewBullet", Center, new Vector2(0, 300), new Vector2(600, 130));
        UiFactory.Image(badge, "NewBulletGlow", Center, new Vector2(-200, 0), new Vector2(170, 170), BoxSprites.Glow, new Color(255, 226, 120, 200));
        UiFactory.Image(badge, "NewBulletDisc", Center, new Vector2(-200, 0), new Vector2(128, 128), UiSprites.Dot, new Color(34, 20, 72, 230));
        var caption = UiFactory.Text(badge, "NewBulletText", "FIND THE NEW BULLET!", Center, new Vector2(70, 0), 38, Title, 400);
        caption.Wrap = true;
        room.NewBulletText = caption;
        // Has no picture until one is set; KeepShape then fits bullets of differing proportions
        // into the 108 by 72 box undistorted.
        room.NewBulletImg = UiFactory.Image(badge, "NewBulletImg", Center, new Vector2(-200, 6), new Vector2(108, 72), null);
        room.NewBulletImg.KeepShape = true;
        room.NewBulletBadge = badge;
    }

    private static void Grid(Entity board, BoxesRoom room)
    {
        // Box 4 is the middle of the nine, counted from 0, so its position centres the tray. Three
        // whole steps each way leave half a step beyond the outer boxes' centres, plus 15 at the
        // sides and 20 above and below.
        var grid = BoxesRoom.BoxPosition(4);
        var span = new Vector2(3 * BoxesRoom.ColumnStep + 30f, 3 * BoxesRoom.RowStep + 40f);
        var tray = UiFactory.Image(board, "BoxesBoard", Center, new Vector2(0, GridY + grid.Y), span, UiSprites.Panel);
        tray.KeepShape = false;
        room.Parent = UiFactory.Rect(board, "Boxes", Center, new Vector2(0, GridY), Vector2.Zero);
    }

    private static void HammerRow(Entity board, BoxesRoom room)
    {
        var row = UiFactory.Rect(board, "Hammers", Center, new Vector2(0, HammersY), new Vector2(3 * HammerSpacing, 110));
        var hammer = UiSprites.Icon(UiIcon.Hammer);
        for (var i = 0; i < room.Hammers.Length; i++)
        {
            // Gives -124, 0 and 124 for three hammers; the 1 and the row's width both assume that
            // count.
            var at = new Vector2((i - 1) * HammerSpacing, 0);
            UiFactory.Image(row, "HammerSlot" + i, Center, at, new Vector2(112, 112), UiSprites.Dot, EmptySlot);
            UiFactory.Image(row, "HammerShadow" + i, Center, at, new Vector2(92, 92), hammer, EmptySlot);
            // Only this top picture is handed to the room; the slot and shadow are its siblings,
            // so hiding it leaves them showing.
            room.Hammers[i] = UiFactory.Image(row, "Hammer" + i, Center, at, new Vector2(92, 92), hammer);
        }
    }

    private static void Buttons(Entity board, BoxesRoom room, Action next)
    {
        // The tap runs Plus3Hummer, while Build gives the LevelUI a different method,
        // RewardPlus3Hummer, as the refill.
        var refill = UiRoles.Button(UiRoles.Video, board, "Plus3HammersBut", Center, new Vector2(-NextBesideX, ButtonsY), "+3", room.Plus3Hummer, 300, tail: UiSprites.Icon(UiIcon.Hammer));
        refill.Entity.Add<DueButton>();
        room.Plus3HammersBut = Hidden(refill.Entity);

        var leave = UiRoles.Button(UiRoles.Secondary, board, "NextBut", Center, new Vector2(NextBesideX, ButtonsY), "NEXT", next);
        leave.Entity.Add<DueButton>();
        room.NextBut = Hidden(leave.Entity);
        room.NextButBesideX = NextBesideX;
    }

    /// <summary>Off until the room calls for it, then grown in.</summary>
    private static Entity Hidden(Entity button)
    {
        button.Add(new GrowIn { Duration = 0.3f });
        button.Enabled = false;
        return button;
    }
}
