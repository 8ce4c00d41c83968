using System.Numerics;
using Raylib_cs;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>
/// Draws a UI image in its rectangle's y-down local space: stretched, nine-sliced, or partly
/// filled. A fill, when set, takes precedence over slicing.
/// </summary>
internal sealed class ImagePainter(TextureCache textures)
{
    private readonly List<Vector2> pie = [];

    /// <summary>
    /// Draws <paramref name="image"/> over the y-up box from <paramref name="min"/> to <paramref name="max"/>,
    /// which <paramref name="toTarget"/> takes to the canvas.
    /// </summary>
    public void Draw(UiImage image, Vector2 min, Vector2 max, Matrix3x2 toTarget)
    {
        var color = image.DrawColor;
        if (color.A == 0)
        {
            return;
        }

        var tint = DrawSpace.Premultiply(color);
        var sprite = image.Sprite;
        if (sprite != null && image.KeepShape && (image.Fill != FillMethod.None || image.Kind == ImageKind.Simple))
        {
            (min, max) = FitAspect(min, max, (float)sprite.Width / sprite.Height);
        }

        var texture = sprite == null ? textures.White : textures.Get(sprite, Scale(image, sprite, max - min, toTarget));
        var source = texture.Source;
        switch (image.Fill)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                DrawCropped(image, texture, source, min, max, tint);
                break;
            case FillMethod.Radial360:
                DrawPie(image, texture, min, max, tint);
                break;
            default:
                if (image.Kind == ImageKind.Sliced && sprite != null && sprite.Border != Vector4.Zero)
                {
                    DrawSliced(sprite, texture, min, max, tint);
                }
                else
                {
                    Rl.DrawTexturePro(texture.Texture, source, DrawSpace.YDown(min, max), Vector2.Zero, 0f, tint);
                }

                break;
        }
    }

    /// <summary>How large the picture comes out: a sliced one's borders keep their pixels, so only the drawing's own scale counts.</summary>
    private static float Scale(UiImage image, Sprite sprite, Vector2 size, Matrix3x2 toTarget)
    {
        var sliced = image.Fill == FillMethod.None && image.Kind == ImageKind.Sliced && sprite.Border != Vector4.Zero;
        return DrawSpace.Scale(toTarget, sliced ? new Vector2(sprite.Width, sprite.Height) : size, sprite);
    }

    private static (Vector2 Min, Vector2 Max) FitAspect(Vector2 min, Vector2 max, float aspect)
    {
        var size = max - min;
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        var center = (min + max) * 0.5f;
        return (center - fitted * 0.5f, center + fitted * 0.5f);
    }

    private static void DrawSliced(Sprite sprite, SpriteTexture texture, Vector2 min, Vector2 max, RlColor tint)
    {
        var border = sprite.Border;
        var patch = new NPatchInfo
        {
            Source = texture.Source,
            Left = (int)border.X,
            Bottom = (int)border.Y,
            Right = (int)border.Z,
            Top = (int)border.W,
            Layout = NPatchLayout.NinePatch,
        };
        Rl.DrawTextureNPatch(texture.Texture, patch, DrawSpace.YDown(min, max), Vector2.Zero, 0f, tint);
    }

    /// <summary>Horizontal and vertical fills show part of the picture, cut where the amount ends.</summary>
    private static void DrawCropped(UiImage image, SpriteTexture texture, Rectangle source, Vector2 min, Vector2 max, RlColor tint)
    {
        var amount = Math.Clamp(image.FillShare, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }

        var size = max - min;
        if (image.Fill == FillMethod.Horizontal)
        {
            var width = size.X * amount;
            var sourceWidth = source.Width * amount;
            if (image.FillFromEnd)
            {
                min.X = max.X - width;
                source.X += source.Width - sourceWidth;
            }
            else
            {
                max.X = min.X + width;
            }

            source.Width = sourceWidth;
        }
        else
        {
            var height = size.Y * amount;
            var sourceHeight = source.Height * amount;
            if (image.FillFromEnd)
            {
                min.Y = max.Y - height;
            }
            else
            {
                max.Y = min.Y + height;
                source.Y += source.Height - sourceHeight;
            }

            source.Height = sourceHeight;
        }

        Rl.DrawTexturePro(texture.Texture, source, DrawSpace.YDown(min, max), Vector2.Zero, 0f, tint);
    }

    private void DrawPie(UiImage image, SpriteTexture texture, Vector2 min, Vector2 max, RlColor tint)
    {
        RadialFill.Outline(image.FillShare, image.FillSweepsClockwise, pie);
        if (pie.Count < 2)
        {
            return;
        }

        var center = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        Rlgl.CheckRenderBatchLimit((pie.Count - 1) * 4);
        Rlgl.SetTexture(texture.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i + 1 < pie.Count; i++)
        {
            // Each slice of the fan goes out as a quad with a repeated corner, as raylib draws its own triangles.
            Vertex(texture, Vector2.Zero, center, half);
            Vertex(texture, pie[i], center, half);
            Vertex(texture, pie[i + 1], center, half);
            Vertex(texture, pie[i + 1], center, half);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A point of the unit square, placed in the box and sampled at the same place of the picture.</summary>
    private static void Vertex(SpriteTexture texture, Vector2 unit, Vector2 center, Vector2 half)
    {
        var coord = texture.Coord((unit.X + 1f) * 0.5f, (1f - unit.Y) * 0.5f);
        Rlgl.TexCoord2f(coord.X, coord.Y);
        var p = center + unit * half;
        Rlgl.Vertex2f(p.X, -p.Y);
    }
}
