using System.Numerics;

namespace Wingburst.Platform.Rendering;

/// <summary>
/// A picture in memory: straight-alpha RGBA pixels, top row first. World size is
/// pixels / <see cref="PixelsPerUnit"/>; the pivot is where the owning transform sits,
/// as a fraction of the picture (0,0 bottom-left, 1,1 top-right).
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 128f;

    private readonly byte[]? pixels;
    private readonly Lazy<byte[]>? deferred;

    public Sprite(string name, int width, int height, byte[] rgba, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"sprite '{name}': {width}x{height} does not match {rgba.Length} bytes");
        }

        Name = name;
        Width = width;
        Height = height;
        pixels = rgba;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>
    /// A picture whose pixels are drawn the first time anything reads them, so a screen can
    /// hold every picture it might show and pay only for those it does.
    /// </summary>
    public Sprite(string name, int width, int height, Func<byte[]> draw, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentException($"sprite '{name}': {width}x{height} is not a size");
        }

        Name = name;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        deferred = new Lazy<byte[]>(() =>
        {
            var rgba = draw();
            return rgba.Length == width * height * 4 ? rgba : throw new InvalidOperationException($"sprite '{name}': {width}x{height} does not match {rgba.Length} bytes");
        });
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels => pixels ?? deferred!.Value;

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
