using Wingburst.Game.Art.Raster;
using Wingburst.Platform;

namespace Wingburst.Game.Level.Picture;

/// <summary>
/// The pipes and the finish line as the game builds them: the level goes through the same
/// builder as a hand-built level, so every block, steel plate and power-up is the game's own
/// sprite at the place and tilt the tube builder gives it, drawn in the game's drawing order.
/// </summary>
internal static class PipeLayer
{
    public static void Draw(Canvas canvas, PictureLayout layout, PlacedLevel plan)
    {
        var level = LevelBuilder.Build(plan.Tree, plan.Number);
        var displays = new List<SpriteDisplay>();
        level.FindAllInTree(displays, includeDisabled: true);
        foreach (var display in displays.Where(d => d.Sprite != null).OrderBy(d => d.DrawOrder))
        {
            WorldStamp.Draw(canvas, layout, display.Sprite!, display.Transform.LocalToWorld, display.MirroredSideways, display.UpsideDown, display.Color);
        }
    }
}
