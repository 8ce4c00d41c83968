using Wingburst.Platform.Core;

namespace Wingburst.Platform.Physics;

/// <summary>
/// What the broad phase remembers about one transform: the box around every switched-on
/// collider in its subtree, in the transform's own space, and the children that hold any.
/// Anything below that moves or changes raises the transform's structure stamp, so the box is
/// rebuilt only then; moving the transform itself leaves it valid. A column of blocks that
/// scrolls therefore keeps its box, and only its parent re-reads where the column now sits.
/// </summary>
internal sealed class ColliderTreeNode : TransformCache
{
    private long stamp = long.MinValue;
    private SubtreePlacement placement = new();

    /// <summary>Switched-on colliders on this transform's own entity.</summary>
    public List<Collider2D> Own { get; } = new(1);

    /// <summary>Children with colliders in their subtree, in order.</summary>
    public List<Transform> Children { get; } = [];

    /// <summary>The subtree's colliders in this transform's local space; empty when there are none.</summary>
    public Bounds2D Local { get; private set; } = Bounds2D.Empty;

    /// <summary><see cref="Local"/> placed by this transform's local position, rotation and scale.</summary>
    public Bounds2D InParent { get; private set; }

    public bool HasColliders => !Local.IsEmpty;

    /// <summary>The node kept on <paramref name="t"/>, if it has one yet.</summary>
    public static ColliderTreeNode? On(Transform t) => (ColliderTreeNode?)t.ColliderNode;

    public static ColliderTreeNode Of(Transform t)
    {
        if (On(t) is { } node)
        {
            return node;
        }

        var made = new ColliderTreeNode();
        t.ColliderNode = made;
        return made;
    }

    /// <summary>The node of <paramref name="t"/> brought up to date, or null for a bare leaf.</summary>
    public static ColliderTreeNode? Refresh(Transform t)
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

    /// <summary>Updates <see cref="InParent"/> for where <paramref name="t"/> stands in its parent.</summary>
    public void PlaceInParent(Transform t) => InParent = placement.Place(t, Local, stamp);

    private void Rebuild(Transform t)
    {
        stamp = t.StructureStamp;
        var bounds = Bounds2D.Empty;
        for (var i = 0; i < Own.Count; i++)
        {
            bounds = bounds.Union(Own[i].LocalBounds);
        }

        // Room for every child at once: children switched on later, such as the blocks of a
        // column woken in play, then join without the list growing.
        Children.Clear();
        Children.EnsureCapacity(t.ChildCount);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.ChildAt(i);
            var node = Refresh(child);
            if (node is not { HasColliders: true })
            {
                continue;
            }

            node.PlaceInParent(child);
            Children.Add(child);
            bounds = bounds.Union(node.InParent);
        }

        Local = bounds;
    }
}
