using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Wingburst.Platform;

/// <summary>
/// Moves bodies and reports contacts. Each step: bodies claim their colliders and integrate,
/// then every collider on a moving, simulated body is tested against what lies near it, then
/// pairs that ended and pairs that began call their entities' components. Nothing is pushed
/// apart. Contacts are judged where the step leaves things, with no continuous collision: a
/// mover must travel less in one step than the thickness of what it should hit.
/// <para>
/// A collider that is switched off, deactivated, destroyed, or whose entity is being destroyed
/// stops colliding at once; its pairs end in the next step. The exit reaches the components of
/// each side whose entity is still active and not being destroyed: a script beside a
/// switched-off collider hears it, a deactivated or destroyed entity does not.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Engine engine;
    private readonly List<Body2D> bodies = new(64);
    private readonly List<Collider2D> colliders = new(1024);
    private readonly ContactTracker contacts = new();
    private readonly PairFinder finder;
    private int step;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        finder = new PairFinder(contacts);
    }

    /// <summary>World units per second², applied to dynamic bodies times their gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public LayerMatrix Layers { get; } = new();

    /// <summary>Exact shape tests made in the last step, after the broad phase and the box checks.</summary>
    public int NarrowPhaseTests => finder.NarrowTests;

    /// <summary>Pairs touching after the last step.</summary>
    public int ContactCount => contacts.PairCount;

    public int BodyCount => bodies.Count;

    public int ColliderCount => colliders.Count;

    /// <summary>
    /// The first switched-on collider whose shape covers <paramref name="point"/>, triggers
    /// included, on a layer in <paramref name="layerMask"/> (one bit per layer).
    /// </summary>
    public bool OverlapPoint(Vector2 point, [NotNullWhen(true)] out Collider2D? collider, int layerMask = -1)
    {
        var roots = engine.Scenes.Roots;
        for (var r = 0; r < roots.Count; r++)
        {
            var t = roots[r].Transform;
            if (ColliderTreeNode.Refresh(t) is { HasColliders: true } node)
            {
                node.PlaceInParent(t);
                if (FindAt(t, node, node.InParent, point, (uint)layerMask, out collider))
                {
                    return true;
                }
            }
        }

        collider = null;
        return false;
    }

    internal void Step(float dt)
    {
        step++;
        finder.Begin(step);

        // Every body moves from where it stood when the step began, so a moving body never
        // drags a moving child body along: a bullet fired from the bird flies straight on.
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].MarkStepStart();
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            body.Claim(step);
            if (body.InPhysics && !body.Entity.IsDestroying)
            {
                body.Integrate(dt, Gravity);
            }
            else
            {
                body.ClearPending();
            }
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            AddMovers(bodies[i]);
        }

        finder.FindPairs(engine.Scenes.Roots);
        contacts.EndUntouched(step);
        contacts.Dispatch();
    }

    internal void Add(Body2D body)
    {
        body.RegistryIndex = bodies.Count;
        bodies.Add(body);
        body.Transform.TouchStructure();
    }

    internal void Remove(Body2D body)
    {
        RemoveAt(bodies, body.RegistryIndex, static (b, i) => b.RegistryIndex = i);
        body.RegistryIndex = -1;
        body.Transform.TouchStructure();
    }

    internal void Add(Collider2D collider)
    {
        collider.RegistryIndex = colliders.Count;
        colliders.Add(collider);
        ColliderTreeNode.Of(collider.Transform).Own.Add(collider);
        collider.Transform.TouchStructure();
    }

    internal void Remove(Collider2D collider)
    {
        RemoveAt(colliders, collider.RegistryIndex, static (c, i) => c.RegistryIndex = i);
        collider.RegistryIndex = -1;
        collider.Transform.ColliderNode?.Own.Remove(collider);
        collider.Transform.TouchStructure();
    }

    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> moved)
    {
        var last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            moved(list[index], index);
        }

        list.RemoveAt(last);
    }

    private void AddMovers(Body2D body)
    {
        if (body.Kind == BodyKind.Static || !body.InPhysics || body.Entity.IsDestroying)
        {
            return;
        }

        var owned = body.Colliders;
        for (var i = 0; i < owned.Count; i++)
        {
            var collider = owned[i];
            var meets = Layers.Row(collider.Entity.Layer);
            if (meets != 0 && !collider.Entity.IsDestroying)
            {
                finder.AddMover(collider, body, meets);
            }
        }
    }

    private static bool FindAt(Transform t, ColliderTreeNode node, Bounds2D bounds, Vector2 point, uint mask, [NotNullWhen(true)] out Collider2D? hit)
    {
        hit = null;
        if (!bounds.Contains(point))
        {
            return false;
        }

        var m = t.LocalToWorld;
        for (var i = 0; i < node.Own.Count; i++)
        {
            var c = node.Own[i];
            var layer = c.Entity.Layer;
            if ((uint)layer < LayerMatrix.LayerCount && (mask & (1u << layer)) != 0 && !c.Entity.IsDestroying
                && c.OwnerBody is not { InPhysics: false } && c.PlaceInWorld(m).Contains(point))
            {
                hit = c;
                return true;
            }
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            var childNode = child.ColliderNode!;
            if (FindAt(child, childNode, childNode.InParent.TransformedBy(m), point, mask, out hit))
            {
                return true;
            }
        }

        return false;
    }
}
