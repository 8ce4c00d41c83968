using System.Numerics;

namespace Wingburst.Platform;

/// <summary>
/// A picture in memory: straight-alpha RGBA pixels, top row first. World size is
/// pixels / <see cref="PixelsPerUnit"/>; the pivot is where the owning transform sits,
/// as a fraction of the picture (0,0 bottom-left, 1,1 top-right).
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 128f;

    public Sprite(string name, int width, int height, byte[] rgba, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"sprite '{name}': {width}x{height} does not match {rgba.Length} bytes");
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero means not sliced.</summary>
    public Vector4 Border { get; init; }

    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Texture or other data the drawing backend keeps for this picture.</summary>
    internal object? BackendHandle { get; set; }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public override string ToString() => $"Sprite {Name} {Width}x{Height}";
}
