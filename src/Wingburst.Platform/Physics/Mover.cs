using Wingburst.Platform.Core;

namespace Wingburst.Platform.Physics;

/// <summary>A collider on a moving, simulated body, placed where the step left it.</summary>
internal readonly record struct Mover(Collider2D Collider, Body2D Body, WorldShape Shape, Bounds2D Box, uint Meets);
