using System.Numerics;

namespace Wingburst.Platform;

/// <summary>
/// A horizontal slider: dragging across its rectangle sets <see cref="Value"/> between
/// <see cref="MinValue"/> and <see cref="MaxValue"/>. <see cref="FillRect"/> is stretched to
/// the value and <see cref="HandleRect"/> follows it.
/// </summary>
public sealed class UiSlider : UiControl
{
    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    public UiRect? FillRect;
    public UiRect? HandleRect;
    public Action<float>? ValueChanged;

    [Copied]
    private float value;

    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    public float Normalized => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Sets the value without calling <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => SetValue(newValue, notify: false);

    internal override void PointerDown(Vector2 at) => DragTo(at);

    internal override void PointerDrag(Vector2 at) => DragTo(at);

    protected override void OnEnabled() => Layout();

    private void DragTo(Vector2 at)
    {
        if (!Interactable || !Matrix3x2.Invert(Rect.CanvasMatrix, out var inverse))
        {
            return;
        }

        var local = Vector2.Transform(at, inverse);
        var (min, max) = Rect.LocalRect;
        var t = Math.Clamp((local.X - min.X) / (max.X - min.X), 0f, 1f);
        Value = MinValue + t * (MaxValue - MinValue);
    }

    private void SetValue(float newValue, bool notify)
    {
        var clamped = Math.Clamp(newValue, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeNumbers)
        {
            clamped = MathF.Round(clamped);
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

    private void Layout()
    {
        var t = Normalized;
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y);
        }

        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y);
        }
    }
}
