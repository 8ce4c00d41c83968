namespace Wingburst.Platform;

/// <summary>
/// Finds what touches each mover by walking the scene tree from its roots and entering only the
/// subtrees whose cached box overlaps a mover still in question, so scenery far from every
/// mover costs one box test per subtree and nothing per collider. Scenery is never tested
/// against scenery.
/// <para>
/// Contacts are judged where things stand at the end of each step, not along the way: there is
/// no continuous collision. Something that moves farther in one step than the thickness of
/// what it should hit can pass through unseen. Bullets (0.17 units a step against blocks 0.5
/// wide) and the bird stay well inside that; a faster or thinner pairing must slow down or
/// grow its colliders.
/// </para>
/// </summary>
internal sealed class PairFinder(ContactTracker contacts)
{
    /// <summary>Covers rounding between cached boxes and exact shapes, so touching pairs are not culled.</summary>
    private const float Margin = 1e-4f;

    private Mover[] movers = new Mover[64];
    private int[] candidates = new int[512];
    private int moverCount;
    private int top;
    private int step;

    public int NarrowTests { get; private set; }

    public void Begin(int stepNumber)
    {
        step = stepNumber;
        moverCount = 0;
        NarrowTests = 0;
    }

    /// <summary>Adds a collider that moves with <paramref name="body"/> and meets the layers in <paramref name="meets"/>.</summary>
    public void AddMover(Collider2D collider, Body2D body, uint meets)
    {
        if (moverCount == movers.Length)
        {
            Array.Resize(ref movers, moverCount * 2);
        }

        var shape = collider.PlaceInWorld(collider.Transform.LocalToWorld);
        collider.MoverIndex = moverCount;
        collider.MoverStep = step;
        movers[moverCount++] = new Mover(collider, body, shape, shape.Bounds.Expand(Margin), meets);
    }

    public void FindPairs(IReadOnlyList<Entity> roots)
    {
        if (moverCount == 0)
        {
            return;
        }

        Reserve(moverCount);
        var everyMover = Bounds2D.Empty;
        for (var i = 0; i < moverCount; i++)
        {
            candidates[i] = i;
            everyMover = everyMover.Union(movers[i].Box);
        }

        top = moverCount;
        for (var r = 0; r < roots.Count; r++)
        {
            var t = roots[r].Transform;
            if (ColliderTreeNode.Refresh(t) is not { HasColliders: true } node)
            {
                continue;
            }

            node.PlaceInParent(t);
            if (everyMover.Overlaps(node.InParent))
            {
                Visit(t, node, node.InParent, 0, moverCount);
            }
        }
    }

    /// <summary>Keeps the movers among candidates[from..from+count) that reach <paramref name="bounds"/> and descends with them.</summary>
    private void Visit(Transform t, ColliderTreeNode node, Bounds2D bounds, int from, int count)
    {
        var start = top;
        Reserve(start + count);
        var reach = Bounds2D.Empty;
        for (var k = from; k < from + count; k++)
        {
            var i = candidates[k];
            if (movers[i].Box.Overlaps(bounds))
            {
                candidates[top++] = i;
                reach = reach.Union(movers[i].Box);
            }
        }

        if (top == start)
        {
            return;
        }

        var m = t.LocalToWorld;
        for (var c = 0; c < node.Own.Count; c++)
        {
            var other = node.Own[c];
            var shape = other.PlaceInWorld(m);
            for (var k = start; k < top; k++)
            {
                Test(candidates[k], other, shape);
            }
        }

        var children = node.Children;
        for (var c = 0; c < children.Count; c++)
        {
            var child = children[c];
            var childNode = child.ColliderNode!;
            var childBounds = childNode.InParent.TransformedBy(m);
            if (reach.Overlaps(childBounds))
            {
                Visit(child, childNode, childBounds, start, top - start);
            }
        }

        top = start;
    }

    private void Test(int moverIndex, Collider2D other, in WorldShape shape)
    {
        ref readonly var mover = ref movers[moverIndex];
        if (other == mover.Collider || !Meets(mover.Meets, other.Entity.Layer))
        {
            return;
        }

        if (other.OwnerStep == step && other.Owner is { } owner && (owner == mover.Body || !owner.InPhysics))
        {
            return;
        }

        // A pair of movers is tested once, from the side listed first.
        if (other.MoverStep == step && other.MoverIndex <= moverIndex)
        {
            return;
        }

        if (other.Entity.IsDestroying || !mover.Box.Overlaps(shape.Bounds))
        {
            return;
        }

        NarrowTests++;
        if (ShapeOverlap.Test(mover.Shape, shape, out var point, out var normal))
        {
            contacts.Touch(mover.Collider, other, point, normal, step);
        }
    }

    private static bool Meets(uint row, int layer) => (uint)layer < LayerMatrix.LayerCount && (row & (1u << layer)) != 0;

    private void Reserve(int size)
    {
        if (candidates.Length < size)
        {
            Array.Resize(ref candidates, Math.Max(size, candidates.Length * 2));
        }
    }
}
