using System.Numerics;
using Wingburst.Platform.Core;

namespace Wingburst.Platform.Rendering;

/// <summary>
/// What drawing remembers about one transform: the box around every switched-on sprite display
/// in its subtree, in the transform's own space, and the children that hold any. It follows the
/// broad phase's design: anything below that moves or changes raises the transform's structure
/// stamp, so the box is rebuilt only then, and moving the transform itself leaves it valid. A
/// column that scrolls keeps its box, and one test of it tells whether any of its blocks shows.
/// </summary>
internal sealed class SpriteTreeNode : TransformCache
{
    /// <summary>
    /// Widens every box by this share of its size and distance from the origin, so rounding in
    /// the cached boxes never culls a sprite whose own box still touches the view.
    /// </summary>
    public const float Slack = 1e-5f;

    private long stamp = long.MinValue;
    private SubtreePlacement placement = new();

    /// <summary>Switched-on sprite displays on this transform's own entity.</summary>
    public List<SpriteDisplay> Own { get; } = new(1);

    /// <summary>Children with sprites in their subtree, in order.</summary>
    public List<Transform> Children { get; } = [];

    /// <summary>The subtree's sprites in this transform's local space; empty when there are none.</summary>
    public Bounds2D Local { get; private set; } = Bounds2D.Empty;

    /// <summary><see cref="Local"/> placed by this transform's local position, rotation and scale.</summary>
    public Bounds2D InParent { get; private set; }

    public bool HasSprites => !Local.IsEmpty;

    /// <summary>The node kept on <paramref name="t"/>, if it has one yet.</summary>
    public static SpriteTreeNode? On(Transform t) => (SpriteTreeNode?)t.SpriteNode;

    public static SpriteTreeNode Of(Transform t)
    {
        if (On(t) is { } node)
        {
            return node;
        }

        var made = new SpriteTreeNode();
        t.SpriteNode = made;
        return made;
    }

    /// <summary>The node of <paramref name="t"/> brought up to date, or null for a bare leaf.</summary>
    public static SpriteTreeNode? Refresh(Transform t)
    {
        var node = On(t);
        if (node == null)
        {
            if (t.ChildCount == 0)
            {
                return null;
            }

            node = Of(t);
        }

        if (node.stamp != t.StructureStamp)
        {
            node.Rebuild(t);
        }

        return node;
    }

    /// <summary><paramref name="b"/> grown by <see cref="Slack"/>.</summary>
    public static Bounds2D Widen(Bounds2D b)
    {
        var reach = MathF.Max(MathF.Max(MathF.Abs(b.Min.X), MathF.Abs(b.Min.Y)), MathF.Max(MathF.Abs(b.Max.X), MathF.Abs(b.Max.Y)));
        return b.Expand(Slack * (1f + reach));
    }

    /// <summary>Updates <see cref="InParent"/> for where <paramref name="t"/> stands in its parent.</summary>
    public void PlaceInParent(Transform t) => InParent = placement.Place(t, Local, stamp);

    private void Rebuild(Transform t)
    {
        stamp = t.StructureStamp;
        var bounds = Bounds2D.Empty;
        for (var i = 0; i < Own.Count; i++)
        {
            // A display with no picture draws nothing, and must not stretch the box to its origin.
            if (Own[i].Sprite != null)
            {
                var (min, max) = Own[i].LocalRect();
                bounds = bounds.Union(new Bounds2D(Vector2.Min(min, max), Vector2.Max(min, max)));
            }
        }

        // Room for every child at once: children switched on later, such as the blocks of a
        // column woken in play, then join without the list growing.
        Children.Clear();
        Children.EnsureCapacity(t.ChildCount);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.ChildAt(i);
            var node = Refresh(child);
            if (node is not { HasSprites: true })
            {
                continue;
            }

            node.PlaceInParent(child);
            Children.Add(child);
            bounds = bounds.Union(node.InParent);
        }

        Local = bounds.IsEmpty ? bounds : Widen(bounds);
    }
}
