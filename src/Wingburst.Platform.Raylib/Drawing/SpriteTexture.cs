using Raylib_cs;

namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>Where a sprite's pixels sit on the GPU: a texture of its own, or its box on an atlas page.</summary>
internal readonly record struct SpriteTexture(Texture2D Texture, Rectangle Source)
{
    /// <summary>The point <paramref name="u"/>, <paramref name="v"/> of the sprite (0 to 1, v down) in the texture's own coordinates.</summary>
    public System.Numerics.Vector2 Coord(float u, float v) =>
        new((Source.X + u * Source.Width) / Texture.Width, (Source.Y + v * Source.Height) / Texture.Height);
}
