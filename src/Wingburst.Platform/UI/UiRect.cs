using System.Numerics;

namespace Wingburst.Platform;

/// <summary>
/// A rectangle of the UI, placed inside its parent's rectangle (or the canvas) by anchors:
/// the anchor box runs from <see cref="BoxMin"/> to <see cref="BoxMax"/> (fractions of
/// the parent), the size is that box plus <see cref="ExtraSize"/>, and the pivot sits at the
/// anchor box's pivot point plus <see cref="PivotOffset"/>. Scale and rotation come from
/// the transform and act about the pivot. Units are canvas pixels, y up.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 BoxMin = new(0.5f, 0.5f);
    public Vector2 BoxMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 PivotOffset;
    public Vector2 ExtraSize = new(100, 100);

    /// <summary>Extra visual scale, such as a button's press feedback; not part of layout.</summary>
    internal float FeedbackScale { get; set; } = 1f;

    public UiRect? ParentRect => Transform.Parent?.Entity.Find<UiRect>();

    /// <summary>Size in canvas pixels (before scale).</summary>
    public Vector2 Size => AnchorBoxSize() + ExtraSize;

    /// <summary>The rectangle in its own space, whose origin is the pivot.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var size = Size;
            var min = -size * Pivot;
            return (min, min + size);
        }
    }

    /// <summary>Maps this rectangle's own space to canvas pixels.</summary>
    public Matrix3x2 CanvasMatrix => Placement(withFeedback: true);

    /// <summary>The axis-aligned box this rectangle covers on the canvas.</summary>
    public Bounds2D CanvasBounds
    {
        get
        {
            var (min, max) = LocalRect;
            return Bounds2D.Transformed(min, max, CanvasMatrix);
        }
    }

    /// <summary>Whether the point lies on the laid-out rectangle; press feedback that shrinks it on screen does not count.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(Placement(withFeedback: false), out var inverse))
        {
            return false;
        }

        var p = Vector2.Transform(canvasPoint, inverse);
        var (min, max) = LocalRect;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    /// <summary>Stretches this rectangle over its whole parent.</summary>
    public UiRect Fill()
    {
        BoxMin = Vector2.Zero;
        BoxMax = Vector2.One;
        ExtraSize = Vector2.Zero;
        PivotOffset = Vector2.Zero;
        return this;
    }

    /// <summary>This rectangle laid out, without press feedback, inside a parent laid out as <paramref name="parent"/>: a walk down the tree passes each layout on to the children.</summary>
    internal UiLayout LayoutIn(in UiLayout parent)
    {
        var size = ((BoxMax - BoxMin) * parent.Size) + ExtraSize;
        return new UiLayout(PlacedIn(parent, withFeedback: false), size, -size * Pivot);
    }

    private Matrix3x2 Placement(bool withFeedback)
    {
        var parent = ParentRect;
        var parentLayout = parent == null
            ? UiLayout.Canvas
            : new UiLayout(parent.Placement(withFeedback), parent.Size, -parent.Size * parent.Pivot);
        return PlacedIn(parentLayout, withFeedback);
    }

    private Matrix3x2 PlacedIn(in UiLayout parent, bool withFeedback)
    {
        var anchorMin = parent.Min + parent.Size * BoxMin;
        var anchorMax = parent.Min + parent.Size * BoxMax;
        var pivotPos = Vector2.Lerp(anchorMin, anchorMax, Pivot) + PivotOffset;
        var local = Matrix3x2.CreateScale(Transform.LocalScale * (withFeedback ? FeedbackScale : 1f))
            * Matrix3x2.CreateRotation(Transform.LocalRotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(pivotPos);
        return local * parent.Matrix;
    }

    private Vector2 AnchorBoxSize() => (BoxMax - BoxMin) * (ParentRect?.Size ?? UiCanvas.ReferenceSize);
}
