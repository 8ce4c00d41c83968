namespace Wingburst.Platform.Physics;

/// <summary>
/// Which of the 32 entity layers meet. Every pair meets until told otherwise. An entity whose
/// layer lies outside 0..31 meets nothing.
/// </summary>
public sealed class LayerMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] rows = new uint[LayerCount];

    public LayerMatrix() => Array.Fill(rows, uint.MaxValue);

    public void SetCollision(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
        else
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
    }

    /// <summary>The layers that <paramref name="layer"/> meets, one bit each.</summary>
    internal uint Row(int layer) => (uint)layer < LayerCount ? rows[layer] : 0;

    private static void Check(int layer)
    {
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
        }
    }
}
