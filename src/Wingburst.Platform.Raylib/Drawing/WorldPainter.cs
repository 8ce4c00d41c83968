/*
 * Turns each visible sprite into one or more textured quads. Draw refills one reused list from the
 * world, builds the matrix from world to target once, and hands both to DrawSprite for each entry
 * in list order, so later sprites cover earlier ones. DrawSprite puts the sprite's own matrix in
 * front, pushes the result around the drawing calls, and draws either one stretched quad or a grid
 * through DrawTiles.
 */
using System.Numerics;
using Raylib_cs;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;
using Camera2D = Wingburst.Platform.Rendering.Camera2D;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>Draws the sprites the camera sees, in the engine's drawing order, with the view filling the canvas.</summary>
internal sealed class WorldPainter(TextureCache textures)
{
    private readonly List<SpriteDisplay> visible = new(1024);

    public void Draw(RenderWorld world, Camera2D camera)
    {
        world.CollectVisible(camera, visible);
        var view = camera.ViewBounds;
        // Row vectors apply the leftmost matrix first: the view's minimum corner moves to the
        // origin before scaling, so it stays fixed.
        var worldToTarget = Matrix3x2.CreateTranslation(-view.Min)
            * Matrix3x2.CreateScale(UiCanvas.ReferenceSize / view.Size)
            * DrawSpace.CanvasToTarget;
        foreach (var display in visible)
        {
            DrawSprite(display, worldToTarget);
        }
    }

    private void DrawSprite(SpriteDisplay display, Matrix3x2 worldToTarget)
    {
        var sprite = display.Sprite!;
        var (min, max) = display.LocalRect();
        var toTarget = DrawSpace.UpsideDown * Mirror(display, min, max) * display.Transform.LocalToWorld * worldToTarget;
        // A tiled sprite asks for a texture sized for one repeat, not for the whole area it
        // covers.
        var drawn = display.TiledSize == null ? max - min : sprite.WorldSize;
        var texture = textures.Get(sprite, DrawSpace.Scale(toTarget, drawn, sprite));
        var tint = DrawSpace.Premultiply(display.Color);
        DrawSpace.Push(toTarget);
        if (display.TiledSize == null)
        {
            Rl.DrawTexturePro(texture.Texture, texture.Source, DrawSpace.YDown(min, max), Vector2.Zero, 0f, tint);
        }
        else
        {
            DrawTiles(texture, sprite.WorldSize, min, max, tint);
        }

        DrawSpace.Pop();
    }

    /// <summary>Flips mirror the picture within its own rectangle, which therefore stays where it was.</summary>
    private static Matrix3x2 Mirror(SpriteDisplay display, Vector2 min, Vector2 max)
    {
        var sx = display.MirroredSideways ? -1f : 1f;
        var sy = display.UpsideDown ? -1f : 1f;
        // The offset undoes the shift that negating causes: with x from 1 to 3, x = 1 becomes -1 +
        // 4 = 3.
        return new Matrix3x2(sx, 0, 0, sy, display.MirroredSideways ? min.X + max.X : 0f, display.UpsideDown ? min.Y + max.Y : 0f);
    }

    /// <summary>Repeats the picture from the bottom-left corner; the last row and column are cut to fit.</summary>
    private static void DrawTiles(SpriteTexture texture, Vector2 tile, Vector2 min, Vector2 max, RlColor tint)
    {
        var whole = texture.Source;
        // The small margin keeps float rounding from adding a sliver row. Tile sizes must be
        // positive or the loops never advance.
        for (var y = min.Y; y < max.Y - 1e-4f; y += tile.Y)
        {
            var height = MathF.Min(tile.Y, max.Y - y);
            var sourceHeight = whole.Height * height / tile.Y;
            for (var x = min.X; x < max.X - 1e-4f; x += tile.X)
            {
                var width = MathF.Min(tile.X, max.X - x);
                // A cut row keeps the picture's bottom part: at a quarter of a 64-pixel height, it
                // reads 16 pixels starting at 48.
                var source = new Rectangle(whole.X, whole.Y + whole.Height - sourceHeight, whole.Width * width / tile.X, sourceHeight);
                var dest = DrawSpace.YDown(new Vector2(x, y), new Vector2(x + width, y + height));
                Rl.DrawTexturePro(texture.Texture, source, dest, Vector2.Zero, 0f, tint);
            }
        }
    }
}
