using System.Numerics;

namespace Wingburst.Platform.Rendering;

/// <summary>
/// A picture in memory: straight-alpha RGBA pixels, top row first. World size is
/// pixels / <see cref="PixelsPerUnit"/>; the pivot is where the owning transform sits,
/// as a fraction of the picture (0,0 bottom-left, 1,1 top-right). A picture drawn from a source
/// can let its pixels go once the drawing backend holds them (<see cref="DropPixels"/>): the
/// next read draws them again. A picture read from a file can be filled straight into the
/// backend's own buffer (<see cref="CopyPixels"/>), with no array of its own at all.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 128f;

    private readonly Func<byte[]>? source;

    // Set once more at most, when a fresh build's picture starts reading from the art cache (ReadFrom).
    private volatile PixelFill? fill;
    private readonly Lazy<Sprite>? shown;
    private readonly Lock making = new();
    private byte[]? pixels;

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
        source = draw;
    }

    /// <summary>
    /// A picture whose pixels <paramref name="fill"/> writes into whatever buffer wants them, each
    /// time they are wanted: the backend's upload buffer, or an array when <see cref="Pixels"/> is read.
    /// </summary>
    public Sprite(string name, int width, int height, PixelFill fill, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentException($"sprite '{name}': {width}x{height} is not a size");
        }

        Name = name;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        this.fill = fill;
    }

    /// <summary>
    /// A picture under a name of its own with the pixels of <paramref name="shown"/>, made the
    /// first time they are read; letting them go lets <paramref name="shown"/>'s go too.
    /// </summary>
    public Sprite(string name, int width, int height, Lazy<Sprite> shown, float pixelsPerUnit = DefaultPixelsPerUnit)
        : this(name, width, height, () => shown.Value.Pixels, pixelsPerUnit)
    {
        this.shown = shown;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels => Volatile.Read(ref pixels) ?? Draw();

    /// <summary>Whether the pixels can be let go and drawn or read again from the picture's source.</summary>
    public bool CanDropPixels => source != null || fill != null;

    /// <summary>Whether reading <see cref="Pixels"/> now costs nothing: they are drawn and held.</summary>
    public bool HoldsPixels => Volatile.Read(ref pixels) != null;

    /// <summary>
    /// Whether <see cref="CopyPixels"/> is quick now: the pixels are held, or they are read from a
    /// file rather than drawn (a picture showing another's asks that one).
    /// </summary>
    public bool PixelsAtHand => HoldsPixels || fill != null || (shown != null && shown.Value.PixelsAtHand);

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

    /// <summary>
    /// Writes the pixels into <paramref name="into"/>, <see cref="Width"/> x <see cref="Height"/> x 4
    /// bytes: copied when held, else filled straight from the file they are read from without
    /// holding them, else drawn and held as <see cref="Pixels"/> would.
    /// </summary>
    public void CopyPixels(Span<byte> into)
    {
        if (into.Length != Width * Height * 4)
        {
            throw new ArgumentException($"sprite '{Name}': {Width}x{Height} does not fit {into.Length} bytes", nameof(into));
        }

        if (Volatile.Read(ref pixels) is { } held)
        {
            held.CopyTo(into);
        }
        else if (fill != null)
        {
            fill(into);
        }
        else if (shown != null)
        {
            shown.Value.CopyPixels(into);
        }
        else
        {
            Pixels.CopyTo(into);
        }
    }

    /// <summary>Lets the pixels go when they can be drawn again; the backend calls it once its copy is made.</summary>
    internal void DropPixels()
    {
        if (CanDropPixels)
        {
            lock (making)
            {
                pixels = null;
            }
        }

        if (shown is { IsValueCreated: true })
        {
            shown.Value.DropPixels();
        }
    }

    /// <summary>
    /// From now on the pixels are read from <paramref name="file"/>, this same picture as the art
    /// cache holds it, and those held here are let go: a fresh build's pictures stop holding their
    /// pixels once the cache that holds them is written. A picture showing another's is left as it is.
    /// </summary>
    internal void ReadFrom(Sprite file)
    {
        if (file.Width != Width || file.Height != Height)
        {
            throw new ArgumentException($"sprite '{Name}': {Width}x{Height} cannot read {file}", nameof(file));
        }

        if (shown != null)
        {
            return;
        }

        lock (making)
        {
            fill = file.CopyPixels;

            // After the fill: a reader that finds no pixels finds where to read them.
            Volatile.Write(ref pixels, null);
        }
    }

    public override string ToString() => $"Sprite {Name} {Width}x{Height}";

    /// <summary>Draws or reads the pixels from the source once, however many threads ask at the same time.</summary>
    private byte[] Draw()
    {
        lock (making)
        {
            if (pixels != null)
            {
                return pixels;
            }

            byte[] rgba;
            if (fill is { } fromFile)
            {
                rgba = GC.AllocateUninitializedArray<byte>(Width * Height * 4);
                fromFile(rgba);
            }
            else
            {
                rgba = source!();
            }

            if (rgba.Length != Width * Height * 4)
            {
                throw new InvalidOperationException($"sprite '{Name}': {Width}x{Height} does not match {rgba.Length} bytes");
            }

            Volatile.Write(ref pixels, rgba);
            return rgba;
        }
    }
}

/// <summary>Writes a picture's straight-alpha RGBA pixels, top row first, into a buffer exactly their size.</summary>
public delegate void PixelFill(Span<byte> rgba);
