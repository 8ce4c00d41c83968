using System.Numerics;

namespace Wingburst.Platform;

/// <summary>
/// An orthographic camera: <see cref="HalfViewHeight"/> is half the view's height in world
/// units; the view is portrait 9:16. The main camera is the first switched-on one marked <see cref="IsMain"/>.
/// </summary>
public sealed class Camera2D : Component
{
    /// <summary>This camera shows the scene's world (and is what <see cref="Main"/> finds).</summary>
    public bool IsMain;

    public float HalfViewHeight = 5f;
    public float Aspect = 9f / 16f;
    public Color Background = new(120, 200, 240);

    public float ViewHeight => HalfViewHeight * 2f;
    public float ViewWidth => ViewHeight * Aspect;

    public Bounds2D ViewBounds
    {
        get
        {
            var p = Transform.Position;
            var half = new Vector2(ViewWidth, ViewHeight) * 0.5f;
            return new Bounds2D(new Vector2(p.X, p.Y) - half, new Vector2(p.X, p.Y) + half);
        }
    }

    public static Camera2D? Main(Engine engine)
    {
        var cameras = engine.Rendering.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.IsMain && c.EnabledInTree)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Converts a point of the UI canvas (which fills the view) to world units.</summary>
    public Vector2 CanvasToWorld(Vector2 canvasPoint)
    {
        var view = ViewBounds;
        return view.Min + canvasPoint / UiCanvas.ReferenceSize * view.Size;
    }

    public Vector2 WorldToCanvas(Vector2 world)
    {
        var view = ViewBounds;
        return (world - view.Min) / view.Size * UiCanvas.ReferenceSize;
    }

    protected override void OnEnabled() => Engine.Rendering.Add(this);

    protected override void OnDisabled() => Engine.Rendering.Remove(this);
}
