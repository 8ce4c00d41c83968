using System.Numerics;
using Wingburst.Game.Art.Scenery;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Menus;
using Wingburst.Platform;

namespace Wingburst.Game.Scenes;

/// <summary>
/// The level select's tile as a template, locked as made: the slate face taking the tap, the
/// number (empty until the tile opens) as its first child, the padlock, and the gold ring of
/// the level being played, switched off.
/// </summary>
public static class LevelTileTemplate
{
    public const float Size = 124f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    public static Entity Build()
    {
        var root = Entity.CreateTemplate("LevelBut");
        root.Add(new UiRect { BoxMin = Top, BoxMax = Top, ExtraSize = new Vector2(Size, Size) });
        root.Add(new UiImage { Sprite = LevelSelectSprites.LockedTile });
        root.Add(new UiButton());
        var button = root.Add(new LevelButton());

        // The face's lip takes the bottom few pixels, so its middle sits a little high.
        var face = new Vector2(0, 4);
        UiFactory.Text(root, "LevelText", "", Center, face, 54, Color.White, Size);
        button.LockImg = UiFactory.Image(root, "LockImg", Center, face, new Vector2(70, 70), UiSprites.Icon(UiIcon.Lock)).Entity;
        var ring = UiFactory.Image(root, "CurrentMark", Center, Vector2.Zero, new Vector2(Size + 24, Size + 24), LevelSelectSprites.CurrentRing);
        ring.Entity.Enabled = false;
        button.CurrentMark = ring.Entity;
        return root;
    }
}
