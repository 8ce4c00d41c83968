/*
 * Scales a point's offset from the centre by the inverse radii, and uses the length of the result
 * as the position on the colour ramp.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wingburst.Game.Art.Raster;

/// <summary>Colours change with distance from a centre; different radii per axis give an elliptic gradient.</summary>
public sealed class RadialGradient : Paint
{
    private readonly Vector2 centre;
    private readonly Vector2 inverseRadii;
    private readonly GradientRamp ramp;

    public RadialGradient(Vector2 centre, float radius, params GradientStop[] stops)
        : this(centre, new Vector2(radius), stops)
    {
    }

    public RadialGradient(Vector2 centre, Vector2 radii, params GradientStop[] stops)
    {
        this.centre = centre;
        // The lower limit keeps a zero radius from dividing by zero.
        inverseRadii = Vector2.One / Vector2.Max(radii, new Vector2(1e-6f));
        ramp = new GradientRamp(stops);
    }

    /// <summary>
    /// With radii 10 and 5, the offsets (10,0) and (0,5) both give 1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector4 At(Vector2 point) => ramp.At(((point - centre) * inverseRadii).Length());
}
