namespace Wingburst.Platform.Physics;

/// <summary>How a <see cref="Body2D"/> moves.</summary>
public enum BodyKind
{
    /// <summary>Falls with gravity, takes forces, impulses and torques, and moves by its velocity.</summary>
    Dynamic,

    /// <summary>Moves by its velocity only; gravity and forces leave it alone.</summary>
    Kinematic,

    /// <summary>Never moves; its colliders count as part of the scenery.</summary>
    Static,
}
