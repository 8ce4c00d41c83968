using System.Numerics;
using Wingburst.Platform.Core;

namespace Wingburst.Platform.Physics;

/// <summary>
/// Moves its entity each physics step and owns the colliders at and below it (down to the next
/// body). Mass and inertia come from the colliders' world area at density 1 unless a mass is
/// set; a body without area weighs 1 and turns as if its mass sat one unit from its centre.
/// Bodies never push each other: contacts are reported, not resolved.
/// </summary>
public sealed class Body2D : Component
{
    private const float DegreesPerRadian = 180f / MathF.PI;

    public BodyKind Kind = BodyKind.Dynamic;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity;

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity;

    /// <summary>Multiplies the world's gravity for this body.</summary>
    public float GravityFactor = 1f;

    /// <summary>Off: the body neither moves nor collides, and its contacts end.</summary>
    public bool InPhysics = true;

    [Copied]
    private float explicitMass;

    private readonly List<Collider2D> colliders = new(4);
    private long collidersStamp = -1;
    private Vector2 force;
    private Vector2 impulse;
    private float torque;

    [Copied]
    private float explicitInertia;
    private float angularImpulse;

    public float Mass
    {
        get => explicitMass > 0f ? explicitMass : MassFromArea(out _);
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a mass must be positive and finite");
            }

            explicitMass = value;
        }
    }

    /// <summary>Moment of inertia about the body's position, in mass × units²; from the colliders unless set.</summary>
    public float Inertia
    {
        get
        {
            if (explicitInertia > 0f)
            {
                return explicitInertia;
            }

            var areaMass = MassFromArea(out var inertia);
            return explicitMass > 0f ? inertia * (explicitMass / areaMass) : inertia;
        }

        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "an inertia must be positive and finite");
            }

            explicitInertia = value;
        }
    }

    /// <summary>The colliders this body owns now.</summary>
    public IReadOnlyList<Collider2D> Colliders => RefreshColliders();

    internal int RegistryIndex { get; set; } = -1;

    internal bool IsRegistered => RegistryIndex >= 0;

    /// <summary>Acts in the next physics step; kinematic and static bodies ignore it.</summary>
    public void AddForce(Vector2 amount, PushKind mode = PushKind.Force)
    {
        if (mode == PushKind.Force)
        {
            force += amount;
        }
        else
        {
            impulse += amount;
        }
    }

    /// <summary>Counter-clockwise, in mass × units² per second² (per second for an impulse), in the next step.</summary>
    public void AddTorque(float amount, PushKind mode = PushKind.Force)
    {
        if (mode == PushKind.Force)
        {
            torque += amount;
        }
        else
        {
            angularImpulse += amount;
        }
    }

    /// <summary>The first switched-on body at or above <paramref name="from"/>.</summary>
    internal static Body2D? Nearest(Transform from)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            var body = FirstOn(t.Entity);
            if (body != null)
            {
                return body;
            }
        }

        return null;
    }

    /// <summary>Marks this body's colliders as its own for the step.</summary>
    internal void Claim(int step)
    {
        var list = RefreshColliders();
        for (var i = 0; i < list.Count; i++)
        {
            list[i].Owner = this;
            list[i].OwnerStep = step;
        }
    }

    private Vector3 stepStart;

    /// <summary>Semi-implicit Euler: velocity first, then position from the new velocity.</summary>
    internal void Integrate(float dt, Vector2 gravity)
    {
        if (Kind == BodyKind.Dynamic)
        {
            Velocity += gravity * (GravityFactor * dt);
            if (force != Vector2.Zero || impulse != Vector2.Zero)
            {
                Velocity += (force * dt + impulse) / Mass;
            }

            if (torque != 0f || angularImpulse != 0f)
            {
                AngularVelocity += (torque * dt + angularImpulse) / Inertia * DegreesPerRadian;
            }
        }

        ClearPending();
        if (Kind == BodyKind.Static)
        {
            return;
        }

        if (Velocity != Vector2.Zero)
        {
            var p = stepStart;
            Transform.Position = new Vector3(p.X + Velocity.X * dt, p.Y + Velocity.Y * dt, p.Z);
        }

        if (AngularVelocity != 0f)
        {
            Transform.Rotation += AngularVelocity * dt;
        }
    }

    internal void MarkStepStart() => stepStart = Transform.Position;

    internal void ClearPending()
    {
        force = impulse = Vector2.Zero;
        torque = angularImpulse = 0f;
    }

    protected override void OnEnabled() => Engine.Physics.Add(this);

    protected override void OnDisabled()
    {
        Engine.Physics.Remove(this);
        colliders.Clear();
        collidersStamp = -1;
    }

    private static Body2D? FirstOn(Entity entity)
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Body2D { IsRegistered: true } body)
            {
                return body;
            }
        }

        return null;
    }

    /// <summary>Everything at or below this body changes this transform's stamp, so the list is rebuilt only then.</summary>
    private List<Collider2D> RefreshColliders()
    {
        if (IsRegistered && collidersStamp != Transform.StructureStamp)
        {
            collidersStamp = Transform.StructureStamp;
            colliders.Clear();
            Collect(Transform);
        }

        return colliders;
    }

    private void Collect(Transform t)
    {
        if (FirstOn(t.Entity) is { } owner && owner != this)
        {
            return;
        }

        var components = t.Entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D { IsRegistered: true } collider)
            {
                colliders.Add(collider);
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.ChildAt(i));
        }
    }

    private float MassFromArea(out float inertia)
    {
        var list = RefreshColliders();
        var origin = Transform.Position;
        var mass = 0f;
        inertia = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            var shape = list[i].PlaceInWorld(list[i].Transform.LocalToWorld);
            var m = shape.Area;
            mass += m;
            inertia += m * (shape.UnitInertia + Vector2.DistanceSquared(shape.Center, new Vector2(origin.X, origin.Y)));
        }

        if (mass > 0f)
        {
            return mass;
        }

        inertia = 1f;
        return 1f;
    }
}
