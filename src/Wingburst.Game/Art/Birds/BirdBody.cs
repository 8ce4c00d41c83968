using System.Numerics;
using Wingburst.Game.Art.Raster;

namespace Wingburst.Game.Art.Birds;

/// <summary>
/// Where a bird's body sits on the 256-unit drawing grid. Features are placed as offsets on
/// the mascot's 80 x 78 body and stretched onto this one, so every outline keeps its face in place.
/// </summary>
internal readonly record struct BirdBody(Vector2 Centre, Vector2 Radii)
{
    private const float MascotX = 80f;
    private const float MascotY = 78f;

    public static BirdBody Of(BodyShape shape)
    {
        var radii = shape switch
        {
            BodyShape.Tall => new Vector2(62f, 76f),
            BodyShape.Plump => new Vector2(78f, 64f),
            BodyShape.Small => new Vector2(62f, 60f),
            _ => new Vector2(70f, 68f),
        };
        return new BirdBody(new Vector2(128f, 132f), radii);
    }

    /// <summary>Drawing size against the mascot, for widths and radii that should follow the body.</summary>
    public float Size => (Radii.X / MascotX + Radii.Y / MascotY) / 2f;

    public Ellipse Outline => new(Centre.X, Centre.Y, Radii.X, Radii.Y);

    public Vector2 At(float x, float y) => Centre + new Vector2(x * Radii.X / MascotX, y * Radii.Y / MascotY);

    public Ellipse Oval(float x, float y, float rx, float ry, float angle = 0f)
    {
        var c = At(x, y);
        return new Ellipse(c.X, c.Y, rx * Size, ry * Size, angle);
    }

    public Circle Dot(float x, float y, float r) => new(At(x, y), r * Size);

    public RoundedRect Box(float x, float y, float width, float height, float radius, float angle = 0f)
    {
        var c = At(x, y);
        var w = width * Size;
        var h = height * Size;
        return new RoundedRect(c.X - w / 2f, c.Y - h / 2f, w, h, radius * Size, angle);
    }

    public Polygon Poly(float corner, params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = At(xy[i * 2], xy[i * 2 + 1]);
        }

        return new Polygon(points, corner * Size);
    }

    public Stroke Line(float width, params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = At(xy[i * 2], xy[i * 2 + 1]);
        }

        return new Stroke(points, width * Size);
    }

    public Stroke Arc(float x, float y, float radius, float from, float to, float width)
    {
        var c = At(x, y);
        return Stroke.Arc(c.X, c.Y, radius * Size, from, to, width * Size);
    }
}
