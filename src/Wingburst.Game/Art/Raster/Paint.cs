using System.Numerics;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Raster;

/// <summary>What a mask is filled with: a colour for every point, premultiplied, channels 0..1.</summary>
public abstract class Paint
{
    public static implicit operator Paint(Color color) => new SolidPaint(color);

    public abstract Vector4 At(Vector2 point);

    internal static Vector4 Premultiply(Color c)
    {
        var a = c.A / 255f;
        return new Vector4(c.R / 255f * a, c.G / 255f * a, c.B / 255f * a, a);
    }
}
