using System.Runtime.CompilerServices;

namespace Wingburst.Game.Art.Raster;

/// <summary>
/// Coverage from 0 to 1 for every pixel of a canvas. Shapes are rasterised into masks and
/// masks are combined, shifted and blurred before a paint is poured through them. Each mask
/// keeps the box its coverage can lie in, so work on small parts stays small on big canvases.
/// </summary>
public sealed class Mask
{
    /// <summary>The canvas this mask was made for, which gives its buffer back with its own; null for a mask on its own.</summary>
    private readonly Canvas? owner;

    public Mask(int width, int height, float scale = 1f)
        : this(width, height, scale, null)
    {
    }

    private Mask(int width, int height, float scale, Canvas? owner)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Scale = scale;
        this.owner = owner;
        Values = PixelPool<float>.Rent(width * height);
        owner?.Keep(this);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels per drawing unit, the same as the owning canvas.</summary>
    public float Scale { get; }

    /// <summary>The coverage; null once the mask has gone back to the pool, so a late use fails at once.</summary>
    internal float[] Values { get; private set; }

    internal PixelBox Extent { get; private set; } = PixelBox.Empty;

    public float this[int x, int y] => Values[y * Width + x];

    /// <summary>Covered area in pixels.</summary>
    public float Area
    {
        get
        {
            var sum = 0.0;
            foreach (var v in Values)
            {
                sum += v;
            }

            return (float)sum;
        }
    }

    /// <summary>A blank mask of the same size, given back with this one's canvas.</summary>
    public Mask Blank() => new(Width, Height, Scale, owner);

    /// <summary>A blank mask whose buffer goes back to the pool when <paramref name="canvas"/> makes its sprite.</summary>
    internal static Mask For(Canvas canvas) => new(canvas.Width, canvas.Height, canvas.Scale, canvas);

    /// <summary>
    /// A blank mask of the same size from the pool, for a step that is finished with it before it
    /// returns. Drawing a sprite goes through hundreds of these, and clearing only the box a mask
    /// was used in is far cheaper than allocating and zeroing a fresh one each time.
    /// </summary>
    internal Mask Scratch() => Rent(Width, Height, Scale);

    internal static Mask Rent(int width, int height, float scale) => new(width, height, scale, null);

    /// <summary>Clears the box the coverage lay in and gives the buffer back; nothing may use the mask after.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Release()
    {
        var box = Extent;
        for (var y = box.Top; y < box.Bottom; y++)
        {
            Array.Clear(Values, y * Width + box.Left, box.Width);
        }

        Extent = PixelBox.Empty;
        PixelPool<float>.Return(Values);
        Values = null!;
    }

    /// <summary>Writes the product of two masks into this blank one: their intersection.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void SetProduct(Mask a, Mask b, bool invertSecond = false)
    {
        CheckSize(a);
        CheckSize(b);
        Include(invertSecond ? a.Extent : a.Extent.Intersect(b.Extent));
        var box = Extent;
        for (var y = box.Top; y < box.Bottom; y++)
        {
            for (var i = y * Width + box.Left; i < y * Width + box.Right; i++)
            {
                Values[i] = a.Values[i] * (invertSecond ? 1f - b.Values[i] : b.Values[i]);
            }
        }
    }

    public Mask Intersect(Mask other)
    {
        var result = Blank();
        result.SetProduct(this, other);
        return result;
    }

    public Mask Minus(Mask other)
    {
        var result = Blank();
        result.SetProduct(this, other, invertSecond: true);
        return result;
    }

    /// <summary>Moves the coverage by a distance in drawing units, sampling bilinearly.</summary>
    public Mask Shifted(float dx, float dy)
    {
        var result = Blank();
        ShiftInto(result, dx, dy);
        return result;
    }

    /// <summary><see cref="Shifted"/> written into a blank mask of the same size.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void ShiftInto(Mask result, float dx, float dy)
    {
        CheckSize(result);
        var sx = dx * Scale;
        var sy = dy * Scale;
        var ix = (int)MathF.Floor(sx);
        var iy = (int)MathF.Floor(sy);
        var fx = sx - ix;
        var fy = sy - iy;
        result.Extent = Extent.Expand(-ix, -iy, ix + 1, iy + 1, Width, Height);
        var box = result.Extent;
        for (var y = box.Top; y < box.Bottom; y++)
        {
            for (var x = box.Left; x < box.Right; x++)
            {
                var a = Sample(x - ix, y - iy);
                var b = Sample(x - ix - 1, y - iy);
                var c = Sample(x - ix, y - iy - 1);
                var d = Sample(x - ix - 1, y - iy - 1);
                var top = a + (b - a) * fx;
                var bottom = c + (d - c) * fx;
                result.Values[y * Width + x] = top + (bottom - top) * fy;
            }
        }
    }

    /// <summary>A soft copy: three box passes approximate a Gaussian of the given radius in drawing units.</summary>
    public Mask Blurred(float radius)
    {
        var result = Copy();
        result.BlurInPlace(radius);
        return result;
    }

    internal void BlurInPlace(float radius) => Extent = BoxBlur.Apply(Values, Width, Height, Extent, radius * Scale);

    /// <summary>Marks a pixel rectangle as possibly covered; rasterisers call this before writing.</summary>
    internal void Include(PixelBox box) => Extent = Extent.Union(box);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void UnionWith(Mask other)
    {
        CheckSize(other);
        Include(other.Extent);
        var box = other.Extent;
        for (var y = box.Top; y < box.Bottom; y++)
        {
            for (var i = y * Width + box.Left; i < y * Width + box.Right; i++)
            {
                UnionAt(i, other.Values[i]);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void UnionAt(int index, float coverage)
    {
        if (coverage > Values[index])
        {
            Values[index] = coverage;
        }
    }

    private Mask Copy()
    {
        var result = Blank();
        Array.Copy(Values, result.Values, Values.Length);
        result.Extent = Extent;
        return result;
    }

    private float Sample(int x, int y) =>
        x < 0 || y < 0 || x >= Width || y >= Height ? 0f : Values[y * Width + x];

    private void CheckSize(Mask other)
    {
        if (other.Width != Width || other.Height != Height)
        {
            throw new ArgumentException("masks differ in size", nameof(other));
        }
    }
}
