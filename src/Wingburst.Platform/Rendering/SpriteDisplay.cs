using System.Numerics;

namespace Wingburst.Platform;

/// <summary>Draws a sprite at its entity's transform, in order of <see cref="DrawOrder"/>.</summary>
public sealed class SpriteDisplay : Component
{
    public Color Color = Color.White;
    public int DrawOrder;
    public bool MirroredSideways;
    public bool UpsideDown;

    [Copied]
    private Sprite? sprite;

    [Copied]
    private Vector2? tiledSize;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite != value)
            {
                sprite = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>When set, the sprite is repeated to fill this world size instead of drawn once.</summary>
    public Vector2? TiledSize
    {
        get => tiledSize;
        set
        {
            if (tiledSize != value)
            {
                tiledSize = value;
                ShapeChanged();
            }
        }
    }

    internal long Sequence { get; set; }
    internal int RenderIndex { get; set; } = -1;

    /// <summary>The sprite's rectangle in its entity's local space.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect()
    {
        if (Sprite == null)
        {
            return (Vector2.Zero, Vector2.Zero);
        }

        var size = TiledSize ?? Sprite.WorldSize;
        var min = -size * Sprite.Pivot;
        return (min, min + size);
    }

    public Bounds2D WorldBounds()
    {
        var (min, max) = LocalRect();
        return Bounds2D.Transformed(min, max, Transform.LocalToWorld);
    }

    /// <summary>The drawing's cached boxes above this display hold its old rectangle until told.</summary>
    private void ShapeChanged()
    {
        if (RenderIndex >= 0)
        {
            Transform.TouchStructure();
        }
    }

    /// <summary>Drawing's node for this display's transform, made now rather than when it is switched on.</summary>
    internal override void PrepareForPlay() => SpriteTreeNode.Of(Transform);

    protected override void OnEnabled() => Engine.Rendering.Add(this);

    protected override void OnDisabled() => Engine.Rendering.Remove(this);
}
