/*
 * Lets assertions accept two vectors whose distance is within a tolerance, the limit included.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Wingburst.Tests.Art;

internal sealed class Vector2EqualityWithin(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

    /// <summary>
    /// Vectors that count as equal can differ in their bits, so they must all share one hash.
    /// </summary>
    public int GetHashCode([DisallowNull] Vector2 obj) => 0;
}
