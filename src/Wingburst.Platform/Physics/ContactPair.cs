using System.Numerics;

namespace Wingburst.Platform.Physics;

/// <summary>Two colliders found touching; <see cref="Normal"/> points from A toward B.</summary>
internal readonly record struct ContactPair(Collider2D A, Collider2D B, bool Trigger, Vector2 Point, Vector2 Normal, int LastStep);
