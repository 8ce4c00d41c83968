using System.Numerics;

namespace Wingburst.Platform;

/// <summary>
/// A horizontal slider: dragging across its rectangle sets <see cref="Value"/> between
/// <see cref="MinValue"/> and <see cref="MaxValue"/>. <see cref="FillRect"/> is stretched to
/// the value and <see cref="HandleRect"/> follows it. With a <see cref="Step"/> the value
/// snaps to the minimum plus a whole number of steps. A press on the track brings the knob
/// there; a press on the knob takes hold of it where it is, so the value only moves as the
/// finger does.
/// </summary>
public sealed class UiSlider : UiControl
{
    /// <summary>Window pixels around the knob that still take hold of it rather than the track beneath.</summary>
    public const float KnobSlackPixels = 6f;

    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeSteps;

    /// <summary>The distance between the values the slider can take; 0 for any value.</summary>
    public float Step;
    public UiRect? FillRect;
    public UiRect? HandleRect;
    public Action<float>? ValueChanged;

    [Copied]
    private float value;

    private float grabbedValue;
    private float grabbedX;

    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    public float Normalized => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Sets the value without calling <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => SetValue(newValue, notify: false);

    internal override bool FollowsDrags => true;

    internal override void PointerDown(Vector2 at)
    {
        if (LocalX(at) is not { } x)
        {
            return;
        }

        var slack = KnobSlackPixels * Engine.Input.UnitsPerWindowPixel;
        var onKnob = HandleRect is { } knob && knob.CanvasBounds.Expand(slack).Contains(at);
        grabbedX = x;
        grabbedValue = onKnob ? value : ValueAt(x);
        Value = grabbedValue;
    }

    /// <summary>The value moves by as much of the range as the finger has moved across the width since the press.</summary>
    internal override void PointerDrag(Vector2 at)
    {
        if (LocalX(at) is { } x)
        {
            var (min, max) = Rect.LocalRect;
            Value = grabbedValue + (x - grabbedX) / (max.X - min.X) * (MaxValue - MinValue);
        }
    }

    protected override void OnEnabled() => Layout();

    /// <summary>The point across the slider's own rectangle, or null while it takes no drags.</summary>
    private float? LocalX(Vector2 at) =>
        Interactable && Matrix3x2.Invert(Rect.CanvasMatrix, out var inverse) ? Vector2.Transform(at, inverse).X : null;

    private float ValueAt(float x)
    {
        var (min, max) = Rect.LocalRect;
        var t = Math.Clamp((x - min.X) / (max.X - min.X), 0f, 1f);
        return MinValue + t * (MaxValue - MinValue);
    }

    private void SetValue(float newValue, bool notify)
    {
        var clamped = Math.Clamp(newValue, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeSteps)
        {
            clamped = MathF.Round(clamped);
        }
        else if (Step > 0f)
        {
            clamped = Snapped(clamped);
        }

        if (clamped == value)
        {
            Layout();
            return;
        }

        value = clamped;
        Layout();
        if (notify)
        {
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// Counts whole steps from the minimum, both taken as the decimals they were written as, so
    /// the 33rd step of 0.05 above 1 is the float nearest 2.65 and shows as "2.65".
    /// </summary>
    private float Snapped(float v)
    {
        var low = Math.Min(MinValue, MaxValue);
        var high = Math.Max(MinValue, MaxValue);
        var origin = (double)(decimal)low;
        var step = (double)(decimal)Step;
        var steps = Math.Round((v - origin) / step);
        return Math.Clamp((float)(origin + (steps * step)), low, high);
    }

    private void Layout()
    {
        var t = Normalized;
        if (FillRect != null)
        {
            FillRect.BoxMin = new Vector2(0, FillRect.BoxMin.Y);
            FillRect.BoxMax = new Vector2(t, FillRect.BoxMax.Y);
        }

        if (HandleRect != null)
        {
            HandleRect.BoxMin = new Vector2(t, HandleRect.BoxMin.Y);
            HandleRect.BoxMax = new Vector2(t, HandleRect.BoxMax.Y);
        }
    }
}
